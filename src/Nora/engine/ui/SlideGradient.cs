using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// The "slide" effect of an image's <see cref="Image.Material"/>: a soft vertical gradient of the image's colour that comes
/// down from the top of its rectangle as the material's "_Slide" grows; 0 shows nothing and 0.5 covers the whole
/// rectangle. Below the covered part a soft edge of <see cref="Edge"/> of the height fades to clear. It is built here, from
/// coloured triangles, so that every host draws it alike.
/// </summary>
public static class SlideGradient
{
    public const string Effect = "slide";
    /// <summary>The material float that drives the effect.</summary>
    public const string Slide = "_Slide";
    /// <summary>The value of <see cref="Slide"/> at which the rectangle is wholly covered.</summary>
    public const float Full = 0.5f;
    /// <summary>The soft edge, as a fraction of the rectangle's height.</summary>
    public const float Edge = 0.4f;

    private static readonly ushort[] TwoBands = [0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4];

    /// <summary>The bands of the gradient (at most two, six corners) in the rectangle's own space, y down.</summary>
    internal static void Build(in RectF rect, in RectF uv, float slide, Color color, Span<Vertex> v, Span<ushort> idx, out int vertices, out int indices)
    {
        vertices = indices = 0;
        var h = rect.Height;
        if (h <= 0 || color.A <= 0) return;
        var edge = Edge * h;
        // The bottom of the opaque part: one edge above the top at 0, the bottom at full cover.
        var solid = rect.Y + MathX.Clamp01(slide / Full) * (h + edge) - edge;
        Span<float> rows = stackalloc float[3];
        var n = 0;
        rows[n++] = rect.Y;
        AddRow(rows, ref n, Math.Clamp(solid, rect.Y, rect.Bottom));
        AddRow(rows, ref n, Math.Clamp(solid + edge, rect.Y, rect.Bottom));
        if (n < 2 || Alpha(rows[0], solid, edge) <= 0) return;
        for (var i = 0; i < n; i++)
        {
            var c = color.WithAlpha(color.A * Alpha(rows[i], solid, edge));
            var fy = (rows[i] - rect.Y) / h;
            v[2 * i] = new Vertex(new Vector2(rect.X, rows[i]), new Vector2(uv.X, uv.Y + uv.Height * fy), c);
            v[2 * i + 1] = new Vertex(new Vector2(rect.Right, rows[i]), new Vector2(uv.Right, uv.Y + uv.Height * fy), c);
        }
        vertices = 2 * n;
        indices = 6 * (n - 1);
        TwoBands.AsSpan(0, indices).CopyTo(idx);
    }

    private static void AddRow(Span<float> rows, ref int n, float y)
    {
        if (y > rows[n - 1]) rows[n++] = y;
    }

    private static float Alpha(float y, float solid, float edge) => MathX.Clamp01(1 - (y - solid) / edge);
}
