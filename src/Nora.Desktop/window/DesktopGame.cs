using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using DisplayRequest = Nora.Engine.DisplayRequest;
using IAudioOutput = Nora.Engine.IAudioOutput;
using WindowMode = Nora.Engine.WindowMode;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Nora.Desktop;

/// <summary>How the window behaves for this run.</summary>
public sealed record WindowSettings
{
    public bool FullScreen { get; init; }
    /// <summary>Frames follow the game's frame rate and the display; off for fixed-step automation and the benchmark.</summary>
    public bool Paced { get; init; } = true;
    /// <summary>Hold the game while the window is in the background (players' runs; automation never waits for focus).</summary>
    public bool PauseInBackground { get; init; } = true;
    /// <summary>Where finished rasters are kept between runs.</summary>
    public string CacheDir { get; init; } = Nora.Engine.Storage.DefaultCacheDir();
}

/// <summary>
/// The window. Each frame, in order: the full-screen keys; if the window is in the background (and this run pauses
/// there) nothing more; else the pacer's wait, the devices into the raw input, and one frame of the run, during which
/// the runtime draws into the reference target. Then the target is scaled into the window. The game quits at the end
/// of the frame that asked, or when the window is closed.
/// </summary>
public sealed class DesktopGame : Game
{
    public const int DefaultWidth = 1440, DefaultHeight = 720;

    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowSettings _settings;
    private readonly Func<WindowKit, IWindowRun?> _start;
    private readonly FramePacer _pacer = new();
    private FrameRenderer? _renderer;
    private IAudioOutput? _audio;
    private DesktopPlatform? _platform;
    private readonly DesktopDisplay _display = new();
    /// <summary>The next display request is the first (the saved settings at start).</summary>
    private bool _firstRequest = true;
    private IWindowRun? _run;
    private KeyboardState _lastKeys;
    private Point _windowedSize = new(DefaultWidth, DefaultHeight);
    private bool _held;
    private bool _firstFrameLogged;
    private bool _resizing;

    public DesktopGame(WindowSettings settings, Func<WindowKit, IWindowRun?> start)
    {
        _settings = settings;
        _start = start;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = settings.Paced,
            // Borderless full screen on the desktop's own mode: no mode switch, so leaving it and switching windows is instant.
            // The player's settings may ask for an exclusive full screen instead.
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Content.RootDirectory = AppContext.BaseDirectory;
    }

    /// <summary>The run the window hosts (null if it could not start).</summary>
    public IWindowRun? Hosted => _run;
    public FrameRenderer? Renderer => _renderer;

    protected override void Initialize()
    {
        Window.Title = "Nora";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        base.Initialize();
        // Full screen is entered once the device exists, by the same path as the keys take.
        if (_settings.FullScreen) SetFullScreen(true);
    }

    protected override void LoadContent()
    {
        // The sound device opens on a worker while the renderer is made (about 15 ms that the first frame need not wait for).
        string? audioProblem = null;
        var opening = Task.Run(() => SoundOutput.Open(out audioProblem));
        _renderer = new FrameRenderer(GraphicsDevice, _settings.CacheDir, AppContext.BaseDirectory);
        _audio = opening.GetAwaiter().GetResult();
        _platform = new DesktopPlatform();
        _run = _start(new WindowKit(_renderer, _audio, audioProblem, _platform, _display));
        if (_run == null) Exit();
    }

    protected override void Update(GameTime gameTime)
    {
        var keys = Keyboard.GetState();
        if (Pressed(keys, XnaKeys.F11) || (InputReader.IsAltEnter(keys) && !InputReader.IsAltEnter(_lastKeys))) SetFullScreen(!_graphics.IsFullScreen);
        _lastKeys = keys;
        if (_display.TakePending() is { } request) ApplyDisplay(request);
        if (_run == null || _run.IsFinished) return;

        if (!IsActive && _settings.PauseInBackground)
        {
            if (!_held) (_audio as SoundOutput)?.SetPaused(true);
            _held = true;
            _pacer.Resume();
            Thread.Sleep(30);
            SuppressDraw();
            return;
        }
        if (_held) (_audio as SoundOutput)?.SetPaused(false);
        _held = false;

        var cap = _display.FrameCap ?? _run.Runtime.Time.TargetFrameRate;
        var dt = _pacer.Next(cap, _settings.Paced && cap > 0);
        var client = Window.ClientBounds;
        InputReader.Read(_run.Runtime.Input.Raw, keys, Letterbox.Fit(client.Width, client.Height), _run.PointerIsScripted);
        _run.Frame(dt);
        CollectAfterLargeAllocations();

        if (_platform!.QuitRequested) _run.End();
        if (_run.IsFinished) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null) return;
        var pp = GraphicsDevice.PresentationParameters;
        _renderer.Present(pp.BackBufferWidth, pp.BackBufferHeight);
        if (!_firstFrameLogged && _run != null && _renderer.Frames > 0)
        {
            _firstFrameLogged = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            _run.Runtime.Log.Write("First frame {0:0} ms after the process started", since.TotalMilliseconds);
        }
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window ends the run as its options say (a screenshot, a state dump), then keeps the picture records.
        _run?.End();
        if (_renderer != null)
        {
            _renderer.Pictures.SaveRecords();
            _run?.Runtime.Log.Write(_renderer.Pictures.Summary());
            _run?.Runtime.Log.Write(MemoryLine());
        }
        base.OnExiting(sender, args);
    }

    /// <summary>Where the memory went by the end of the run, for measuring: resident, the managed heap and what of it
    /// is still live after a full collection, and the textures.</summary>
    private string MemoryLine()
    {
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        var live = GC.GetTotalMemory(forceFullCollection: true);
        var sound = (_audio as SoundOutput)?.DeviceBytes ?? 0;
        const double MB = 1024 * 1024;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Memory: {self.WorkingSet64 / MB:0} MB resident (peak {self.PeakWorkingSet64 / MB:0}), managed heap {gc.HeapSizeBytes / MB:0} MB " +
            $"({gc.TotalCommittedBytes / MB:0} MB committed) of which {live / MB:0} MB live, textures {_renderer!.TextureBytes / MB:0} MB, sounds on the device {sound / MB:0} MB");
    }

    protected override void UnloadContent()
    {
        _run?.Dispose();
        _renderer?.Dispose();
        _audio?.Dispose();
        base.UnloadContent();
    }

    /// <summary>Rasters, decoded sounds and their 16-bit copies are large arrays that are garbage once on the device; the
    /// collector reclaims those only when its heap fills, which let the process hold gigabytes of them. After this many
    /// bytes allocated a frame runs a full collection (a scene's loading, not its quiet frames, gets there).</summary>
    private const long CollectAfterBytes = 192L << 20;
    private long _allocatedAtCollect;

    private void CollectAfterLargeAllocations()
    {
        var allocated = GC.GetTotalAllocatedBytes(precise: false);
        if (allocated - _allocatedAtCollect < CollectAfterBytes) return;
        GC.Collect();
        _allocatedAtCollect = GC.GetTotalAllocatedBytes(precise: false);
    }

    private bool Pressed(in KeyboardState keys, XnaKeys key) => keys.IsKeyDown(key) && !_lastKeys.IsKeyDown(key);

    /// <summary>The game's display settings. The first request is the saved settings at start: there a full screen asked
    /// for on the command line stays. A fixed-step run stays unpaced and without vsync whatever is asked.</summary>
    private void ApplyDisplay(DisplayRequest request)
    {
        var mode = request.Mode;
        if (_firstRequest && _settings.FullScreen && mode == WindowMode.Windowed) mode = WindowMode.Borderless;
        _firstRequest = false;
        var vsync = request.VSync && _settings.Paced;
        if (vsync != _graphics.SynchronizeWithVerticalRetrace)
        {
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            _resizing = true;
            _graphics.ApplyChanges();
            _resizing = false;
        }
        var exclusive = mode == WindowMode.FullScreen;
        // Between the two kinds of full screen the window passes through a window, as the device only switches kinds there.
        if (_graphics.IsFullScreen && mode != WindowMode.Windowed && _graphics.HardwareModeSwitch != exclusive) SetFullScreen(false);
        _graphics.HardwareModeSwitch = exclusive;
        SetFullScreen(mode != WindowMode.Windowed);
    }

    private void SetFullScreen(bool on)
    {
        if (on == _graphics.IsFullScreen) return;
        if (on)
        {
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = Math.Max(320, _windowedSize.X);
            _graphics.PreferredBackBufferHeight = Math.Max(160, _windowedSize.Y);
        }
        _graphics.IsFullScreen = on;
        _resizing = true;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }
}
