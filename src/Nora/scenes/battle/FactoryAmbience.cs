using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The factory's life while the fight goes on: the two green lamps' pools of light swaying on the concrete as
/// the lamps swing a little on their pipes, lint floating up in them, and now and then a puff of steam from the presses
/// along the back wall.</summary>
public static class FactoryAmbience
{
    private static readonly Color LampColour = Color.FromHex("#d8f6b0");

    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("Factory life", parent);
        Pool(rt, root.Transform, new Vector2(-25, -3), 17, 0);
        Pool(rt, root.Transform, new Vector2(27, -3), 21, 3.3f);
        Steam(rt, root.Transform, new Vector2(-44, 24));
        Steam(rt, root.Transform, new Vector2(44, 24));
    }

    private static void Pool(Runtime rt, Transform parent, Vector2 centre, float period, float phase)
    {
        var o = new SceneObject("Lamp pool", parent);
        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(30, 17)),
            Color = LampColour.WithAlpha(0.16f), SortingLayerName = "Level1", SortingOrder = 0, Lit = false,
        });
        o.AddComponent(new Wander { Centre = centre, Reach = new Vector2(2.5f, 0.8f), Period = period, Phase = phase });
        new SceneObject("Lint", o.Transform).AddComponent(new ParticleEmitter
        {
            Capacity = 60, EmissionRate = 4, Lifetime = new FloatRange(5, 8), StartSpeed = new FloatRange(0.2f, 0.6f),
            StartSize = new FloatRange(0.12f, 0.28f), EndSizeScale = 0.5f, Direction = 90, Spread = 70, EmitRadius = 9,
            StartColor = LampColour.WithAlpha(0.5f), EndColor = LampColour.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
    }

    private static void Steam(Runtime rt, Transform parent, Vector2 at)
    {
        var o = new SceneObject("Steam", parent);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new ParticleEmitter
        {
            Capacity = 24, EmissionRate = 2.5f, Lifetime = new FloatRange(1.5f, 2.5f), StartSpeed = new FloatRange(1, 2),
            StartSize = new FloatRange(0.8f, 1.4f), EndSizeScale = 2.5f, Direction = 90, Spread = 30, EmitRadius = 1, Drag = 0.4f,
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SoftDotPath, 1),
            StartColor = Color.White.WithAlpha(0.3f), EndColor = Color.FromHex("#dfe8e0").WithAlpha(0), SortingLayerName = "Level1", SortingOrder = 1, Lit = false,
        });
    }
}
