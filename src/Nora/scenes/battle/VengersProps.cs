using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The Krampus map's props as templates and builders: the time bomb on the boards, the presents that take it, and the
/// blast of a present. Sizes are world units.
/// </summary>
public static class VengersProps
{
    public const string BombPicture = "art/battle/drops/timebomb.svg";
    public const string PresentPicture = "art/props/present.svg", TickingPicture = "art/props/present-ticking.svg",
        RuinPicture = "art/props/present-ruin.svg";
    public const float BombSize = 2.4f, PresentHeight = 6.4f;
    /// <summary>The present's picture stands on its ground line (the shadow under the box).</summary>
    private static readonly Vector2 PresentPivot = new(0.5f, 40f / 600);
    /// <summary>Where the present's probe box sits on it, and its size: the heroine finds it from any side.</summary>
    public static readonly Vector2 PresentBoxOffset = new(0.3f, 2.2f), PresentBoxSize = new(7.4f, 5.6f);
    /// <summary>Copies of the time bomb are named so.</summary>
    public const string BombName = "TimeBomb";

    private static readonly Color Ember = Color.FromHex("#ff9a4a"), Gold = Color.FromHex("#f4c45a"), Holly = Color.FromHex("#3f8f5f"),
        Berry = Color.FromHex("#d8404e"), Soot = Color.FromHex("#4a4058");

    /// <summary>The time bomb on the ground, Krampus's item (his <see cref="Enermy.InitObj"/>) and the one the heroine
    /// drops; a warm glow under it so that it is seen on the dark boards. It lies on the ground items' layer.</summary>
    public static Template TimeBomb(Runtime rt) => new(BombName, parent =>
    {
        var o = new SceneObject(BombName, parent) { Tag = GroundItem.ItemTag, Layer = PropLayers.GroundItems };
        o.AddComponent(new BoxCollider { Size = new Vector2(BombSize * 0.8f, BombSize * 0.8f) });
        var glow = Effects.Glow(Vector3.Zero, Color.FromHex("#ffd86b").WithAlpha(0.8f), BombSize * 2.4f, 0, "Level4", 1, o.Transform);
        glow.GetComponent<Pulse>()!.Period = 1;
        var picture = new SceneObject("Picture", o.Transform);
        picture.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, BombPicture, BombSize), SortingLayerName = "Level4", SortingOrder = 2 });
        o.AddComponent(new global::Nora.TimeBomb { remainTime = GroundItem.DroppedLife });
        return o;
    });

    /// <summary>A present standing at <paramref name="at"/> (its ground line): its three looks, its probe box, its voice.</summary>
    public static Present Present(Runtime rt, Transform parent, string label, Vector2 at, PresentClips clips)
    {
        var o = new SceneObject($"Present {label}", parent) { Tag = "Present" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = PresentBoxSize, Offset = PresentBoxOffset, IsTrigger = true });
        var audio = o.AddComponent(new AudioSource { Volume = 0.85f });
        // Each present stands on the terrace line just in front of its row: fighters behind it are drawn behind it.
        var layer = LayerAt(at.Y);
        var look = new SceneObject("Look", o.Transform);
        var whole = Look(rt, look.Transform, PresentPicture, layer, enabled: true);
        var ticking = Look(rt, look.Transform, TickingPicture, layer, enabled: false);
        var ruin = Look(rt, look.Transform, RuinPicture, layer, enabled: false);
        var present = o.AddComponent(new global::Nora.Present
        {
            Myaudio = audio, TimeAudio = clips.Tick, BombAudio = clips.Boom, NormalSprite = whole, BombSprite = ticking, Ruin = ruin,
        });
        o.AddComponent(new PresentLook { Gift = present, Look = look.Transform });
        return present;
    }

    /// <summary>The sorting layer between the terraces of the fighters in front of and behind a present on that line.</summary>
    public static string LayerAt(float y) => UiControl.KrampusLayer(y) switch
    {
        "Level3" => "Level4",
        "Level5" => "Level6",
        "Level7" => "Level8",
        _ => "Level9",
    };

    private static SpriteRenderer Look(Runtime rt, Transform parent, string path, string layer, bool enabled)
    {
        var o = new SceneObject("Picture", parent);
        return o.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite.Load(rt.Assets, path, PresentHeight, PresentPivot), SortingLayerName = layer, SortingOrder = 1, Enabled = enabled,
        });
    }

    /// <summary>A present's blast: a big warm explosion, a puff of soot and a spray of ribbon and holly.</summary>
    public static Template Blast(Runtime rt) => new("BombEffect", parent =>
    {
        var o = new SceneObject("BombEffect", parent);
        var fire = Effects.Explosion(new Vector3(0, 2.5f, 0), Ember, 4.5f, "Level8", 2);
        fire.Transform.SetParent(o.Transform, keepWorld: false);
        var soot = Effects.Explosion(new Vector3(0, 3.5f, 0), Soot, 3.5f, "Level8", 0);
        soot.Transform.SetParent(o.Transform, keepWorld: false);
        Effects.Flash(new Vector3(0, 2.5f, 0), Color.FromHex("#fff0c0"), 12, 0.35f, "Level8", 6, o.Transform);
        Color[] colours = [Gold, Berry, Holly];
        for (var i = 0; i < colours.Length; i++)
        {
            var paper = new SceneObject("Ribbon", o.Transform);
            paper.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
            var emitter = paper.AddComponent(new ParticleEmitter
            {
                Loop = false, Duration = 0.05f, EmissionRate = 0, Capacity = 14,
                Lifetime = new FloatRange(0.9f, 1.6f), StartSpeed = new FloatRange(5, 13),
                StartSize = new FloatRange(0.35f, 0.7f), EndSizeScale = 0.8f, Spread = 360, Drag = 2.2f,
                Gravity = new Vector2(0, -6), StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-500, 500),
                ParticleSprite = Sprite.Load(rt.Assets, Effects.SoftDotPath, 1),
                StartColor = colours[i], EndColor = colours[i].WithAlpha(0), SortingLayerName = "Level8", SortingOrder = 4, Lit = false,
            });
            emitter.AddBurst(0, 14);
        }
        o.AddComponent(new EffectLifetime { Duration = 1.8f });
        return o;
    });
}

/// <summary>A present's motion: at rest it sits still; ticking, it hops a little at every count and swells as the blast
/// comes; burst, it stays down.</summary>
public sealed class PresentLook : Component
{
    public Present? Gift;
    public Transform? Look;
    private float _ticking;

    protected internal override void Update()
    {
        if (Gift == null || Look == null) return;
        if (Gift.objstate != ObjState.OBJ_PREPARE)
        {
            _ticking = 0;
            Look.LocalScale = Vector3.One;
            Look.LocalPosition = Vector3.Zero;
            return;
        }
        _ticking += Time.DeltaTime;
        // Each count lands with a squash, then a hop that grows count by count.
        var within = _ticking % Present.CountSeconds;
        var count = MathF.Min(2, MathF.Floor(_ticking / Present.CountSeconds));
        var squash = MathF.Exp(-within * 10) * (0.08f + 0.04f * count);
        var hop = MathF.Max(0, MathF.Sin(MathF.PI * MathF.Min(1, within / 0.35f))) * (0.25f + 0.15f * count);
        Look.LocalScale = new Vector3(1 + squash, 1 - squash + 0.03f * count, 1);
        Look.LocalPosition = new Vector3(0, hop, 0);
    }
}

/// <summary>The clips a present plays: the tick of each count and the boom.</summary>
public sealed record PresentClips(AudioClip Tick, AudioClip Boom);
