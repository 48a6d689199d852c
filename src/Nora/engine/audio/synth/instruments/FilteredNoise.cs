using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>
/// Noise through a filter whose cutoff glides from <see cref="From"/> to <see cref="To"/> over the note (on an
/// exponential path, which the ear hears as even): whooshes, swishes, wind, steps on a rug. Its pitch is ignored.
/// </summary>
public sealed record FilteredNoise : Instrument
{
    public NoiseColor Color { get; init; } = NoiseColor.Pink;
    public FilterMode Mode { get; init; } = FilterMode.BandPass;
    public double From { get; init; } = 400;
    public double To { get; init; } = 2500;
    public double Resonance { get; init; } = 0.3;
    public Adsr Envelope { get; init; } = new(0.12, 0.1, 0.9, 0.2);

    internal override int Length(in Voice v) => v.Gate + v.Samples(Envelope.ReleaseTail);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var noise = new NoiseSource(v.Seed, sr, Color);
        var filter = new StateVariableFilter(From, Resonance, sr);
        var env = new EnvelopeRun(Envelope, v.Gate, sr);
        var ratio = Math.Log(To / From);
        var gain = (Mode == FilterMode.BandPass ? 1.2f : 0.7f) * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            if ((i & 15) == 0) filter.Set(From * Math.Exp(ratio * Math.Min(1, i / (double)Math.Max(1, v.Gate))), Resonance, sr);
            output[i] = filter.Process(noise.Next(), Mode) * env.Next() * gain;
        }
        return n;
    }
}
