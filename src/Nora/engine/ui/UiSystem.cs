namespace Nora.Engine;

/// <summary>The UI of one runtime: canvases, pointer events and drawing of the screen UI.</summary>
public sealed class UiSystem
{
    private readonly Runtime _rt;

    internal UiSystem(Runtime rt) => _rt = rt;

    internal void ProcessPointer() { _ = _rt; }

    internal void DrawScreen(DrawContext ctx) { _ = ctx; }
}
