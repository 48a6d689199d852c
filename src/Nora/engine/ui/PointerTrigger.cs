namespace Nora.Engine;

/// <summary>Calls lists of handlers for the pointer going down on the object, dragging after that, and coming up.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public UiEvent<PointerEvent> PointerDown { get; } = new();
    public UiEvent<PointerEvent> Drag { get; } = new();
    public UiEvent<PointerEvent> PointerUp { get; } = new();

    void IPointerDownHandler.OnPointerDown(in PointerEvent e) => PointerDown.Invoke(e);
    void IPointerDragHandler.OnDrag(in PointerEvent e) => Drag.Invoke(e);
    void IPointerUpHandler.OnPointerUp(in PointerEvent e) => PointerUp.Invoke(e);
}
