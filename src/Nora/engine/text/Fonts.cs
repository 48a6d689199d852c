using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// Text measurement of one runtime: the width of a string at a font size, line metrics, line breaking and glyph coverage.
/// The numbers are those of the window's text renderer for the same files and size (see docs/text.md): a size is the
/// height from the face's ascent to its descent, each glyph advances by its rounded scaled advance, and a pair of glyphs
/// from the same face is kerned by the truncated scaled kerning. Faces load on first use and are shared by the process.
/// </summary>
public sealed class Fonts
{
    public const string KoreanFile = "art/fonts/NotoSansCJKkr-Regular.otf";
    public const string JapaneseFile = "art/fonts/NotoSansCJKjp-Regular.otf";

    private static readonly string[] KoreanOrder = [KoreanFile, JapaneseFile];
    private static readonly string[] JapaneseOrder = [JapaneseFile, KoreanFile];

    private readonly Assets _assets;
    private readonly Log _log;
    private readonly Dictionary<string, FontFace?> _faces = new(StringComparer.Ordinal);
    private readonly List<TextLine> _scratch = new();

    internal Fonts(Assets assets, Log log)
    {
        _assets = assets;
        _log = log;
    }

    /// <summary>The language of texts that do not name their own.</summary>
    public TextLanguage Language { get; set; } = TextLanguage.Korean;

    /// <summary>The font files of a language, in fallback order: a character missing from the first is taken from the next.</summary>
    public static IReadOnlyList<string> FilesOf(TextLanguage language) => language == TextLanguage.Japanese ? JapaneseOrder : KoreanOrder;

    /// <summary>Ascent and line height at a size, from the language's first face (both shipped faces share them).</summary>
    public FontMetrics Metrics(float size, TextLanguage language)
    {
        var face = Face(FilesOf(language)[0]) ?? Face(FilesOf(language)[1]);
        if (face == null) return new FontMetrics((int)(size * 0.8f + 0.5f), (int)(size + 0.5f));
        var scale = face.ScaleFor(size);
        return new FontMetrics((int)(face.Ascent * scale + 0.5f), (int)((face.Ascent - face.Descent + face.LineGap) * scale + 0.5f));
    }

    /// <summary>Whether some face of the language draws the character.</summary>
    public bool HasGlyph(int codepoint, TextLanguage language) => Resolve(codepoint, language, out _) != 0;

    /// <summary>The width of one line (a '\n' in it is measured as if it were not there) in pixels.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size, TextLanguage language)
    {
        var pen = new Pen(this, size, language);
        for (var i = 0; i < line.Length; i += CharLength(line, i)) pen.Add(CodepointAt(line, i));
        return pen.Width;
    }

    /// <summary>The size of a text without wrapping: its widest line by its lines' total height.</summary>
    public Vector2 Measure(string text, float size, TextLanguage language)
    {
        _scratch.Clear();
        Wrap(text, size, float.PositiveInfinity, language, _scratch);
        float w = 0;
        for (var i = 0; i < _scratch.Count; i++) w = MathF.Max(w, _scratch[i].Width);
        return new Vector2(w, _scratch.Count * Metrics(size, language).LineHeight);
    }

    /// <summary>The lines of a text wrapped to <paramref name="width"/> pixels (see <see cref="LineBreaker"/> for the rules).</summary>
    public string[] Wrap(string text, float size, float width, TextLanguage language)
    {
        _scratch.Clear();
        Wrap(text, size, width, language, _scratch);
        var lines = new string[_scratch.Count];
        for (var i = 0; i < lines.Length; i++) lines[i] = text.Substring(_scratch[i].Start, _scratch[i].Length);
        return lines;
    }

    /// <summary>Appends the lines of a wrapped text to <paramref name="lines"/>, allocating nothing once the list has room.</summary>
    public void Wrap(string text, float size, float width, TextLanguage language, List<TextLine> lines) =>
        LineBreaker.Wrap(this, text, size, width, language, lines);

    internal int Resolve(int codepoint, TextLanguage language, out FontFace? face) => Resolve(codepoint, FilesOf(language), out face);

    /// <summary>The glyph of a character in the first face of <paramref name="order"/> that has it; 0 if none has. The face
    /// comes back even then when one loaded, so that callers can tell a missing glyph from a missing font.</summary>
    private int Resolve(int codepoint, IReadOnlyList<string> order, out FontFace? face)
    {
        face = null;
        for (var i = 0; i < order.Count; i++)
        {
            var f = Face(order[i]);
            if (f == null) continue;
            face ??= f;
            var g = f.GlyphOf(codepoint);
            if (g != 0)
            {
                face = f;
                return g;
            }
        }
        return 0;
    }

    private FontFace? Face(string file)
    {
        if (_faces.TryGetValue(file, out var face)) return face;
        var path = _assets.PathOf(file);
        face = path == null ? null : FontFace.Get(path);
        if (face == null) _log.Write("Font {0} cannot be used ({1}); text is measured with a fixed estimate", file, path == null ? "outside the asset folder" : "not found or unreadable");
        _faces[file] = face;
        return face;
    }

    /// <summary>Lays glyphs along a line one by one, as the window's renderer does: kerning between glyphs of one face,
    /// rounded advances, missing glyphs skipped; the width is the farthest the pen got.</summary>
    internal struct Pen(Fonts fonts, float size, TextLanguage language)
    {
        private FontFace? _prevFace;
        private int _prevGlyph;
        private float _x;

        public float Width { get; private set; }

        public void Add(int codepoint)
        {
            var glyph = fonts.Resolve(codepoint, language, out var face);
            if (glyph == 0)
            {
                if (face == null && codepoint >= ' ') _x += MathF.Round(size * 0.5f);
                Width = MathF.Max(Width, _x);
                return;
            }
            var scale = face!.ScaleFor(size);
            if (_prevFace == face) _x += (int)(face.KernUnits(_prevGlyph, glyph) * scale);
            _x += (int)(face.AdvanceUnits(glyph) * scale + 0.5f);
            Width = MathF.Max(Width, _x);
            _prevFace = face;
            _prevGlyph = glyph;
        }
    }

    internal static int CodepointAt(ReadOnlySpan<char> s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];

    internal static int CharLength(ReadOnlySpan<char> s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
}
