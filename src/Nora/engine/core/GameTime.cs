namespace Nora.Engine;

/// <summary>
/// The clocks of one runtime. Game time advances by the clamped frame time times <see cref="TimeScale"/>;
/// real time does not scale. Inside a fixed step <see cref="DeltaTime"/> is the fixed step's length.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private double _accumulator;
    private double _time, _fixedTime, _unscaledTime;

    /// <summary>Length of one fixed (physics) step in game seconds.</summary>
    public float FixedStep { get; set; } = 0.02f;

    /// <summary>At most this many fixed steps run in one frame; time beyond them is dropped, so a long stall cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Frame times are clamped to this many real seconds before scaling.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>0 stops game time: no fixed steps and no timed waits, while frames still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Frames the game asks for each second; the window host paces itself by it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Game seconds of this frame, or of the fixed step while one runs.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)_time;
    public double TimeAsDouble => _time;
    public float FixedTime => (float)_fixedTime;
    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame that took <paramref name="realSeconds"/>; returns how many fixed steps it runs.</summary>
    internal int BeginFrame(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        var clamped = Math.Min(realSeconds, MaxFrameTime);
        FrameCount++;
        UnscaledDeltaTime = (float)clamped;
        _unscaledTime += clamped;
        var scaled = clamped * _timeScale;
        FrameDelta = (float)scaled;
        _time += scaled;

        if (_timeScale <= 0) return 0;
        _accumulator += scaled;
        var steps = (int)Math.Floor((_accumulator + 1e-9) / FixedStep);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _accumulator = 0;
        }
        else _accumulator -= steps * (double)FixedStep;
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    internal void AdvanceFixed() => _fixedTime += FixedStep;
}
