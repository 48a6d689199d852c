using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>A one-pole low-pass (6 dB an octave); its high-pass is the input minus the low-pass.</summary>
internal struct OnePole
{
    private float _a, _z;

    public OnePole(double cutoff, int sampleRate)
    {
        _z = 0;
        _a = 0;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(double cutoff, int sampleRate) =>
        _a = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate));

    public float LowPass(float x) => _z += _a * (x - _z);

    public float HighPass(float x) => x - LowPass(x);
}

/// <summary>Two one-pole low-passes in a row (12 dB an octave, no resonance): the pad's filter, cheap enough to run
/// on every voice.</summary>
internal struct TwoPole
{
    private float _a, _z1, _z2;

    public TwoPole(double cutoff, int sampleRate)
    {
        _z1 = _z2 = 0;
        _a = 0;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(double cutoff, int sampleRate) =>
        _a = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate));

    /// <summary>Filters a block in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> block)
    {
        float a = _a, z1 = _z1, z2 = _z2;
        for (var i = 0; i < block.Length; i++)
        {
            z1 += a * (block[i] - z1);
            z2 += a * (z1 - z2);
            block[i] = z2;
        }
        _z1 = z1;
        _z2 = z2;
    }
}

public enum FilterMode { LowPass, BandPass, HighPass }

/// <summary>A state-variable filter (12 dB an octave) in its trapezoidal form, which stays stable and in tune when the
/// cutoff moves every sample, as it does in sweeps. Resonance is 0 (flat, Q 0.5) to 1 (Q about 25).</summary>
internal struct StateVariableFilter
{
    private double _g, _k, _a1, _a2, _a3;
    private double _ic1, _ic2;

    public StateVariableFilter(double cutoff, double resonance, int sampleRate)
    {
        _ic1 = _ic2 = 0;
        _g = _k = _a1 = _a2 = _a3 = 0;
        Set(cutoff, resonance, sampleRate);
    }

    public void Set(double cutoff, double resonance, int sampleRate)
    {
        var fc = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        _g = Math.Tan(Math.PI * fc / sampleRate);
        _k = 2 - 1.96 * Math.Clamp(resonance, 0, 1);
        _a1 = 1 / (1 + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Process(float x, FilterMode mode)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => (float)v2,
            FilterMode.BandPass => (float)(v1 * _k),
            _ => (float)(x - _k * v1 - v2),
        };
    }
}
