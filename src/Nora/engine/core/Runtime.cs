using System.Runtime.ExceptionServices;

namespace Nora.Engine;

/// <summary>How a runtime is made: where its files are, its seed, and what the host plugs in.</summary>
public sealed class RuntimeOptions
{
    public string? DataDir { get; init; }
    /// <summary>Where rendered sounds and pictures are cached; none keeps them in memory only (tests).</summary>
    public string? CacheDir { get; init; }
    public string? AssetRoot { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Rethrow exceptions from game code (tests, automation); otherwise log them and go on.</summary>
    public bool ThrowOnError { get; init; } = true;
    public bool LogToConsole { get; init; }
    public string? LogFile { get; init; }
    public IPlatform? Platform { get; init; }
    /// <summary>The window's display settings; a recorder when there is no window.</summary>
    public IDisplay? Display { get; init; }
    public IAudioOutput? Audio { get; init; }
    /// <summary>The wall clock; the system's when none is given.</summary>
    public TimeProvider? Clock { get; init; }
}

/// <summary>
/// One world of the game: its clocks, objects, scenes, physics, drawing, sound, input and storage.
/// Everything lives here, not in statics, so that each test and each run starts fresh.
/// The runtime that is stepping on a thread is <see cref="Current"/>; shared instances reach it through that.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    public static Runtime? Current => _current;

    public GameTime Time { get; } = new();
    public Rng Random { get; }
    public Log Log { get; }
    public Storage Storage { get; }
    public Assets Assets { get; }
    public Scenes Scenes { get; }
    public Instances Instances { get; }
    public Routines Routines { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public DrawWorld Drawing { get; }
    public PuppetWorld Puppets { get; }
    public UiSystem Ui { get; }
    public Fonts Fonts { get; }
    public AudioSystem Audio { get; }
    public StateRegistry State { get; }
    public IPlatform Platform { get; }
    public IDisplay Display { get; }
    /// <summary>How strongly flashes and shakes are drawn (the player may ask for them gentler).</summary>
    public EffectIntensity Intensity { get; } = new();
    /// <summary>The wall clock, for the dates the game writes down (when an achievement was won). Play runs on
    /// <see cref="Time"/>, never on this.</summary>
    public TimeProvider Clock { get; }
    /// <summary>The folder for caches of rendered sounds and pictures, or null for none.</summary>
    public string? CacheDir { get; }
    internal Lifecycle Lifecycle { get; }

    public bool ThrowOnError { get; set; }
    /// <summary>Exceptions from game code so far (logged; rethrown as well when <see cref="ThrowOnError"/>).</summary>
    public int ErrorCount { get; private set; }
    /// <summary>How many scene objects this runtime has made: the benchmarks tell the frames that made some from the rest.</summary>
    public long ObjectsMade { get; internal set; }

    /// <summary>The host's drawing, called at the draw point of each frame (none when headless).</summary>
    public Action<Runtime>? Draw { get; set; }

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current = this;
        Log = new Log(() => Time.FrameCount) { ToConsole = options.LogToConsole };
        if (options.LogFile != null) Log.OpenFile(options.LogFile);
        Random = new Rng(options.Seed);
        ThrowOnError = options.ThrowOnError;
        Storage = new Storage(options.DataDir ?? Engine.Storage.DefaultDataDir(), Log);
        Assets = new Assets(options.AssetRoot ?? Engine.Assets.DefaultRoot(), Log);
        Platform = options.Platform ?? new RecordingPlatform(Log);
        Display = options.Display ?? new RecordingDisplay(Log);
        Clock = options.Clock ?? TimeProvider.System;
        CacheDir = options.CacheDir;
        Lifecycle = new Lifecycle(this);
        Routines = new Routines(this);
        Instances = new Instances(this);
        Scenes = new Scenes(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Drawing = new DrawWorld(this);
        Fonts = new Fonts(Assets, Log);
        Puppets = new PuppetWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.Audio ?? new SilentAudio());
        State = new StateRegistry(this);
    }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Runs one frame that took <paramref name="realSeconds"/> of real time. The order of a frame:
    /// <list type="number">
    /// <item>input: the snapshot of keys, axes and pointer; UI pointer events (down, drag, up) to the topmost hit;</item>
    /// <item>pending starts;</item>
    /// <item>fixed steps of <see cref="GameTime.FixedStep"/> game seconds each, as many as the scaled time holds (capped),
    ///   each: FixedUpdate, the physics step with its contact callbacks, then routines waiting for a fixed step;</item>
    /// <item>pending starts, then Update;</item>
    /// <item>routines waiting a frame, seconds, a condition or another routine;</item>
    /// <item>LateUpdate;</item>
    /// <item>puppets: rebuild notices, animations advanced by game time, poses;</item>
    /// <item>draw (the host's);</item>
    /// <item>end of frame: routines waiting for it, queued destroys, scene activation.</item>
    /// </list>
    /// </summary>
    public void Step(double realSeconds)
    {
        _current = this;
        var fixedSteps = Time.BeginFrame(realSeconds);

        Input.BeginFrame();
        Ui.ProcessPointer();

        Lifecycle.StartPending();
        for (var i = 0; i < fixedSteps; i++)
        {
            Time.InFixedStep = true;
            Lifecycle.StartPending();
            Lifecycle.FixedUpdate();
            Physics.Step(Time.FixedStep);
            Routines.ResumeFixedStep();
            Time.AdvanceFixed();
            Time.InFixedStep = false;
        }

        Lifecycle.StartPending();
        Lifecycle.Update();
        Routines.ResumeFrame();
        Lifecycle.LateUpdate();
        Puppets.Step(Time.FrameDelta);

        Draw?.Invoke(this);

        Routines.ResumeEndOfFrame();
        Lifecycle.ApplyDestroys();
        Scenes.AdvanceLoads();
        Routines.RemoveFinished();
    }

    /// <summary>The first active component of type T in the loaded scenes (active scene first), depth first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>();
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
            for (var i = 0; i < scene.Roots.Count; i++)
                scene.Roots[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first object of that name in the loaded scenes (active or not), depth first.</summary>
    public SceneObject? FindObject(string name, bool includeInactive = true)
    {
        foreach (var scene in Scenes.Loaded)
            for (var i = 0; i < scene.Roots.Count; i++)
                if (Find(scene.Roots[i].Transform, name, includeInactive) is { } t) return t.Owner;
        return null;
    }

    private static Transform? Find(Transform t, string name, bool includeInactive)
    {
        if (!includeInactive && !t.Owner.ActiveSelf) return null;
        if (t.Owner.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name, includeInactive) is { } f) return f;
        return null;
    }

    internal void Fail(Exception e, Component? where, string what)
    {
        ErrorCount++;
        Log.Write("Exception in {0} of {1}: {2}", what, where?.ToString() ?? "the runtime", e);
        if (ThrowOnError) ExceptionDispatchInfo.Capture(e).Throw();
    }

    public void Dispose()
    {
        Audio.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }
}
