using System.Diagnostics;
using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Scenes.Battle;
using Nora.Scenes.Sandbox;

namespace Nora.Desktop;

/// <summary>
/// Figures of the window host, printed to the console (nothing is asserted): milliseconds a frame (unpaced, so the figure
/// is what the machine can draw) for a bare clear-and-blit of the 2160 x 1080 target, for the developer scene with a crowd
/// of 500 walking puppets with colliders (target: at most twice the bare frame), for pictures with lines of text, and for
/// the heaviest Pierrot battle (three dolls, five balloon dogs, missiles and cannonballs, the HUD; target: at most 1.5 times
/// the bare frame);
/// draw calls, bytes allocated a frame, resident memory (target: at most 400 MB); and start-up to the first frame in fresh
/// processes against a bare window of the same size (target: at most 1.5 times the bare window's).
/// </summary>
public static class DesktopBench
{
    public const int Sprites = 200, Lines = 50;
    private const int Warmup = 60, Measured = 300;
    /// <summary>The battle warms up longer: its pictures are rasterised and its sounds made for the device the first time
    /// they are drawn or played, and its code is compiled anew.</summary>
    private const int BattleWarmup = 480;

    public static int Run(LaunchOptions options, GameDefinition game)
    {
        var frames = options.Frames is > 0 and var f ? f : Measured;
        BenchRun? bench = null;
        using (var window = new DesktopGame(new WindowSettings { Paced = false, PauseInBackground = false }, kit => bench = new BenchRun(kit, frames, options.Screenshot)))
            window.Run();
        if (bench == null) return 1;
        foreach (var line in bench.Report) Console.WriteLine(line);
        foreach (var line in StartUp()) Console.WriteLine(line);
        return game.Bench?.Invoke(options) ?? 0;
    }

    private static IEnumerable<string> StartUp()
    {
        const int runs = 3;
        var bare = StartupProbe.Median([BareWindow.Option], runs, StartupProbe.BareMarker);
        var dir = Path.Combine(Path.GetTempPath(), "nora-startup-" + Environment.ProcessId);
        string[] args = ["--scene", GameScenes.Sandbox, "--frames", "5", "--data-dir", dir];
        var cold = StartupProbe.Median(args, 1, StartupProbe.GameMarker);
        var warm = StartupProbe.Median(args, runs, StartupProbe.GameMarker);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        if (bare is not { } b || warm is not { } w)
        {
            yield return "start-up: a child process printed no first frame";
            yield break;
        }
        yield return $"start-up to the first frame, median of {runs} fresh processes: bare window {b:0} ms; the developer scene {w:0} ms " +
            $"({w / b:0.00} times the bare window; target at most 1.5), {cold:0} ms the very first time (nothing cached yet)";
    }

    private sealed class BenchRun : IWindowRun
    {
        private readonly WindowKit _kit;
        private readonly int _measured;
        private readonly string? _crowdShot;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly double[] _times;
        private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "nora-desktop-bench-" + Environment.ProcessId);
        private int _phase;
        private int _frame;
        private double _last;
        private long _allocatedBefore;
        private TimeSpan _cpuBefore;
        private int _drawCalls;
        private double _stepMs;
        private double _bareMs;

        /// <param name="crowdShot">Where to save the crowd's last measured frame (null: nowhere), to compare how it looks.</param>
        public BenchRun(WindowKit kit, int measured, string? crowdShot)
        {
            _kit = kit;
            _measured = measured;
            _crowdShot = crowdShot;
            _times = new double[measured];
            Runtime = new Runtime(new RuntimeOptions { DataDir = _dataDir, Seed = 1, Audio = kit.Audio, Platform = kit.Platform });
            kit.Attach(Runtime);
            BenchScenes.Register(Runtime, Sprites, Lines);
            GameScenes.Register(Runtime);
            Runtime.Scenes.Activated += scene =>
            {
                if (scene.Name == GameScenes.Sandbox) SandboxBench.AddCrowd(Runtime, SandboxBench.Crowd);
            };
            Runtime.Scenes.Load(BenchScenes.Clear);
        }

        public Runtime Runtime { get; }
        public bool IsFinished { get; private set; }
        public int ExitCode => 0;
        public string? Failure => null;
        public bool PointerIsScripted => true;
        public List<string> Report { get; } = new();

        public void Frame(double realSeconds)
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            if (_phase == 0 && _frame == 1)
                Report.Add($"start-up to the first frame: {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
            var warmup = _phase == 3 ? BattleWarmup : Warmup;
            var measuring = _frame > warmup && _frame - warmup - 1 < _measured;
            if (measuring) _times[_frame - warmup - 1] = now - _last;
            if (_frame == warmup + 1)
            {
                _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                _cpuBefore = ProcessorTime();
            }
            _last = now;

            if (_frame == warmup + _measured + 1) EndPhase();
            else
            {
                var before = _clock.Elapsed.TotalMilliseconds;
                Runtime.Step(1 / 60.0);
                if (measuring) _stepMs += _clock.Elapsed.TotalMilliseconds - before;
                _drawCalls = _kit.Renderer.Sink.DrawCalls;
                _frame++;
            }
        }

        private void EndPhase()
        {
            if (_phase == 1 && _crowdShot != null && !_kit.Renderer.Screenshot(_crowdShot)) Report.Add($"screenshot {_crowdShot} could not be written");
            var bytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
            var cpu = (ProcessorTime() - _cpuBefore).TotalMilliseconds / _measured;
            var sorted = (double[])_times.Clone();
            Array.Sort(sorted);
            var mean = sorted.Average();
            if (_phase == 0) _bareMs = mean;
            var what = _phase switch
            {
                0 => "clear and blit of the 2160 x 1080 target",
                1 => $"the developer scene with {SandboxBench.Crowd} walking puppets with colliders",
                2 => $"{Sprites} sprites and {Lines} outlined text lines",
                _ => "the heaviest Pierrot battle",
            };
            var ratio = _phase switch
            {
                1 => $" ({mean / _bareMs:0.00} times the bare frame; target at most 2)",
                3 => $" ({mean / _bareMs:0.00} times the bare frame; target at most 1.5)",
                _ => "",
            };
            Report.Add($"{what}: {mean:0.00} ms a frame{ratio} (median {sorted[sorted.Length / 2]:0.00}, 99th percentile {sorted[(int)(sorted.Length * 0.99)]:0.00}), " +
                $"of which {_stepMs / _measured:0.00} ms stepping and drawing into the target, {cpu:0.0} ms of processor time on all threads (the rasteriser's too); {_drawCalls} draw calls into the target, {bytes / (double)_measured:0} bytes allocated a frame");
            _frame = 0;
            _stepMs = 0;
            _phase++;
            if (_phase == 1)
            {
                Runtime.Scenes.Load(GameScenes.Sandbox);
                return;
            }
            if (_phase == 2)
            {
                Runtime.Scenes.Load(BenchScenes.Crowd);
                return;
            }
            if (_phase == 3)
            {
                Runtime.Scenes.Load(BattleBench.Scene);
                return;
            }
            using var self = Process.GetCurrentProcess();
            var gc = GC.GetGCMemoryInfo();
            var live = GC.GetTotalMemory(forceFullCollection: true);
            Report.Add($"resident memory: {self.WorkingSet64 / (1024.0 * 1024):0} MB (target at most 400), of which the managed heap {gc.HeapSizeBytes / (1024.0 * 1024):0} MB " +
                $"({live / (1024.0 * 1024):0} MB live after a full collection) " +
                $"({gc.TotalCommittedBytes / (1024.0 * 1024):0} MB committed) and textures {_kit.Renderer.TextureBytes / (1024.0 * 1024):0} MB; {_kit.Renderer.Pictures.Summary()}");
            IsFinished = true;
        }

        /// <summary>Processor time of the whole process: with a software rasteriser, the work a frame costs whatever else the machine is doing.</summary>
        private static TimeSpan ProcessorTime()
        {
            using var self = Process.GetCurrentProcess();
            return self.TotalProcessorTime;
        }

        public void End() => IsFinished = true;

        public void Dispose()
        {
            Runtime.Dispose();
            try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
