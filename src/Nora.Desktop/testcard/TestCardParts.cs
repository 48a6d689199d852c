using System.Numerics;
using Nora.Engine;

namespace Nora.Desktop;

/// <summary>A rectangle in reference pixels, whatever the camera: a fill, or a picture stretched over it.</summary>
public sealed class ScreenQuad : Renderer
{
    public Picture? Picture { get; set; }
    public RectF Rect { get; set; }

    internal override void Draw(DrawContext ctx)
    {
        var r = Rect;
        ctx.Quad(Picture, new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom),
            new RectF(0, 0, 1, 1), Color, Material);
    }
}

/// <summary>Lines of text as the layout would hand them over.</summary>
public sealed class TextLines : Renderer
{
    public TextRun Run;

    internal override void Draw(DrawContext ctx) => ctx.Sink.Text(Run);
}

/// <summary>Sways its object around where it started, so that every frame of a benchmark moves its vertices.</summary>
public sealed class Sway : Component
{
    private Vector3 _home;
    public float Phase { get; set; }

    protected internal override void Start() => _home = Transform.LocalPosition;

    protected internal override void Update()
    {
        var t = Runtime.Time.Time + Phase;
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(t * 1.3f), MathF.Cos(t * 0.9f), 0) * 0.5f;
        Transform.LocalAngle = MathF.Sin(t) * 10;
    }
}
