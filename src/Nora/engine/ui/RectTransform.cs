using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// The transform of a UI element: a rectangle in canvas pixels (x right, y down), placed in its parent's rectangle.
/// Anchors and pivot are fractions of a rectangle with (0, 0) at its top left and (1, 1) at its bottom right.
/// The element's rectangle spans from the parent's point at <see cref="AnchorMin"/> to its point at <see cref="AnchorMax"/>,
/// grown by <see cref="SizeDelta"/>; its pivot sits where the pivot falls between the two anchor points, moved by
/// <see cref="AnchoredPosition"/>. <see cref="Transform.LocalScale"/> and <see cref="Transform.LocalAngle"/> (degrees,
/// counter-clockwise on screen) turn and scale the element and everything below it about its pivot.
/// The root of a canvas is laid out by its <see cref="Canvas"/>: a screen canvas is the whole 2160 x 1080 frame; a world
/// canvas is <see cref="SizeDelta"/> pixels about its pivot, placed in the world by the ordinary transform.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in the element's own space: the pivot at (0, 0).</summary>
    public RectF Rect
    {
        get
        {
            UiLayout.Of(this, out _, out var rect);
            return rect;
        }
    }

    /// <summary>The element's own space to canvas pixels.</summary>
    public Matrix3x2 ToCanvas
    {
        get
        {
            UiLayout.Of(this, out var m, out _);
            return m;
        }
    }

    /// <summary>The pivot in canvas pixels.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, ToCanvas);
        set
        {
            // Move by the difference seen from the parent's space, so that a scaled or turned parent moves us exactly there.
            var parent = Parent is { } p ? UiLayout.ToCanvasOf(p) : Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parent, out var inv)) return;
            AnchoredPosition += Vector2.Transform(value, inv) - Vector2.Transform(CanvasPosition, inv);
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas => UiLayout.CanvasOf(this);

    /// <summary>Makes the element <paramref name="size"/> pixels wide (or high), whatever its anchors make of the parent's size.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect();
        if (axis == Axis.Horizontal) SizeDelta = new Vector2(size - parent.Width * (AnchorMax.X - AnchorMin.X), SizeDelta.Y);
        else SizeDelta = new Vector2(SizeDelta.X, size - parent.Height * (AnchorMax.Y - AnchorMin.Y));
    }

    /// <summary>Stretches the element over its parent's rectangle, inset by the given margins (pixels).</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left * (1 - Pivot.X) - right * Pivot.X, top * (1 - Pivot.Y) - bottom * Pivot.Y);
    }

    /// <summary>Canvas pixels of the four corners: top left, top right, bottom right, bottom left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        UiLayout.Of(this, out var m, out var r);
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
    }

    /// <summary>The corners in world units for a world canvas; for a screen canvas, world and reference pixels are one.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetCanvasCorners(corners);
        if (Canvas is not { IsWorld: true } canvas) return;
        var m = canvas.CanvasToWorld;
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], m);
    }

    /// <summary>The corners in reference pixels, through the camera that draws the canvas for a world canvas.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCanvasCorners(corners);
        if (Canvas is not { } canvas) return;
        var m = canvas.CanvasToScreen();
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], m);
    }

    /// <summary>The element's place in its parent's space and its rectangle in its own, given the parent's rectangle.</summary>
    internal Matrix3x2 Place(in RectF parent, out RectF rect)
    {
        var span = parent.Size * (AnchorMax - AnchorMin);
        var size = span + SizeDelta;
        var pivotAt = new Vector2(parent.X, parent.Y) + parent.Size * AnchorMin + span * Pivot + AnchoredPosition;
        rect = new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var s = LocalScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (LocalAngle != 0) m *= Matrix3x2.CreateRotation(-LocalAngle * MathX.Deg2Rad);
        m.Translation = pivotAt;
        return m;
    }

    private RectF ParentRect()
    {
        if (Parent == null || UiLayout.IsCanvasRoot(this)) return UiLayout.ScreenRect;
        UiLayout.Of(Parent, out _, out var r);
        return r;
    }
}

public enum Axis { Horizontal, Vertical }
