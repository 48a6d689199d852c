using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>
/// A bell by frequency modulation: a sine whose phase is pushed by another sine at a ratio that is not a whole
/// number, which gives the clangorous, inharmonic partials of struck metal. The modulation fades faster than the
/// tone, so the strike is bright and the hum that stays is pure.
/// </summary>
public sealed record Bell : Instrument
{
    /// <summary>Frequency of the modulator over the carrier's.</summary>
    public double Ratio { get; init; } = 3.5;
    /// <summary>Strength of the modulation at the strike (radians of phase).</summary>
    public double Index { get; init; } = 2.4;
    /// <summary>60 dB time of the tone at A4.</summary>
    public double Decay { get; init; } = 3.5;
    /// <summary>60 dB time of the modulation.</summary>
    public double IndexDecay { get; init; } = 0.7;
    public double Release { get; init; } = 1.2;

    private double DecayAt(double f) => Decay * Math.Clamp(Math.Pow(440 / f, 0.5), 0.4, 2);

    internal override int Length(in Voice v) => RingLength(v, DecayAt(v.Frequency), Release) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var wc = 2 * Math.PI * v.Frequency / sr;
        var wm = wc * Ratio;
        var amp = DecayPerSample(DecayAt(v.Frequency), sr);
        var idx = DecayPerSample(IndexDecay, sr);
        var damp = DecayPerSample(Release, sr);
        var rise = Math.Max(1, v.Samples(0.001));
        double a = 0.4 * v.Velocity, index = Index * (0.6 + 0.4 * v.Velocity);
        for (var i = 0; i < n; i++)
        {
            var g = i < rise ? i / (double)rise : 1;
            output[i] = (float)(a * g * Math.Sin(wc * i + index * Math.Sin(wm * i)));
            a *= i >= v.Gate ? amp * damp : amp;
            index *= idx;
        }
        return n;
    }
}
