using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The ice map's props as templates: the hand mirror lying on the ice (the Queen's drop and the heroine's), the Queen's
/// lance of ice with its frosty trail, the shatter it leaves where it bursts, the glint where the mirror turns it, and
/// the snow a melted ghost leaves.
/// The lance and the bursts are pooled: the Queen throws all battle long.
/// </summary>
public static class IceProps
{
    public const string MirrorPicture = "art/battle/drops/mirror.svg", LancePicture = "art/props/ice-lance.svg",
        SnowflakePicture = "art/effects/snowflake.svg";
    public const float MirrorHeight = 3.2f, LanceLength = 4.2f, LanceRadius = 0.6f;
    /// <summary>Units a second a lance flies: quick, but a heroine who sees it leave can step out of its way.</summary>
    public const float LanceSpeed = 22;
    public static readonly Color Frost = Color.FromHex("#bfe6ff"), Snow = Color.FromHex("#f4fbff");

    /// <summary>The mirror on the ice, glinting so that it is seen, found by the probe ("SupportObj"), drawn among the
    /// fighters by where it lies; it rings as it lands.</summary>
    public static Template GroundMirror(Runtime rt, AudioClip landing) => new("Mirror", parent =>
    {
        var o = new SceneObject("Mirror", parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
        o.AddComponent(new BoxCollider { Size = new Vector2(2, 2.4f) });
        o.AddComponent(new AudioSource { Clip = landing, Volume = 0.7f });
        o.AddComponent(new Mirror { remainTime = GroundItem.DroppedLife });
        var glow = Effects.Glow(Vector3.Zero, Frost.WithAlpha(0.9f), MirrorHeight * 2.2f, 0, "Level5", -2, o.Transform);
        glow.GetComponent<Pulse>()!.Period = 1.1f;
        var look = new SceneObject("Picture", o.Transform);
        look.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, MirrorPicture, MirrorHeight), SortingLayerName = "Level5", SortingOrder = -1 });
        o.AddComponent<IceDepth>();
        return o;
    });

    /// <summary>A lance: a kinematic body with a small trigger at its middle, its picture along its axis, a trail of frost
    /// behind it and its whistle as it leaves.</summary>
    public static Template Lance(Runtime rt, ClipCache? cache)
    {
        var burst = LanceBurst(rt, IceSounds.LanceBurst(cache));
        var turned = MirrorGlint(rt, IceSounds.MirrorTurns(cache));
        var whistle = IceSounds.LanceFlight(cache);
        whistle.Prepare();
        var sprite = Sprite.Load(rt.Assets, LancePicture, LanceLength * 120f / 360);
        return new Template("IceLance", parent =>
        {
            var o = new SceneObject("IceLance", parent);
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new CircleCollider { Radius = LanceRadius, IsTrigger = true });
            o.AddComponent(new AudioSource { Clip = whistle, PlayOnAwake = true, Volume = 0.6f });
            o.AddComponent(new IceMissile { MissileSpeed = LanceSpeed, SecondObj = burst, TurnedEffect = turned });
            var look = new SceneObject("Look", o.Transform);
            look.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = "Level7", Lit = false });
            Effects.Trail(o.Transform, Frost.WithAlpha(0.75f), 0.7f, 0.3f, "Level6");
            return o;
        }) { Pooled = true };
    }

    /// <summary>Where a lance bursts: a cold ring and flash, shards flying, and the shatter.</summary>
    private static Template LanceBurst(Runtime rt, AudioClip shatter)
    {
        shatter.Prepare();
        return new Template("IceBurst", parent =>
        {
            var e = Effects.Explosion(Vector3.Zero, Frost, 1.6f, "Level7");
            e.Transform.SetParent(parent, keepWorld: false);
            e.AddComponent(new Missile { SecondEffet = true, Stop = true });
            e.AddComponent(new AudioSource { Clip = shatter, PlayOnAwake = true, Volume = 0.7f });
            Flakes(rt, e.Transform, 14, 7, 0.5f);
            return e;
        }) { Pooled = true };
    }

    /// <summary>Where the mirror turns a lance: a white flash, a ring of light and sparkles, and the mirror's bright chime.</summary>
    private static Template MirrorGlint(Runtime rt, AudioClip chime)
    {
        chime.Prepare();
        return new Template("MirrorGlint", parent =>
        {
            var e = Effects.Explosion(Vector3.Zero, Color.White, 1.3f, "Level7");
            e.Transform.SetParent(parent, keepWorld: false);
            Effects.Flash(Vector3.Zero, Frost, 5, 0.3f, "Level7", 3, e.Transform);
            e.AddComponent(new AudioSource { Clip = chime, PlayOnAwake = true, Volume = 0.8f });
            return e;
        }) { Pooled = true };
    }

    /// <summary>What a ghost leaves as it melts: a puff of snow drifting down.</summary>
    public static Template GhostSnow(Runtime rt) => new("GhostSnow", parent =>
    {
        var o = new SceneObject("GhostSnow", parent);
        o.AddComponent(new EffectLifetime { Duration = 1.6f });
        var puff = Effects.Explosion(new Vector3(0, 1.5f, 0), Snow, 1.2f);
        puff.Transform.SetParent(o.Transform, keepWorld: false);
        Flakes(rt, o.Transform, 18, 5, 1.4f).Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        return o;
    }) { Pooled = true };

    private static SceneObject Flakes(Runtime rt, Transform parent, int count, float speed, float life)
    {
        var o = new SceneObject("Flakes", parent);
        var flakes = o.AddComponent(new ParticleEmitter
        {
            Capacity = count, Loop = false, Duration = 0.05f, EmissionRate = 0,
            Lifetime = new FloatRange(life * 0.6f, life), StartSpeed = new FloatRange(speed * 0.4f, speed),
            StartSize = new FloatRange(0.3f, 0.6f), EndSizeScale = 0.6f, Spread = 360, Drag = 2.5f,
            Gravity = new Vector2(0, -4), StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-180, 180),
            ParticleSprite = Sprite.Load(rt.Assets, SnowflakePicture, 1),
            StartColor = Snow, EndColor = Frost.WithAlpha(0), SortingLayerName = "Level7", SortingOrder = 2, Lit = false,
        });
        flakes.AddBurst(0, count);
        return o;
    }
}
