using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>A soft kick: a sine whose pitch falls quickly from a knock to a low thump, with a short tick of noise on
/// top. Its pitch is its own, not the note's.</summary>
public sealed record Kick : Instrument
{
    public double StartHz { get; init; } = 140;
    public double EndHz { get; init; } = 48;
    /// <summary>Time constant of the pitch fall, in seconds.</summary>
    public double Sweep { get; init; } = 0.04;
    /// <summary>60 dB time of the thump.</summary>
    public double Decay { get; init; } = 0.4;
    public double Click { get; init; } = 0.12;

    internal override int Length(in Voice v) => v.Samples(Decay * 4 / 3);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var fall = Math.Exp(-1.0 / (Sweep * sr));
        var amp = DecayPerSample(Decay, sr);
        var noise = new NoiseSource(v.Seed, sr);
        var lp = new OnePole(2500, sr);
        // The thump starts on a rising half-cycle and dies within a few, so each hit would leave a net push (an offset
        // below hearing that only costs headroom); a high-pass far under the lowest pitch takes it out.
        var offset = new OnePole(18, sr);
        var clickLength = v.Samples(0.006);
        var rise = Math.Max(1, v.Samples(0.0008));
        double phase = 0, above = StartHz - EndHz, a = 0.8 * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            phase += 2 * Math.PI * (EndHz + above) / sr;
            above *= fall;
            var y = Math.Sin(phase) * a * (i < rise ? i / (double)rise : 1);
            if (i < clickLength) y += lp.LowPass(noise.White()) * Click * v.Velocity * (1 - i / (double)clickLength);
            output[i] = offset.HighPass((float)y);
            a *= amp;
        }
        return n;
    }
}
