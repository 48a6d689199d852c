using System.Numerics;

namespace Nora.Engine;

/// <summary>Handed to each renderer while it draws: the sink, the view (world units to reference pixels)
/// and the scene light; with helpers for the common shapes.</summary>
public sealed class DrawContext
{
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];
    private readonly Vertex[] _quad = new Vertex[4];

    public IDrawSink Sink { get; internal set; } = null!;
    public Camera? Camera { get; internal set; }
    /// <summary>World to reference-pixel transform of the current camera (identity for screen UI).</summary>
    public Matrix3x2 View { get; internal set; } = Matrix3x2.Identity;
    public Color Light { get; internal set; } = Color.White;
    /// <summary>Pixels per world unit of the current view.</summary>
    public float PixelsPerUnit { get; internal set; } = 1;

    /// <summary>A quad from its four corners in reference pixels: top left, top right, bottom right, bottom left.</summary>
    public void Quad(Picture? picture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, RectF uv, Color color, Material? material = null)
    {
        _quad[0] = new Vertex(tl, new Vector2(uv.X, uv.Y), color);
        _quad[1] = new Vertex(tr, new Vector2(uv.Right, uv.Y), color);
        _quad[2] = new Vertex(br, new Vector2(uv.Right, uv.Bottom), color);
        _quad[3] = new Vertex(bl, new Vector2(uv.X, uv.Bottom), color);
        Sink.Triangles(picture, _quad, QuadIndices, material);
    }

    /// <summary>A sprite placed by a world matrix (world units, y up): pivot at the origin, flipped as asked.</summary>
    public void Sprite(Sprite sprite, in Matrix3x2 world, Color color, bool flipX = false, bool flipY = false, Material? material = null)
    {
        var m = world * View;
        var x0 = -sprite.Pivot.X * sprite.Size.X;
        var y0 = -sprite.Pivot.Y * sprite.Size.Y;
        var x1 = x0 + sprite.Size.X;
        var y1 = y0 + sprite.Size.Y;
        var uv = sprite.Uv;
        if (flipX) uv = new RectF(uv.Right, uv.Y, -uv.Width, uv.Height);
        if (flipY) uv = new RectF(uv.X, uv.Bottom, uv.Width, -uv.Height);
        Quad(sprite.Picture,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x0, y0), m),
            uv, color, material);
    }

    /// <summary>The colour a lit renderer is drawn with.</summary>
    public Color Lit(Color c, bool lit) => lit ? c * new Color(Light.R, Light.G, Light.B, 1) : c;
}
