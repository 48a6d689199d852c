using System.Numerics;

namespace Nora.Engine;

/// <summary>The triangles of a partly filled rectangle, in the rectangle's own space, with picture coordinates that
/// follow the positions (so the visible part of the picture stays where it is as the fill changes).</summary>
internal readonly struct ImageFill(FillMethod method, int origin, bool clockwise, float amount)
{
    public const int MaxVertices = 7, MaxIndices = 15;

    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    public void Build(in RectF rect, in RectF uv, Span<Vertex> v, Span<ushort> idx, out int vertices, out int indices)
    {
        vertices = indices = 0;
        if (amount <= 0) return;
        if (method == FillMethod.Radial360)
        {
            Radial(rect, uv, v, idx, out vertices, out indices);
            return;
        }
        // An edge fill is the rectangle cut at a fraction of its width or height, the picture cut at the same fraction.
        float x0 = 0, y0 = 0, x1 = 1, y1 = 1;
        if (method == FillMethod.Horizontal)
        {
            if (origin == 1) x0 = 1 - amount;
            else x1 = amount;
        }
        else if (origin == 1) y1 = amount;
        else y0 = 1 - amount;
        v[0] = At(rect, uv, x0, y0);
        v[1] = At(rect, uv, x1, y0);
        v[2] = At(rect, uv, x1, y1);
        v[3] = At(rect, uv, x0, y1);
        QuadIndices.CopyTo(idx);
        vertices = 4;
        indices = 6;
    }

    /// <summary>A fan about the centre: the point where the sweep starts on the edge, each corner the sweep passes, and
    /// the point where it ends. Angles are taken in the unit square, so a quarter fill is always a quarter of the rectangle.</summary>
    private void Radial(in RectF rect, in RectF uv, Span<Vertex> v, Span<ushort> idx, out int vertices, out int indices)
    {
        // Directions in y-down space, where a growing angle turns clockwise on screen.
        var start = origin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        var dir = clockwise ? 1f : -1f;
        var sweep = amount * 360f;

        v[0] = At(rect, uv, 0.5f, 0.5f);
        v[1] = OnEdge(rect, uv, start);
        var n = 2;
        // The corners lie at 45 + 90k degrees; the first one the sweep meets is within 90 degrees of the start.
        var first = ((45f - start) * dir % 90f + 90f) % 90f;
        for (var t = first; t < sweep && n < MaxVertices - 1; t += 90f) v[n++] = OnEdge(rect, uv, start + dir * t);
        v[n++] = amount >= 1 ? v[1] : OnEdge(rect, uv, start + dir * sweep);

        indices = 0;
        for (var i = 1; i < n - 1; i++)
        {
            idx[indices++] = 0;
            idx[indices++] = (ushort)i;
            idx[indices++] = (ushort)(i + 1);
        }
        vertices = n;
    }

    private static Vertex OnEdge(in RectF rect, in RectF uv, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathX.Deg2Rad);
        var scale = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return At(rect, uv, 0.5f + c * scale, 0.5f + s * scale);
    }

    /// <summary>The vertex at a fraction (fx, fy) across the rectangle, y down.</summary>
    private static Vertex At(in RectF rect, in RectF uv, float fx, float fy) =>
        new(new Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy), new Vector2(uv.X + uv.Width * fx, uv.Y + uv.Height * fy), Color.White);
}
