/*
 * Gives the UI tests a runtime with one canvas, helpers that place elements on it, and a pointer
 * moved one frame at a time. Tests build elements under Root, call Press, Move and Release to run
 * frames, and call Render to see what would be drawn. The world owns its runtime and must be
 * disposed of after use.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

/// <summary>A fresh runtime with one screen canvas, a pointer to drive and a sink that records what is drawn.</summary>
internal sealed class UiWorld : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so the runtime exists when the canvas is
    /// created there.
    /// </summary>
    public readonly Runtime Rt = new(new RuntimeOptions { DataDir = Path.Combine(Path.GetTempPath(), "nora-ui-tests"), Seed = 1 });
    public readonly Canvas Canvas;

    public UiWorld()
    {
        Canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
    }

    public Transform Root => Canvas.Transform;

    /// <summary>
    /// One point for both anchors makes the size delta the actual size. With the defaults, pos is
    /// the top left corner measured from the parent's top left.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = SceneObject.CreateUi(name, parent).RectTransform!;
        r.AnchorMin = r.AnchorMax = anchor ?? Vector2.Zero;
        r.Pivot = pivot ?? Vector2.Zero;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A raycast image at a top-left position (pixels) of its parent.</summary>
    public static Image Box(string name, Transform parent, float x, float y, float w, float h) =>
        Rect(name, parent, new Vector2(x, y), new Vector2(w, h)).Owner.AddComponent<Image>();

    /// <summary>
    /// The raw input has to be set before the step, because the frame run by Rt.Step is the one
    /// that should see it.
    /// </summary>
    public void Step(Vector2 pointer, bool down)
    {
        Rt.Input.Raw.PointerPosition = pointer;
        Rt.Input.Raw.PointerDown = down;
        Rt.Step(1 / 60.0);
    }

    public void Press(float x, float y) => Step(new Vector2(x, y), true);
    /// <summary>
    /// Keeps the button as the last step left it, so the same call drags after Press and hovers
    /// after Release.
    /// </summary>
    public void Move(float x, float y) => Step(new Vector2(x, y), Rt.Input.Raw.PointerDown);
    public void Release(float x, float y) => Step(new Vector2(x, y), false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>
    /// Draws without running a frame, into a new sink, so calls do not add to each other's results.
    /// </summary>
    public RecordingSink Render()
    {
        var sink = new RecordingSink();
        Rt.Drawing.Render(sink);
        return sink;
    }

    public void Dispose() => Rt.Dispose();
}

internal sealed class RecordingSink : IDrawSink
{
    public readonly List<(Picture? Picture, Vertex[] Vertices, ushort[] Indices)> Draws = new();
    public readonly List<TextRun> Texts = new();

    public void BeginView(Color? clear) { }

    /// <summary>
    /// Spans cannot be kept in a list, so their contents are copied into arrays for the test to
    /// read later.
    /// </summary>
    public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material) =>
        Draws.Add((picture, vertices.ToArray(), indices.ToArray()));

    public void Text(in TextRun run) => Texts.Add(run);
}
