using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Nora.Desktop;

/// <summary>A bare window of the same size with nothing in it: the yardstick the game's start-up is measured against.
/// It clears, presents its first frame, prints how long after the process started that was, and exits.</summary>
public sealed class BareWindow : Game
{
    public const string Option = "--bare-window";
    private readonly GraphicsDeviceManager _graphics; // kept: the device manager must live as long as the window

    private BareWindow()
    {
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1440, PreferredBackBufferHeight = 720 };
    }

    public static int Open()
    {
        using var game = new BareWindow();
        game.Run();
        return 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Console.WriteLine(StartupProbe.Line((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds));
        Exit();
    }
}

/// <summary>Runs the window in child processes and reads how long each took to its first frame.</summary>
public static class StartupProbe
{
    private const string Prefix = "first frame after ";
    private const int ChildTimeoutMs = 60_000;

    public static string Line(double ms) => $"{Prefix}{ms:0} ms";

    /// <summary>The median of <paramref name="runs"/> starts, in ms, or null when the child printed nothing readable.</summary>
    public static double? Median(string[] args, int runs, string marker)
    {
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
            if (Once(args, marker) is { } t) times.Add(t);
        if (times.Count == 0) return null;
        times.Sort();
        return times[times.Count / 2];
    }

    private static double? Once(string[] args, string marker)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        // A child that hangs (once seen in the GL driver's teardown at exit) must not hang the benchmark: its figure is lost.
        if (!p.WaitForExit(ChildTimeoutMs))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return null;
        }
        foreach (var line in (stdout.Result + "\n" + stderr.Result).Split('\n'))
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            var rest = line[(at + marker.Length)..].Trim();
            var space = rest.IndexOf(' ');
            if (double.TryParse(space < 0 ? rest : rest[..space], System.Globalization.CultureInfo.InvariantCulture, out var ms)) return ms;
        }
        return null;
    }

    public const string BareMarker = Prefix;
    public const string GameMarker = "First frame ";
}
