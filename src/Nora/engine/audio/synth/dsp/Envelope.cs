using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>Attack, decay, sustain and release of one voice, in seconds (sustain is a level in [0, 1]).
/// The attack rises in a straight line; decay and release fall exponentially, reaching a thousandth (-60 dB)
/// of their span after their time.</summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Seconds from the note's end until the release has fallen to silence (-80 dB).</summary>
    public double ReleaseTail => Release * 4.0 / 3.0;
}

/// <summary>The running state of an <see cref="Adsr"/> for one note, stepped once per sample.
/// The gate closes after a fixed number of samples; the release then starts from wherever the level was.</summary>
internal struct EnvelopeRun
{
    private const double SixtyDb = 6.907755278982137; // ln(1000)
    private readonly double _attackStep, _decayCoef, _releaseCoef, _sustain;
    private readonly int _gate;
    private int _n;
    private double _level;
    private bool _decaying;

    public EnvelopeRun(Adsr env, int gateSamples, int sampleRate)
    {
        _attackStep = env.Attack > 0 ? 1.0 / (env.Attack * sampleRate) : 1;
        _decayCoef = Coefficient(env.Decay, sampleRate);
        _releaseCoef = Coefficient(env.Release, sampleRate);
        _sustain = Math.Clamp(env.Sustain, 0, 1);
        _gate = gateSamples;
        _n = 0;
        _level = 0;
        _decaying = false;
    }

    private static double Coefficient(double seconds, int sampleRate) =>
        seconds > 0 ? Math.Exp(-SixtyDb / (seconds * sampleRate)) : 0;

    /// <summary>The next levels, one a sample, with the state in locals for the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> levels)
    {
        int n = _n, gate = _gate;
        var level = _level;
        var decaying = _decaying;
        for (var i = 0; i < levels.Length; i++, n++)
        {
            if (n >= gate) level *= _releaseCoef;
            else if (decaying) level = _sustain + (level - _sustain) * _decayCoef;
            else if ((level += _attackStep) >= 1)
            {
                level = 1;
                decaying = true;
            }
            levels[i] = (float)level;
        }
        _n = n;
        _level = level;
        _decaying = decaying;
    }

    public float Next()
    {
        if (_n++ >= _gate)
        {
            _level *= _releaseCoef;
        }
        else if (!_decaying)
        {
            _level += _attackStep;
            if (_level >= 1)
            {
                _level = 1;
                _decaying = true;
            }
        }
        else
        {
            _level = _sustain + (_level - _sustain) * _decayCoef;
        }
        return (float)_level;
    }
}
