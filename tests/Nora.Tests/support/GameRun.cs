using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;

namespace Nora.Tests;

/// <summary>A headless run of the real game from a scene, with its own data folder (and, if given, a save file in it).</summary>
public sealed class GameRun : IDisposable
{
    public GameSession Session { get; }
    public Runtime Rt => Session.Runtime;
    public string DataDir { get; }
    public string SavePath => Path.Combine(DataDir, "NoraSaveData.json");

    public GameRun(string scene, string? saveFile = null, string? script = null)
    {
        DataDir = TestDirs.New();
        Directory.CreateDirectory(DataDir);
        if (saveFile != null) File.WriteAllText(SavePath, saveFile);
        string? scriptPath = null;
        if (script != null) File.WriteAllText(scriptPath = Path.Combine(DataDir, "script.txt"), script);
        var options = new LaunchOptions { Headless = true, DataDir = DataDir, Scene = scene, Seed = 1, Script = scriptPath };
        Session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)
            ?? throw new InvalidOperationException(error);
    }

    /// <summary>Steps frames of 1/60 s: through the session while its script runs, then on the runtime alone.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Session.IsFinished) Rt.Step(1 / 60.0);
            else Session.Frame(1 / 60.0);
        }
    }

    /// <summary>Steps until the condition holds (at most the given seconds of frames); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Run(1);
        }
        return condition();
    }

    public void Dispose()
    {
        Session.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
