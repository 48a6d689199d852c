using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>
/// A music box comb: a plucked steel tine. Its partials are those of a bar clamped at one end, which are not
/// harmonic (about 6.27 and 17.55 times the fundamental) and die quickly, over a fundamental that rings long; a faint
/// twin of the fundamental a little sharp makes the slow shimmer of a real comb, and a tiny noise tick is the pin.
/// High notes ring shorter than low ones. Letting go of the note (its end) damps the tine over <see cref="Release"/>.
/// </summary>
public sealed record MusicBox : Instrument
{
    /// <summary>Seconds for an A4 to fall by 60 dB while held.</summary>
    public double Ring { get; init; } = 2.6;
    /// <summary>0 (a soft, round tine) to 1 (bright and glassy).</summary>
    public double Brightness { get; init; } = 0.6;
    /// <summary>60 dB time of the damping once the note ends.</summary>
    public double Release { get; init; } = 0.9;
    /// <summary>Level of the slightly sharp twin of the fundamental.</summary>
    public double Shimmer { get; init; } = 0.14;

    private double RingAt(double f) => Ring * Math.Clamp(Math.Pow(440 / f, 0.6), 0.3, 2.5);

    internal override int Length(in Voice v) => RingLength(v, RingAt(v.Frequency), Release) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var f = v.Frequency;
        var ring = RingAt(f);
        var sr = v.SampleRate;
        var bright = Brightness * (0.5 + 0.5 * v.Velocity);
        var gain = 0.45 * v.Velocity;
        var damp = DecayPerSample(Release, sr);
        var rng = new Rng(v.Seed);
        var o = output[..n];

        Partial(o, v.Gate, damp, f, gain, ring, sr, 0);
        Partial(o, v.Gate, damp, f * 1.0009, gain * Shimmer, ring * 0.85, sr, rng.Range(0f, 6.283f));
        Partial(o, v.Gate, damp, f * 2, gain * 0.1 * bright, ring * 0.4, sr, rng.Range(0f, 6.283f));
        Partial(o, v.Gate, damp, f * 6.267, gain * 0.32 * bright, ring * 0.16, sr, rng.Range(0f, 6.283f));
        Partial(o, v.Gate, damp, f * 17.55, gain * 0.14 * bright, ring * 0.05, sr, rng.Range(0f, 6.283f));

        // The pin's tick: a few milliseconds of high-passed noise.
        var noise = new NoiseSource(v.Seed ^ 0x5EED, sr);
        var hp = new OnePole(3000, sr);
        var tick = Math.Min(n, v.Samples(0.004));
        for (var i = 0; i < tick; i++)
            o[i] += (float)(hp.HighPass(noise.White()) * 0.08 * bright * gain * (1 - i / (double)tick));

        // A 1.5 ms rise keeps the start from clicking.
        var rise = Math.Min(n, Math.Max(1, v.Samples(0.0015)));
        for (var i = 0; i < rise; i++) o[i] *= i / (float)rise;
        return n;
    }

    /// <summary>Adds one ringing partial; from the gate on, the release's damping joins its own decay.
    /// It stops once it has fallen 80 dB below its start.</summary>
    private static void Partial(Span<float> output, int gate, double damp, double freq, double level, double ring, int sr, double phase)
    {
        if (freq >= sr * 0.45 || level <= 0) return;
        var decay = DecayPerSample(ring, sr);
        var count = Math.Min(output.Length, (int)(ring * 4 / 3 * sr));
        var held = Math.Min(count, gate);
        var rotor = new SineRotor(freq, sr, level, phase, decay);
        rotor.AddTo(output[..held]);
        if (held == count) return;
        rotor.Damp(damp);
        rotor.AddTo(output[held..count]);
    }
}
