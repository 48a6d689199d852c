using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The hall's life while the fight goes on: snow drifting down from the icicles in slow flakes, and the five
/// mirrors on the back wall catching the light now and then in a glint.</summary>
public static class IceAmbience
{
    /// <summary>The mirrors' glass on the back wall, where their glints show.</summary>
    private static readonly Vector2[] Mirrors = [new(-40, 26.5f), new(-21, 26.5f), new(0, 27), new(21, 26.5f), new(40, 26.5f)];

    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("Hall", parent);
        var flake = Sprite.Load(rt.Assets, IceProps.SnowflakePicture, 1);
        for (var i = 0; i < 4; i++)
        {
            var o = new SceneObject("Snowfall", root.Transform);
            o.Transform.Position = new Vector3(-45 + 30 * i, 31, 0);
            o.AddComponent(new ParticleEmitter
            {
                Capacity = 40, EmissionRate = 1.4f, Lifetime = new FloatRange(10, 14), StartSpeed = new FloatRange(2, 3.5f),
                StartSize = new FloatRange(0.35f, 0.7f), EndSizeScale = 0.8f, Direction = -90, Spread = 30, EmitRadius = 16,
                StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-60, 60), Drag = 0.1f,
                ParticleSprite = flake, StartColor = IceProps.Snow.WithAlpha(0.8f), EndColor = IceProps.Frost.WithAlpha(0),
                SortingLayerName = "Level8", Lit = false,
            });
        }
        var spark = Sprite.Load(rt.Assets, Effects.SparkPath, 1);
        for (var i = 0; i < Mirrors.Length; i++)
        {
            var o = new SceneObject("Mirror glint", root.Transform);
            o.Transform.Position = new Vector3(Mirrors[i], 0);
            o.AddComponent(new ParticleEmitter
            {
                Capacity = 6, EmissionRate = 0.3f + 0.07f * i, Lifetime = new FloatRange(0.5f, 0.9f), StartSpeed = new FloatRange(0, 0.3f),
                StartSize = new FloatRange(0.8f, 1.6f), EndSizeScale = 0.1f, Spread = 360, EmitRadius = 2.5f,
                StartRotation = new FloatRange(0, 360), ParticleSprite = spark,
                StartColor = Color.White.WithAlpha(0.95f), EndColor = IceProps.Frost.WithAlpha(0),
                SortingLayerName = "Level1", Lit = false,
            });
        }
    }
}
