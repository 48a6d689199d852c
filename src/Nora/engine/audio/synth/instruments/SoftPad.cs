using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Nora.Engine.Synth;

/// <summary>
/// A soft pad: three saws a few cents apart and a triangle an octave below, through a gentle two-pole low-pass that
/// opens a little with the envelope. The slow attack and long release let chords breathe into one another.
/// </summary>
public sealed record SoftPad : Instrument
{
    public Adsr Envelope { get; init; } = new(0.7, 1.2, 0.8, 1.2);
    /// <summary>Spread of the outer saws, in cents either side.</summary>
    public double Detune { get; init; } = 9;
    /// <summary>Low-pass cutoff (Hz) at the envelope's peak; it sits at 60 % of this when quiet.</summary>
    public double Cutoff { get; init; } = 1500;
    /// <summary>Level of the sub-octave triangle against the saws.</summary>
    public double Triangle { get; init; } = 0.6;

    internal override int Length(in Voice v) => v.Gate + v.Samples(Envelope.ReleaseTail);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        const int block = 32;
        var n = Length(v);
        var sr = v.SampleRate;
        var rng = new Rng(v.Seed);
        var spread = Math.Pow(2, Detune / 1200);
        var inc = (float)(v.Frequency / sr);
        // The four oscillators run side by side in the lanes of one vector: low saw, centre saw, high saw, sub triangle.
        var one = Vector128<float>.One;
        var two = Vector128.Create(2f);
        var four = Vector128.Create(4f);
        var half = Vector128.Create(0.5f);
        var dt = Vector128.Create((float)(inc / spread), inc, (float)(inc * spread), inc / 2);
        var perDt = one / dt;
        var phase = Vector128.Create(rng.Value, rng.Value, rng.Value, rng.Value);
        var weights = Vector128.Create(0.33f, 0.33f, 0.33f, (float)Triangle);
        var isSaw = Vector128.Create(-1, -1, -1, 0).AsSingle();
        var env = new EnvelopeRun(Envelope, v.Gate, sr);
        var filter = new TwoPole(Cutoff * 0.6, sr);
        Span<float> level = stackalloc float[block];
        var gain = 0.32f * v.Velocity;
        for (var at = 0; at < n; at += block)
        {
            var count = Math.Min(block, n - at);
            env.Fill(level[..count]);
            // The cutoff follows the envelope a block at a time: smooth to the ear, and one exponential per block.
            filter.SetCutoff(Cutoff * (0.6 + 0.4 * level[0]), sr);
            var o = output.Slice(at, count);
            for (var i = 0; i < o.Length; i++)
            {
                // The saw's smoothed jump (see Waves.Saw) without branches: u and w are how far into the last sample
                // before the jump and the first after it the phase is, zero elsewhere.
                var u = Vector128.Max(Vector128<float>.Zero, one - phase * perDt);
                var w = Vector128.Max(Vector128<float>.Zero, one - (one - phase) * perDt);
                var saw = two * phase - one + u * u - w * w;
                var tri = one - four * Vector128.Abs(phase - half);
                var wave = Vector128.ConditionalSelect(isSaw, saw, tri);
                o[i] = Vector128.Dot(wave, weights) * level[i] * gain;
                phase += dt;
                phase -= Vector128.ConditionalSelect(Vector128.GreaterThanOrEqual(phase, one), one, Vector128<float>.Zero);
            }
            filter.LowPass(o);
        }
        return n;
    }
}
