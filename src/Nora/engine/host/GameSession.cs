namespace Nora.Engine.Host;

/// <summary>What the game brings to a host: its scenes, where it starts, its benchmarks, and its bots
/// (<paramref name="Autoplay"/> puts a bot into each scene as it becomes active, when the player asked for one).
/// <paramref name="Started"/> is told when the start scene has been built, to set the game up for it.
/// <paramref name="Configure"/> reads the game's own options off the command line, before the start scene is built.
/// <paramref name="RandomInputScenes"/> are the scenes a random-input run shares its events between.
/// <paramref name="AnyTapGoesOn"/> says when a tap anywhere moves the game on (a talk waiting for its tap), which a
/// random-input run counts as a way forward though no button shows.</summary>
public sealed record GameDefinition(
    Action<Runtime> RegisterScenes,
    string DefaultScene,
    Func<LaunchOptions, int>? Bench = null,
    Action<Runtime, Scene>? Autoplay = null,
    Action<Runtime, string>? Started = null,
    IReadOnlyList<string>? RandomInputScenes = null,
    Action<Runtime, LaunchOptions>? Configure = null,
    Func<Runtime, bool>? AnyTapGoesOn = null);

/// <summary>What a host brings to a session.</summary>
public sealed class HostServices
{
    public IAudioOutput? Audio { get; init; }
    public IPlatform? Platform { get; init; }
    /// <summary>The window's display settings; none when headless (the runtime records the requests).</summary>
    public IDisplay? Display { get; init; }
    /// <summary>Saves a PNG of the last drawn frame; null when the host draws nothing (headless).</summary>
    public Func<string, bool>? Screenshot { get; init; }
    /// <summary>Players' runs log errors and go on; automation stops at the first one.</summary>
    public bool ThrowOnError { get; init; } = true;
}

/// <summary>
/// One run of the game as the command line asked for it: the runtime, its scenes, the start scene, the script,
/// the frame budget and what happens at the end (screenshot, state dump, exit code). Both hosts drive it with
/// <see cref="Frame"/>, one call per frame.
/// </summary>
public sealed class GameSession : IDisposable, ISessionActions
{
    public const string LogFileName = "nora.log";

    private readonly LaunchOptions _options;
    private readonly HostServices _host;
    private readonly ScriptRunner? _script;
    private readonly RandomInput? _random;
    private readonly WayForwardWatch? _watch;
    private int _frames;
    private SceneLoad? _startLoad;

    public Runtime Runtime { get; }
    public bool IsFinished { get; private set; }
    public int ExitCode { get; private set; }
    /// <summary>Why the run ended early, for the host to print.</summary>
    public string? Failure { get; private set; }
    /// <summary>The pointer is driven by the script, or by the bot of <c>--autoplay</c>: the window's mouse leaves it alone.</summary>
    public bool ScriptOwnsPointer => (_script?.OwnsPointer ?? false) || _options.Autoplay;

    private GameSession(LaunchOptions options, HostServices host, Runtime runtime, List<ScriptCommand>? script, Func<Runtime, bool>? anyTapGoesOn)
    {
        _options = options;
        _host = host;
        Runtime = runtime;
        if (script != null) _script = new ScriptRunner(script, runtime, this);
        if (options.RandomInput is { } events)
        {
            _random = new RandomInput(runtime, unchecked(runtime.Random.Seed * 7919 + 17), events);
            _watch = new WayForwardWatch(runtime, anyTapGoesOn: anyTapGoesOn);
        }
    }

    /// <summary>The random input events played so far (0 without random input).</summary>
    public int RandomEventsDone => _random?.EventsDone ?? 0;

    /// <summary>Makes the session, or returns null with a message when the options cannot run
    /// (an unknown scene, a missing or broken script).</summary>
    public static GameSession? Create(LaunchOptions options, HostServices host, GameDefinition game, out string? error)
    {
        error = null;
        List<ScriptCommand>? commands = null;
        if (options.Script != null)
        {
            if (!File.Exists(options.Script))
            {
                error = $"The script {options.Script} does not exist";
                return null;
            }
            if (!Script.TryParse(File.ReadAllText(options.Script), out commands, out var errors))
            {
                error = $"The script {options.Script} has faults:\n  " + string.Join("\n  ", errors);
                return null;
            }
        }

        var dataDir = options.DataDir ?? Storage.DefaultDataDir();
        var rt = new Runtime(new RuntimeOptions
        {
            DataDir = dataDir,
            CacheDir = CacheDirFor(options),
            Seed = options.Seed ?? Environment.TickCount,
            ThrowOnError = host.ThrowOnError,
            LogToConsole = true,
            LogFile = Path.Combine(dataDir, LogFileName),
            Audio = host.Audio,
            Platform = host.Platform,
            Display = host.Display,
        });
        if (host.Audio is SilentAudio silent) silent.Clock = () => rt.Time.UnscaledTimeAsDouble;
        game.RegisterScenes(rt);
        game.Configure?.Invoke(rt, options);

        var scene = options.Scene ?? game.DefaultScene;
        if (!rt.Scenes.IsRegistered(scene))
        {
            error = $"There is no scene '{scene}'. Scenes: {string.Join(", ", rt.Scenes.Registered.Order(StringComparer.Ordinal))}";
            rt.Dispose();
            return null;
        }

        var session = new GameSession(options, host, rt, commands, game.AnyTapGoesOn);
        if (options.Autoplay)
        {
            if (game.Autoplay == null) rt.Log.Write("--autoplay: this game has no bot");
            else rt.Scenes.Activated += s => game.Autoplay(rt, s);
        }
        rt.Log.Write("Nora starts in scene {0} (seed {1}, data {2})", scene, rt.Random.Seed, rt.Storage.DataDir);
        if (host.Screenshot == null)
        {
            // Headless: the first frame builds the start scene; the frame budget counts from there.
            var load = rt.Scenes.Load(scene);
            if (game.Started != null) load.Activated += () => game.Started(rt, scene);
            rt.Step(0);
        }
        else
        {
            // A window shows its first frame at once and prepares the start scene's pictures while frames go by;
            // those frames stand outside the game (no game time, no script, no frame budget).
            session._startLoad = rt.Scenes.LoadAsync(scene);
            if (game.Started != null) session._startLoad.Activated += () => game.Started(rt, scene);
        }
        return session;
    }

    /// <summary>The cache folder of a run: inside the data folder when one is given (so that automation leaves nothing behind),
    /// else the per-user cache folder.</summary>
    public static string CacheDirFor(LaunchOptions options) =>
        options.DataDir != null ? Path.Combine(options.DataDir, "cache") : Storage.DefaultCacheDir();

    /// <summary>The frame time to step by: the fixed one asked for, 1/60 s headless, else the real one.</summary>
    public double FrameTime(double realSeconds) => _options.Dt ?? (_host.Screenshot == null ? 1 / 60.0 : realSeconds);

    /// <summary>Runs one frame: the script's input, the runtime's step, then the end conditions.</summary>
    public void Frame(double dt)
    {
        if (IsFinished) return;
        try
        {
            if (_startLoad is { IsDone: false })
            {
                Runtime.Step(0);
                return;
            }
            if (_script != null && _script.Tick() is { } scriptError)
            {
                Fail(scriptError, 3);
                return;
            }
            _random?.Tick();
            Runtime.Step(dt);
            if (_watch?.Check() is { } standing)
            {
                Fail("random input: " + standing, 4);
                return;
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Write("Unhandled exception: {0}", e);
            Fail($"Unhandled exception: {e.Message}", 1);
            return;
        }
        _frames++;

        if (Runtime.Platform is RecordingPlatform { QuitRequested: true }) End();
        else if (_options.Frames is { } n && _frames >= n) End();
        else if (_random is { IsFinished: true }) End();
        else if (_options.Frames == null && (_script == null || _script.IsFinished) && EndsWithoutFrames) End();
    }

    /// <summary>Without a frame budget a headless run ends with its script, and a screenshot run after its script (or first frame).</summary>
    private bool EndsWithoutFrames => _random == null && (_host.Screenshot == null ? !_options.Autoplay : _options.Screenshot != null);

    /// <summary>Ends the run as the game asked (quit) or the options say: screenshot and state dump, exit code 0.</summary>
    public void End()
    {
        if (IsFinished) return;
        if (_options.Screenshot != null) Screenshot(_options.Screenshot);
        if (_options.DumpState != null) Dump(_options.DumpState);
        IsFinished = true;
    }

    private void Fail(string message, int code)
    {
        Runtime.Log.Write(message);
        Failure = message;
        ExitCode = code;
        if (_options.DumpState != null) Dump(_options.DumpState);
        IsFinished = true;
    }

    public void Screenshot(string path)
    {
        if (_host.Screenshot == null)
        {
            Runtime.Log.Write("screenshot {0}: a headless run draws nothing; run with the window to take screenshots", path);
            return;
        }
        if (!_host.Screenshot(path)) Runtime.Log.Write("screenshot {0} could not be written", path);
        else Runtime.Log.Write("screenshot {0}", path);
    }

    public void Dump(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            File.WriteAllText(path, Runtime.State.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Write("dump {0} could not be written: {1}", path, e.Message);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
