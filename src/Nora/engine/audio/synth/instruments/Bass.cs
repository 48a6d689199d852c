using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>A round bass: a sine with some triangle for edge, warmed by a little saturation and a low-pass that
/// follows the pitch, so low notes stay soft and high ones do not get shrill.</summary>
public sealed record Bass : Instrument
{
    public Adsr Envelope { get; init; } = new(0.004, 0.4, 0.6, 0.1);
    public double Triangle { get; init; } = 0.35;
    /// <summary>Saturation drive; 0 is clean.</summary>
    public double Drive { get; init; } = 1.6;
    /// <summary>Low-pass cutoff as a multiple of the note's frequency.</summary>
    public double Tone { get; init; } = 7;

    internal override int Length(in Voice v) => v.Gate + v.Samples(Envelope.ReleaseTail);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override int Render(in Voice v, Span<float> output)
    {
        var n = Length(v);
        var sr = v.SampleRate;
        var sine = new SineRotor(v.Frequency, sr);
        var tri = 0.25f; // a quarter turn, so the triangle starts at zero with the sine
        var dt = (float)(v.Frequency / sr);
        var env = new EnvelopeRun(Envelope, v.Gate, sr);
        var lp = new OnePole(Math.Min(v.Frequency * Tone, 5000), sr);
        var mix = (float)Triangle;
        var drive = (float)Drive;
        var norm = drive > 0 ? 1 / Waves.SoftClip(drive) : 1;
        var gain = 0.55f * v.Velocity;
        for (var i = 0; i < n; i++)
        {
            var x = (sine.Next() + Waves.Triangle(tri) * mix) / (1 + mix);
            tri = Waves.Step(tri, dt);
            var shaped = drive > 0 ? Waves.SoftClip(x * drive) * norm : x;
            output[i] = lp.LowPass(shaped) * env.Next() * gain;
        }
        return n;
    }
}
