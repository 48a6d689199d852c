using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Nora.Engine;

/// <summary>A box of <see cref="Size"/> centred on the offset, turning and scaling with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Half of the smallest side the solver accepts; a box scaled to nothing keeps this much.</summary>
    private const float MinHalfExtent = 0.005f;
    private Vector2 _size = Vector2.One;
    private Quad _local;

    public Vector2 Size
    {
        get => _size;
        set
        {
            var v = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            if (_size != v) { _size = v; ShapeChanged(); }
        }
    }

    internal override Shape BuildShape(in Matrix3x2 toBody, float density)
    {
        var h = _size * 0.5f;
        _local[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), toBody);
        _local[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), toBody);
        _local[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), toBody);
        _local[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), toBody);

        var area = Cross(_local[1] - _local[0], _local[3] - _local[0]);
        if (MathF.Abs(area) < 4 * MinHalfExtent * MinHalfExtent)
        {
            // A box scaled to (almost) nothing, as in a pop-in from scale 0: a tiny square where it would be.
            var c = Vector2.Transform(Offset, toBody);
            _local[0] = c + new Vector2(-MinHalfExtent, -MinHalfExtent);
            _local[1] = c + new Vector2(MinHalfExtent, -MinHalfExtent);
            _local[2] = c + new Vector2(MinHalfExtent, MinHalfExtent);
            _local[3] = c + new Vector2(-MinHalfExtent, MinHalfExtent);
        }
        else if (area < 0)
        {
            // Mirrored by a negative scale: keep the corners counter-clockwise.
            (_local[1], _local[3]) = (_local[3], _local[1]);
        }

        var verts = new Vertices(4);
        for (var i = 0; i < 4; i++) verts.Add(_local[i].ToAe());
        return new PolygonShape(verts, density);
    }

    internal override void ToWorld(Vector2 position, Vector2 rotation, out WorldShape s)
    {
        s = default;
        for (var i = 0; i < 4; i++) s.Corners[i] = position + Rotate(_local[i], rotation);
        s.ComputeBounds();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
