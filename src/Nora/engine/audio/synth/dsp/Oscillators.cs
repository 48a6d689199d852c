using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Nora.Engine.Synth;

/// <summary>A sine made by rotating a phasor: two multiplies per sample instead of a sine call, and an optional
/// per-sample decay folded into the rotation, which is how ringing partials stay cheap.</summary>
internal struct SineRotor
{
    private double _re, _im;
    private double _cr, _ci;

    /// <param name="decayPerSample">Amplitude factor applied every sample (1 for a steady tone).</param>
    public SineRotor(double frequency, int sampleRate, double amplitude = 1, double phase = 0, double decayPerSample = 1)
    {
        var w = 2 * Math.PI * frequency / sampleRate;
        _cr = Math.Cos(w) * decayPerSample;
        _ci = Math.Sin(w) * decayPerSample;
        _re = Math.Cos(phase) * amplitude;
        _im = Math.Sin(phase) * amplitude;
    }

    /// <summary>Multiplies the decay per sample from now on by a further factor.</summary>
    public void Damp(double factor)
    {
        _cr *= factor;
        _ci *= factor;
    }

    /// <summary>Adds the next samples to a buffer. Four phasors a sample apart turn together by four samples' worth
    /// at a time, so one rotation makes four samples: a quarter of the work of stepping one by one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> output)
    {
        var n = output.Length;
        var i = 0;
        if (n >= 8)
        {
            // Lanes k = 0..3 hold the phasor k samples ahead.
            Span<double> re = stackalloc double[4];
            Span<double> im = stackalloc double[4];
            double r = _re, m = _im;
            for (var k = 0; k < 4; k++)
            {
                re[k] = r;
                im[k] = m;
                var t = r * _cr - m * _ci;
                m = r * _ci + m * _cr;
                r = t;
            }
            // The rotation by four samples, by squaring the one-sample rotation twice.
            double c2r = _cr * _cr - _ci * _ci, c2i = 2 * _cr * _ci;
            double c4r = c2r * c2r - c2i * c2i, c4i = 2 * c2r * c2i;
            var vre = Vector256.Create<double>(re);
            var vim = Vector256.Create<double>(im);
            var cr = Vector256.Create(c4r);
            var ci = Vector256.Create(c4i);
            for (; i + 4 <= n; i += 4)
            {
                output[i] += (float)vim.GetElement(0);
                output[i + 1] += (float)vim.GetElement(1);
                output[i + 2] += (float)vim.GetElement(2);
                output[i + 3] += (float)vim.GetElement(3);
                var t = vre * cr - vim * ci;
                vim = vre * ci + vim * cr;
                vre = t;
            }
            _re = vre.GetElement(0);
            _im = vim.GetElement(0);
        }
        for (; i < n; i++) output[i] += Next();
    }

    /// <summary>The sine of the current phase times the amplitude, then one step on.</summary>
    public float Next()
    {
        var y = _im;
        var re = _re * _cr - _im * _ci;
        _im = _re * _ci + _im * _cr;
        _re = re;
        return (float)y;
    }
}

/// <summary>Band-limited shapes of a phase in [0, 1), with its increment per sample (the frequency over the rate).
/// The saw's jump is smoothed over one sample each side (a polynomial step), which keeps high notes from folding back
/// as inharmonic whistles; the triangle's harmonics fall fast enough to leave it plain. Callers keep the phase in a
/// local and step it with <see cref="Step"/>: a phase passed by reference could not stay in a register.</summary>
internal static class Waves
{
    public static float Saw(float t, float dt)
    {
        var y = 2 * t - 1;
        if (t < dt)
        {
            var x = t / dt;
            y -= x + x - x * x - 1;
        }
        else if (t > 1 - dt)
        {
            var x = (t - 1) / dt;
            y -= x * x + x + x + 1;
        }
        return y;
    }

    public static float Triangle(float t) => t < 0.5f ? 4 * t - 1 : 3 - 4 * t;

    public static float Sine(float t) => MathF.Sin(t * 2 * MathF.PI);

    /// <summary>The phase one sample on.</summary>
    public static float Step(float t, float dt)
    {
        t += dt;
        return t >= 1 ? t - 1 : t;
    }

    /// <summary>Gentle saturation: odd harmonics that grow with how hard it is driven. The curve is a rational stand-in
    /// for the hyperbolic tangent (within 2 % of it, and flat from 3 on), at a tenth of its cost.</summary>
    public static float SoftClip(float x)
    {
        if (x >= 3) return 1;
        if (x <= -3) return -1;
        var x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }
}
