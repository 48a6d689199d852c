using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class HitTests
{
    [Fact]
    public void The_topmost_raycast_target_wins_and_hidden_or_deaf_ones_are_passed_over()
    {
        using var w = new UiWorld();
        var back = UiWorld.Box("back", w.Root, 0, 0, 1000, 1000);
        var child = UiWorld.Box("child", back.Transform, 100, 100, 200, 200);
        var later = UiWorld.Box("later", w.Root, 150, 150, 100, 100);
        var deaf = UiWorld.Box("deaf", w.Root, 0, 0, 2160, 1080);
        deaf.RaycastTarget = false;
        var label = SceneObject.CreateUi("label", later.Transform).AddComponent<Text>();

        Assert.Same(later, w.Rt.Ui.HitTest(new Vector2(200, 200)));   // a later sibling is over an earlier one's child
        Assert.Same(child, w.Rt.Ui.HitTest(new Vector2(120, 120)));   // a child is over its parent
        Assert.Same(back, w.Rt.Ui.HitTest(new Vector2(500, 500)));
        Assert.Null(w.Rt.Ui.HitTest(new Vector2(1500, 500)));         // only the non-raycast cover is there
        Assert.False(label.RaycastTarget);                            // texts are see-through by default

        later.Owner.SetActive(false);
        Assert.Same(child, w.Rt.Ui.HitTest(new Vector2(200, 200)));
        child.Enabled = false;
        Assert.Same(back, w.Rt.Ui.HitTest(new Vector2(200, 200)));
        back.Owner.SetActive(false);
        Assert.Null(w.Rt.Ui.HitTest(new Vector2(200, 200)));
    }

    [Fact]
    public void Screen_canvases_stack_by_sort_order_then_by_age()
    {
        using var w = new UiWorld();
        var low = UiWorld.Box("low", w.Root, 0, 0, 500, 500);
        var topCanvas = SceneObject.CreateUi("Top").AddComponent<Canvas>();
        topCanvas.SortOrder = 5;
        var top = UiWorld.Box("top", topCanvas.Transform, 0, 0, 500, 500);
        var sameOrder = SceneObject.CreateUi("Same").AddComponent<Canvas>();
        sameOrder.SortOrder = 5;
        var newest = UiWorld.Box("newest", sameOrder.Transform, 0, 0, 100, 100);

        Assert.Same(newest, w.Rt.Ui.HitTest(new Vector2(50, 50)));
        Assert.Same(top, w.Rt.Ui.HitTest(new Vector2(200, 200)));
        w.Canvas.SortOrder = 10;
        Assert.Same(low, w.Rt.Ui.HitTest(new Vector2(50, 50)));

        // Drawing follows the same order: the highest canvas last.
        var sink = w.Render();
        Assert.Equal(3, sink.Draws.Count);
        Assert.Equal(new Vector2(500, 500), sink.Draws[2].Vertices[2].Position);
        Assert.Equal(new Vector2(100, 100), sink.Draws[1].Vertices[2].Position);
    }

    [Fact]
    public void A_world_canvas_is_hit_through_the_camera_that_draws_it_and_under_the_screen_ui()
    {
        using var w = new UiWorld();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 5;                     // 108 reference pixels a unit
        cam.Transform.Position = new Vector3(10, 0, -10);

        // A 200 x 100 pixel canvas at 0.01 units a pixel: 2 x 1 units about the point (12, 1).
        var root = SceneObject.CreateUi("HealthBar");
        var world = root.AddComponent<Canvas>();
        world.Mode = CanvasMode.World;
        root.RectTransform!.SizeDelta = new Vector2(200, 100);
        root.Transform.Position = new Vector3(12, 1, 0);
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var bar = UiWorld.Box("bar", root.Transform, 0, 0, 100, 100);   // the left half, from the top-left anchor

        // World (11.5, 1) is 1.5 units right of the camera and 1 up: reference pixel (1080 + 162, 540 - 108).
        var onBar = new Vector2(1080 + 1.5f * 108, 540 - 108);
        Assert.Same(bar, w.Rt.Ui.HitTest(onBar));
        Assert.Null(w.Rt.Ui.HitTest(new Vector2(1080 + 2.5f * 108, 540 - 108)));   // the right half has no target

        var target = w.Rt.Ui.FindActive("bar")!.Value;
        Assert.Equal(onBar.X, target.Center.X, 2);
        Assert.Equal(onBar.Y, target.Center.Y, 2);

        // Seen by no camera, it takes nothing; a screen element over it takes the press first.
        cam.CullingMask = 0;
        Assert.Null(w.Rt.Ui.HitTest(onBar));
        cam.CullingMask = uint.MaxValue;
        var cover = UiWorld.Box("cover", w.Root, 0, 0, 2160, 1080);
        Assert.Same(cover, w.Rt.Ui.HitTest(onBar));

        // Cameras draw it like a sprite, with the pixels mapped to the world and then to the screen.
        cover.Owner.SetActive(false);
        var sink = w.Render();
        var quad = sink.Draws[0].Vertices;
        Assert.Equal(1080 + 1 * 108, quad[0].Position.X, 2);
        Assert.Equal(540 - 1.5f * 108, quad[0].Position.Y, 2);
        Assert.Equal(1080 + 2 * 108, quad[2].Position.X, 2);
        Assert.Equal(540 - 0.5f * 108, quad[2].Position.Y, 2);
    }

    [Fact]
    public void Find_active_returns_the_first_active_element_of_the_name_with_its_centre()
    {
        using var w = new UiWorld();
        var hidden = UiWorld.Box("Start", w.Root, 0, 0, 100, 100);
        hidden.Owner.SetActive(false);
        var panel = UiWorld.Rect("Panel", w.Root, new Vector2(400, 300), new Vector2(600, 400));
        UiWorld.Box("Start", panel, 100, 50, 200, 80);
        new SceneObject("Start");   // not a UI element

        var found = w.Rt.Ui.FindActive("Start");
        Assert.NotNull(found);
        Assert.Equal(new Vector2(600, 390), found.Value.Center);
        Assert.Null(w.Rt.Ui.FindActive("Missing"));
    }
}
