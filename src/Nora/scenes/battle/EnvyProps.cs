using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The toy factory's props as templates and builders: the purse of money (what Envy lets fall and the heroine carries),
/// a container (the tin press that takes a coin and bursts), the poison lance and its splash, and the puff of stuffing
/// a broken toy leaves (the map's burst). Sizes are world units; the map is drawn 27 px to a unit at the camera's size of 20.
/// </summary>
public static class EnvyProps
{
    public const string MoneyPath = "art/props/envy/money.svg", ContainerPath = "art/props/envy/container.svg",
        NeedlePath = "art/props/envy/container-needle.svg", LampPath = "art/props/envy/container-lamp.svg",
        LancePath = "art/props/envy/poison-lance.svg";
    public const float MoneyHeight = 2, ContainerHeight = 6.4f, LanceLength = 5;
    /// <summary>Where the dial's pin and the funnel's lamp are above the container's feet, and the probe box on it.</summary>
    public static readonly Vector2 DialAt = new(0, 2.92f), LampAt = new(1.4f, 5.95f);
    public static readonly Vector2 ContainerBoxOffset = new(0, 3), ContainerBoxSize = new(7.5f, 6.5f);
    /// <summary>The lance's speed (units a second) and where its point is on it.</summary>
    public const float LanceSpeed = 30;
    public static readonly Vector2 LancePoint = new(2.1f, 0);

    public static readonly Color Lime = Color.FromHex("#b6f04a"), Gold = Color.FromHex("#f6d37a"), Stuffing = Color.FromHex("#fff4e4");

    /// <summary>A purse of coins lying on the factory floor, glowing softly so that it is seen; it lies its 13 seconds.</summary>
    public static Template Money(Runtime rt) => new("Money", parent =>
    {
        var o = new SceneObject("Money", parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
        o.AddComponent(new BoxCollider { Size = new Vector2(2.2f, 1.8f), Offset = new Vector2(0, 0.9f), IsTrigger = true });
        o.AddComponent(new global::Nora.Money { remainTime = GroundItem.DroppedLife });
        var glow = Effects.Glow(new Vector3(0, 0.9f, 0), Gold.WithAlpha(0.8f), 4.2f, 0, "Level2", 1, o.Transform);
        glow.GetComponent<Pulse>()!.Period = 1.1f;
        new SceneObject("Picture", o.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, MoneyPath, MoneyHeight, new Vector2(0.5f, 0.07f)), SortingLayerName = "Level2", SortingOrder = 2,
        });
        return o;
    });

    /// <summary>A container standing at <paramref name="at"/> (its feet), found from any side.</summary>
    public static Container Container(Runtime rt, Transform? parent, string label, Vector2 at, ContainerSounds sounds, Template burst)
    {
        var o = new SceneObject($"Container {label}", parent) { Tag = "Container" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = ContainerBoxSize, Offset = ContainerBoxOffset, IsTrigger = true });
        // Its first source is the burst's, which the container plays itself; its working sounds have their own.
        o.AddComponent(new AudioSource { Clip = sounds.Boom, Volume = 0.9f });
        var working = new SceneObject("Working", o.Transform).AddComponent(new AudioSource { Volume = 0.6f });
        var device = o.AddComponent(new Container());

        // Drawn behind the fighters; its look brings it in front while the heroine stands behind it.
        const string layer = ContainerLook.BehindLayer;
        var box = new SceneObject("Box", o.Transform);
        var tin = box.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, ContainerPath, ContainerHeight, new Vector2(0.5f, 28f / 640)), SortingLayerName = layer, SortingOrder = 1,
        });
        var needle = new SceneObject("Needle", box.Transform);
        needle.Transform.LocalPosition = new Vector3(DialAt, 0);
        var hand = needle.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, NeedlePath, 0.8f, new Vector2(0.5f, 0.2f)), SortingLayerName = layer, SortingOrder = 2,
        });
        var lamp = new SceneObject("Lamp", box.Transform);
        lamp.Transform.LocalPosition = new Vector3(LampAt, 0);
        var bulb = lamp.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, LampPath, 0.9f), SortingLayerName = layer, SortingOrder = 3, Lit = false,
        });
        var glow = Effects.Glow(Vector3.Zero, Color.White.WithAlpha(0.35f), 2.4f, 0, layer, 2, lamp.Transform).GetComponent<SpriteRenderer>()!;
        var puffs = lamp.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false, Capacity = 30, EmissionRate = 14, Lifetime = new FloatRange(0.6f, 1.1f),
            StartSpeed = new FloatRange(1.5f, 3f), StartSize = new FloatRange(0.5f, 0.9f), EndSizeScale = 2.2f,
            Direction = 90, Spread = 50, Gravity = new Vector2(0, 1), Drag = 1,
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SoftDotPath, 1),
            StartColor = Color.White.WithAlpha(0.7f), EndColor = Color.FromHex("#dfe8e0").WithAlpha(0),
            SortingLayerName = layer, SortingOrder = 4, Lit = false,
        });
        o.AddComponent(new ContainerLook
        {
            Device = device, Box = box.Transform, Needle = needle.Transform, Lamp = bulb, Puffs = puffs, Audio = working,
            CoinAudio = sounds.Coin, WindAudio = sounds.Wind, RattleAudio = sounds.Rattle, WhistleAudio = sounds.Whistle, Burst = burst,
            Drawn = [tin, hand, bulb, glow, puffs],
        });
        return device;
    }

    /// <summary>A container's burst: a flash, a great ring of lime and a shower of gold coins.</summary>
    public static Template ContainerBurst(Runtime rt) => new("ContainerBurst", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Lime, 5, "Level5");
        e.Transform.SetParent(parent, keepWorld: false);
        Effects.Flash(Vector3.Zero, Color.FromHex("#fffbe0"), 16, 0.35f, "Level5", 3, e.Transform);
        Shower(rt, e.Transform, "Coins", Gold, 30, 16, 0.5f, 0.9f);
        return e;
    }) { Pooled = true };

    /// <summary>The poison lance: a needle on a kinematic body, its small trigger at its point, flying along its own axis
    /// with a lime trail and whistling; it splashes where it hits.</summary>
    public static Template Lance(Runtime rt, AudioClip flight, AudioClip splash)
    {
        var burst = LanceSplash(rt, splash);
        return new Template("PoisonMissile", parent =>
        {
            var o = new SceneObject("PoisonMissile", parent);
            new SceneObject("Look", o.Transform).AddComponent(new SpriteRenderer
            {
                Sprite = Sprite.Load(rt.Assets, LancePath, LanceLength * 90f / 560, new Vector2(0.5f, 0.5f)), SortingLayerName = "Level7", Lit = false,
            });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new CircleCollider { Radius = 0.6f, Offset = LancePoint, IsTrigger = true });
            o.AddComponent(new AudioSource { Clip = flight, PlayOnAwake = true, Volume = 0.6f });
            o.AddComponent(new IceMissile { MissileSpeed = LanceSpeed, SecondObj = burst });
            Effects.Trail(o.Transform, Lime.WithAlpha(0.7f), 0.5f, 0.25f, "Level6");
            return o;
        }) { Pooled = true };
    }

    private static Template LanceSplash(Runtime rt, AudioClip splash) => new("PoisonSplash", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Lime, 1.4f, "Level7");
        e.Transform.SetParent(parent, keepWorld: false);
        e.AddComponent(new Missile { SecondEffet = true, Stop = true });
        e.AddComponent(new AudioSource { Clip = splash, PlayOnAwake = true, Volume = 0.7f });
        Shower(rt, e.Transform, "Drops", Lime, 12, 6, 0.25f, 0.45f);
        return e;
    }) { Pooled = true };

    /// <summary>A broken toy: a pop of stuffing, its fluff drifting down.</summary>
    public static Template ToyBurst(Runtime rt, AudioClip pop) => new("BombEffect", parent =>
    {
        var e = Effects.Explosion(new Vector3(0, 1.4f, 0), Stuffing, 2);
        e.Transform.SetParent(parent, keepWorld: false);
        e.AddComponent(new AudioSource { Clip = pop, PlayOnAwake = true, Volume = 0.7f });
        Shower(rt, e.Transform, "Fluff", Stuffing, 16, 6, 0.45f, 0.8f).Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        return e;
    }) { Pooled = true };

    private static SceneObject Shower(Runtime rt, Transform parent, string name, Color color, int count, float speed, float sizeMin, float sizeMax)
    {
        var o = new SceneObject(name, parent);
        var emitter = o.AddComponent(new ParticleEmitter
        {
            Loop = false, Duration = 0.05f, EmissionRate = 0, Capacity = count,
            Lifetime = new FloatRange(0.6f, 1.2f), StartSpeed = new FloatRange(speed * 0.4f, speed),
            StartSize = new FloatRange(sizeMin, sizeMax), EndSizeScale = 0.8f, Spread = 360, Drag = 2.5f,
            Gravity = new Vector2(0, -9), StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-360, 360),
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SoftDotPath, 1),
            StartColor = color, EndColor = color.WithAlpha(0),
            SortingLayerName = "Level5", SortingOrder = 4, Lit = false,
        });
        emitter.AddBurst(0, count);
        return o;
    }
}

/// <summary>The clips a container plays: the coin, the winding and the rattling (loops), the whistle and the burst.</summary>
public sealed record ContainerSounds(AudioClip Coin, AudioClip Wind, AudioClip Rattle, AudioClip Whistle, AudioClip Boom)
{
    public static ContainerSounds Make(Engine.Synth.ClipCache? cache) => new(EnvyPropSounds.Coin(cache), EnvyPropSounds.Wind(cache),
        EnvyPropSounds.Rattle(cache), EnvyPropSounds.Whistle(cache), EnvyPropSounds.Boom(cache));

    public void Prepare()
    {
        Coin.Prepare();
        Wind.Prepare();
        Rattle.Prepare();
        Whistle.Prepare();
        Boom.Prepare();
    }
}
