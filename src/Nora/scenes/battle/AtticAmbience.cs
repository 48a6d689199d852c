using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The attic's life while the fight goes on: dust motes drifting slowly in the moonbeam from the round window,
/// the pool of moonlight on the boards breathing as clouds pass, and dust that the fighters' feet never quite settle.</summary>
public static class AtticAmbience
{
    private static readonly Color Moon = Color.FromHex("#e8ecd8"), Dust = Color.FromHex("#cbbfa8");

    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("Attic", parent);
        var pool = new SceneObject("Moon pool", root.Transform);
        pool.Transform.Position = new Vector3(0, -12, 0);
        pool.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(34, 14)),
            Color = Moon.WithAlpha(0.16f), SortingLayerName = "Level1", SortingOrder = 0, Lit = false,
        });
        pool.AddComponent(new Pulse { Period = 7, ScaleAmount = 0.04f, MinAlpha = 0.55f, MaxAlpha = 1 });
        // The beam widens from the window (top middle) to the pool: motes hang in it, thicker below.
        for (var i = 0; i < 4; i++)
        {
            var y = 22 - i * 9f;
            Motes(rt, root.Transform, new Vector2(0, y), 2.5f + i * 3f, 3 + i * 2);
        }
        Motes(rt, root.Transform, new Vector2(-30, -6), 16, 2, Dust);
        Motes(rt, root.Transform, new Vector2(30, -8), 16, 2, Dust);
    }

    private static void Motes(Runtime rt, Transform parent, Vector2 at, float radius, float rate, Color? colour = null)
    {
        var c = colour ?? Moon;
        var o = new SceneObject("Motes", parent);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new ParticleEmitter
        {
            Capacity = 60, EmissionRate = rate, Lifetime = new FloatRange(5, 9), StartSpeed = new FloatRange(0.15f, 0.5f),
            StartSize = new FloatRange(0.12f, 0.28f), EndSizeScale = 0.6f, Direction = -90, Spread = 160, EmitRadius = radius,
            StartColor = c.WithAlpha(0.6f), EndColor = c.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
    }
}
