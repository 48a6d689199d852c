/*
 * Holds running effects to zero bytes of allocation per frame. It fills one world with a colliding
 * particle emitter, a trail, a glow and a scrolling beam, and leaves a second world with only its
 * camera. Measure warms up and times both through the same kind of frame, and the difference
 * between them must be zero.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Effects;

public class AllocationTests
{
    /// <summary>
    /// Finding nothing keeps the collision query in the measured work while no particle dies from a
    /// hit.
    /// </summary>
    private sealed class NoHits : IParticleHitTest
    {
        public Collider? Overlap(Vector2 point, float radius, uint layerMask, SceneObject ignore) => null;
    }

    [Fact]
    public void Running_effects_allocate_nothing_per_frame_after_warm_up()
    {
        using var w = new EffectsWorld();
        var smoke = new ParticleEmitter
        {
            Capacity = 512, EmissionRate = 300, Lifetime = new FloatRange(0.5f, 1.5f), Spread = 360, StartSpeed = new FloatRange(1, 3),
            Gravity = new Vector2(0, -2), Drag = 0.5f, AngularVelocity = new FloatRange(-90, 90), CollidesWithColliders = true, HitTest = new NoHits(),
        };
        smoke.AddBurst(0.5f, 40);
        var source = new SceneObject("Smoke");
        source.AddComponent(smoke);
        var mover = new SceneObject("Mover");
        // The full name is needed because plain Effects would mean the enclosing test namespace
        // here.
        Nora.Engine.Effects.Trail(mover.Transform, Color.White);
        Nora.Engine.Effects.Glow(Vector3.Zero, Color.White);
        var beam = new SceneObject("Beam").AddComponent(new LineRenderer { Material = new Material() });
        beam.SetPositions([new Vector2(0, 0), new Vector2(5, 1), new Vector2(9, -2)]);
        var sink = new CountingSink();

        void Frame(int i)
        {
            mover.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 5, 0, 0);
            source.Transform.LocalAngle = i;
            beam.Material!.TextureOffset = new Vector2(i * 0.01f, 0);
            w.Rt.Step(1 / 60.0);
            w.Rt.Drawing.Render(sink);
        }

        // The same frames of an empty world are the baseline: what the rest of the runtime spends is not the effects' to answer for.
        using var empty = new EffectsWorld();
        void EmptyFrame(int i)
        {
            empty.Rt.Step(1 / 60.0);
            empty.Rt.Drawing.Render(sink);
        }

        var allocated = Measure(Frame, w) - Measure(EmptyFrame, empty);
        Assert.True(smoke.ParticleCount > 100);
        Assert.True(sink.Triangles > 0);
        Assert.Equal(0, allocated);
    }

    /// <summary>Bytes allocated by 240 frames after 240 frames of warm-up.</summary>
    private static long Measure(Action<int> frame, EffectsWorld world)
    {
        // Two runtimes are alive during the test, so the one to be measured has to be made current
        // before its frames run.
        world.Rt.MakeCurrent();
        for (var i = 0; i < 240; i++) frame(i);
        var next = 240;
        return Allocations.Least(() =>
        {
            // One call runs 80 frames, and next lives outside the delegate, so a repeated call
            // goes on from 320 after 240 to 319 instead of replaying frames.
            for (var end = next + 80; next < end; next++) frame(next);
        });
    }
}
