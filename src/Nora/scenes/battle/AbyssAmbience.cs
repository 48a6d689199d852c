/*
 * Build hangs one "Abyss" object under the caller's parent and fills it with three mist sprites
 * and two particle emitters, all unlit. It returns nothing and keeps no reference, so the motion
 * rests with the components attached here.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The abyss's life while the fight goes on: violet mist that rolls slowly over the platform, motes of lilac
/// light rising out of its glowing cracks, and far stars that swell and fade in the dark round it.</summary>
public static class AbyssAmbience
{
    private static readonly Color Mist = Color.FromHex("#7a4c8a"), Mote = Color.FromHex("#e2c4f4");

    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("Abyss", parent);
        // The periods 31, 37 and 43 share no common factor, and the phases are staggered by 2.4,
        // so the three clouds do not drift in step.
        Fog(rt, root.Transform, new Vector2(-30, -20), new Vector2(16, 5), 31, 0);
        Fog(rt, root.Transform, new Vector2(26, -14), new Vector2(14, 6), 37, 2.4f);
        Fog(rt, root.Transform, new Vector2(0, 14), new Vector2(20, 4), 43, 4.8f);
        Motes(rt, root.Transform);
        Stars(rt, root.Transform);
    }

    private static void Fog(Runtime rt, Transform parent, Vector2 centre, Vector2 reach, float period, float phase)
    {
        var o = new SceneObject("Mist", parent);
        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(34, 12)),
            Color = Mist.WithAlpha(0.22f), SortingLayerName = "Level1", SortingOrder = 0, Lit = false,
        });
        // Wander gets the same centre the transform was placed at; change the two together, or the
        // cloud starts away from its path.
        o.AddComponent(new Wander { Centre = centre, Reach = reach, Period = period, Phase = phase });
    }

    private static void Motes(Runtime rt, Transform parent)
    {
        var o = new SceneObject("Motes", parent);
        o.Transform.Position = new Vector3(0, -4, 0);
        // At 9 motes a second living at most 7 seconds, about 63 are alive at once, well within
        // the 120; a longer life or higher rate needs the capacity checked again.
        o.AddComponent(new ParticleEmitter
        {
            Capacity = 120, EmissionRate = 9, Lifetime = new FloatRange(4, 7), StartSpeed = new FloatRange(0.5f, 1.4f),
            StartSize = new FloatRange(0.15f, 0.4f), EndSizeScale = 0.3f, Direction = 90, Spread = 30, EmitRadius = 46,
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SparkPath, 1),
            StartColor = Mote.WithAlpha(0.7f), EndColor = Mote.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
    }

    private static void Stars(Runtime rt, Transform parent)
    {
        var o = new SceneObject("Far stars", parent);
        o.Transform.Position = new Vector3(0, 28, 0);
        // A star moves at most 0.1 × 4 = 0.4 units in its life, so it seems to stand still while
        // shrinking to a tenth and fading out.
        o.AddComponent(new ParticleEmitter
        {
            Capacity = 40, EmissionRate = 3, Lifetime = new FloatRange(2, 4), StartSpeed = new FloatRange(0, 0.1f),
            StartSize = new FloatRange(0.3f, 0.7f), EndSizeScale = 0.1f, Spread = 360, EmitRadius = 55,
            ParticleSprite = Sprite.Load(rt.Assets, Effects.SparkPath, 1),
            StartColor = Color.White.WithAlpha(0.9f), EndColor = IdArt.Lilac.WithAlpha(0), SortingLayerName = "Level1", Lit = false,
        });
    }
}
