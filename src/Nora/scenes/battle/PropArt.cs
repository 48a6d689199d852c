using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The circus props as templates and builders: a cannon (carriage, turning barrel, fuse, muzzle), the cannonball on
/// the ground, the fired cannonball, the muzzle flash and the burst of a ball. Sizes are world units; the map is drawn
/// 27 px to a unit at the camera's size of 20. What a shot makes (the flash, the ball, its burst) comes from pooled
/// templates: the cannons fire all battle long.
/// </summary>
public static class PropArt
{
    public const string CarriagePath = "art/props/cannon-carriage.svg", BarrelPath = "art/props/cannon-barrel.svg",
        BallPath = "art/props/cannonball.svg";
    /// <summary>The carriage's height; where the barrel's pin stands above the ground; how far from the pin the muzzle is.</summary>
    public const float CarriageHeight = 6.2f, PinHeight = 3.3f, MuzzleReach = 5.2f;
    public const float BarrelHeight = 3.2f, BallSize = 2.4f, BallRadius = 1.1f;
    /// <summary>Where the cannon's probe box sits on it, and its size: the heroine finds the cannon from any side.</summary>
    public static readonly Vector2 CannonBoxOffset = new(0, 2.4f), CannonBoxSize = new(7.6f, 6);
    /// <summary>A fired ball is light: a unit firing direction at the hands' force factor (5) makes it leave the muzzle
    /// at 25 units a second after the one 0.02-s step the push acts over (25 = 5 × 0.02 / 0.004).</summary>
    public const float FiredBallMass = 0.004f;

    public static readonly Color Gold = Color.FromHex("#f4c45a"), Rose = Color.FromHex("#e0566a"), Mint = Color.FromHex("#7fd6c2"),
        Lilac = Color.FromHex("#b79ce8"), Cream = Color.FromHex("#fff1dc");

    /// <summary>A cannon standing at <paramref name="at"/> (its wheels' ground line) and aimed along <paramref name="aim"/>.</summary>
    public static Canon Cannon(Runtime rt, Transform? parent, string label, Vector2 at, Vector2 aim, CannonSounds sounds, Template flash)
    {
        var dir = Vector2.Normalize(aim);
        var o = new SceneObject(Cannonball.CanonObjectName, parent) { Tag = "Canon" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = CannonBoxSize, Offset = CannonBoxOffset, IsTrigger = true });
        var audio = o.AddComponent(new AudioSource { Volume = 0.8f });
        // The back cannons stand behind everyone, the front ones before everyone (nobody can stand past them).
        var layer = at.Y > 0 ? "Level2" : "Level4";

        var carriage = new SceneObject("Carriage", o.Transform);
        carriage.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, CarriagePath, CarriageHeight, new Vector2(0.5f, 0.095f)),
            SortingLayerName = layer, SortingOrder = 1,
            FlipX = dir.X < 0,
        });
        var barrel = new SceneObject("Barrel", o.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, PinHeight, 0);
        barrel.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, BarrelPath, BarrelHeight, new Vector2(78f / 300, 0.5f)),
            SortingLayerName = layer, SortingOrder = 2,
            // Aimed left, the picture is turned over so that its light stays on top.
            FlipY = dir.X < 0,
        });
        var fuse = new SceneObject("Fuse", barrel.Transform);
        fuse.Transform.LocalPosition = new Vector3(-2.5f, 0.5f, 0);
        var sparks = fuse.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false, Capacity = 40, EmissionRate = 28, Lifetime = new FloatRange(0.2f, 0.45f),
            StartSpeed = new FloatRange(1.5f, 4f), StartSize = new FloatRange(0.18f, 0.32f), EndSizeScale = 0.2f,
            Direction = 90, Spread = 120, Gravity = new Vector2(0, -6), AlignToVelocity = true,
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SparkPath, 1),
            StartColor = Color.FromHex("#fff3b0"), EndColor = Gold.WithAlpha(0),
            SortingLayerName = layer, SortingOrder = 3, Lit = false,
        });
        var muzzle = new SceneObject($"Muzzle {label}", o.Transform);
        muzzle.Transform.LocalPosition = new Vector3(dir * MuzzleReach, 0);

        var canon = o.AddComponent(new Canon
        {
            Audio = audio, SetAudio = sounds.Load, FireAudio = sounds.Fire,
            myvec = new Vector3(dir, 0), CanonStartPos = muzzle.Transform, CanonStartEffect = flash,
        });
        o.AddComponent(new CanonLook { Cannon = canon, Carriage = carriage.Transform, Barrel = barrel.Transform, Fuse = sparks });
        return canon;
    }

    /// <summary>A cannonball lying on the sawdust, glowing softly so that it is seen; it knocks when it lands.</summary>
    public static Template GroundCannonball(Runtime rt, AudioClip landing) => new("Canonball", parent =>
    {
        var o = new SceneObject("Canonball", parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
        o.AddComponent(new CircleCollider { Radius = BallRadius, Offset = new Vector2(0, BallRadius * 0.6f) });
        o.AddComponent(new AudioSource { Clip = landing, Volume = 0.7f });
        o.AddComponent(new Cannonball { remainTime = GroundItem.DroppedLife });
        Shadow(rt, o.Transform, "Level2", 0);
        var glow = Effects.Glow(new Vector3(0, BallSize * 0.5f, 0), Color.FromHex("#fff3b0").WithAlpha(0.9f), BallSize * 2.6f, 0, "Level2", 1, o.Transform);
        glow.GetComponent<Pulse>()!.Period = 1.2f;
        Picture(rt, o.Transform, "Level2", 2);
        return o;
    });

    /// <summary>A fired cannonball: a light round body on the shots' layer, skipping across the ring with a glittering tail.</summary>
    public static Template FiredCannonball(Runtime rt, AudioClip bounce) => new("Canonball", parent =>
    {
        var o = new SceneObject("Canonball", parent) { Layer = PropLayers.Shots };
        var body = o.AddComponent(new Body { Mass = FiredBallMass, FreezeRotation = true });
        o.AddComponent(new CircleCollider { Radius = BallRadius });
        var audio = o.AddComponent(new AudioSource { Volume = 0.7f });
        o.AddComponent(new Cannonball { objectRigidobody2d = body });
        var shadow = Shadow(rt, o.Transform, "Level4", 0);
        var ball = new SceneObject("Ball", o.Transform);
        var face = Picture(rt, ball.Transform, "Level4", 2);
        Effects.Trail(face.Transform, Gold.WithAlpha(0.8f), 0.9f, 0.3f, "Level4", 1);
        o.AddComponent(new BallHop { Ball = ball.Transform, Spin = face.Transform, Shadow = shadow.Transform, StartHeight = PinHeight, Audio = audio, Bounce = bounce });
        return o;
    }) { Pooled = true };

    /// <summary>The burst of a ball: a warm explosion, a spray of circus confetti and a pop.</summary>
    public static Template BallBurst(Runtime rt, AudioClip pop) => new("BombEffect", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Color.FromHex("#ffb45c"), 2.6f);
        e.Transform.SetParent(parent, keepWorld: false);
        Confetti(rt, e.Transform, 26, 9);
        e.AddComponent(new AudioSource { Clip = pop, PlayOnAwake = true, Volume = 0.8f });
        return e;
    }) { Pooled = true };

    /// <summary>The muzzle flash: a bright puff, a small burst and a fan of confetti.</summary>
    public static Template MuzzleFlash(Runtime rt) => new("CanonStartEffect", parent =>
    {
        var e = Effects.Explosion(new Vector3(0, PinHeight, 0), Color.FromHex("#fff0c0"), 1.4f);
        e.Transform.SetParent(parent, keepWorld: false);
        Effects.Flash(new Vector3(0, PinHeight, 0), Cream, 4.5f, 0.3f, "Level5", 3, e.Transform);
        Confetti(rt, e.Transform, 18, 7).Transform.LocalPosition = new Vector3(0, PinHeight, 0);
        return e;
    }) { Pooled = true };

    /// <summary>Little paper squares in the tent's colours, thrown out and fluttering down.</summary>
    private static SceneObject Confetti(Runtime rt, Transform parent, int count, float speed)
    {
        var o = new SceneObject("Confetti", parent);
        Color[] colours = [Rose, Gold, Mint, Lilac];
        for (var i = 0; i < colours.Length; i++)
        {
            var emitter = new SceneObject("Paper", o.Transform).AddComponent(new ParticleEmitter
            {
                Loop = false, Duration = 0.05f, EmissionRate = 0, Capacity = count,
                Lifetime = new FloatRange(0.8f, 1.5f), StartSpeed = new FloatRange(speed * 0.4f, speed),
                StartSize = new FloatRange(0.3f, 0.55f), EndSizeScale = 0.8f, Spread = 360, Drag = 2.5f,
                Gravity = new Vector2(0, -5), StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-540, 540),
                ParticleSprite = Sprite.Load(rt.Assets, Effects.SoftDotPath, 1),
                StartColor = colours[i], EndColor = colours[i].WithAlpha(0),
                SortingLayerName = "Level5", SortingOrder = 4, Lit = false,
            });
            emitter.AddBurst(0, count / colours.Length + 1);
        }
        return o;
    }

    private static SceneObject Shadow(Runtime rt, Transform parent, string layer, int order)
    {
        var o = new SceneObject("Shadow", parent);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(BallSize * 1.2f, BallSize * 0.45f)),
            Color = Color.FromHex("#4b2e3f").WithAlpha(0.45f), SortingLayerName = layer, SortingOrder = order,
        });
        return o;
    }

    private static SceneObject Picture(Runtime rt, Transform parent, string layer, int order)
    {
        var o = new SceneObject("Picture", parent);
        o.Transform.LocalPosition = new Vector3(0, BallSize * 0.5f, 0);
        o.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, BallPath, BallSize), SortingLayerName = layer, SortingOrder = order });
        return o;
    }
}

/// <summary>The clips a cannon plays: the drum roll while it gets ready and the boom.</summary>
public sealed record CannonSounds(AudioClip Load, AudioClip Fire);
