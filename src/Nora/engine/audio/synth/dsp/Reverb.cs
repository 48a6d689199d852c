using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Nora.Engine.Synth;

/// <summary>The room: how long it rings, how dark its tail is, and how loud it comes back.</summary>
public sealed record ReverbSettings
{
    /// <summary>Seconds for the tail to fall by 60 dB.</summary>
    public double Decay { get; init; } = 2.4;
    /// <summary>Frequency above which the tail loses its brightness faster (Hz).</summary>
    public double Damping { get; init; } = 5500;
    /// <summary>Seconds between the sound and its first reflections.</summary>
    public double PreDelay { get; init; } = 0.02;
    /// <summary>Scales the room's delay lengths: above 1 a larger, sparser room.</summary>
    public double Size { get; init; } = 1;
    /// <summary>Level of the wet signal that comes back into the mix.</summary>
    public double Level { get; init; } = 0.7;

    /// <summary>Seconds of sound the room adds after its input stops (until -80 dB).</summary>
    public double Tail => PreDelay + 0.1 * Size + Decay * 4.0 / 3.0;
}

/// <summary>
/// A small stereo reverb: a mono send, a pre-delay, two short all-pass diffusers that smear the onset, then eight
/// delay lines of unrelated lengths whose outputs are mixed back into each other through a Hadamard matrix (which keeps
/// the energy while spreading every echo to every line). Each line loses a little on every pass, more in the highs,
/// so the tail falls by its decay time. Left and right hear the lines through two orthogonal sign patterns, which is
/// what makes the room wide.
/// </summary>
internal sealed class Reverb
{
    private const int Lines = 8;
    /// <summary>A decaying tail would otherwise sink into subnormal floats, which the processor handles a hundred times
    /// slower; a faint alternating offset (-300 dB) keeps every value well above that range.</summary>
    internal const float AntiDenormal = 1e-15f;
    // Lengths in milliseconds, chosen so that no two share a small common factor (no ringing modes piling up).
    private static readonly double[] LineMs = [29.7, 37.1, 41.3, 43.7, 53.9, 61.1, 67.3, 73.7];

    // Work goes in blocks no longer than the shortest line: everything a block reads from the lines was written
    // before the block began, so each step below can run over the whole block at once.
    private readonly float[][] _lines = new float[Lines][];
    private readonly float[][] _taps = new float[Lines][];
    private readonly int[] _pos = new int[Lines];
    private readonly float[] _gain = new float[Lines];
    private readonly float[] _damp = new float[Lines];
    private readonly float _dampCoef;
    private readonly float[] _input;
    private readonly int _block;
    private readonly float[] _preDelay;
    private int _prePos;
    private readonly AllPass _diffuseA, _diffuseB;
    private readonly float _level;

    public Reverb(ReverbSettings s, int sampleRate)
    {
        var shortest = int.MaxValue;
        for (var i = 0; i < Lines; i++)
        {
            var len = Math.Max(8, (int)(LineMs[i] * 0.001 * s.Size * sampleRate));
            shortest = Math.Min(shortest, len);
            _lines[i] = new float[len];
            _gain[i] = (float)Math.Pow(10, -3.0 * len / (Math.Max(0.05, s.Decay) * sampleRate));
        }
        _dampCoef = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(s.Damping, sampleRate * 0.49) / sampleRate));
        _block = Math.Min(shortest, 256);
        for (var i = 0; i < Lines; i++) _taps[i] = new float[_block];
        _input = new float[_block];
        _preDelay = new float[Math.Max(1, (int)(s.PreDelay * sampleRate))];
        _diffuseA = new AllPass((int)(0.0047 * sampleRate), 0.6f);
        _diffuseB = new AllPass((int)(0.0113 * sampleRate), 0.55f);
        // The matrix keeps the energy, and the eight taps add up about sqrt(8) of it each way; this brings the room back to its level.
        _level = (float)(s.Level / Lines);
    }

    /// <summary>Feeds <paramref name="send"/> (mono) through the room and adds the wet sound to the interleaved stereo mix.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] send, float[] stereo, int frames)
    {
        for (var at = 0; at < frames; at += _block)
        {
            var count = Math.Min(_block, frames - at);
            Diffuse(send, at, count);
            for (var i = 0; i < Lines; i++) CopyOut(i, count);
            Damp(count);
            MixAndSpread(stereo, at, count);
            for (var i = 0; i < Lines; i++) CopyIn(i, count);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Diffuse(float[] send, int at, int count)
    {
        var pre = _preDelay;
        for (var k = 0; k < count; k++)
        {
            var x = pre[_prePos];
            pre[_prePos] = send[at + k];
            if (++_prePos == pre.Length) _prePos = 0;
            _input[k] = _diffuseB.Process(_diffuseA.Process(x + ((k & 1) == 0 ? AntiDenormal : -AntiDenormal)));
        }
    }

    /// <summary>The block's worth of each line's oldest samples (a block never wraps a line more than once).</summary>
    private void CopyOut(int i, int count)
    {
        var line = _lines[i];
        var first = Math.Min(count, line.Length - _pos[i]);
        Array.Copy(line, _pos[i], _taps[i], 0, first);
        Array.Copy(line, 0, _taps[i], first, count - first);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CopyIn(int i, int count)
    {
        var line = _lines[i];
        var tap = _taps[i];
        for (var k = 0; k < count; k++) tap[k] += _input[k];
        var first = Math.Min(count, line.Length - _pos[i]);
        Array.Copy(tap, 0, line, _pos[i], first);
        Array.Copy(tap, first, line, 0, count - first);
        _pos[i] = (_pos[i] + count) % line.Length;
    }

    /// <summary>Each line's loss: its damping low-pass and its gain. The eight filters run side by side in one loop,
    /// so that none waits on its own previous sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Damp(int count)
    {
        Span<float> z = stackalloc float[Lines];
        for (var i = 0; i < Lines; i++) z[i] = _damp[i];
        float z0 = z[0], z1 = z[1], z2 = z[2], z3 = z[3], z4 = z[4], z5 = z[5], z6 = z[6], z7 = z[7];
        float a = _dampCoef, b = 1 - _dampCoef;
        var g = _gain;
        var t = _taps;
        for (var k = 0; k < count; k++)
        {
            var guard = (k & 1) == 0 ? AntiDenormal : -AntiDenormal;
            z0 = z0 * b + (t[0][k] + guard) * a;
            z1 = z1 * b + (t[1][k] + guard) * a;
            z2 = z2 * b + (t[2][k] + guard) * a;
            z3 = z3 * b + (t[3][k] + guard) * a;
            z4 = z4 * b + (t[4][k] + guard) * a;
            z5 = z5 * b + (t[5][k] + guard) * a;
            z6 = z6 * b + (t[6][k] + guard) * a;
            z7 = z7 * b + (t[7][k] + guard) * a;
            t[0][k] = z0 * g[0];
            t[1][k] = z1 * g[1];
            t[2][k] = z2 * g[2];
            t[3][k] = z3 * g[3];
            t[4][k] = z4 * g[4];
            t[5][k] = z5 * g[5];
            t[6][k] = z6 * g[6];
            t[7][k] = z7 * g[7];
        }
        _damp[0] = z0; _damp[1] = z1; _damp[2] = z2; _damp[3] = z3;
        _damp[4] = z4; _damp[5] = z5; _damp[6] = z6; _damp[7] = z7;
    }

    /// <summary>Adds the two sides' taps to the mix, then spreads every line into every other through the fast
    /// Walsh-Hadamard transform, scaled to keep the energy. Eight samples at a time go through as vectors.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MixAndSpread(float[] stereo, int at, int count)
    {
        var norm = Vector256.Create(0.35355339f); // 1 / sqrt(8)
        var level = Vector256.Create(_level);
        var t = _taps;
        Span<float> left = stackalloc float[Vector256<float>.Count];
        Span<float> right = stackalloc float[Vector256<float>.Count];
        var k = 0;
        for (; k + Vector256<float>.Count <= count; k += Vector256<float>.Count)
        {
            var a = Vector256.Create<float>(t[0].AsSpan(k));
            var b = Vector256.Create<float>(t[1].AsSpan(k));
            var c = Vector256.Create<float>(t[2].AsSpan(k));
            var d = Vector256.Create<float>(t[3].AsSpan(k));
            var e = Vector256.Create<float>(t[4].AsSpan(k));
            var f = Vector256.Create<float>(t[5].AsSpan(k));
            var g = Vector256.Create<float>(t[6].AsSpan(k));
            var h = Vector256.Create<float>(t[7].AsSpan(k));
            ((a - b + c - d + e - f + g - h) * level).CopyTo(left);
            ((a + b - c - d + e + f - g - h) * level).CopyTo(right);
            for (var j = 0; j < left.Length; j++)
            {
                stereo[2 * (at + k + j)] += left[j];
                stereo[2 * (at + k + j) + 1] += right[j];
            }
            Vector256<float> ab = a + b, amb = a - b, cd = c + d, cmd = c - d, ef = e + f, emf = e - f, gh = g + h, gmh = g - h;
            Vector256<float> s0 = ab + cd, s1 = amb + cmd, s2 = ab - cd, s3 = amb - cmd;
            Vector256<float> s4 = ef + gh, s5 = emf + gmh, s6 = ef - gh, s7 = emf - gmh;
            ((s0 + s4) * norm).CopyTo(t[0].AsSpan(k));
            ((s1 + s5) * norm).CopyTo(t[1].AsSpan(k));
            ((s2 + s6) * norm).CopyTo(t[2].AsSpan(k));
            ((s3 + s7) * norm).CopyTo(t[3].AsSpan(k));
            ((s0 - s4) * norm).CopyTo(t[4].AsSpan(k));
            ((s1 - s5) * norm).CopyTo(t[5].AsSpan(k));
            ((s2 - s6) * norm).CopyTo(t[6].AsSpan(k));
            ((s3 - s7) * norm).CopyTo(t[7].AsSpan(k));
        }
        for (; k < count; k++) MixAndSpreadOne(stereo, at + k, k);
    }

    private void MixAndSpreadOne(float[] stereo, int frame, int k)
    {
        const float norm = 0.35355339f;
        var t = _taps;
        float a = t[0][k], b = t[1][k], c = t[2][k], d = t[3][k], e = t[4][k], f = t[5][k], g = t[6][k], h = t[7][k];
        stereo[2 * frame] += (a - b + c - d + e - f + g - h) * _level;
        stereo[2 * frame + 1] += (a + b - c - d + e + f - g - h) * _level;
        float ab = a + b, amb = a - b, cd = c + d, cmd = c - d, ef = e + f, emf = e - f, gh = g + h, gmh = g - h;
        float s0 = ab + cd, s1 = amb + cmd, s2 = ab - cd, s3 = amb - cmd;
        float s4 = ef + gh, s5 = emf + gmh, s6 = ef - gh, s7 = emf - gmh;
        t[0][k] = (s0 + s4) * norm;
        t[1][k] = (s1 + s5) * norm;
        t[2][k] = (s2 + s6) * norm;
        t[3][k] = (s3 + s7) * norm;
        t[4][k] = (s0 - s4) * norm;
        t[5][k] = (s1 - s5) * norm;
        t[6][k] = (s2 - s6) * norm;
        t[7][k] = (s3 - s7) * norm;
    }

    private sealed class AllPass(int length, float g)
    {
        private readonly float[] _buf = new float[Math.Max(1, length)];
        private int _pos;

        public float Process(float x)
        {
            var d = _buf[_pos];
            var y = d - g * x;
            _buf[_pos] = x + g * y;
            if (++_pos == _buf.Length) _pos = 0;
            return y;
        }
    }
}
