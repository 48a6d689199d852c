using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The dolls' missiles and the bursts they leave: the fox's (and the bear's) glowing amber bead with a warm
/// trail, and the rabbit's tiny heart with a pink one. Each flies on a kinematic body with a small trigger, so that it
/// meets the boss and the minions; its burst is a ring, a flash and a spray of sparks (of hearts, the rabbit's), with
/// the little sound of the hit (a bead's hits on the boss make him neither flinch nor cry out, so the burst is all
/// that tells of them).</summary>
public static class DollMissiles
{
    public const string BeadPicture = "art/puppets/fox/missile.svg", HeartPicture = "art/puppets/rabbit/missile.svg",
        SparkHeart = "art/puppets/rabbit/spark-heart.svg";

    private const float Size = 1.3f, Radius = 0.55f;

    public static Template Bead(Runtime rt)
    {
        var burst = Burst("FoxBurst", rt, Color.FromHex("#ffb45e"), Effects.SparkPath, alignToVelocity: true, DollSounds.BeadHit(AudioKit.Sounds(rt)));
        return Missile("FoxMissile", "Missile", Sprite.Load(rt.Assets, BeadPicture, Size), Color.FromHex("#ffb86b"), burst);
    }

    public static Template Heart(Runtime rt)
    {
        var burst = Burst("RabbitBurst", rt, Color.FromHex("#ff8fb8"), SparkHeart, alignToVelocity: false, DollSounds.HeartHit(AudioKit.Sounds(rt)));
        return Missile("RabbitMissile", "Untagged", Sprite.Load(rt.Assets, HeartPicture, Size), Color.FromHex("#ff9cc0"), burst);
    }

    private static Template Missile(string name, string tag, Sprite sprite, Color trail, Template burst) =>
        new(name, parent =>
        {
            var o = new SceneObject(name, parent) { Tag = tag };
            var look = new SceneObject("Look", o.Transform);
            look.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = "Level7", Lit = false });
            look.AddComponent(new Pulse { Period = 0.5f, ScaleAmount = 0.12f, MinAlpha = 0.85f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new CircleCollider { Radius = Radius, IsTrigger = true });
            o.AddComponent(new Missile { SecondObj = burst });
            Effects.Trail(o.Transform, trail.WithAlpha(0.8f), 0.55f, 0.28f, "Level6");
            return o;
        });

    private static Template Burst(string name, Runtime rt, Color color, string spark, bool alignToVelocity, AudioClip hit)
    {
        hit.Prepare();
        var ring = Sprite.Load(rt.Assets, Effects.RingPath, 3.2f);
        var dot = Sprite.Load(rt.Assets, Effects.SoftDotPath, 3.4f);
        var sparkSprite = Sprite.Load(rt.Assets, spark, 1);
        return new Template(name, parent =>
        {
            var o = new SceneObject(name, parent);
            o.AddComponent(new Missile { SecondEffet = true, Stop = true });
            o.AddComponent(new AudioSource { Clip = hit, PlayOnAwake = true, Volume = 0.6f });
            var r = new SceneObject("Ring", o.Transform);
            r.AddComponent(new SpriteRenderer { Sprite = ring, Color = color, SortingLayerName = "Level7", Lit = false });
            r.AddComponent(new GrowAndFade { Duration = 0.4f, StartScale = 0.25f, EndScale = 1.1f, StartAlpha = 0.9f });
            var c = new SceneObject("Core", o.Transform);
            c.AddComponent(new SpriteRenderer { Sprite = dot, Color = Color.Lerp(color, Color.White, 0.55f), SortingLayerName = "Level7", SortingOrder = 2, Lit = false });
            c.AddComponent(new GrowAndFade { Duration = 0.25f, StartScale = 0.5f, EndScale = 1.1f });
            var sparks = o.AddComponent(new ParticleEmitter
            {
                Capacity = 14,
                Loop = false,
                Duration = 0.05f,
                EmissionRate = 0,
                Lifetime = new FloatRange(0.3f, 0.55f),
                StartSpeed = new FloatRange(4, 9),
                StartSize = new FloatRange(0.35f, 0.6f),
                EndSizeScale = 0.3f,
                Spread = 360,
                Drag = 4,
                Gravity = alignToVelocity ? Vector2.Zero : new Vector2(0, -6),
                AlignToVelocity = alignToVelocity,
                ParticleSprite = sparkSprite,
                StartColor = Color.Lerp(color, Color.White, 0.3f),
                EndColor = color.WithAlpha(0),
                SortingLayerName = "Level7",
                SortingOrder = 1,
                Lit = false,
            });
            sparks.AddBurst(0, 14);
            return o;
        });
    }
}
