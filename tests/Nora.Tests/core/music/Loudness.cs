namespace Nora.Tests.Core.Music;

/// <summary>Integrated loudness as broadcast meters measure it (K-weighted, in 400 ms blocks with absolute and relative
/// gates), so that clips can be compared as a listener hears them rather than by their raw power.</summary>
internal static class Loudness
{
    /// <summary>Loudness units relative to full scale of interleaved stereo at 44.1 kHz.</summary>
    public static double Lufs(float[] stereo)
    {
        // The K-weighting at 44.1 kHz: a high shelf (+4 dB above about 1.7 kHz, the head's effect) and a high-pass at 38 Hz.
        var frames = stereo.Length / 2;
        var power = new double[frames];
        for (var c = 0; c < 2; c++)
        {
            var shelf = new Biquad(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
            var low = new Biquad(1, -2, 1, -1.99004745483398, 0.99007225036621);
            for (var i = 0; i < frames; i++)
            {
                var y = low.Run(shelf.Run(stereo[2 * i + c]));
                power[i] += y * y;
            }
        }
        const int block = 17640, hop = 4410;
        var blocks = new List<double>();
        for (var at = 0; at + block <= frames; at += hop)
        {
            double sum = 0;
            for (var i = at; i < at + block; i++) sum += power[i];
            blocks.Add(sum / block);
        }
        static double Lu(double z) => -0.691 + 10 * Math.Log10(z);
        var loud = blocks.Where(z => Lu(z) > -70).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        var gate = Lu(loud.Average()) - 10;
        return Lu(loud.Where(z => Lu(z) > gate).Average());
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _z1, _z2;

        public double Run(double x)
        {
            var y = b0 * x + _z1;
            _z1 = b1 * x - a1 * y + _z2;
            _z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
