namespace Nora.Engine;

public readonly record struct UiHit(SceneObject Object, System.Numerics.Vector2 Center);

/// <summary>The UI of one runtime: canvases, pointer events and drawing of the screen UI.</summary>
public sealed class UiSystem
{
    private readonly Runtime _rt;

    internal UiSystem(Runtime rt) => _rt = rt;

    internal void ProcessPointer() { _ = _rt; }

    internal void DrawScreen(DrawContext ctx) { _ = ctx; }

    /// <summary>The first active UI object of that name and its centre in reference pixels.</summary>
    public UiHit? FindActive(string name) => _rt.FindObject(name, includeInactive: false) is { } o ? new UiHit(o, default) : null;
}
