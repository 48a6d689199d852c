using System.Numerics;

namespace Nora.Engine;

public enum CanvasMode
{
    /// <summary>Drawn over every camera in reference pixels; canvases stack by <see cref="Canvas.SortOrder"/>.</summary>
    Screen,
    /// <summary>Placed in the world by its object's transform and drawn by the cameras like a sprite, sorted as a renderer.</summary>
    World,
}

/// <summary>
/// The root of a UI tree. Its children draw in hierarchy order (later siblings on top); an inactive subtree neither draws
/// nor takes the pointer. A world canvas is <see cref="RectTransform.SizeDelta"/> pixels about its pivot, and its object's
/// scale turns pixels into world units (0.01 makes 100 pixels one unit). <see cref="Renderer.Color"/> tints the whole tree;
/// the scene light does not, unless <see cref="Renderer.Lit"/> is set.
/// </summary>
public sealed class Canvas : Renderer
{
    public Canvas() => Lit = false;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;
    public bool IsWorld => Mode == CanvasMode.World;

    /// <summary>Screen canvases with a higher order draw on top; equal orders draw in the order they were made.</summary>
    public int SortOrder { get; set; }

    /// <summary>Canvas pixels (y down) to world units (y up): a flip, then the object's transform.</summary>
    public Matrix3x2 CanvasToWorld => Matrix3x2.CreateScale(1, -1) * Transform.WorldMatrix;

    /// <summary>Canvas pixels to reference pixels: one and the same for a screen canvas; through the frontmost camera
    /// that draws it for a world canvas (as the world, if no camera does).</summary>
    public Matrix3x2 CanvasToScreen()
    {
        if (!IsWorld) return Matrix3x2.Identity;
        var cam = Runtime.Ui.CameraFor(this);
        return cam == null ? CanvasToWorld : CanvasToWorld * cam.WorldToScreen;
    }

    internal bool IsRoot => UiLayout.IsCanvasRoot(Transform);

    internal override void Attach()
    {
        base.Attach();
        Runtime.Ui.Add(this);
    }

    internal override void Detach()
    {
        base.Detach();
        Runtime.Ui.Remove(this);
    }

    internal override void Draw(DrawContext ctx)
    {
        if (IsWorld && IsRoot) Runtime.Ui.DrawTree(ctx, Transform, CanvasToWorld * ctx.View, ctx.Lit(Color, Lit));
    }
}
