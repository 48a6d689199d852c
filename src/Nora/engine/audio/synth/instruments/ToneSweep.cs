using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

public enum Wave { Sine, Triangle, Saw }

/// <summary>
/// A single tone whose pitch glides to the note's from a ratio of it (below 1 rises, above 1 falls), for pops, taps,
/// blips and chimes in effects; with an envelope of its own.
/// </summary>
public sealed record ToneSweep : Instrument
{
    public Wave Shape { get; init; } = Wave.Sine;
    /// <summary>Starting frequency as a multiple of the note's.</summary>
    public double From { get; init; } = 0.5;
    /// <summary>Time constant of the glide, in seconds.</summary>
    public double Glide { get; init; } = 0.03;
    public Adsr Envelope { get; init; } = new(0.002, 0.12, 0, 0.05);

    // With no sustain the tone has died by the end of its decay, however long the note is held.
    internal override int Length(in Voice v) =>
        (Envelope.Sustain > 0 ? v.Gate : Math.Min(v.Gate, v.Samples(Envelope.Attack + Envelope.Decay * 4 / 3))) + v.Samples(Envelope.ReleaseTail);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var env = new EnvelopeRun(Envelope, v.Gate, sr);
        var glide = Math.Exp(-1.0 / (Math.Max(1e-4, Glide) * sr));
        var phase = 0f;
        var offset = v.Frequency * (From - 1);
        var gain = 0.5f * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            var dt = (float)((v.Frequency + offset) / sr);
            offset *= glide;
            var x = Shape switch
            {
                Wave.Triangle => Waves.Triangle(phase),
                Wave.Saw => Waves.Saw(phase, dt),
                _ => Waves.Sine(phase),
            };
            phase = Waves.Step(phase, dt);
            output[i] = x * env.Next() * gain;
        }
        return n;
    }
}
