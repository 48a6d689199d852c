using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// Makers of the small visual effects the game is built from. Each makes a fresh object in the current runtime's
/// active scene (or under <c>parent</c>) that looks after itself: it animates on game time and, where it has a
/// lifetime, destroys itself when done. Sorting layer and order place it among the map's pictures;
/// being light, effects are not tinted by the scene light.
/// </summary>
public static class Effects
{
    public const string SoftDotPath = ParticleEmitter.SoftDotPath;
    public const string SparkPath = "art/effects/spark.svg";
    public const string RingPath = "art/effects/ring.svg";

    /// <summary>A burst of sparks thrown out to about <paramref name="radius"/>, a ring of air that races out and fades,
    /// and a bright core that flashes; gone after about 0.8 s.</summary>
    public static SceneObject Explosion(Vector3 at, Color color, float radius = 1.5f, string sortingLayer = "Level5", int sortingOrder = 0)
    {
        var root = new SceneObject("Explosion");
        root.Transform.Position = at;
        var assets = root.Runtime.Assets;

        var ring = Child(root, "Ring", Sprite.Load(assets, RingPath, 2 * radius), color, sortingLayer, sortingOrder);
        ring.AddComponent(new GrowAndFade { Duration = 0.45f, StartScale = 0.25f, EndScale = 1.1f, StartAlpha = 0.9f });

        var sparks = root.AddComponent(new ParticleEmitter
        {
            Capacity = 28,
            Loop = false,
            Duration = 0.05f,
            EmissionRate = 0,
            Lifetime = new FloatRange(0.35f, 0.7f),
            StartSpeed = new FloatRange(3f * radius, 7f * radius),
            StartSize = new FloatRange(0.22f * radius, 0.4f * radius),
            EndSizeScale = 0.3f,
            Spread = 360,
            Drag = 4,
            AlignToVelocity = true,
            ParticleSprite = Sprite.Load(assets, SparkPath, 1),
            StartColor = Color.Lerp(color, Color.White, 0.3f),
            EndColor = color.WithAlpha(0),
            SortingLayerName = sortingLayer,
            SortingOrder = sortingOrder + 1,
            Lit = false,
        });
        sparks.AddBurst(0, 28);

        var core = Child(root, "Core", Sprite.Load(assets, SoftDotPath, 2.2f * radius), Color.Lerp(color, Color.White, 0.5f), sortingLayer, sortingOrder + 2);
        core.AddComponent(new GrowAndFade { Duration = 0.25f, StartScale = 0.6f, EndScale = 1.2f, StartAlpha = root.Runtime.Intensity.FlashAlpha(1) });

        root.AddComponent(new EffectLifetime { Duration = 0.8f });
        return root;
    }

    /// <summary>A soft flash of light that swells a little and fades over <paramref name="duration"/> seconds (fainter when
    /// the player asked for gentler flashes).</summary>
    public static SceneObject Flash(Vector3 at, Color color, float size = 2, float duration = 0.25f, string sortingLayer = "Level5", int sortingOrder = 0, Transform? parent = null)
    {
        var flash = Place("Flash", at, parent);
        Draw(flash, Sprite.Load(flash.Runtime.Assets, SoftDotPath, size), color, sortingLayer, sortingOrder);
        flash.AddComponent(new GrowAndFade { Duration = duration, StartScale = 1, EndScale = 1.25f, StartAlpha = flash.Runtime.Intensity.FlashAlpha(1) });
        flash.AddComponent(new EffectLifetime { Duration = duration });
        return flash;
    }

    /// <summary>A glow that breathes; with a <paramref name="lifetime"/> above 0 it removes itself after it, else it stays.</summary>
    public static SceneObject Glow(Vector3 at, Color color, float size = 2, float lifetime = 0, string sortingLayer = "Level5", int sortingOrder = 0, Transform? parent = null)
    {
        var glow = Place("Glow", at, parent);
        Draw(glow, Sprite.Load(glow.Runtime.Assets, SoftDotPath, size), color, sortingLayer, sortingOrder);
        glow.AddComponent(new Pulse());
        if (lifetime > 0) glow.AddComponent(new EffectLifetime { Duration = lifetime });
        return glow;
    }

    /// <summary>A fading line behind <paramref name="follow"/>, as a child of it, so it ends when the mover does.</summary>
    public static SceneObject Trail(Transform follow, Color color, float width = 0.3f, float lifetime = 0.35f, string sortingLayer = "Level5", int sortingOrder = 0)
    {
        var trail = new SceneObject("Trail", follow);
        trail.AddComponent(new LineRenderer
        {
            StartWidth = width,
            EndWidth = width * 0.15f,
            StartColor = color,
            EndColor = color.WithAlpha(0),
            SortingLayerName = sortingLayer,
            SortingOrder = sortingOrder,
            Lit = false,
        });
        trail.AddComponent(new Trail { Lifetime = lifetime });
        return trail;
    }

    private static SceneObject Place(string name, Vector3 at, Transform? parent)
    {
        var o = new SceneObject(name, parent);
        if (parent == null) o.Transform.Position = at;
        else o.Transform.LocalPosition = at;
        return o;
    }

    private static SceneObject Child(SceneObject root, string name, Sprite sprite, Color color, string layer, int order)
    {
        var o = new SceneObject(name, root.Transform);
        Draw(o, sprite, color, layer, order);
        return o;
    }

    private static void Draw(SceneObject o, Sprite sprite, Color color, string layer, int order) =>
        o.AddComponent(new SpriteRenderer { Sprite = sprite, Color = color, SortingLayerName = layer, SortingOrder = order, Lit = false });
}
