/*
 * Checks where anchors, pivot, anchored position, size delta and scale put a UI rectangle on the
 * canvas. The tests build elements in a UiWorld, set their layout and read the result back through
 * GetCanvasCorners, without stepping a frame. Canvas coordinates start at the top left with y
 * growing downwards, which the expected numbers rely on.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// Takes corner 0 as the top left and corner 2 as the one diagonally opposite. That describes
    /// the element only while it is not turned, so the rotation test reads the corners itself.
    /// </summary>
    private static RectF CanvasRect(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetCanvasCorners(c);
        return new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// Size is the anchor span times the canvas plus the size delta, and the pivot point sits at
    /// the same fraction of the anchor span plus the anchored position. In the last row the width
    /// is 0.5 x 2160 + 10 = 1090 and the left edge is 0.25 x 2160 + 5 = 545.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle in a 2160 x 1080 canvas
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new RectF(10, 20, 100, 50) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new RectF(980, 490, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(100, 100), new RectF(2040, 950, 100, 100) },
        { new(1, 0), new(1, 0), new(0, 0), new(-100, 0), new(100, 40), new RectF(2060, 0, 100, 40) },
        // stretched over the whole canvas, inset by 10 on every side
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new RectF(10, 10, 2140, 1060) },
        // stretched across the bottom, 80 high
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 80), new RectF(0, 1000, 2160, 80) },
        // a pivot off-centre moves the stretched rectangle's growth
        { new(0.25f, 0), new(0.75f, 0), new(0, 0), new(5, 0), new(10, 30), new RectF(545, 0, 1090, 30) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 delta, RectF expected)
    {
        using var w = new UiWorld();
        var r = SceneObject.CreateUi("e", w.Root).RectTransform!;
        (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta) = (min, max, pivot, pos, delta);

        Assert.Equal(expected, CanvasRect(r));
        Assert.Equal(expected.Size, r.Rect.Size);
    }

    [Fact]
    public void Nested_rectangles_are_placed_in_their_parent_with_its_scale()
    {
        using var w = new UiWorld();
        var panel = UiWorld.Rect("panel", w.Root, new Vector2(100, 200), new Vector2(400, 300));
        var inner = UiWorld.Rect("inner", panel, Vector2.Zero, new Vector2(-40, -40), pivot: new Vector2(0.5f, 0.5f));
        // Rect gives both anchors one point, so they are spread here. The size delta of -40 then
        // becomes an inset: 400 - 40 = 360 wide, starting 20 in from the panel's left edge at 120.
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;
        var corner = UiWorld.Rect("corner", inner, new Vector2(-10, -10), new Vector2(50, 20), anchor: Vector2.One, pivot: Vector2.One);

        Assert.Equal(new RectF(120, 220, 360, 260), CanvasRect(inner));
        // The corner hangs from the bottom right of inner, 10 in: x is 120 + 360 - 10 - 50 = 420
        // and y is 220 + 260 - 10 - 20 = 450.
        Assert.Equal(new RectF(420, 450, 50, 20), CanvasRect(corner));

        // Scaling the panel about its pivot (its top left) scales everything below it.
        panel.LocalScale = new Vector3(2, 0.5f, 1);
        Assert.Equal(new RectF(140, 210, 720, 130), CanvasRect(inner));
        // Distances from the panel's origin scale as well as sizes: x is 100 + 320 x 2 = 740 and y
        // is 200 + 250 x 0.5 = 325.
        Assert.Equal(new RectF(740, 325, 100, 10), CanvasRect(corner));
    }

    [Fact]
    public void A_turned_element_turns_counter_clockwise_on_screen_about_its_pivot()
    {
        using var w = new UiWorld();
        var r = UiWorld.Rect("arrow", w.Root, new Vector2(500, 500), new Vector2(100, 20), pivot: new Vector2(0, 0.5f));
        r.LocalAngle = 90;
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetCanvasCorners(c);
        // The far end (right, at the pivot's height) now points up the screen.
        var tip = (c[1] + c[2]) / 2;
        Assert.Equal(500, tip.X, 3);
        // The arrow is 100 long and pivots at its left end, so its tip goes from (600, 500) to
        // (500, 400); a smaller y is higher on screen.
        Assert.Equal(400, tip.Y, 3);
    }

    [Fact]
    public void Size_and_stretch_helpers_and_moving_to_a_canvas_point()
    {
        using var w = new UiWorld();
        var panel = UiWorld.Rect("panel", w.Root, new Vector2(100, 100), new Vector2(400, 200));
        var bar = SceneObject.CreateUi("bar", panel).RectTransform!;
        bar.Pivot = new Vector2(0.25f, 0.5f);
        // The insets are taken from the panel's edges whatever the pivot: 400 - 10 - 30 = 360 wide
        // and 200 - 20 - 40 = 140 high.
        bar.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        Assert.Equal(new RectF(110, 120, 360, 140), CanvasRect(bar));

        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(0.5f, 1);
        // The anchors now span 200 x 200 of the panel, so a size delta of plain 50 would give 250.
        // The helper has to allow for the span to reach the size asked for.
        bar.SetSizeWithCurrentAnchors(Axis.Horizontal, 50);
        bar.SetSizeWithCurrentAnchors(Axis.Vertical, 60);
        Assert.Equal(new Vector2(50, 60), bar.Rect.Size);

        panel.LocalScale = new Vector3(2, 2, 1);
        // The target is in canvas pixels while the parent is scaled by 2, so the setter must undo
        // that scale for the getter to return the same point.
        bar.CanvasPosition = new Vector2(1000, 700);
        Assert.Equal(new Vector2(1000, 700), bar.CanvasPosition);
    }
}
