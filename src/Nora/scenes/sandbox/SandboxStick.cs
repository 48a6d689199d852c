using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>An on-screen stick: pressing or dragging on its area steers in the direction from its centre (y up, like the world),
/// the knob follows within the area; releasing lets go.</summary>
public sealed class SandboxStick : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public RectTransform Knob { get; set; } = null!;

    /// <summary>The steering direction, unit length while held, zero when released.</summary>
    public Vector2 Direction { get; private set; }
    public bool Held { get; private set; }

    public void OnPointerDown(in PointerEvent e) => Steer(e);
    public void OnDrag(in PointerEvent e) => Steer(e);

    public void OnPointerUp(in PointerEvent e)
    {
        Held = false;
        Direction = Vector2.Zero;
        Knob.AnchoredPosition = Vector2.Zero;
    }

    private void Steer(in PointerEvent e)
    {
        var area = Owner.RectTransform!;
        var centre = area.CanvasPosition + new Vector2(area.Width * (0.5f - area.Pivot.X), area.Height * (0.5f - area.Pivot.Y));
        var d = e.Position - centre;
        var radius = area.Width * 0.3f;
        Held = true;
        Direction = MathX.Normalized(new Vector2(d.X, -d.Y));
        Knob.AnchoredPosition = d.Length() > radius ? Vector2.Normalize(d) * radius : d;
    }
}
