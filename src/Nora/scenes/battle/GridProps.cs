using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The things of the Grid map as templates: the fire and water balls (lying on the floor, carried, thrown), what a ball
/// leaves where it hurts or heals the boss, the boss's flame and its water jets (the warning ripple and the column), and
/// the burst of an ember or a droplet. Sizes are world units.
/// </summary>
public static class GridProps
{
    public const string FireBallPath = "art/battle/drops/fireball.svg", WaterBallPath = "art/battle/drops/waterball.svg",
        JetPath = "art/battle/hazards/water-jet.svg", RipplePath = "art/battle/hazards/ripple.svg";
    public const float BallSize = 2.8f;
    /// <summary>A ball's box (the probe's and the boss's), and where it sits above the ball's place.</summary>
    public static readonly Vector2 BallBox = new(2.4f, 2.4f);
    /// <summary>The real jet's box, which is where it hurts: a column's width and its foot.</summary>
    public static readonly Vector2 JetBox = new(5, 5);
    public const float JetHeight = 12;

    public static readonly Color Ember = Color.FromHex("#ff9a3c"), Flame = Color.FromHex("#ffd36a"), Frost = Color.FromHex("#8fd0f0"),
        Foam = Color.FromHex("#eaf8ff"), Mend = Color.FromHex("#b8f0a0");

    /// <summary>A ball of its element: on the floor it glows and can be lifted; thrown, it hums and trails its colour.</summary>
    public static Template Ball(Runtime rt, BallType type, GridSounds sounds)
    {
        var fire = type == BallType.BALL_FIRE;
        var hit = Burst(fire ? "FireBurst" : "WaterBurst", fire ? Ember : Frost, fire ? sounds.Sizzle : sounds.Splash);
        var heal = Heal(rt, sounds.Heal);
        var sprite = Sprite.Load(rt.Assets, fire ? FireBallPath : WaterBallPath, BallSize);
        var name = fire ? "Fireball" : "Waterball";
        return new Template(name, parent =>
        {
            var o = new SceneObject(name, parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
            o.AddComponent(new BoxCollider { Size = BallBox });
            o.AddComponent(new AudioSource { Clip = fire ? sounds.FireHum : sounds.WaterHum, Loop = true, Volume = 0.5f, Enabled = false });
            o.AddComponent(new SpecialBall { Balltype = type, InitObj = hit, InitHealObj = heal });
            var glow = Effects.Glow(Vector3.Zero, (fire ? Flame : Foam).WithAlpha(0.8f), BallSize * 2.2f, 0, "Level3", 0, o.Transform);
            glow.GetComponent<Pulse>()!.Period = 0.9f;
            var picture = new SceneObject("Picture", o.Transform);
            picture.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = "Level3", SortingOrder = 1 });
            Effects.Trail(picture.Transform, (fire ? Ember : Frost).WithAlpha(0.8f), 0.9f, 0.25f, "Level3", 0);
            var motes = new SceneObject("Motes", o.Transform);
            motes.AddComponent(new ParticleEmitter
            {
                Capacity = 24, EmissionRate = 7, Lifetime = new FloatRange(0.5f, 0.9f), StartSpeed = new FloatRange(0.6f, 1.6f),
                StartSize = new FloatRange(0.2f, 0.4f), EndSizeScale = 0.2f, Direction = fire ? 90 : -90, Spread = 60, EmitRadius = 0.8f,
                StartColor = fire ? Flame : Foam, EndColor = (fire ? Ember : Frost).WithAlpha(0), SortingLayerName = "Level3", SortingOrder = 2, Lit = false,
            });
            return o;
        });
    }

    /// <summary>Where a ball hurts the boss: a burst of its colour, and its sound.</summary>
    private static Template Burst(string name, Color colour, AudioClip sound) => new(name, parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, colour, 2.6f, "Level6");
        e.Transform.SetParent(parent, keepWorld: false);
        e.AddComponent(new AudioSource { Clip = sound, PlayOnAwake = true, Volume = 0.9f });
        return e;
    });

    /// <summary>Over a boss a ball of its own element mends: a soft green glow and sparkles rising, and a chime.</summary>
    private static Template Heal(Runtime rt, AudioClip sound) => new("Heal", parent =>
    {
        var o = new SceneObject("Heal", parent);
        Effects.Flash(Vector3.Zero, Mend, 6, 0.6f, "Level6", 3, o.Transform);
        var sparkles = o.AddComponent(new ParticleEmitter
        {
            Loop = false, Duration = 0.6f, EmissionRate = 30, Capacity = 40, Lifetime = new FloatRange(0.6f, 1.1f),
            StartSpeed = new FloatRange(1.5f, 3.5f), StartSize = new FloatRange(0.3f, 0.6f), EndSizeScale = 0.2f, Direction = 90,
            Spread = 80, EmitRadius = 2, ParticleSprite = Sprite.Load(rt.Assets, Effects.SparkPath, 1),
            StartColor = Color.White, EndColor = Mend.WithAlpha(0), SortingLayerName = "Level6", SortingOrder = 4, Lit = false,
        });
        sparkles.AddBurst(0, 10);
        o.AddComponent(new AudioSource { Clip = sound, PlayOnAwake = true, Volume = 0.8f });
        o.AddComponent(new EffectLifetime { Duration = 1.4f });
        return o;
    });

    /// <summary>The flame the fire form breathes: a cone of fire along its own x axis that burns the fighters it reaches,
    /// a bright core in it and smoke above, roaring. It breathes for <see cref="BreathSeconds"/>, then only its last
    /// tongues fly on.</summary>
    public static Template FlameBreath(Runtime rt, GridSounds sounds, FighterBook book)
    {
        var (easy, normal, nightmare) = book.Get(GridBoss.Name, "flame", new(8, 10, 16)).Whole;
        return new Template("FireAttack", parent =>
        {
            var o = new SceneObject("FireAttack", parent);
            o.AddComponent(new ParticleEmitter
            {
                Loop = false, Duration = BreathSeconds, EmissionRate = 120, Capacity = 220, Lifetime = new FloatRange(0.4f, 0.52f),
                StartSpeed = new FloatRange(11, 14), StartSize = new FloatRange(1.5f, 2f), EndSizeScale = 2.4f, Direction = 0,
                Spread = 28, Drag = 1f, StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-180, 180),
                StartColor = Flame, EndColor = Color.FromHex("#e8482a").WithAlpha(0), SortingLayerName = "Level6", SortingOrder = 1, Lit = false,
            });
            o.AddComponent(new FlameAttack { EasyFlameAttackDamage = easy, NormalFlameAttackDamage = normal, NightmareFlameAttackDamage = nightmare });
            new SceneObject("Core", o.Transform).AddComponent(new ParticleEmitter
            {
                Loop = false, Duration = BreathSeconds, EmissionRate = 50, Capacity = 80, Lifetime = new FloatRange(0.25f, 0.4f),
                StartSpeed = new FloatRange(10, 14), StartSize = new FloatRange(0.9f, 1.3f), EndSizeScale = 2f, Direction = 0, Spread = 12,
                StartColor = Color.FromHex("#fff6c8"), EndColor = Flame.WithAlpha(0), SortingLayerName = "Level6", SortingOrder = 2, Lit = false,
            });
            new SceneObject("Smoke", o.Transform).AddComponent(new ParticleEmitter
            {
                Loop = false, Duration = BreathSeconds, EmissionRate = 14, Capacity = 40, Lifetime = new FloatRange(0.9f, 1.4f),
                StartSpeed = new FloatRange(6, 10), StartSize = new FloatRange(1, 1.6f), EndSizeScale = 2.4f, Direction = 8, Spread = 30,
                Gravity = new Vector2(0, 4), Drag = 1.2f, StartColor = Color.FromHex("#5a3a48").WithAlpha(0.45f),
                EndColor = Color.FromHex("#5a3a48").WithAlpha(0), SortingLayerName = "Level6", SortingOrder = 0, Lit = false,
            });
            Effects.Glow(Vector3.Zero, Flame.WithAlpha(0.9f), 3.5f, BreathSeconds, "Level6", 3, o.Transform);
            o.AddComponent(new AudioSource { Clip = sounds.Roar, PlayOnAwake = true, Volume = 0.9f });
            return o;
        });
    }

    /// <summary>Seconds the flame breathes fire.</summary>
    public const float BreathSeconds = 2.2f;

    /// <summary>One water jet: the bubbling ripple that warns where it bursts, which leaves the real column in its place.</summary>
    public static Template Jet(Runtime rt, GridSounds sounds, FighterBook book)
    {
        var (easy, normal, nightmare) = book.Get(GridBoss.Name, "jet", new(8, 10, 16)).Whole;
        var column = Column(rt, sounds, easy, normal, nightmare);
        var ripple = Sprite.Load(rt.Assets, RipplePath, 2.4f);
        return new Template("WaterAttack", parent =>
        {
            var o = new SceneObject("WaterAttack", parent);
            o.AddComponent(new WaterAttack { First = true, InItRealObj = column });
            var ring = new SceneObject("Ripple", o.Transform);
            ring.AddComponent(new SpriteRenderer { Sprite = ripple, SortingLayerName = "Level1", SortingOrder = 3, Lit = false });
            ring.AddComponent(new Pulse { Period = 0.35f, ScaleAmount = 0.12f, MinAlpha = 0.5f });
            o.AddComponent(new ParticleEmitter
            {
                Capacity = 30, EmissionRate = 22, Lifetime = new FloatRange(0.3f, 0.6f), StartSpeed = new FloatRange(2, 4),
                StartSize = new FloatRange(0.25f, 0.5f), EndSizeScale = 0.3f, Direction = 90, Spread = 50, EmitRadius = 1.4f,
                Gravity = new Vector2(0, -9), StartColor = Foam, EndColor = Frost.WithAlpha(0), SortingLayerName = "Level3", Lit = false,
            });
            o.AddComponent(new AudioSource { Clip = sounds.Bubble, PlayOnAwake = true, Volume = 0.6f });
            return o;
        });
    }

    private static Template Column(Runtime rt, GridSounds sounds, int easy, int normal, int nightmare)
    {
        var column = Sprite.Load(rt.Assets, JetPath, JetHeight, new Vector2(0.5f, 0.02f));
        return new Template("WaterJet", parent =>
        {
            var o = new SceneObject("WaterJet", parent);
            // The box only gives the jet its size (the jet looks for whom it hurts itself): switched off, it stirs no
            // contacts, and the heroine's probe does not take it for something in front of her.
            o.AddComponent(new BoxCollider { Size = JetBox, IsTrigger = true, Enabled = false });
            o.AddComponent(new WaterAttack { EasyAttackDamage = easy, NormalAttackDamage = normal, NightmareAttackDamage = nightmare });
            var picture = new SceneObject("Column", o.Transform);
            picture.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
            picture.AddComponent(new SpriteRenderer { Sprite = column, SortingLayerName = "Level5", SortingOrder = 2, Lit = false });
            picture.AddComponent(new JetRise { Life = WaterAttack.JetLife, Width = 1.7f });
            new SceneObject("Spray", o.Transform).AddComponent(new ParticleEmitter
            {
                Capacity = 90, EmissionRate = 55, Lifetime = new FloatRange(0.5f, 0.9f), StartSpeed = new FloatRange(10, 16),
                StartSize = new FloatRange(0.45f, 0.9f), EndSizeScale = 0.4f, Direction = 90, Spread = 30, EmitRadius = 1.8f,
                Gravity = new Vector2(0, -22), StartColor = Foam, EndColor = Frost.WithAlpha(0), SortingLayerName = "Level5", SortingOrder = 3, Lit = false,
            });
            o.AddComponent(new AudioSource { Clip = sounds.Gush, PlayOnAwake = true, Volume = 0.8f });
            return o;
        });
    }

    /// <summary>The burst an ember or a droplet leaves where it explodes on this map: fire and frost together.</summary>
    public static Template MinionBurst(AudioClip sound) => new("BombEffect", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Color.FromHex("#ffc890"), 3f, "Level6");
        e.Transform.SetParent(parent, keepWorld: false);
        e.AddComponent(new AudioSource { Clip = sound, PlayOnAwake = true, Volume = 0.8f });
        return e;
    }) { Pooled = true };
}

/// <summary>A water column shoots up out of the floor, sways as it stands, and sinks back at the end of its life.</summary>
public sealed class JetRise : Component
{
    public float Life = 1.5f;
    /// <summary>How much wider than its picture the column stands.</summary>
    public float Width = 1;
    private const float Rise = 0.16f, Sink = 0.25f;
    private float _age;

    protected internal override void Update()
    {
        _age += Time.DeltaTime;
        var up = MathF.Min(1, _age / Rise);
        var down = MathF.Min(1, MathF.Max(0, (Life - _age) / Sink));
        var h = MathX.SmoothStep(MathF.Min(up, down));
        var sway = 1 + 0.05f * MathF.Sin(_age * 23);
        Transform.LocalScale = new Vector3(Width * sway * (0.7f + 0.3f * h), MathF.Max(0.02f, h * (1 + 0.12f * (1 - up))), 1);
    }
}
