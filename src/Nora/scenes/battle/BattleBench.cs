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

    /// <param name="QuietBytesPerFrame">Bytes a frame over the frames that made no object: what the per-frame paths and
    /// the battle's events cost, with no missile, ball, minion or effect made.</param>
    /// <param name="ObjectsPerSecond">Objects made a second of game time (each part of a fighter, prop or effect counts).</param>
    public sealed record Result(int Frames, double MeanUs, double P50Us, double P99Us, double BytesPerFrame, double QuietBytesPerFrame,
        int QuietFrames, int QuietFramesAllocating, double ObjectsPerSecond, double BytesPerObject, Field Field)
    {
        public override string ToString() =>
            $"headless Pierrot battle at its heaviest, {Frames} frames: {MeanUs:0} µs a frame (median {P50Us:0}, 99th percentile {P99Us:0}; target at most 100), " +
            $"{BytesPerFrame:0.#} bytes allocated a frame (target 0), of which the {QuietFrames} frames that made no object {QuietBytesPerFrame:0.#} " +
            $"({QuietFramesAllocating} of them allocated at all); {ObjectsPerSecond:0} objects made a second, {BytesPerObject:0} bytes each " +
            $"with the frames that made them; {Field}";
    }

    /// <summary>Loads the battle in a fresh world, warms it up (at least <paramref name="warmup"/> frames and
    /// <paramref name="warmupSeconds"/> of wall-clock time, so that the compiler has optimised the battle's code) and
    /// measures each frame.</summary>
    public static Result Headless(int warmup, int frames, double warmupSeconds = 3)
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-battle-bench-" + Environment.ProcessId);
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 });
            GameScenes.Register(rt);
            rt.Scenes.Load(Scene);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < warmup || clock.Elapsed.TotalSeconds < warmupSeconds; i++) rt.Step(1 / 60.0);

            var times = new double[frames];
            long bytes = 0, quietBytes = 0, madeBytes = 0;
            int quiet = 0, quietAllocating = 0;
            var made = 0L;
            var census = new Census();
            for (var i = 0; i < frames; i++)
            {
                var objects = rt.ObjectsMade;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                rt.Step(1 / 60.0);
                var t1 = Stopwatch.GetTimestamp();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = (t1 - t0) * 1e6 / Stopwatch.Frequency;
                bytes += spent;
                if (rt.ObjectsMade == objects)
                {
                    quiet++;
                    quietBytes += spent;
                    if (spent > 0) quietAllocating++;
                }
                else
                {
                    made += rt.ObjectsMade - objects;
                    madeBytes += spent;
                }
                if (i % Census.Every == 0) census.Take(rt);
            }
            Array.Sort(times);
            return new Result(frames, times.Average(), times[frames / 2], times[(int)(frames * 0.99)], bytes / (double)frames,
                quietBytes / (double)Math.Max(1, quiet), quiet, quietAllocating, made * 60.0 / frames, madeBytes / (double)Math.Max(1, made), census.Average);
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
