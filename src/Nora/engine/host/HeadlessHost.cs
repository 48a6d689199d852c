/*
 * Carries one launch from its options to an exit code: 2 when they cannot run here, else whatever
 * the benchmark, the random-input run or the session reports. The checks go in that order, so a
 * benchmark wins over random input.
 */
namespace Nora.Engine.Host;

/// <summary>Steps the game with a fixed frame time and no window, as fast as the CPU allows.</summary>
public static class HeadlessHost
{
    public static int Run(LaunchOptions options, GameDefinition game)
    {
        if (options.Screenshot != null)
        {
            Console.Error.WriteLine("--screenshot needs the window: run without --headless");
            return 2;
        }
        if (options.Bench)
        {
            if (game.Bench != null) return game.Bench(options);
            Console.Error.WriteLine("This game has no benchmarks");
            return 2;
        }
        if (options.RandomInput != null) return RandomInputRun.Run(options, game).Print();
        using var session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, game, out var error);
        if (session == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // Without a Screenshot service FrameTime ignores the 0 and gives --dt or 1/60 s.
        var dt = session.FrameTime(0);
        while (!session.IsFinished) session.Frame(dt);
        if (session.Failure != null) Console.Error.WriteLine(session.Failure);
        return session.ExitCode;
    }
}
