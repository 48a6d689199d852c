using System.Numerics;

namespace Nora.Engine;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or, without one, a flat colour) stretched over the element's rectangle. A filled image shows only part of
/// it: from one edge for <see cref="FillMethod.Horizontal"/> (origin 0 left, 1 right) and <see cref="FillMethod.Vertical"/>
/// (origin 0 bottom, 1 top), or a sweep about the centre for <see cref="FillMethod.Radial360"/> (origin 0 bottom, 1 right,
/// 2 top, 3 left; clockwise as seen on screen unless <see cref="FillClockwise"/> is off).
/// A material whose effect is <see cref="SlideGradient.Effect"/> draws the image as that gradient instead.
/// </summary>
public sealed class Image : Graphic
{
    private readonly Vertex[] _vertices = new Vertex[ImageFill.MaxVertices];
    private readonly ushort[] _indices = new ushort[ImageFill.MaxIndices];
    private float _fill = 1;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fill;
        set => _fill = MathX.Clamp01(value);
    }

    /// <summary>Keeps the sprite's proportions: drawn as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Named drawing properties; the engine itself draws the <see cref="SlideGradient"/> effect, the host the rest.</summary>
    public Material? Material { get; set; }

    /// <summary>The rectangle the picture covers in the element's own space.</summary>
    public RectF DrawnRect(in RectF rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Size.X <= 0 || Sprite.Size.Y <= 0 || rect.Height == 0) return rect;
        var aspect = Sprite.Size.X / Sprite.Size.Y;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        return RectF.FromCenter(rect.Center, size);
    }

    internal override void Paint(DrawContext ctx, in UiPaint p)
    {
        var color = DrawColor * p.Tint;
        if (color.A <= 0) return;
        var rect = DrawnRect(p.Rect);
        var uv = Sprite?.Uv ?? new RectF(0, 0, 1, 1);
        if (Material is { Effect: SlideGradient.Effect } slide)
        {
            PaintSlide(ctx, p, rect, uv, color, slide.GetFloat(SlideGradient.Slide));
            return;
        }
        if (Type == ImageType.Simple)
        {
            ctx.Quad(Sprite?.Picture, p.Point(rect.X, rect.Y), p.Point(rect.Right, rect.Y), p.Point(rect.Right, rect.Bottom),
                p.Point(rect.X, rect.Bottom), uv, color, Material);
            return;
        }
        var fill = new ImageFill(FillMethod, FillOrigin, FillClockwise, _fill);
        fill.Build(rect, uv, _vertices, _indices, out var nv, out var ni);
        if (ni == 0) return;
        for (var i = 0; i < nv; i++)
        {
            _vertices[i].Position = Vector2.Transform(_vertices[i].Position, p.ToScreen);
            _vertices[i].Color = color;
        }
        ctx.Sink.Triangles(Sprite?.Picture, _vertices.AsSpan(0, nv), _indices.AsSpan(0, ni), Material);
    }

    private void PaintSlide(DrawContext ctx, in UiPaint p, in RectF rect, in RectF uv, Color color, float slide)
    {
        SlideGradient.Build(rect, uv, slide, color, _vertices, _indices, out var nv, out var ni);
        if (ni == 0) return;
        for (var i = 0; i < nv; i++) _vertices[i].Position = Vector2.Transform(_vertices[i].Position, p.ToScreen);
        ctx.Sink.Triangles(Sprite?.Picture, _vertices.AsSpan(0, nv), _indices.AsSpan(0, ni), Material);
    }
}
