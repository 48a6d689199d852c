using System.Numerics;

namespace Nora.Engine;

/// <summary>Where UI elements are, worked out on demand from the canvas root down (nothing is cached between calls).</summary>
internal static class UiLayout
{
    public static readonly RectF ScreenRect = new(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);

    /// <summary>An element's own space to canvas pixels, and its rectangle in its own space.</summary>
    public static void Of(Transform t, out Matrix3x2 toCanvas, out RectF rect)
    {
        if (t.Parent == null || IsCanvasRoot(t))
        {
            toCanvas = Matrix3x2.Identity;
            rect = RootRect(t);
            return;
        }
        Of(t.Parent, out var parentToCanvas, out var parentRect);
        if (t is RectTransform r) toCanvas = r.Place(parentRect, out rect) * parentToCanvas;
        else
        {
            toCanvas = parentToCanvas;
            rect = parentRect;
        }
    }

    public static Matrix3x2 ToCanvasOf(Transform t)
    {
        Of(t, out var m, out _);
        return m;
    }

    /// <summary>The rectangle of a canvas root in its own (canvas) space: the reference frame for a screen canvas,
    /// the root's size about its pivot for a world canvas.</summary>
    public static RectF RootRect(Transform root)
    {
        if (root.Owner.GetComponent<Canvas>() is not { IsWorld: true } || root is not RectTransform r) return ScreenRect;
        return new RectF(-r.Pivot.X * r.SizeDelta.X, -r.Pivot.Y * r.SizeDelta.Y, r.SizeDelta.X, r.SizeDelta.Y);
    }

    /// <summary>The outermost canvas above (or on) an element; a canvas inside another is an ordinary part of it.</summary>
    public static Canvas? CanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.Parent)
            if (p.Owner.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    public static bool IsCanvasRoot(Transform t)
    {
        if (t.Owner.GetComponent<Canvas>() == null) return false;
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.Owner.GetComponent<Canvas>() != null) return false;
        return true;
    }
}
