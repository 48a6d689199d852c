using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The attic's props as templates and builders: the three jewels as they lie on the boards (the boss's items and the
/// ones the heroine drops), and the jewel statues with their beams. A statue is a stone figure holding up an empty
/// setting in the colour of the jewel it takes; handed that jewel it shows it in the setting and fires a beam of its
/// colour along its line across the floor.
/// </summary>
public static class AtticProps
{
    public const string LaserPicture = "art/props/laser.svg";
    public const float JewelSize = 1.5f, StatueHeight = 5.8f;
    /// <summary>Where the setting in the statue's hands is, above its feet; the beam leaves from there.</summary>
    public const float SettingHeight = 4.6f;
    /// <summary>The beam's width as drawn, and the width of the strip that burns.</summary>
    public const float BeamWidth = 1.6f, BeamReach = 1.4f;
    /// <summary>The statue's probe box (the heroine finds it from any side) and the room round it nobody walks into.</summary>
    public static readonly Vector2 StatueBoxSize = new(5, 6.5f), StatueBoxOffset = new(0, 2.9f), StatueHole = new(6, 4);

    /// <summary>The jewel's picture (its file name) and its colour.</summary>
    public static (string Picture, Color Colour) Look(JewelryType jewel) => jewel switch
    {
        JewelryType.DIAMOND => ("diamond", Color.FromHex("#dcecff")),
        JewelryType.EMERALD => ("emerald", Color.FromHex("#3fbf8a")),
        _ => ("ruby", Color.FromHex("#d9405a")),
    };

    /// <summary>The names the heroine's and the boss's copies of a jewel have.</summary>
    public static string ItemName(JewelryType jewel) => jewel switch
    {
        JewelryType.DIAMOND => "Diamond",
        JewelryType.EMERALD => "Emerald",
        _ => "Luby",
    };

    /// <summary>A jewel lying on the boards: a solid item on the ground items' layer, glowing in its colour so that it is
    /// seen, clinking when it lands.</summary>
    public static Template Jewel(Runtime rt, JewelryType jewel, AudioClip landing)
    {
        var (picture, colour) = Look(jewel);
        var sprite = Sprite.Load(rt.Assets, $"art/battle/drops/{picture}.svg", JewelSize, new Vector2(0.5f, 0.1f));
        var shadow = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(JewelSize * 1.1f, JewelSize * 0.4f));
        var name = ItemName(jewel);
        return new(name, parent =>
        {
            var o = new SceneObject(name, parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
            o.AddComponent(new BoxCollider { Size = new Vector2(JewelSize, JewelSize), Offset = new Vector2(0, JewelSize * 0.5f) });
            o.AddComponent(new AudioSource { Clip = landing, Volume = 0.7f });
            o.AddComponent(new Jewelry { jwerlytype = jewel, remainTime = GroundItem.DroppedLife });
            new SceneObject("Shadow", o.Transform).AddComponent(new SpriteRenderer
            {
                Sprite = shadow, Color = Color.FromHex("#2a1e16").WithAlpha(0.4f), SortingLayerName = "Level2", SortingOrder = 0,
            });
            var glow = Effects.Glow(new Vector3(0, JewelSize * 0.5f, 0), colour.WithAlpha(0.85f), JewelSize * 3, 0, "Level2", 1, o.Transform);
            glow.GetComponent<Pulse>()!.Period = 1.1f;
            new SceneObject("Picture", o.Transform).AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = "Level2", SortingOrder = 2 });
            return o;
        });
    }

    /// <summary>A statue standing at <paramref name="at"/> (its feet) whose beam runs from its setting to
    /// <paramref name="beamEnd"/> (a point of the floor, raised as high as the setting).</summary>
    public static Statue Statue(Runtime rt, Transform parent, StatueType type, Vector2 at, Vector2 beamEnd, AudioClip fire)
    {
        var jewel = type switch { StatueType.SetDia => JewelryType.DIAMOND, StatueType.SetEmerald => JewelryType.EMERALD, _ => JewelryType.LUBY };
        var (picture, colour) = Look(jewel);
        // The probe finds the statue before its beam: its collider is made first.
        var o = new SceneObject($"Statue {picture}", parent) { Tag = "Statue" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = StatueBoxSize, Offset = StatueBoxOffset, IsTrigger = true });
        var audio = o.AddComponent(new AudioSource { Volume = 0.8f });
        new SceneObject("Stone", o.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, $"art/props/statue-{picture}.svg", StatueHeight, new Vector2(0.5f, 20f / 580)),
            SortingLayerName = "Level2", SortingOrder = 1,
        });

        var setting = new Vector3(0, SettingHeight, 0);
        var held = new SceneObject("Set jewel", o.Transform);
        held.Transform.LocalPosition = setting;
        Effects.Glow(Vector3.Zero, colour.WithAlpha(0.9f), 4, 0, "Level5", 0, held.Transform).GetComponent<Pulse>()!.Period = 0.5f;
        new SceneObject("Jewel", held.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, $"art/battle/drops/{picture}.svg", 1.1f), SortingLayerName = "Level5", SortingOrder = 1,
        });
        held.SetActive(false);

        // The beam's object lies along the beam: its ends are its children, so their local positions are its line's points.
        var from = at + new Vector2(0, SettingHeight);
        var to = beamEnd + new Vector2(0, SettingHeight);
        var length = Vector2.Distance(from, to);
        var beam = new SceneObject("Beam", o.Transform);
        beam.Transform.LocalPosition = setting;
        beam.Transform.LocalAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        var start = new SceneObject("StartLaser", beam.Transform).Transform;
        var end = new SceneObject("EndLaser", beam.Transform).Transform;
        end.LocalPosition = new Vector3(length, 0, 0);
        beam.AddComponent(new BoxCollider { Size = new Vector2(length, BeamReach), Offset = new Vector2(length / 2, 0), IsTrigger = true });
        var line = beam.AddComponent(new LineRenderer
        {
            UseWorldSpace = false, StartWidth = BeamWidth, EndWidth = BeamWidth * 0.7f,
            StartColor = Color.Lerp(colour, Color.White, 0.35f), EndColor = colour.WithAlpha(0.75f),
            Sprite = Sprite.Load(rt.Assets, LaserPicture, 1), TextureMode = LineTextureMode.Tile, TileLength = 2.5f,
            Material = new Material(), SortingLayerName = "Level5", SortingOrder = 0, Lit = false,
        });
        beam.AddComponent(new UW { ScrollX = -1.6f, ScrollY = 0, renderer = line });
        Sparkles(rt, beam.Transform, length, colour);
        beam.SetActive(false);

        return o.AddComponent(new Statue
        {
            statuetype = type, StartLaser = start, EndLaser = end, line = line, Audio = audio, FireAudio = fire, SetJewel = held,
        });
    }

    /// <summary>Glints that twinkle along a lit beam, one little cloud every few units of it.</summary>
    private static void Sparkles(Runtime rt, Transform beam, float length, Color colour)
    {
        var spark = Sprite.Load(rt.Assets, Effects.SparkPath, 1);
        for (var x = 2f; x < length; x += 5)
        {
            var o = new SceneObject("Glints", beam);
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
            o.AddComponent(new ParticleEmitter
            {
                Capacity = 8, EmissionRate = 6, Lifetime = new FloatRange(0.3f, 0.6f), StartSpeed = new FloatRange(0.3f, 1.2f),
                StartSize = new FloatRange(0.25f, 0.5f), EndSizeScale = 0.2f, Spread = 360, EmitRadius = 0.6f,
                ParticleSprite = spark, StartColor = Color.Lerp(colour, Color.White, 0.6f), EndColor = colour.WithAlpha(0),
                SortingLayerName = "Level5", SortingOrder = 2, Lit = false,
            });
        }
    }

    public const string BallPicture = "art/props/attic-ball.svg";

    /// <summary>A forgotten toy ball on the boards, which anyone who runs into it kicks off across the floor: a solid ball
    /// that bounces off the walls, and round it the trigger that feels the kick.</summary>
    public static ball Ball(Runtime rt, Transform parent, Vector2 at)
    {
        const float radius = 1;
        var o = new SceneObject("Ball", parent);
        o.Transform.Position = new Vector3(at, 0);
        var body = o.AddComponent(new Body { Mass = 0.5f, FreezeRotation = true, LinearDamping = 4 });
        o.AddComponent(new CircleCollider { Radius = radius, Offset = new Vector2(0, radius) });
        o.AddComponent(new CircleCollider { Radius = radius * 1.5f, Offset = new Vector2(0, radius), IsTrigger = true });
        new SceneObject("Shadow", o.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(radius * 2.4f, radius * 0.8f)),
            Color = Color.FromHex("#2a1e16").WithAlpha(0.4f), SortingLayerName = "Level2", SortingOrder = 0,
        });
        var picture = new SceneObject("Picture", o.Transform);
        picture.Transform.LocalPosition = new Vector3(0, radius, 0);
        picture.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, BallPicture, radius * 2), SortingLayerName = "Level3", SortingOrder = 0 });
        return o.AddComponent(new ball { ballRadius = radius, rb = body, sphere3D = picture.Transform });
    }

    /// <summary>The clips the attic's props play.</summary>
    public static (AudioClip Fire, AudioClip Land) Sounds(ClipCache? cache) => (AtticPropSounds.StatueFire(cache), AtticPropSounds.JewelLand(cache));
}
