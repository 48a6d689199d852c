/*
 * Measures the time and memory cost of stepping the developer scene with no window. Headless loads
 * the scene into its own Runtime, has AddCrowd fill it with moving figures, runs unmeasured
 * warm-up frames, then times each further frame and returns a Result. AddCrowd needs a runtime
 * whose scene is already loaded.
 */
using System.Diagnostics;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>Figures of the runtime on the developer scene with a crowd of walking heroines (puppets with colliders), stepped headless.</summary>
public static class SandboxBench
{
    public const int Crowd = 500;

    public sealed record Result(int Figures, int Frames, double MeanMs, double P50Ms, double P99Ms, double BytesPerFrame)
    {
        public override string ToString() =>
            $"headless sandbox, {Figures} moving figures, {Frames} frames: {MeanMs:0.000} ms a frame (median {P50Ms:0.000}, 99th percentile {P99Ms:0.000}; target at most 2), " +
            $"{BytesPerFrame:0.#} bytes allocated a frame (target 0)";
    }

    /// <summary>Steps the Sandbox with <paramref name="figures"/> extra moving figures and measures each frame.</summary>
    public static Result Headless(int figures, int warmup, int frames)
    {
        // The process id keeps benchmarks running side by side out of each other's data folder.
        var dir = Path.Combine(Path.GetTempPath(), "nora-bench-" + Environment.ProcessId);
        using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 });
        GameScenes.Register(rt);
        rt.Scenes.Load(GameScenes.Sandbox);
        rt.Step(0);
        AddCrowd(rt, figures);

        // Warm-up keeps one-time costs such as JIT compilation out of the figures.
        for (var i = 0; i < warmup; i++) rt.Step(1 / 60.0);
        var times = new double[frames];
        // Read after the times array is allocated, so that array is not counted; only this
        // thread's allocations are.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            rt.Step(1 / 60.0);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // Percentiles index the sorted times: 600 frames read entries 300 and 594. At least one
        // frame is needed, since Average throws on an empty array.
        return new Result(figures, frames, times.Average(), times[frames / 2], times[(int)(frames * 0.99)], bytes / (double)frames);
    }

    /// <summary>Adds walking heroines, each a puppet with a circle collider on a kinematic body, wandering the room.</summary>
    public static void AddCrowd(Runtime rt, int figures)
    {
        var min = new Vector2(-19, -9.5f);
        var max = new Vector2(19, 6);
        for (var i = 0; i < figures; i++)
        {
            var o = new SceneObject("Figure" + i);
            o.Transform.LocalPosition = new Vector3(rt.Random.Range(min.X, max.X), rt.Random.Range(min.Y, max.Y), 0);
            o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            var puppet = o.AddComponent(new Puppet { Rig = SandboxArt.NoraRig, SortingLayerName = "Level5" });
            puppet.AnimationState.SetAnimation(0, "walk", true);
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new CircleCollider { Radius = 0.8f, Offset = new Vector2(0, 0.8f) });
            // Wanderers get the same bounds their start positions were drawn from.
            o.AddComponent(new Wanderer { Min = min, Max = max, Speed = 3, Puppet = puppet });
        }
    }
}
