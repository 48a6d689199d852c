using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Nora.Desktop;

/// <summary>
/// The glyph sources of the font systems, one per font file: each language's font system holds both faces (in its own
/// fallback order), and the rasteriser behind a source keeps its own copy of the file (16 MB), so sharing them halves
/// what the fonts hold. Files are told apart by their byte array, which <see cref="Nora.Engine.FontFace.FileBytes"/>
/// shares per file. The sources are the font library's own, made with its default settings, so glyphs look the same.
/// </summary>
internal sealed class SharedFontSources : IFontLoader, IDisposable
{
    private readonly IFontLoader _loader;
    private readonly Dictionary<byte[], IFontSource> _sources = new(ReferenceEqualityComparer.Instance);

    public SharedFontSources()
    {
        var defaults = new FontSystemSettings();
        _loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings
        {
            KernelWidth = defaults.KernelWidth,
            KernelHeight = defaults.KernelHeight,
            UseOldRasterizer = defaults.StbTrueTypeUseOldRasterizer,
        });
    }

    public IFontSource Load(byte[] data)
    {
        if (!_sources.TryGetValue(data, out var source))
        {
            source = _loader.Load(data);
            _sources[data] = source;
        }
        // A font system disposes its sources; the shared ones must outlive every system.
        return new Borrowed(source);
    }

    public void Dispose()
    {
        foreach (var source in _sources.Values) source.Dispose();
        _sources.Clear();
    }

    private sealed class Borrowed(IFontSource source) : IFontSource
    {
        public int? GetGlyphId(int codepoint) => source.GetGlyphId(codepoint);
        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => source.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);
        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            source.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            source.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            source.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        /// <summary>A font system letting go: the source stays with its owner.</summary>
        public void Dispose() { }
    }
}
