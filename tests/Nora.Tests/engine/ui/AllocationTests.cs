/*
 * Proves that a warmed-up UI handles the pointer and draws without allocating managed memory. One
 * scene mixes buttons with labels, a filled image, a slider and a world canvas; a scripted pointer
 * taps and drags through it while each frame adds the bytes allocated on this thread to a running
 * total.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class AllocationTests
{
    /// <summary>
    /// Counts the draw calls and keeps nothing, so the sink adds no allocations of its own to the
    /// measurement.
    /// </summary>
    private sealed class NullSink : IDrawSink
    {
        public int Calls;
        public void BeginView(Color? clear) { }
        public void Triangles(Picture? picture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Material? material) => Calls++;
        public void Text(in TextRun run) => Calls++;
    }

    [Fact]
    public void Pointer_processing_and_drawing_allocate_nothing_after_warm_up()
    {
        using var w = new UiWorld();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var clicks = 0;
        for (var i = 0; i < 20; i++)
        {
            var b = UiWorld.Box($"b{i}", w.Root, 40 + i * 100, 40, 90, 90);
            b.Owner.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            var t = SceneObject.CreateUi("label", b.Transform).AddComponent<Text>();
            t.RectTransform!.Stretch();
            t.Value = $"버튼 {i}";
            t.ShadowColor = Color.Black;
        }
        var cooldown = UiWorld.Box("cooldown", w.Root, 100, 500, 200, 200);
        cooldown.Type = ImageType.Filled;
        var track = UiWorld.Box("track", w.Root, 500, 800, 1000, 40);
        var slider = track.Owner.AddComponent<Slider>();
        slider.HandleRect = UiWorld.Rect("handle", track.Transform, Vector2.Zero, new Vector2(40, 40));
        var world = SceneObject.CreateUi("world");
        world.AddComponent<Canvas>().Mode = CanvasMode.World;
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        UiWorld.Box("hp", world.Transform, 0, 0, 100, 20);

        var sink = new NullSink();
        // Both contexts are made once, outside the frame, so that creating them is not counted.
        var ctx = new DrawContext { Sink = sink };
        var worldCtx = new DrawContext { Sink = sink, View = cam.WorldToScreen };
        var worldCanvas = world.GetComponent<Canvas>()!;
        long uiBytes = 0;
        void Frame(int f)
        {
            // Blocks of five frames: four held, one released. Taps on the buttons, then drags along the slider.
            var (k, phase) = (f / 5, f % 5);
            // In each eight blocks, four tap and four drag. Frame 7 is block 1, phase 2: it holds
            // at x 180, inside button 1 (140 to 230). Block 4 drags from 500 to 680 along the
            // slider.
            var onSlider = k % 8 >= 4;
            var x = onSlider ? 500 + k % 4 * 100 + Math.Min(phase, 3) * 60 : 80 + k % 20 * 100;
            w.Rt.Input.Raw.PointerPosition = new Vector2(x, onSlider ? 820 : 80);
            w.Rt.Input.Raw.PointerDown = phase < 4;
            w.Rt.Input.BeginFrame();
            // Runs from 0 to 1 in tenths, so the fill's geometry changes every frame, the empty
            // and full cases included.
            cooldown.FillAmount = f % 11 / 10f;
            // Only the UI's own work is counted: the input snapshot is another system's.
            var start = GC.GetAllocatedBytesForCurrentThread();
            w.Rt.Ui.ProcessPointer();
            w.Rt.Ui.DrawScreen(ctx);
            worldCanvas.Draw(worldCtx);
            uiBytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }

        // Eighty frames are 16 blocks, two full rounds of taps and drags, so both paths have run
        // before anything is judged.
        for (var f = 0; f < 80; f++) Frame(f);
        // The least of three windows: the test host may allocate on this thread now and then (as the other allocation
        // tests take it).
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            // Clears what the warm-up or the window before added; a steady allocation by the UI
            // would show in all three windows.
            uiBytes = 0;
            for (var f = 0; f < 400; f++) Frame(f);
            least = Math.Min(least, uiBytes);
        }

        Assert.Equal(0, least);
        // Zero bytes would mean nothing if no work was done, so clicks, slider and drawing must
        // all have happened.
        Assert.True(clicks > 0 && slider.Value > 0 && sink.Calls > 0);
    }
}
