using System.Diagnostics;

namespace Nora.Desktop;

/// <summary>
/// Holds each frame to the game's frame rate and measures the real time between frames. It sleeps most of the wait
/// and spins the last millisecond (sleeps are coarse). A frame that ran late does not make the next ones hurry.
/// After a pause the first frame counts one frame period, not the length of the pause.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;
    private double _next;
    private bool _resumed = true;

    /// <summary>Waits for the next frame (unless <paramref name="paced"/> is false) and returns the seconds since the last one.</summary>
    public double Next(int framesPerSecond, bool paced)
    {
        var period = 1.0 / Math.Clamp(framesPerSecond <= 0 ? 60 : framesPerSecond, 1, 1000);
        if (paced)
        {
            var now = _clock.Elapsed.TotalSeconds;
            if (_resumed || now > _next + period) _next = now;
            while (_next - now > 0.0015)
            {
                Thread.Sleep(1);
                now = _clock.Elapsed.TotalSeconds;
            }
            while (_clock.Elapsed.TotalSeconds < _next) Thread.SpinWait(64);
            _next += period;
        }
        var t = _clock.Elapsed.TotalSeconds;
        var dt = _resumed ? period : t - _last;
        _last = t;
        _resumed = false;
        return dt;
    }

    /// <summary>The game was held (window in the background): the next frame starts afresh.</summary>
    public void Resume() => _resumed = true;
}
