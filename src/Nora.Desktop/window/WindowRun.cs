using Nora.Engine;
using Nora.Engine.Host;

namespace Nora.Desktop;

/// <summary>What the window gives to the run it hosts.</summary>
public sealed class WindowKit(FrameRenderer renderer, IAudioOutput audio, string? audioProblem, DesktopPlatform platform, DesktopDisplay display)
{
    public FrameRenderer Renderer { get; } = renderer;
    public IAudioOutput Audio { get; } = audio;
    public DesktopPlatform Platform { get; } = platform;
    public DesktopDisplay Display { get; } = display;

    /// <summary>Hooks a fresh runtime to the window before its first scene loads: drawing, scene preparation, the log.</summary>
    public void Attach(Runtime rt)
    {
        Renderer.Attach(rt);
        Platform.Log = rt.Log;
        Display.Log = rt.Log;
        if (audioProblem != null) rt.Log.Write(audioProblem);
        if (Audio is SoundOutput sound) sound.Failed += (clip, why) => rt.Log.Write("Clip {0} cannot be played: {1}", clip.Name, why);
    }
}

/// <summary>What the window runs, one frame per call: the game's session, or the renderer's benchmark.</summary>
public interface IWindowRun : IDisposable
{
    Runtime Runtime { get; }
    bool IsFinished { get; }
    int ExitCode { get; }
    /// <summary>Why it ended early, for the console.</summary>
    string? Failure { get; }
    /// <summary>A script holds the pointer this frame.</summary>
    bool PointerIsScripted { get; }
    void Frame(double realSeconds);
    /// <summary>The window closes (or the game quit): what the run does at its end (screenshot, state dump) happens now.</summary>
    void End();
}

/// <summary>The game's session in the window.</summary>
public sealed class SessionRun : IWindowRun
{
    private readonly GameSession _session;

    private SessionRun(GameSession session) => _session = session;

    public static SessionRun? Create(LaunchOptions options, GameDefinition game, WindowKit kit, out string? error)
    {
        // The window hooks into the runtime as the scenes are registered, before the first one loads (and is prepared).
        var hosted = game with
        {
            RegisterScenes = rt =>
            {
                kit.Attach(rt);
                game.RegisterScenes(rt);
                TestCardScene.Register(rt);
            },
        };
        var host = new HostServices
        {
            Audio = kit.Audio,
            Platform = kit.Platform,
            Display = kit.Display,
            Screenshot = kit.Renderer.Screenshot,
            ThrowOnError = DesktopHost.IsAutomation(options),
        };
        var session = GameSession.Create(options, host, hosted, out error);
        return session == null ? null : new SessionRun(session);
    }

    public Runtime Runtime => _session.Runtime;
    public bool IsFinished => _session.IsFinished;
    public int ExitCode => _session.ExitCode;
    public string? Failure => _session.Failure;
    public bool PointerIsScripted => _session.ScriptOwnsPointer;

    public void Frame(double realSeconds) => _session.Frame(_session.FrameTime(realSeconds));

    public void End() => _session.End();

    public void Dispose() => _session.Dispose();
}
