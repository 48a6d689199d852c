using System.Collections.Concurrent;
using StbTrueTypeSharp;

namespace Nora.Engine;

/// <summary>
/// One font file's metrics: which glyph a character maps to, its advance and the kerning of a pair, in font units.
/// A face is read once per process and shared by every runtime (the files are 16 MB each); it never changes after
/// loading, and the kerning cache only ever learns values that the font already determines.
/// </summary>
public sealed class FontFace
{
    private static readonly ConcurrentDictionary<string, Lazy<FontFace?>> Loaded = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<byte[]?>> Files = new(StringComparer.Ordinal);

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly short[] _advances;
    private readonly ConcurrentDictionary<int, int> _kerning = new();

    public string Path { get; }
    /// <summary>Ascent, descent (negative) and line gap from the horizontal header, in font units.</summary>
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    private FontFace(string path, StbTrueType.stbtt_fontinfo info, byte[] data)
    {
        Path = path;
        _info = info;
        // stb copies the file into its own memory, so only the metrics stay managed here: the horizontal
        // header's metrics and the advance of every glyph (the last long metric repeats for the rest).
        var hhea = info.hhea;
        Ascent = S16(data, hhea + 4);
        Descent = S16(data, hhea + 6);
        LineGap = S16(data, hhea + 8);
        var longMetrics = Math.Max(1, U16(data, hhea + 34));
        _advances = new short[Math.Max(info.numGlyphs, 1)];
        for (var g = 0; g < _advances.Length; g++)
            _advances[g] = (short)U16(data, info.hmtx + 4 * Math.Min(g, longMetrics - 1));
    }

    /// <summary>The face of a font file, loaded on first use; null if the file is missing or unreadable.</summary>
    public static FontFace? Get(string fullPath) =>
        Loaded.GetOrAdd(fullPath, static p => new Lazy<FontFace?>(() => Read(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The bytes of a font file, read once per process and shared by everything that reads that file (the engine's
    /// metrics and a host's glyph rasteriser), so that a 16 MB file is not held twice; null if it cannot be read.
    /// The array is never changed.</summary>
    public static byte[]? FileBytes(string fullPath) =>
        Files.GetOrAdd(System.IO.Path.GetFullPath(fullPath), static p => new Lazy<byte[]?>(() => ReadFile(p), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static FontFace? Read(string path)
    {
        if (FileBytes(path) is not { } data) return null;
        try
        {
            var info = StbTrueType.CreateFont(data, 0);
            return info == null ? null : new FontFace(path, info, data);
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The glyph of a code point, or 0 if the face has none.</summary>
    public int GlyphOf(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);

    public int AdvanceUnits(int glyph) => (uint)glyph < (uint)_advances.Length ? _advances[glyph] : 0;

    /// <summary>The kerning of a glyph pair in font units (the old kern table or the pair adjustments of the layout tables).</summary>
    public int KernUnits(int left, int right)
    {
        var key = (left << 16) | (right & 0xFFFF);
        if (_kerning.TryGetValue(key, out var k)) return k;
        k = StbTrueType.stbtt_GetGlyphKernAdvance(_info, left, right);
        _kerning.TryAdd(key, k);
        return k;
    }

    /// <summary>Font units to pixels for a font size: the size is the height from the ascent to the descent.</summary>
    public float ScaleFor(float size) => StbTrueType.stbtt_ScaleForPixelHeight(_info, size);

    private static int U16(byte[] d, int at) => (d[at] << 8) | d[at + 1];
    private static int S16(byte[] d, int at) => (short)U16(d, at);
}
