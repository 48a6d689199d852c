using Nora.Engine;

namespace Nora;

/// <summary>The house's door sounds, made at load: opening is a short wooden creak, closing a soft thud with the
/// latch's click. Rendered when first played (a fraction of a second of samples).</summary>
public static class DoorSounds
{
    private const int Rate = 44100;

    public static AudioClip Open() => new("OpenDoorAudio", 0.5f, () => Render(0.5f, Creak));
    public static AudioClip Close() => new("CloseDoorAudio", 0.35f, () => Render(0.35f, Thud));

    private static float[] Render(float seconds, Func<float, int, float> voice)
    {
        var n = (int)(seconds * Rate);
        var samples = new float[n];
        for (var i = 0; i < n; i++) samples[i] = voice((float)i / Rate, i);
        return samples;
    }

    /// <summary>A wobbling, rising squeak over a little rough noise: the hinge and the wood.</summary>
    private static float Creak(float t, int i)
    {
        var pitch = 420 + 260 * t + 40 * MathF.Sin(2 * MathF.PI * 9 * t);
        var env = MathF.Min(1, t / 0.04f) * MathF.Exp(-3.5f * t);
        var squeak = MathF.Sin(2 * MathF.PI * pitch * t) * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 23 * t));
        return 0.22f * env * (squeak * 0.7f + Noise(i) * 0.3f);
    }

    /// <summary>A low knock that dies fast, and the latch clicking 60 ms in.</summary>
    private static float Thud(float t, int i)
    {
        var knock = MathF.Sin(2 * MathF.PI * (95 - 40 * t) * t) * MathF.Exp(-18 * t);
        var click = t > 0.06f ? Noise(i) * MathF.Exp(-90 * (t - 0.06f)) : 0;
        return 0.45f * knock + 0.18f * click;
    }

    /// <summary>White noise from the sample's index: the same sound every time.</summary>
    private static float Noise(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 32767.5f - 1;
    }
}
