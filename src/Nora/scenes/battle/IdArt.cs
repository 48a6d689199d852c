using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The last night's props as templates and builders: the six magic dolls, the small circles drawn on the floor (each
/// with its keepsake, dim, and lit with its sparks), the main circle with its column of light, the tentacle, the volley's
/// missile and the violet puff of a fizzled circle. Sizes are world units.
/// </summary>
public static class IdArt
{
    public const string Folder = "art/props/id/", TentacleRig = "art/puppets/id-tentacle/id-tentacle.json";
    public const float DollHeight = 2.1f;
    /// <summary>A small circle's size on the floor, and the main circle's (its strike box is as big).</summary>
    public static readonly Vector2 SmallCircleSize = new(6.4f, 3.2f), MainCircleSize = new(22, 11.2f);
    public const float MissileLength = 4.4f, MissileRadius = 0.8f, MissileSpeed = 20;

    public static readonly Color Lilac = Color.FromHex("#c99be0"), Night = Color.FromHex("#2a1838"), Pink = Color.FromHex("#ff7ad0");

    /// <summary>The colours of the six dolls, S1 to S6, each with the keepsake of one night on its tummy and in its circle:
    /// the brother's red nose, the aunt's bead, the father's apron, the grandmother's shawl, the two uncles hand in hand,
    /// the little bowler hat.</summary>
    public static readonly Color[] Keepsakes =
    [
        Color.FromHex("#ff6b7a"), Color.FromHex("#8fc3e8"), Color.FromHex("#7fc47a"),
        Color.FromHex("#d8b8f0"), Color.FromHex("#f5a75a"), Color.FromHex("#c8f06a"),
    ];

    public static string DollPicture(int k) => $"{Folder}doll-s{k}.svg";

    /// <summary>Magic doll S<paramref name="k"/> lying on the floor, glowing in its colour so that it is seen against the dark.</summary>
    public static Template Doll(Runtime rt, int k) => new($"MagicDoll{k}", parent =>
    {
        var o = new SceneObject($"MagicDoll{k}", parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
        o.AddComponent(new BoxCollider { Size = new Vector2(1.8f, 2.1f), IsTrigger = true });
        o.AddComponent(new MagicDoll { getdollset = GetDollSet.Doll_S1 + (k - 1), remainTime = GroundItem.DroppedLife });
        var glow = Effects.Glow(Vector3.Zero, Keepsakes[k - 1].WithAlpha(0.75f), DollHeight * 2.2f, 0, "Level5", 0, o.Transform);
        glow.GetComponent<Pulse>()!.Period = 1.1f;
        new SceneObject("Picture", o.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, DollPicture(k), DollHeight), SortingLayerName = "Level5", SortingOrder = 1,
        });
        return o;
    });

    /// <summary>Small circle S<paramref name="k"/> drawn on the floor at <paramref name="at"/>, found by the heroine standing on it.</summary>
    public static SubMagicSircle SmallCircle(Runtime rt, Transform parent, int k, Vector2 at, AudioClip lit, AudioClip wrong)
    {
        var o = new SceneObject($"MagicSircle S{k}", parent) { Tag = "MagicSircle" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = SmallCircleSize, IsTrigger = true });
        o.AddComponent(new AudioSource { Clip = wrong, Volume = 0.8f });
        var drawn = new SceneObject("Drawn", o.Transform);
        drawn.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture($"{Folder}circle-s{k}.svg"), SmallCircleSize), SortingLayerName = "Level1", SortingOrder = 2,
        });
        drawn.AddComponent(new AudioSource { Clip = lit, Volume = 0.8f });
        var glow = new SceneObject("Glow", o.Transform);
        glow.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture($"{Folder}circle-s{k}-lit.svg"), SmallCircleSize * 1.1f), SortingLayerName = "Level1", SortingOrder = 3, Lit = false,
        });
        glow.AddComponent(Sparks(rt, Keepsakes[k - 1], SmallCircleSize.X * 0.4f, 30, 5));
        glow.SetActive(false);
        return o.AddComponent(new SubMagicSircle { MagicSircle = glow, MainSircle = drawn, compatible = (CompatibleDoll)(k - 1) });
    }

    /// <summary>The main circle at <paramref name="at"/>: the circle drawn on the floor and, while it burns, its lit face, a
    /// column of light and a storm of sparks. A trigger as big as the circle lets it feel the boss walk on.</summary>
    public static MainMagicSircle MainCircle(Runtime rt, Transform parent, Vector2 at, AudioClip strike)
    {
        var o = new SceneObject("MainMagicSircle", parent);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture($"{Folder}circle-main.svg"), MainCircleSize), SortingLayerName = "Level1", SortingOrder = 1,
        });
        o.AddComponent(new BoxCollider { Size = MainMagicSircle.StrikeSize, IsTrigger = true });
        o.AddComponent(new AudioSource { Clip = strike, Volume = 0.9f });
        var burn = new SceneObject("RealAttack", o.Transform);
        new SceneObject("Lit", burn.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture($"{Folder}circle-main-lit.svg"), MainCircleSize * 1.05f), SortingLayerName = "Level1", SortingOrder = 2, Lit = false,
        });
        var pillar = new SceneObject("Pillar", burn.Transform);
        pillar.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, $"{Folder}circle-pillar.svg", 26, new Vector2(0.5f, 0)),
            Color = Color.White.WithAlpha(0.8f), SortingLayerName = "Level6", SortingOrder = 0, Lit = false,
        });
        pillar.Transform.LocalPosition = new Vector3(0, -2, 0);
        pillar.Transform.LocalScale = new Vector3(2.6f, 1, 1);
        pillar.AddComponent(new Pulse { Period = 0.5f, ScaleAmount = 0.04f });
        burn.AddComponent(Sparks(rt, Lilac, MainCircleSize.X * 0.42f, 160, 14));
        burn.SetActive(false);
        return o.AddComponent(new MainMagicSircle { RealAttack = burn });
    }

    /// <summary>Sparks rising from a ring: what a lit circle throws up.</summary>
    private static ParticleEmitter Sparks(Runtime rt, Color colour, float radius, float rate, float speed) => new()
    {
        PlayOnAwake = false, Capacity = (int)(rate * 1.6f), EmissionRate = rate, Lifetime = new FloatRange(0.6f, 1.3f),
        StartSpeed = new FloatRange(speed * 0.5f, speed), StartSize = new FloatRange(0.25f, 0.6f), EndSizeScale = 0.2f,
        Direction = 90, Spread = 40, EmitRadius = radius, Drag = 0.5f,
        ParticleSprite = Sprite.Load(rt.Assets, Effects.SparkPath, 1),
        StartColor = Color.White, EndColor = colour.WithAlpha(0), SortingLayerName = "Level6", SortingOrder = 1, Lit = false,
    };

    /// <summary>A tentacle rising out of its pool, with the grade's damage for each of Id's phases.</summary>
    public static Template Tentacle(FighterBook book, AudioClip sound)
    {
        var (easy, normal, nightmare) = book.Get("Tentacle", "damage", new(10, 14, 20)).Whole;
        var (easyTwo, normalTwo, nightmareTwo) = book.Get("Tentacle", "damageTwo", new(14, 20, 28)).Whole;
        return new("Tentalcle", parent =>
        {
            var o = new SceneObject("Tentalcle", parent);
            var puppet = o.AddComponent(new Puppet { Rig = TentacleRig, SortingLayerName = "Level4", SortingOrder = 6, AnimationName = "idle" });
            o.AddComponent(new AudioSource { Clip = sound, PlayOnAwake = true, Volume = 0.55f });
            o.AddComponent(new Tentalcle
            {
                EasyDamage = easy, NormalDamage = normal, NightmareDamage = nightmare,
                EasyTwoDamage = easyTwo, NormalTwoDamage = normalTwo, NightmareTwoDamage = nightmareTwo,
            });
            o.AddComponent(new ObjAniControl { skeletonAnimation = puppet });
            return o;
        });
    }

    /// <summary>The missile of the volley: a dark star-shard with a lilac core and a lilac trail, pointing along its x.</summary>
    public static Template Missile(Runtime rt, AudioClip sound)
    {
        var burst = MissileBurst();
        return new("IdMissile", parent =>
    {
        var o = new SceneObject("IdMissile", parent) { Layer = PropLayers.Shots };
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.AddComponent(new CircleCollider { Radius = MissileRadius, IsTrigger = true });
        o.AddComponent(new AudioSource { Clip = sound, Volume = 0.6f });
        o.AddComponent(new IceMissile { MissileSpeed = MissileSpeed, SecondObj = burst });
        var glow = Effects.Glow(Vector3.Zero, Lilac.WithAlpha(0.8f), MissileLength * 1.2f, 0, "Level6", 2, o.Transform);
        glow.GetComponent<Pulse>()!.Period = 0.4f;
        var shard = new SceneObject("Shard", o.Transform);
        shard.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, $"{Folder}missile.svg", MissileLength * 120 / 320, new Vector2(0.6f, 0.5f)),
            SortingLayerName = "Level6", SortingOrder = 3, Lit = false,
        });
        Effects.Trail(shard.Transform, Lilac.WithAlpha(0.7f), 0.6f, 0.3f, "Level6", 1);
        return o;
    }) { Pooled = true };
    }

    /// <summary>Where a missile hits: a still burst of lilac and pink.</summary>
    private static Template MissileBurst() => new("IdMissileBurst", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Pink, 1.6f, "Level6", 4);
        e.Transform.SetParent(parent, keepWorld: false);
        e.AddComponent(new Missile { SecondEffet = true, Stop = true });
        return e;
    }) { Pooled = true };

    /// <summary>The violet puff of a circle given the wrong doll (the circle itself sounds it).</summary>
    public static Template Puff() => new("BombEffect", parent =>
    {
        var e = Effects.Explosion(Vector3.Zero, Color.FromHex("#9a6ad0"), 2.2f, "Level6");
        e.Transform.SetParent(parent, keepWorld: false);
        return e;
    }) { Pooled = true };
}
