namespace Nora.Engine.Synth;

/// <summary>What one note asks of an instrument: its frequency, how hard it is played, how many samples its key is held
/// (the gate), the sample rate, and a seed for its noise (each note has its own, derived from the score's).</summary>
internal readonly record struct Voice(double Frequency, float Velocity, int Gate, int SampleRate, int Seed)
{
    public int Samples(double seconds) => (int)Math.Ceiling(Math.Max(0, seconds) * SampleRate);
}

/// <summary>
/// A sound a track plays its notes with: a voice with its own envelope and timbre. Instruments are immutable settings
/// (records with init-only properties); every property is part of a score's identity in the clip cache, so a change of
/// timbre renders afresh. A note renders on its own into a mono buffer that the track then places, pans and sends.
/// </summary>
public abstract record Instrument
{
    /// <summary>The most samples a note can sound for, from its start: its gate and whatever rings after.</summary>
    internal abstract int Length(in Voice v);

    /// <summary>Writes the note into <paramref name="output"/> (as long as <see cref="Length"/>, zeroed) and returns how many
    /// samples it wrote; the rest are silence.</summary>
    internal abstract int Render(in Voice v, Span<float> output);

    /// <summary>Samples from a note's start until a decay of the given 60 dB time, damped after the gate by a release of
    /// its own 60 dB time, has fallen by 80 dB: the shared end of every ringing instrument.</summary>
    internal static int RingLength(in Voice v, double ring, double release)
    {
        const double drop = 9.21; // ln(10^4), 80 dB
        var ringRate = 6.9078 / Math.Max(1e-3, ring);
        var gateSeconds = v.Gate / (double)v.SampleRate;
        if (gateSeconds * ringRate >= drop) return v.Samples(drop / ringRate);
        var left = drop - gateSeconds * ringRate;
        return v.Samples(gateSeconds + left / (ringRate + 6.9078 / Math.Max(1e-3, release)));
    }

    /// <summary>The per-sample factor of a fall by 60 dB in the given seconds.</summary>
    internal static double DecayPerSample(double seconds, int sampleRate) => Math.Exp(-6.9078 / (Math.Max(1e-4, seconds) * sampleRate));
}
