using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>A gentle snare: band-passed noise for the wires over a short low tone for the shell. With no tone, a slower
/// attack and a longer, higher band it becomes a brush (<see cref="Brush"/>). Its pitch is its own.</summary>
public sealed record Snare : Instrument
{
    public double ToneHz { get; init; } = 185;
    public double Tone { get; init; } = 0.35;
    /// <summary>Centre of the noise band (Hz).</summary>
    public double Band { get; init; } = 2600;
    public double Resonance { get; init; } = 0.15;
    public double Attack { get; init; } = 0.001;
    /// <summary>60 dB time of the wires.</summary>
    public double Decay { get; init; } = 0.2;

    /// <summary>A brush swept on the head: no shell tone, a soft attack, a longer airy tail.</summary>
    public static Snare Brush() => new() { Tone = 0, Band = 4200, Resonance = 0.05, Attack = 0.012, Decay = 0.3 };

    internal override int Length(in Voice v) => v.Samples(Attack + Decay * 4 / 3);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var noise = new NoiseSource(v.Seed, sr);
        var band = new StateVariableFilter(Band, Resonance, sr);
        var shell = new SineRotor(ToneHz, sr, Tone, 0, DecayPerSample(Decay * 0.4, sr));
        var rise = Math.Max(1, v.Samples(Attack));
        var wires = DecayPerSample(Decay, sr);
        double a = 0.9 * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            var g = i < rise ? i / (double)rise : 1;
            var x = band.Process(noise.White(), FilterMode.BandPass) * a * g + shell.Next() * v.Velocity * g;
            output[i] = (float)x;
            if (i >= rise) a *= wires;
        }
        return n;
    }
}
