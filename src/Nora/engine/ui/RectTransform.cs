using System.Numerics;

namespace Nora.Engine;

/// <summary>The transform of a UI element: a rectangle in its canvas, in reference pixels (y down),
/// placed by anchors in its parent's rectangle, a pivot, an anchored position and a size delta.</summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
}
