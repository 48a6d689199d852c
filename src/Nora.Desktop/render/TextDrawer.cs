using System.Numerics;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Nora.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Nora.Desktop;

/// <summary>
/// Draws text runs with the shipped faces: one font system per language, holding that language's faces in the
/// fallback order the engine's text measurement uses (<see cref="Fonts.FilesOf"/>), so that a line is drawn exactly
/// as wide as it was laid out. Glyph quads come back through <see cref="DrawQuad"/> and go into the same batch as the
/// pictures, moved by the run's transform. Screen text is drawn at its own size; text on a zoomed world canvas has its
/// glyphs made at the size it appears (in quarter-octave steps, so a zoom does not fill the glyph atlas).
/// </summary>
public sealed class TextDrawer : IFontStashRenderer2, IDisposable
{
    /// <summary>Side of a glyph atlas page: the game's texts at their sizes fill about a quarter of one (a full page is
    /// followed by another), and each language's font system has its own.</summary>
    private const int GlyphPage = 1024;
    private static readonly Vector2[] Around8 = Ring(8);
    private static readonly Vector2[] Around16 = Ring(16);

    private readonly string _root;
    private readonly SharedFontSources _sources = new();
    private readonly Dictionary<IReadOnlyList<string>, FontSystem?> _systems = new(ReferenceEqualityComparer.Instance);
    private readonly StringBuilder _line = new(256);
    private TargetSink? _sink;
    private Matrix3x2 _toTarget;

    /// <param name="root">The folder the font paths of <see cref="Fonts.FilesOf"/> are relative to.</param>
    public TextDrawer(GraphicsDevice device, string root)
    {
        GraphicsDevice = device;
        _root = root;
    }

    public GraphicsDevice GraphicsDevice { get; }
    /// <summary>Bytes of the glyph atlases made so far (each font system makes its pages as glyphs fill them).</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var system in _systems.Values)
                if (system != null)
                    foreach (var atlas in system.Atlases)
                        if (atlas.Texture != null) bytes += atlas.Texture.Width * (long)atlas.Texture.Height * 4;
            return bytes;
        }
    }
    public Log? Log { get; set; }

    /// <summary>The font system of a language, made on first use; null when none of its faces could be read (logged once).</summary>
    public FontSystem? SystemFor(TextLanguage language)
    {
        var order = Fonts.FilesOf(language);
        if (_systems.TryGetValue(order, out var system)) return system;
        system = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPage, TextureHeight = GlyphPage, PremultiplyAlpha = true, FontLoader = _sources });
        var faces = 0;
        foreach (var file in order)
        {
            if (BytesOf(file) is not { } bytes) continue;
            system.AddFont(bytes);
            faces++;
        }
        if (faces == 0)
        {
            system.Dispose();
            system = null;
            Log?.Write("No font of {0} could be read: its text is not drawn", language);
        }
        _systems[order] = system;
        return system;
    }

    private byte[]? BytesOf(string file)
    {
        var path = Path.Combine(_root, file);
        var bytes = FontFace.FileBytes(path);
        if (bytes == null) Log?.Write("Font {0} cannot be read", path);
        return bytes;
    }

    public void Draw(in TextRun run, TargetSink sink)
    {
        if (string.IsNullOrEmpty(run.Text) || !(run.Size > 0) || run.Color.A <= 0 && run.OutlineColor.A <= 0) return;
        // A run made without a transform has the zero matrix: that is the screen, not a point.
        var m = run.Transform == default ? Matrix3x2.Identity : run.Transform;
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (!(scale > 1e-4f) || SystemFor(run.Language) is not { } fonts) return;
        var k = MathF.Abs(scale - 1) < 0.01f ? 1 : MathF.Pow(2, MathF.Round(MathF.Log2(scale) * 4) / 4);
        var glyphSize = run.Size * k;
        if (glyphSize > 512 || glyphSize < 4)
        {
            glyphSize = Math.Clamp(glyphSize, 4, 512);
            k = glyphSize / run.Size;
        }
        var font = fonts.GetFont(glyphSize);
        var lineHeight = run.LineHeight > 0 ? run.LineHeight * k : font.LineHeight;

        _sink = sink;
        _toTarget = Matrix3x2.CreateScale(1 / k) * Matrix3x2.CreateTranslation(run.Position) * m;
        var fill = TargetSink.Premultiplied(run.Color);
        var outline = TargetSink.Premultiplied(run.OutlineColor);
        var outlineWidth = run.OutlineWidth > 0 && run.OutlineColor.A > 0 ? run.OutlineWidth * k : 0;
        var ring = outlineWidth > 3 ? Around16 : Around8;
        // A black outline comes baked into the glyphs (one quad a glyph, and the glyphs are cached with it);
        // other colours are the text drawn in a ring of offsets under the fill, about nine times the work.
        var blackOutline = run.OutlineColor is { R: < 0.02f, G: < 0.02f, B: < 0.02f, A: > 0.99f } && run.Color.A > 0.99f;

        var text = run.Text;
        var start = 0;
        for (var lineIndex = 0; start <= text.Length; lineIndex++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            _line.Clear().Append(text, start, end - start);
            if (_line.Length > 0 && _line[^1] == '\r') _line.Length--;
            if (_line.Length > 0)
            {
                var x = run.Align switch
                {
                    TextAlign.Center => (run.BoxWidth * k - font.MeasureString(_line).X) / 2,
                    TextAlign.Right => run.BoxWidth * k - font.MeasureString(_line).X,
                    _ => 0,
                };
                var at = new XnaVector2(x, lineIndex * lineHeight);
                if (outlineWidth > 0 && blackOutline)
                    font.DrawText(this, _line, at, fill, effect: FontSystemEffect.Stroked, effectAmount: Math.Max(1, (int)MathF.Round(outlineWidth)));
                else
                {
                    if (outlineWidth > 0)
                        foreach (var d in ring)
                            font.DrawText(this, _line, at + new XnaVector2(d.X * outlineWidth, d.Y * outlineWidth), outline);
                    if (run.Color.A > 0) font.DrawText(this, _line, at, fill);
                }
            }
            start = end + 1;
        }
        _sink = null;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Move(ref topLeft);
        Move(ref topRight);
        Move(ref bottomLeft);
        Move(ref bottomRight);
        _sink!.Quad(texture, topLeft, topRight, bottomLeft, bottomRight);
    }

    private void Move(ref VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), _toTarget);
        v.Position = new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0);
    }

    private static Vector2[] Ring(int n)
    {
        var r = new Vector2[n];
        for (var i = 0; i < n; i++) r[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return r;
    }

    public void Dispose()
    {
        foreach (var system in _systems.Values) system?.Dispose();
        _systems.Clear();
        _sources.Dispose();
    }
}
