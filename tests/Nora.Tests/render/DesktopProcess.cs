using System.Diagnostics;
using SkiaSharp;

namespace Nora.Tests.Render;

/// <summary>A test that opens the game's window: skipped, saying why, where there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display: DISPLAY is not set (.ci/run starts a virtual one with Xvfb)";
    }
}

/// <summary>Runs the desktop executable (built beside the tests) in its own folder for data, cache and pictures.</summary>
public sealed class DesktopProcess : IDisposable
{
    public DesktopProcess()
    {
        Dir = TestDirs.New();
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }
    public string DataDir => Path.Combine(Dir, "data");
    public string CacheHome => Path.Combine(Dir, "cache");
    public string LogText => File.Exists(Path.Combine(DataDir, "nora.log")) ? File.ReadAllText(Path.Combine(DataDir, "nora.log")) : "";

    public string PathOf(string name) => Path.Combine(Dir, name);

    /// <summary>Runs the game with these options (the data folder added) and returns its exit code and everything it printed.</summary>
    public (int ExitCode, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Dir,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nora.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        start.Environment["XDG_CACHE_HOME"] = CacheHome;
        // Without the null sound driver a machine with no sound card takes the silent fallback: that must start too.
        start.Environment.Remove("ALSOFT_DRIVERS");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end within two minutes:\n" + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static SKBitmap Load(string png) => SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a PNG");

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
