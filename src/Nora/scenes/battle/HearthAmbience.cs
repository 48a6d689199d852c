using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The living room's life while the fight goes on: the hearth's glow flickering on the wall and on the boards
/// in front of it, embers that rise from the fire and drift out over the room, and a few more that float everywhere.</summary>
public static class HearthAmbience
{
    private static readonly Color Fire = Color.FromHex("#ff9a4a"), Warm = Color.FromHex("#ffcf7a");
    /// <summary>The fire in the hearth at the back wall, and the pool of its light on the boards.</summary>
    public static readonly Vector2 Hearth = new(0, 24.5f), Pool = new(0, 15);

    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("Hearth", parent);
        Glow(rt, root.Transform, Hearth, new Vector2(24, 12), Fire.WithAlpha(0.35f), "Level1", 6);
        Glow(rt, root.Transform, Pool, new Vector2(46, 16), Warm.WithAlpha(0.16f), "Level1", 4);
        var rising = new SceneObject("Embers", root.Transform);
        rising.Transform.Position = new Vector3(Hearth.X, Hearth.Y - 1, 0);
        rising.AddComponent(new ParticleEmitter
        {
            Capacity = 50, EmissionRate = 6, Lifetime = new FloatRange(3, 6), StartSpeed = new FloatRange(1.5f, 4),
            StartSize = new FloatRange(0.15f, 0.35f), EndSizeScale = 0.3f, Direction = 90, Spread = 80, EmitRadius = 4,
            Gravity = new Vector2(0, -0.6f), Drag = 0.4f,
            StartColor = Warm, EndColor = Fire.WithAlpha(0), SortingLayerName = "Level2", Lit = false,
        });
        var drifting = new SceneObject("Drifting embers", root.Transform);
        drifting.AddComponent(new ParticleEmitter
        {
            Capacity = 60, EmissionRate = 4, Lifetime = new FloatRange(5, 9), StartSpeed = new FloatRange(0.2f, 0.9f),
            StartSize = new FloatRange(0.12f, 0.26f), EndSizeScale = 0.4f, Direction = 90, Spread = 120, EmitRadius = 45,
            StartColor = Fire.WithAlpha(0.8f), EndColor = Fire.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
    }

    private static void Glow(Runtime rt, Transform parent, Vector2 at, Vector2 size, Color colour, string layer, float rate)
    {
        var o = new SceneObject("Firelight", parent);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), size), Color = colour, SortingLayerName = layer, Lit = false,
        });
        o.AddComponent(new Flicker { Depth = 0.3f, ScaleAmount = 0.04f, Rate = rate });
    }
}
