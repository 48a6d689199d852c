using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>A soft hi-hat: high-passed noise with a fast fall. The end of the note chokes it, so a short note is a
/// closed hat and a long one rings open up to <see cref="Decay"/>.</summary>
public sealed record Hat : Instrument
{
    public double Cutoff { get; init; } = 7000;
    /// <summary>60 dB time when left open.</summary>
    public double Decay { get; init; } = 0.35;
    /// <summary>60 dB time of the choke.</summary>
    public double Choke { get; init; } = 0.04;

    internal override int Length(in Voice v) => RingLength(v, Decay, Choke);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var noise = new NoiseSource(v.Seed, sr);
        var hp = new StateVariableFilter(Cutoff, 0.1, sr);
        var open = DecayPerSample(Decay, sr);
        var choked = open * DecayPerSample(Choke, sr);
        var rise = Math.Max(1, v.Samples(0.0005));
        double a = 0.35 * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            output[i] = (float)(hp.Process(noise.White(), FilterMode.HighPass) * a * (i < rise ? i / (double)rise : 1));
            a *= i < v.Gate ? open : choked;
        }
        return n;
    }
}
