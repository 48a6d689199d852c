using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>An echo in time with the music: each repeat comes back on the other side, a little quieter and darker.</summary>
public sealed record DelaySettings
{
    /// <summary>Time between repeats, in beats of the score.</summary>
    public double Beats { get; init; } = 0.75;
    /// <summary>How much of each repeat comes back (below 1).</summary>
    public double Feedback { get; init; } = 0.35;
    /// <summary>Low-pass on the repeats (Hz): the higher, the brighter the echoes stay.</summary>
    public double Damping { get; init; } = 3500;
    public double Level { get; init; } = 0.6;

    /// <summary>Seconds of repeats after the input stops, at the given beat length, until they fall below -80 dB.</summary>
    public double Tail(double secondsPerBeat)
    {
        var fb = Math.Clamp(Feedback, 0.01, 0.95);
        return Math.Ceiling(Math.Log(1e-4) / Math.Log(fb) + 1) * Beats * secondsPerBeat;
    }
}

/// <summary>A ping-pong delay: the mono send enters the left line; each line feeds the other through a damping filter.</summary>
internal sealed class PingPongDelay
{
    private readonly float[] _left, _right;
    private int _pos;
    private readonly float _feedback, _level;
    private OnePole _dampL, _dampR;

    public PingPongDelay(DelaySettings s, double secondsPerBeat, int sampleRate)
    {
        var len = Math.Max(1, (int)Math.Round(s.Beats * secondsPerBeat * sampleRate));
        _left = new float[len];
        _right = new float[len];
        _feedback = (float)Math.Clamp(s.Feedback, 0, 0.95);
        _level = (float)s.Level;
        _dampL = new OnePole(s.Damping, sampleRate);
        _dampR = new OnePole(s.Damping, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Adds the repeats of <paramref name="send"/> to the stereo mix and, when there is one, a share of them
    /// to the room's send, so that the echoes sit in the same space as the notes.</summary>
    public void Process(float[] send, float[] stereo, float[]? roomSend, float toRoom, int frames)
    {
        for (var n = 0; n < frames; n++)
        {
            var l = _left[_pos] * _level;
            var r = _right[_pos] * _level;
            stereo[2 * n] += l;
            stereo[2 * n + 1] += r;
            if (roomSend != null) roomSend[n] += (l + r) * toRoom;
            l = _left[_pos];
            r = _right[_pos];
            var guard = (n & 1) == 0 ? Reverb.AntiDenormal : -Reverb.AntiDenormal;
            _left[_pos] = send[n] + _dampR.LowPass(r + guard) * _feedback;
            _right[_pos] = _dampL.LowPass(l + guard) * _feedback;
            if (++_pos == _left.Length) _pos = 0;
        }
    }
}
