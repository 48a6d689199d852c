using System.Numerics;

namespace Nora.Engine;

/// <summary>What a UI element is told about the primary pointer. Positions are in the pixels of the element's canvas
/// (reference pixels for a screen canvas).</summary>
public readonly struct PointerEvent(SceneObject target, Vector2 position, Vector2 delta, Vector2 pressPosition, Vector2 screenPosition, bool isOverTarget)
{
    /// <summary>The object that took the press (the nearest handler at or above what was hit).</summary>
    public SceneObject Target { get; } = target;
    public Vector2 Position { get; } = position;
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; } = delta;
    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; } = pressPosition;
    /// <summary>The pointer in reference pixels.</summary>
    public Vector2 ScreenPosition { get; } = screenPosition;
    /// <summary>Whether the pointer is over the target now (on release: whether this release is a click).</summary>
    public bool IsOverTarget { get; } = isOverTarget;
}

/// <summary>Told when the pointer goes down on the object (or on a raycast target below it with no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

/// <summary>Told each frame the pointer moves while held, after going down on the object.</summary>
public interface IPointerDragHandler
{
    void OnDrag(in PointerEvent e);
}

/// <summary>Told when the pointer that went down on the object comes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>Told when the pointer that went down on the object comes up over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}
