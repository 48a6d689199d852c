using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>
/// A plucked string by a recirculating delay: a burst of filtered noise one period long travels round a loop whose
/// length is the period, losing its highs at every pass through a two-sample average; an all-pass supplies the
/// fraction of a sample that keeps it in tune. The end of the note mutes the string over <see cref="Release"/>.
/// </summary>
public sealed record Pluck : Instrument
{
    /// <summary>60 dB time at A4 while held.</summary>
    public double Decay { get; init; } = 1.8;
    /// <summary>0 (a dull thumb) to 1 (a bright pick): how much of the burst's highs reach the string.</summary>
    public double Brightness { get; init; } = 0.55;
    public double Release { get; init; } = 0.12;

    private double DecayAt(double f) => Decay * Math.Clamp(Math.Pow(440 / f, 0.5), 0.4, 2.5);

    internal override int Length(in Voice v) => RingLength(v, DecayAt(v.Frequency), Release) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var period = sr / v.Frequency;
        // The average delays half a sample and the all-pass the rest of the fraction, kept in [0.1, 1.1) where it is well-behaved.
        var whole = Math.Max(2, (int)Math.Floor(period - 0.6));
        var frac = period - 0.5 - whole;
        var c = (float)((1 - frac) / (1 + frac));
        var loss = (float)Math.Exp(-6.9078 * (period / sr) / DecayAt(v.Frequency));
        var muted = loss * (float)Math.Exp(-6.9078 * (period / sr) / Math.Max(1e-3, Release));

        // The burst is made first and its mean taken out: every pass keeps whatever constant the burst held, so the string
        // would otherwise ring over a slow offset as long as its tone (no pitch, only a push on the speaker and lost headroom).
        var burst = new float[whole];
        var noise = new NoiseSource(v.Seed, sr);
        var tone = new OnePole(v.Frequency * (2 + 24 * Brightness * v.Velocity), sr);
        var mean = 0f;
        for (var i = 0; i < whole; i++) mean += burst[i] = tone.LowPass(noise.White());
        mean /= whole;
        for (var i = 0; i < whole; i++) burst[i] -= mean;

        var line = new float[whole];
        float last = 0, apIn = 0, apOut = 0;
        var pos = 0;
        var gain = 1.1f * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            var d = line[pos];
            var avg = 0.5f * (d + last);
            last = d;
            apOut = c * (avg - apOut) + apIn;
            apIn = avg;
            var y = apOut * (i < v.Gate ? loss : muted);
            if (i < whole) y += burst[i];
            line[pos] = y;
            if (++pos == whole) pos = 0;
            output[i] = y * gain;
        }
        return n;
    }
}
