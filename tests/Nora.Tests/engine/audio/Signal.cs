namespace Nora.Tests.Engine.Audio;

/// <summary>Measurements of rendered sound, so that tests can judge it without listening.</summary>
internal static class Signal
{
    /// <summary>One channel of an interleaved stereo buffer.</summary>
    public static float[] Channel(float[] stereo, int channel)
    {
        var c = new float[stereo.Length / 2];
        for (var i = 0; i < c.Length; i++) c[i] = stereo[2 * i + channel];
        return c;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s) p = Math.Max(p, Math.Abs(x));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static bool AllFinite(float[] s)
    {
        foreach (var x in s)
            if (!float.IsFinite(x)) return false;
        return true;
    }

    /// <summary>The fundamental in Hz by autocorrelation, searched between two frequencies and refined between lags
    /// by a parabola through the peak and its neighbours.</summary>
    public static double Pitch(ReadOnlySpan<float> s, int sampleRate, double minHz, double maxHz)
    {
        var minLag = (int)(sampleRate / maxHz);
        var maxLag = (int)Math.Ceiling(sampleRate / minHz) + 1;
        var n = s.Length - maxLag - 1;
        var corr = new double[maxLag + 2];
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (var i = 0; i < n; i++) sum += (double)s[i] * s[i + lag];
            corr[lag] = sum;
        }
        var best = minLag;
        for (var lag = minLag; lag <= maxLag; lag++)
            if (corr[lag] > corr[best]) best = lag;
        double a = corr[best - 1], b = corr[best], c = corr[best + 1];
        var shift = (a - c) / (2 * (a - 2 * b + c));
        return sampleRate / (best + (double.IsFinite(shift) ? shift : 0));
    }

    /// <summary>Frequency by counting upward zero crossings (for a pure tone), with the fractions at both ends.</summary>
    public static double ZeroCrossingHz(ReadOnlySpan<float> s, int sampleRate)
    {
        double first = -1, last = -1;
        var count = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                var t = i - 1 + s[i - 1] / (double)(s[i - 1] - s[i]);
                if (first < 0) first = t;
                else count++;
                last = t;
            }
        }
        return count == 0 ? 0 : count * sampleRate / (last - first);
    }

    /// <summary>The given quantile (0 to 1) of the absolute steps between neighbouring samples of one channel.</summary>
    public static double StepQuantile(ReadOnlySpan<float> s, double q)
    {
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[(int)(q * (steps.Length - 1))];
    }
}
