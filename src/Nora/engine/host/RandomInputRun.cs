namespace Nora.Engine.Host;

/// <summary>What a random-input run did: the events played, how often the game was started again after it quit,
/// the scenes it saw, and why it failed, if it did.</summary>
public sealed class RandomInputReport
{
    public int Events { get; set; }
    public int Relaunches { get; set; }
    public SortedSet<string> ScenesSeen { get; } = new(StringComparer.Ordinal);
    public string? Failure { get; set; }
    public int ExitCode { get; set; }

    /// <summary>Prints the figures (and the failure) and returns the exit code.</summary>
    public int Print()
    {
        Console.WriteLine($"random input: {Events} events, {Relaunches} restarts after a quit, scenes seen: {string.Join(", ", ScenesSeen)}");
        if (Failure != null) Console.Error.WriteLine(Failure);
        return ExitCode;
    }
}

/// <summary>
/// Runs the game headless under seeded random input, sharing the events between its random-input scenes (or the one
/// scene asked for), each started fresh in turn. When the input makes the game quit, the game is started again on the
/// same data folder, as a player would, and the run goes on. Without a data folder the run keeps to a new temporary
/// one (removed after a clean run), so that random presses never touch a player's save.
/// </summary>
public static class RandomInputRun
{
    public static RandomInputReport Run(LaunchOptions options, GameDefinition game)
    {
        var scratch = options.DataDir == null;
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "nora-random-input", Guid.NewGuid().ToString("N"));
        var report = Run(options, game, dataDir);
        if (report.Failure != null) report.Failure += $"; its log and save are in {dataDir}";
        else if (scratch) TryDelete(dataDir);
        return report;
    }

    private static RandomInputReport Run(LaunchOptions options, GameDefinition game, string dataDir)
    {
        var report = new RandomInputReport();
        var total = options.RandomInput ?? 0;
        IReadOnlyList<string> scenes = options.Scene != null ? [options.Scene] : game.RandomInputScenes ?? [game.DefaultScene];
        var seed = options.Seed ?? 1;

        for (var s = 0; s < scenes.Count && report.Failure == null; s++)
        {
            var share = total / scenes.Count + (s < total % scenes.Count ? 1 : 0);
            var started = false;
            while (share > 0)
            {
                var run = options.Copy();
                run.Scene = scenes[s];
                run.DataDir = dataDir;
                run.RandomInput = share;
                run.Seed = unchecked(seed + 1000 * s + report.Relaunches);
                using var session = GameSession.Create(run, new HostServices { Audio = new SilentAudio() }, game, out var error);
                if (session == null)
                {
                    report.Failure = error;
                    report.ExitCode = 2;
                    return report;
                }
                report.ScenesSeen.Add(session.Runtime.Scenes.Active.Name);
                session.Runtime.Scenes.Activated += scene => report.ScenesSeen.Add(scene.Name);
                if (started) report.Relaunches++;
                started = true;

                var dt = session.FrameTime(0);
                while (!session.IsFinished) session.Frame(dt);
                report.Events += session.RandomEventsDone;
                share -= session.RandomEventsDone;
                if (session.Failure != null)
                {
                    report.Failure = $"{session.Failure} (after {report.Events} events; seed {run.Seed})";
                    report.ExitCode = session.ExitCode;
                    return report;
                }
                if (session.RandomEventsDone == 0) break; // quit before any input: starting again would do the same
            }
        }
        return report;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
