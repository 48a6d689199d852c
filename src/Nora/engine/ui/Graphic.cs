using System.Numerics;

namespace Nora.Engine;

/// <summary>Where and how a graphic is painted this time: its own space to reference pixels, its rectangle in its own
/// space, and the tint of everything above it (the canvas colour).</summary>
internal readonly struct UiPaint(Matrix3x2 toScreen, RectF rect, Color tint)
{
    public readonly Matrix3x2 ToScreen = toScreen;
    public readonly RectF Rect = rect;
    public readonly Color Tint = tint;

    public Vector2 Point(float x, float y) => Vector2.Transform(new Vector2(x, y), ToScreen);
}

/// <summary>Something a canvas draws in its element's rectangle. A raycast target also takes the pointer: the topmost one
/// under the pointer is what a press hits, even when it is fully transparent.</summary>
public abstract class Graphic : Component
{
    internal Selectable? TintedBy;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Owner.RectTransform;

    /// <summary>The colour this is drawn with now: its own, tinted by the state of the selectable that owns it.</summary>
    public Color DrawColor
    {
        get
        {
            var s = TintedBy ?? (Owner.GetComponent<Selectable>() is { HasOwnTarget: false } own ? own : null);
            return s is { IsActiveAndEnabled: true } ? Color * s.CurrentTint : Color;
        }
    }

    /// <summary>Whether a point of the element's own space takes the pointer.</summary>
    internal virtual bool Hit(Vector2 local, in RectF rect) => rect.Contains(local);

    internal abstract void Paint(DrawContext ctx, in UiPaint p);
}
