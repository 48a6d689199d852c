using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Nora.Engine.Synth;

/// <summary>
/// Rendered clips kept on disk, one file per score, named by the score's key (<see cref="ScoreKey"/>), so that the
/// game renders each piece once per synthesiser version rather than at every start. A file holds a small header
/// (magic, version, channels, rate, frames, a checksum of the samples) and the raw floats in the machine's own
/// byte order (the cache never leaves the machine that made it). A file that is
/// short, foreign or damaged is ignored with one log line and rendered again; a cache that cannot be written only
/// costs the next start a render.
/// </summary>
public sealed class ClipCache
{
    private const uint Magic = 0x4E595331; // "1SYN" read little-endian
    private const int HeaderBytes = 32;
    private readonly Log? _log;

    public string Directory { get; }

    public ClipCache(string directory, Log? log)
    {
        Directory = directory;
        _log = log;
    }

    public string PathOf(string key) => Path.Combine(Directory, key + ".pcm");

    /// <summary>A clip that, when its samples are first needed, reads them from the cache or renders and stores them.</summary>
    public AudioClip Clip(string name, Score score, bool loop)
    {
        var copy = score.Copy();
        var frames = Synth.FrameCount(copy, loop);
        var key = ScoreKey.Of(copy, loop);
        return new AudioClip(name, frames / (float)Synth.SampleRate, () => Load(name, key, frames) ?? Store(key, Renders.Of(key, () => Synth.Render(copy, loop))),
            Synth.SampleRate, Synth.Channels, loop) { CheapToMakeAgain = true };
    }

    private float[]? Load(string name, string key, int frames)
    {
        var path = PathOf(key);
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var expected = HeaderBytes + (long)frames * Synth.Channels * sizeof(float);
            var head = bytes.AsSpan();
            if (bytes.Length != expected
                || BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != Synth.Version
                || BinaryPrimitives.ReadInt32LittleEndian(head[8..]) != Synth.Channels
                || BinaryPrimitives.ReadInt32LittleEndian(head[12..]) != Synth.SampleRate
                || BinaryPrimitives.ReadInt32LittleEndian(head[16..]) != frames)
            {
                _log?.Write("The cached clip {0} ({1}) does not match its score; rendering it again", name, path);
                return null;
            }
            var samples = new float[frames * Synth.Channels];
            var payload = head[HeaderBytes..];
            payload.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (BinaryPrimitives.ReadUInt64LittleEndian(head[24..]) != Checksum(samples))
            {
                _log?.Write("The cached clip {0} ({1}) is damaged; rendering it again", name, path);
                return null;
            }
            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write("The cached clip {0} cannot be read ({1}); rendering it again", name, e.Message);
            return null;
        }
    }

    private float[] Store(string key, float[] samples)
    {
        var path = PathOf(key);
        var tmp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var header = new byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), Synth.Version);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), Synth.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), Synth.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), samples.Length / Synth.Channels);
            BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(24), Checksum(samples));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(header);
                fs.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            // Two renders of one score give the same bytes, so whichever move lands last is as good as the first.
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write("The rendered clip cannot be cached in {0} ({1})", Directory, e.Message);
            try { File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
        }
        return samples;
    }

    /// <summary>FNV-1a over the samples' bits, a sample at a time: cheap, and enough to notice a torn or altered file.</summary>
    private static ulong Checksum(float[] samples)
    {
        var h = 14695981039346656037UL;
        foreach (var w in MemoryMarshal.Cast<float, uint>(samples.AsSpan()))
        {
            h ^= w;
            h *= 1099511628211UL;
        }
        return h;
    }
}
