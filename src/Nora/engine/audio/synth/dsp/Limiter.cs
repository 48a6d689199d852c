using System.Runtime.CompilerServices;

namespace Nora.Engine.Synth;

/// <summary>
/// The master limiter. It sees the whole render at once, so it can look ahead perfectly: first the gain each frame
/// needs to stay under the ceiling; then a backward pass that lets the gain glide down over the attack time before a
/// peak (never a sudden duck); then a forward pass that lets it recover over the release time after. Both passes only
/// ever lower the gain, so no sample ends above the ceiling. For a loop both passes run round the loop twice, so
/// that the gain at the end flows into the gain at the start and the seam stays smooth.
/// </summary>
internal static class Limiter
{
    public const float Ceiling = 0.98f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] stereo, int frames, bool circular, int sampleRate, double attack = 0.004, double release = 0.15)
    {
        var gain = new float[frames];
        var any = false;
        for (var i = 0; i < frames; i++)
        {
            var peak = Math.Max(Math.Abs(stereo[2 * i]), Math.Abs(stereo[2 * i + 1]));
            var g = peak > Ceiling ? Ceiling / peak : 1f;
            any |= g < 1;
            gain[i] = g;
        }
        if (!any) return;

        // Per-sample factors for a glide of about 12 dB over the time.
        var up = (float)Math.Pow(4, 1 / (attack * sampleRate));
        var rel = (float)Math.Pow(4, 1 / (release * sampleRate));
        var laps = circular ? 2 : 1;

        var next = 1f;
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = frames - 1; i >= 0; i--)
            {
                next = Math.Min(gain[i], Math.Min(1, next * up));
                gain[i] = next;
            }
        }
        var prev = 1f;
        for (var lap = 0; lap < laps; lap++)
        {
            for (var i = 0; i < frames; i++)
            {
                prev = Math.Min(gain[i], Math.Min(1, prev * rel));
                gain[i] = prev;
            }
        }

        for (var i = 0; i < frames; i++)
        {
            stereo[2 * i] *= gain[i];
            stereo[2 * i + 1] *= gain[i];
        }
    }
}
