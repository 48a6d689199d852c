using System.Diagnostics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// Figures of the heaviest Pierrot battle (three dolls, five balloon dogs, missiles and cannonballs in flight, the HUD),
/// kept heavy by <see cref="BattleLoad"/> and stepped headless: time and bytes allocated a frame, and what was on the
/// field on average, so that a light figure cannot come from an emptied ring.
/// </summary>
public static class BattleBench
{
    public const string Scene = "BattleBench";

    public static void Build(Scene scene)
    {
        PierrotMap.Build(scene);
        new SceneObject("BattleLoad").AddComponent<BattleLoad>();
    }

    /// <summary>What was on the field, averaged over the samples.</summary>
    public readonly record struct Field(double Dolls, double Dogs, double Missiles, double FiredBalls, double GroundBalls)
    {
        public override string ToString() =>
            $"on the field on average {Dolls:0.0} dolls, {Dogs:0.0} balloon dogs, {Missiles:0.0} missiles and {FiredBalls:0.0} fired cannonballs in flight, {GroundBalls:0.0} cannonballs on the ground";
    }

    public sealed record Result(int Frames, double MeanUs, double P50Us, double P99Us, double BytesPerFrame, int FramesAllocating, Field Field)
    {
        public override string ToString() =>
            $"headless Pierrot battle at its heaviest, {Frames} frames: {MeanUs:0} µs a frame (median {P50Us:0}, 99th percentile {P99Us:0}; target at most 100), " +
            $"{BytesPerFrame:0.#} bytes allocated a frame (target 0; {FramesAllocating} frames allocated at all); {Field}";
    }

    /// <summary>Loads the battle in a fresh world, warms it up and measures each frame.</summary>
    public static Result Headless(int warmup, int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-battle-bench-" + Environment.ProcessId);
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 });
            GameScenes.Register(rt);
            rt.Scenes.Load(Scene);
            for (var i = 0; i < warmup; i++) rt.Step(1 / 60.0);

            var times = new double[frames];
            long bytes = 0;
            var allocating = 0;
            var census = new Census();
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                rt.Step(1 / 60.0);
                var t1 = Stopwatch.GetTimestamp();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
                bytes += spent;
                if (spent > 0) allocating++;
                if (i % Census.Every == 0) census.Take(rt);
            }
            Array.Sort(times);
            return new Result(frames, times.Average(), times[frames / 2], times[(int)(frames * 0.99)], bytes / (double)frames, allocating, census.Average);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Counts what is on the field now and then, between measured frames.</summary>
    public sealed class Census
    {
        public const int Every = 30;
        private readonly List<Missile> _missiles = new();
        private readonly List<Cannonball> _balls = new();
        private int _samples;
        private double _dolls, _dogs, _missileCount, _fired, _ground;

        public void Take(Runtime rt)
        {
            _samples++;
            if (PlayerControl.Present(rt) is { } hands)
                _dolls += Alive(hands.Bear) + Alive(hands.fox) + Alive(hands.rabbit);
            var armies = GameManager.Instance.Armies;
            for (var i = 0; i < armies.Count; i++)
                if (!armies[i].IsDestroyed && !armies[i].Die) _dogs++;
            _missiles.Clear();
            rt.FindAll(_missiles);
            _missileCount += _missiles.Count;
            _balls.Clear();
            rt.FindAll(_balls);
            for (var i = 0; i < _balls.Count; i++)
                if (_balls[i].active) _fired++;
                else _ground++;
        }

        private static int Alive(NpcCharacter? doll) => doll is { IsDestroyed: false, Die: false } ? 1 : 0;

        public Field Average
        {
            get
            {
                var n = Math.Max(1, _samples);
                return new Field(_dolls / n, _dogs / n, _missileCount / n, _fired / n, _ground / n);
            }
        }
    }
}
