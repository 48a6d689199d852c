using System.Buffers.Binary;

namespace Nora.Desktop;

/// <summary>Float samples (-1 to 1) as 16-bit little-endian PCM, the form the sound device takes.</summary>
public static class Pcm16
{
    public static byte[] FromFloat(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // NaN would turn into an arbitrary integer; a broken sample is silence instead.
            if (float.IsNaN(s)) s = 0;
            var v = (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), v);
        }
        return bytes;
    }
}
