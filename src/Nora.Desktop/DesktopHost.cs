using Microsoft.Xna.Framework.Graphics;
using Nora.Engine.Host;

namespace Nora.Desktop;

/// <summary>Runs the game in a window, as the command line asked.</summary>
public static class DesktopHost
{
    /// <summary>Runs driven by options rather than by a player: they never wait for the window's focus and stop at the first error.</summary>
    public static bool IsAutomation(LaunchOptions o) =>
        o.Frames != null || o.Script != null || o.Screenshot != null || o.DumpState != null || o.Autoplay || o.Bench;

    public static int Run(LaunchOptions options, GameDefinition game)
    {
        if (options.Bench) return DesktopBench.Run(options, game);
        var settings = new WindowSettings
        {
            FullScreen = options.Fullscreen,
            // A fixed frame time is for automation: it runs as fast as the machine draws.
            Paced = options.Dt == null,
            PauseInBackground = !IsAutomation(options),
            CacheDir = GameSession.CacheDirFor(options),
        };
        string? error = null;
        IWindowRun? run = null;
        try
        {
            using var window = new DesktopGame(settings, kit => SessionRun.Create(options, game, kit, out error));
            window.Run();
            run = window.Hosted;
            ExitGuard.Arm(() => run == null ? 2 : run.ExitCode, TimeSpan.FromSeconds(10));
        }
        catch (Exception e) when (e is InvalidOperationException or NoSuitableGraphicsDeviceException or DllNotFoundException or PlatformNotSupportedException)
        {
            Console.Error.WriteLine($"The window could not open: {e.Message}");
            return 1;
        }
        if (run == null)
        {
            Console.Error.WriteLine(error ?? "The game could not start");
            return 2;
        }
        if (run.Failure != null) Console.Error.WriteLine(run.Failure);
        return run.ExitCode;
    }
}
