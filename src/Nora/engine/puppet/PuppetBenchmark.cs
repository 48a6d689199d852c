/*
 * Measures what a crowd of puppets costs per frame. Run adds a camera and a block of puppets
 * playing one looping animation, runs warm-up frames that are not measured, then steps and renders
 * frame by frame while reading the clock and this thread's allocation counter around each half.
 * Rendering goes to a private sink that draws nothing and only counts calls, so no graphics output
 * enters the figures. The totals are divided by the frame count and returned as a
 * PuppetBenchResult.
 */
using System.Diagnostics;
using System.Numerics;

namespace Nora.Engine;

/// <summary>What <see cref="PuppetBenchmark.Run"/> measured, per frame after warm-up.</summary>
public readonly record struct PuppetBenchResult(
    int Puppets, int BonesEach, int Frames,
    double UpdateMs, long UpdateBytes, double DrawMs, long DrawBytes, int Quads)
{
    public override string ToString() =>
        $"{Puppets} puppets x {BonesEach} bones, {Frames} frames: update {UpdateMs:0.000} ms and {UpdateBytes} B a frame; " +
        $"draw {DrawMs:0.000} ms and {DrawBytes} B a frame ({Quads} quads)";
}

/// <summary>A crowd of animating puppets in a fresh world, timed and weighed (bytes allocated on this thread) frame by frame:
/// the update (advance, pose, world matrices) headless, then the draw into a sink that only counts.</summary>
public static class PuppetBenchmark
{
    /// <summary>
    /// Needs at least one measured frame, because the byte and quad totals are integers divided by
    /// it. The camera and puppets are still in place on return.
    /// </summary>
    public static PuppetBenchResult Run(Runtime rt, string rig = "art/puppets/nora/nora.json", string animation = "walk",
        int puppets = 500, int frames = 300, int warmup = 60)
    {
        var cam = new SceneObject("bench camera").AddComponent<Camera>();
        cam.OrthographicSize = 20;
        for (var i = 0; i < puppets; i++)
        {
            var p = new SceneObject("puppet " + i).AddComponent<Puppet>();
            // Fills rows of 50, one unit apart across and three up; integer division picks the
            // row. Puppet 120 lands at x = 20 - 25 = -5, y = 2 * 3 - 15 = -9.
            p.Transform.Position = new Vector3(i % 50 - 25, i / 50 * 3 - 15, 0);
            // Must come before SetAnimation: setting the rig rebuilds the puppet, which clears its
            // tracks.
            p.Rig = rig;
            // Out of phase, as a crowd would be.
            if (p.AnimationState.SetAnimation(0, animation, true) is { } e) e.TrackTime = i * 0.0137f;
        }
        const float dt = 1 / 60f;
        var sink = new CountingSink();
        for (var i = 0; i < warmup; i++)
        {
            rt.Puppets.Step(dt);
            rt.Drawing.Render(sink);
        }

        long updateTicks = 0, drawTicks = 0, updateBytes = 0, drawBytes = 0;
        // Warm-up rendered into the same sink, so its count is dropped here.
        sink.Quads = 0;
        for (var i = 0; i < frames; i++)
        {
            // Each reading closes one half and opens the next: b1 - b0 covers the step, b2 - b1
            // the render.
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            rt.Puppets.Step(dt);
            var t1 = Stopwatch.GetTimestamp();
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            rt.Drawing.Render(sink);
            var t2 = Stopwatch.GetTimestamp();
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            updateTicks += t1 - t0;
            drawTicks += t2 - t1;
            updateBytes += b1 - b0;
            drawBytes += b2 - b1;
        }
        var bones = rt.Puppets.Puppets.Count > 0 ? rt.Puppets.Puppets[0].Skeleton.Bones.Count : 0;
        // Total ticks to average milliseconds: at 10,000,000 ticks a second, 30,000,000 ticks over
        // 300 frames give 10 ms.
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        return new PuppetBenchResult(puppets, bones, frames, Ms(updateTicks), updateBytes / frames, Ms(drawTicks), drawBytes / frames, sink.Quads / frames);
    }

    private sealed class CountingSink : IDrawSink
    {
        public int Quads;

        public void BeginView(Color? clear) { }
        /// <summary>
        /// Adds one per call, however many vertices the call brings.
        /// </summary>
        public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material) => Quads++;
        public void Text(in TextRun run) { }
    }
}
