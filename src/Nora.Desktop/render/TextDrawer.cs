using System.Numerics;
using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Nora.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Nora.Desktop;

/// <summary>
/// Draws text runs with the shipped faces: one font system holding the Korean face, then the Japanese face as a
/// fallback for what the first lacks. Glyph quads come back through <see cref="DrawQuad"/> and go into the same batch
/// as the pictures, moved by the run's transform. Glyphs are made at the size they appear on the target, so text on a
/// zoomed world canvas stays sharp.
/// </summary>
public sealed class TextDrawer : IFontStashRenderer2, IDisposable
{
    public static readonly string[] FaceFiles = ["NotoSansCJKkr-Regular.otf", "NotoSansCJKjp-Regular.otf"];

    private static readonly Vector2[] Around8 = Ring(8);
    private static readonly Vector2[] Around16 = Ring(16);

    private readonly FontSystem _fonts;
    private readonly StringBuilder _line = new(256);
    private TargetSink? _sink;
    private Matrix3x2 _toTarget;

    private TextDrawer(GraphicsDevice device, FontSystem fonts)
    {
        GraphicsDevice = device;
        _fonts = fonts;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>The drawer with the faces found in <paramref name="fontFolder"/>, or null (with the reason) when there is none.</summary>
    public static TextDrawer? Open(GraphicsDevice device, string fontFolder, out string? problem)
    {
        problem = null;
        var fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, PremultiplyAlpha = true });
        var loaded = 0;
        var missing = new List<string>();
        foreach (var file in FaceFiles)
        {
            var path = Path.Combine(fontFolder, file);
            try
            {
                fonts.AddFont(File.ReadAllBytes(path));
                loaded++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                missing.Add($"{file} ({e.Message})");
            }
        }
        if (missing.Count > 0) problem = "Fonts not loaded: " + string.Join("; ", missing);
        if (loaded == 0)
        {
            fonts.Dispose();
            problem += "; text is not drawn";
            return null;
        }
        return new TextDrawer(device, fonts);
    }

    public void Draw(in TextRun run, TargetSink sink)
    {
        if (string.IsNullOrEmpty(run.Text) || !(run.Size > 0) || run.Color.A <= 0 && run.OutlineColor.A <= 0) return;
        // A run made without a transform has the zero matrix: that is the screen, not a point.
        var m = run.Transform == default ? Matrix3x2.Identity : run.Transform;
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        if (!(scale > 1e-4f)) return;
        var glyphSize = Math.Clamp(MathF.Round(run.Size * scale), 4, 512);
        var k = glyphSize / run.Size;
        var font = _fonts.GetFont(glyphSize);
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

    public void Dispose() => _fonts.Dispose();
}
