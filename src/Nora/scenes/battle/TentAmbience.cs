/*
 * Sets up scene objects once and keeps no reference to them: Build hangs everything under one
 * "Tent" object below the caller's parent, and the attached components carry the motion from then
 * on. Spot and Drizzle share no state, so their order does not affect placement.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>The tent's life while the fight goes on: three spotlight pools that wander the sawdust, dust that floats
/// up in their light, and a slow drizzle of confetti from the top of the tent.</summary>
public static class TentAmbience
{
    private static readonly Color SpotColour = Color.FromHex("#fff0c8");

    public static void Build(Runtime rt, Transform parent)
    {
        var root = new SceneObject("Tent", parent);
        // The periods 23, 29 and 19 have no common factor and the phases are staggered, so the
        // three pools do not soon fall back into step.
        Spot(rt, root.Transform, new Vector2(-22, 2), new Vector2(14, 7), 23, 0.0f);
        Spot(rt, root.Transform, new Vector2(2, -6), new Vector2(18, 9), 29, 2.1f);
        Spot(rt, root.Transform, new Vector2(24, 0), new Vector2(12, 8), 19, 4.2f);
        Drizzle(rt, root.Transform);
    }

    private static void Spot(Runtime rt, Transform parent, Vector2 centre, Vector2 reach, float period, float phase)
    {
        var o = new SceneObject("Spotlight", parent);
        o.Transform.Position = new Vector3(centre, 0);
        o.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(rt.Assets.Picture(Effects.SoftDotPath), new Vector2(26, 15)),
            Color = SpotColour.WithAlpha(0.2f), SortingLayerName = "Level1", SortingOrder = 0, Lit = false,
        });
        o.AddComponent(new Wander { Centre = centre, Reach = reach, Period = period, Phase = phase });
        // The emitter is a child of the pool, so it travels with the wandering light. At 5 a
        // second living at most 8 seconds, about 40 motes are alive, within the capacity of 60.
        var dust = new SceneObject("Dust", o.Transform);
        dust.AddComponent(new ParticleEmitter
        {
            Capacity = 60, EmissionRate = 5, Lifetime = new FloatRange(5, 8), StartSpeed = new FloatRange(0.2f, 0.7f),
            StartSize = new FloatRange(0.12f, 0.3f), EndSizeScale = 0.5f, Direction = 90, Spread = 70, EmitRadius = 8,
            StartColor = SpotColour.WithAlpha(0.55f), EndColor = SpotColour.WithAlpha(0), SortingLayerName = "Level6", Lit = false,
        });
    }

    private static void Drizzle(Runtime rt, Transform parent)
    {
        Color[] colours = [PropArt.Rose, PropArt.Gold, PropArt.Mint, PropArt.Lilac];
        for (var i = 0; i < colours.Length; i++)
        {
            var o = new SceneObject("Confetti drizzle", parent);
            // Four colours give x = -45, -15, 15 and 45; the emit radius of 18 exceeds half the
            // 30-unit spacing, so neighbouring colours mix. A fifth colour would land at 75.
            o.Transform.Position = new Vector3(-45 + 30 * i, 30, 0);
            o.AddComponent(new ParticleEmitter
            {
                Capacity = 40, EmissionRate = 0.9f, Lifetime = new FloatRange(9, 13), StartSpeed = new FloatRange(2, 3.5f),
                StartSize = new FloatRange(0.3f, 0.5f), EndSizeScale = 0.9f, Direction = -90, Spread = 40, EmitRadius = 18,
                StartRotation = new FloatRange(0, 360), AngularVelocity = new FloatRange(-200, 200), Drag = 0.1f,
                StartColor = colours[i].WithAlpha(0.85f), EndColor = colours[i].WithAlpha(0), SortingLayerName = "Level6", Lit = false,
            });
        }
    }
}
