/*
 * Checks how a slider turns pointer positions into values, and values into the places of its fill
 * and handle. Build assembles a track, fill and handle in a UiWorld, and each test then taps,
 * drags or sets the value. A listener on OnValueChanged collects what is reported, which shows
 * when a change is announced and when it is not.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class SliderTests
{
    /// <summary>A 1000 x 40 track at (500, 500) with a stretched fill and a 40 px handle, as the game builds its sliders.</summary>
    private static Slider Build(UiWorld w, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var size = vertical ? new Vector2(40, 1000) : new Vector2(1000, 40);
        // The track's top left is at (500, 40) in both layouts. A horizontal one covers x 500 to
        // 1500 and y 40 to 80; a vertical one covers x 500 to 540 and y 40 to 1040.
        var track = UiWorld.Box("track", w.Root, 500, 40, size.X, size.Y);
        var slider = track.Owner.AddComponent<Slider>();
        var fill = SceneObject.CreateUi("fill", track.Transform).RectTransform!;
        // With no size delta the fill is exactly as large as the span of its anchors, so it can
        // end right at the value.
        fill.SizeDelta = Vector2.Zero;
        // Presses pass through the fill to the track. The handle stays a raycast target, and
        // having no handler of its own, it leaves its presses to the slider above it.
        fill.Owner.AddComponent<Image>().RaycastTarget = false;
        // The centred pivot makes the handle's CanvasPosition its middle, which is the point
        // compared with the value.
        var handle = UiWorld.Rect("handle", track.Transform, Vector2.Zero, new Vector2(40, 40), pivot: new Vector2(0.5f, 0.5f));
        handle.Owner.AddComponent<Image>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Tapping_the_track_moves_the_value_there_and_reports_it()
    {
        using var w = new UiWorld();
        var slider = Build(w);
        slider.Max = 10;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        w.Tap(750, 60);
        // The pointer is (750 - 500) / 1000 = 0.25 along the track, and 0.25 of the range 0 to 10
        // is 2.5. It is reported once although the tap takes two frames.
        Assert.Equal(2.5f, slider.Value, 4);
        Assert.Equal([2.5f], reported);

        // The fill covers the track up to the value and the handle sits on it.
        Span<Vector2> c = stackalloc Vector2[4];
        slider.FillRect!.GetCanvasCorners(c);
        Assert.Equal(new Vector2(500, 40), c[0]);
        Assert.Equal(new Vector2(750, 80), c[2]);
        Assert.Equal(new Vector2(750, 60), slider.HandleRect!.CanvasPosition);
    }

    [Fact]
    public void Dragging_the_handle_keeps_where_it_was_grabbed_and_stays_in_range()
    {
        using var w = new UiWorld();
        var slider = Build(w);
        slider.Value = 0.5f;                 // handle centre at x 1000

        w.Press(1010, 60);                   // 10 px right of the handle's centre: no jump
        Assert.Equal(0.5f, slider.Value, 4);
        w.Move(1110, 60);
        // The grab offset of 10 is taken off again: (1110 - 10 - 500) / 1000 = 0.6. Further out
        // the value stops at the ends of the range.
        Assert.Equal(0.6f, slider.Value, 4);
        w.Move(3000, 60);
        Assert.Equal(1f, slider.Value);
        w.Move(-500, 60);
        Assert.Equal(0f, slider.Value);
        w.Release(-500, 60);
    }

    [Fact]
    public void Whole_numbers_round_the_value_and_report_only_changes()
    {
        using var w = new UiWorld();
        var slider = Build(w);
        slider.Min = 1;
        slider.Max = 5;
        slider.WholeNumbers = true;
        var reported = new List<float>();
        // Added after the range is set, so a value change caused by the new limits would not show
        // up in the list.
        slider.OnValueChanged.AddListener(reported.Add);

        // The value is Min plus the fraction of the range: 1 + 0.4 x 4 = 2.6 before rounding.
        w.Press(500 + 1000 * 0.40f, 60);     // 2.6 rounds to 3
        w.Move(500 + 1000 * 0.45f, 60);      // 2.8: still 3, nothing reported
        w.Move(500 + 1000 * 0.70f, 60);      // 3.8 rounds to 4
        w.Release(500 + 1000 * 0.70f, 60);
        Assert.Equal([3f, 4f], reported);

        slider.Value = 2.4f;
        Assert.Equal(2f, slider.Value);
        // Sets the value silently, so 5 is missing from the reports while the 2 set through Value
        // is there.
        slider.SetValueWithoutNotify(5);
        Assert.Equal([3f, 4f, 2f], reported);
    }

    /// <summary>
    /// A tap at y 290 is (290 - 40) / 1000 = 0.25 down a vertical track, which reads 0.25 from the
    /// top or 0.75 from the bottom. RightToLeft turns x 750 round in the same way.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.RightToLeft, 750, 60, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 520, 290, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 520, 290, 0.25f)]
    public void Other_directions_read_the_pointer_along_their_own_axis(SliderDirection direction, float x, float y, float expected)
    {
        using var w = new UiWorld();
        var slider = Build(w, direction);
        w.Tap(x, y);
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var w = new UiWorld();
        var slider = Build(w);
        slider.Interactable = false;
        // An active slider would move to 0.4 here, so a value still at 0 shows that the tap was
        // ignored.
        w.Tap(900, 60);
        Assert.Equal(0f, slider.Value);
    }
}
