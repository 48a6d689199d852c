using System.Numerics;

namespace Nora.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>The dot drawn for particles without a picture of their own.</summary>
    public const string SoftDotPath = "art/effects/soft-dot.svg";

    private Vertex[] _vertices = [];
    private ushort[] _indices = [];

    /// <summary>The quads are made at the first draw that has particles (and again after a change of capacity): a run
    /// that never draws, and an effect that is made and gone unseen, spend nothing on them.</summary>
    private void AllocateGeometry()
    {
        _vertices = new Vertex[4 * _capacity];
        _indices = new ushort[6 * _capacity];
        for (var i = 0; i < _capacity; i++)
        {
            var a = (ushort)(4 * i);
            _indices[6 * i] = a;
            _indices[6 * i + 1] = (ushort)(a + 1);
            _indices[6 * i + 2] = (ushort)(a + 2);
            _indices[6 * i + 3] = a;
            _indices[6 * i + 4] = (ushort)(a + 2);
            _indices[6 * i + 5] = (ushort)(a + 3);
        }
    }

    /// <summary>All live particles as one batch of quads, each centred on its particle, turned by its rotation.</summary>
    internal override void Draw(DrawContext ctx)
    {
        if (_live == 0) return;
        if (_vertices.Length != 4 * _capacity) AllocateGeometry();
        var sprite = ParticleSprite;
        var picture = sprite?.Picture ?? (_softDot ??= Runtime.Assets.Picture(SoftDotPath));
        var uv = sprite?.Uv ?? new RectF(0, 0, 1, 1);
        var aspect = sprite != null && sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : 1;
        var tint = ctx.Lit(Color, Lit);
        var local = SimulationSpace == ParticleSpace.Local;
        var toPixels = local ? Transform.WorldMatrix * ctx.View : ctx.View;
        var turn = local ? Transform.Angle : 0;

        for (var i = 0; i < _live; i++)
        {
            ref readonly var p = ref _pool[i];
            var t = p.Life01;
            var height = p.Size * SizeScaleAt(t);
            var degrees = AlignToVelocity ? MathF.Atan2(p.Velocity.Y, p.Velocity.X) * MathX.Rad2Deg : p.Rotation;
            var (s, c) = MathF.SinCos((degrees + turn) * MathX.Deg2Rad);
            // Half-axes in world units, then into pixels as directions (no translation).
            var ax = Vector2.TransformNormal(new Vector2(c, s) * (0.5f * height * aspect), ctx.View);
            var ay = Vector2.TransformNormal(new Vector2(-s, c) * (0.5f * height), ctx.View);
            var centre = Vector2.Transform(p.Position, toPixels);
            var color = Color.Lerp(StartColor, EndColor, t) * tint;

            var v = 4 * i;
            _vertices[v] = new Vertex(centre - ax + ay, new Vector2(uv.X, uv.Y), color);
            _vertices[v + 1] = new Vertex(centre + ax + ay, new Vector2(uv.Right, uv.Y), color);
            _vertices[v + 2] = new Vertex(centre + ax - ay, new Vector2(uv.Right, uv.Bottom), color);
            _vertices[v + 3] = new Vertex(centre - ax - ay, new Vector2(uv.X, uv.Bottom), color);
        }
        ctx.Sink.Triangles(picture, _vertices.AsSpan(0, 4 * _live), _indices.AsSpan(0, 6 * _live), Material);
    }
}
