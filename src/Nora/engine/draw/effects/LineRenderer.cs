using System.Numerics;

namespace Nora.Engine;

/// <summary>How a line's picture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch,
    /// <summary>Repeated every <see cref="LineRenderer.TileLength"/> world units (a whole picture, drawn with a wrapping sampler).</summary>
    Tile,
}

/// <summary>
/// A strip through a list of points: widths in world units from the first point to the last, colours likewise,
/// optionally textured along its length. The material's texture offset and scale move the picture,
/// so a beam scrolls by changing <see cref="Material.TextureOffset"/> every frame.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [KeepOnReuse] private Vector2[] _points = new Vector2[4];
    private int _count;
    [KeepOnReuse] private Vertex[] _vertices = [];
    [KeepOnReuse] private ushort[] _indices = [];
    [KeepOnReuse] private float[] _distance = [];

    /// <summary>Points are world positions; otherwise they are local to the object and follow its transform.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>The picture laid along the line; none fills with the colours.</summary>
    public Sprite? Sprite { get; set; }
    public LineTextureMode TextureMode { get; set; }
    /// <summary>World units per repeat of the picture when tiled.</summary>
    public float TileLength { get; set; } = 1;

    /// <summary>Most points a line can hold: every point is two corners of 16-bit indexed triangles.</summary>
    public const int MaxPoints = 16384;

    public int PositionCount
    {
        get => _count;
        set
        {
            var n = Math.Clamp(value, 0, MaxPoints);
            if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            for (var i = _count; i < n; i++) _points[i] = default;
            _count = n;
        }
    }

    public Vector2 GetPosition(int index) => _points[Check(index)];

    public void SetPosition(int index, Vector2 point) => _points[Check(index)] = point;

    public void SetPosition(int index, Vector3 point) => _points[Check(index)] = new Vector2(point.X, point.Y);

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        points[.._count].CopyTo(_points);
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        for (var i = 0; i < _count; i++) _points[i] = new Vector2(points[i].X, points[i].Y);
    }

    private int Check(int index) =>
        (uint)index < (uint)_count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {_count} points");

    internal override void Draw(DrawContext ctx)
    {
        if (_count < 2) return;
        Reserve(_count);

        // Widths and colours follow the distance along the line, not the point index, so unevenly spaced points still taper evenly.
        var total = 0f;
        _distance[0] = 0;
        for (var i = 1; i < _count; i++)
        {
            total += Vector2.Distance(_points[i - 1], _points[i]);
            _distance[i] = total;
        }

        var toPixels = UseWorldSpace ? ctx.View : Transform.WorldMatrix * ctx.View;
        var uvRect = Sprite?.Uv ?? new RectF(0, 0, 1, 1);
        var offset = Material?.TextureOffset ?? Vector2.Zero;
        var scale = Material?.TextureScale ?? Vector2.One;
        var tile = TileLength > 1e-4f ? TileLength : 1;
        var tint = ctx.Lit(Color, Lit);
        var worldScale = UseWorldSpace ? 1 : WorldScaleOf(Transform.WorldMatrix);

        for (var i = 0; i < _count; i++)
        {
            var along = total > 0 ? _distance[i] / total : (float)i / (_count - 1);
            var half = MathX.LerpUnclamped(StartWidth, EndWidth, along) * 0.5f / worldScale;
            var side = SideOffset(i) * half;
            var color = Color.Lerp(StartColor, EndColor, along) * tint;

            var u = TextureMode == LineTextureMode.Tile ? _distance[i] * worldScale / tile : along;
            var u0 = uvRect.X + (u * scale.X + offset.X) * uvRect.Width;
            var v0 = uvRect.Y + offset.Y * uvRect.Height;
            var v1 = uvRect.Y + (scale.Y + offset.Y) * uvRect.Height;

            _vertices[2 * i] = new Vertex(Vector2.Transform(_points[i] + side, toPixels), new Vector2(u0, v0), color);
            _vertices[2 * i + 1] = new Vertex(Vector2.Transform(_points[i] - side, toPixels), new Vector2(u0, v1), color);
        }

        ctx.Sink.Triangles(Sprite?.Picture, _vertices.AsSpan(0, 2 * _count), _indices.AsSpan(0, 6 * (_count - 1)), Material);
    }

    /// <summary>The unit normal at a point (left of the direction of travel), lengthened at corners so the strip keeps its width
    /// across both segments; capped at twice the width so a hairpin turn does not spike.</summary>
    private Vector2 SideOffset(int i)
    {
        var before = DirectionTowards(i, -1);
        var after = DirectionTowards(i, 1);
        if (before == Vector2.Zero) before = after;
        if (after == Vector2.Zero) after = before;
        if (before == Vector2.Zero) return new Vector2(0, 1);

        var nBefore = new Vector2(-before.Y, before.X);
        var n = MathX.Normalized(nBefore + new Vector2(-after.Y, after.X));
        if (n == Vector2.Zero) return nBefore;
        return n / MathF.Max(Vector2.Dot(n, nBefore), 0.5f);
    }

    /// <summary>The direction of travel through point i, from the nearest point before it (step -1) or to the nearest after it (step 1)
    /// that is not in the same place; zero if there is none.</summary>
    private Vector2 DirectionTowards(int i, int step)
    {
        for (var j = i + step; j >= 0 && j < _count; j += step)
        {
            var d = step > 0 ? _points[j] - _points[i] : _points[i] - _points[j];
            if (d.LengthSquared() > 1e-12f) return MathX.Normalized(d);
        }
        return Vector2.Zero;
    }

    /// <summary>Local lines keep their widths in world units: the object's scale would otherwise widen them.</summary>
    private static float WorldScaleOf(in Matrix3x2 m)
    {
        var s = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        return s > 1e-6f ? s : 1;
    }

    private void Reserve(int points)
    {
        if (_vertices.Length >= 2 * points) return;
        var n = Math.Max(points, _distance.Length * 2);
        _vertices = new Vertex[2 * n];
        _distance = new float[n];
        _indices = new ushort[6 * n];
        for (var i = 0; i < n - 1; i++)
        {
            var a = (ushort)(2 * i);
            _indices[6 * i] = a;
            _indices[6 * i + 1] = (ushort)(a + 2);
            _indices[6 * i + 2] = (ushort)(a + 1);
            _indices[6 * i + 3] = (ushort)(a + 1);
            _indices[6 * i + 4] = (ushort)(a + 2);
            _indices[6 * i + 5] = (ushort)(a + 3);
        }
    }
}
