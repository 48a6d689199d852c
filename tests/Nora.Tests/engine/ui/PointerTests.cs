/*
 * Drives a simulated pointer over UI boxes and checks which element gets the down, drag, up and
 * click events and how a button shows its state. UiWorld runs one frame for each Press, Move or
 * Release, so the order of those calls is the gesture under test. Listeners record what arrives,
 * and the tests compare that record or the drawn colours. The last two tests cover a handler that
 * throws and an element switched off during a press.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

public class PointerTests
{
    [Fact]
    public void Down_drag_and_up_go_to_the_nearest_handler_above_the_hit_until_release()
    {
        using var w = new UiWorld();
        var stick = UiWorld.Box("stick", w.Root, 100, 600, 400, 400);
        var trigger = stick.Owner.AddComponent<PointerTrigger>();
        // The knob covers 250 to 350 across and 750 to 850 down on the canvas, so the press at
        // (300, 800) lands on its centre and has to climb to its parent to find a handler.
        var knob = UiWorld.Box("knob", stick.Transform, 150, 150, 100, 100);   // no handler: its presses go to the stick
        var log = new List<string>();
        trigger.PointerDown.AddListener(e => log.Add($"down {e.Position} {e.Target.Name}"));
        trigger.Drag.AddListener(e => log.Add($"drag {e.Position} {e.Delta} from {e.PressPosition}"));
        trigger.PointerUp.AddListener(e => log.Add($"up {e.Position} over={e.IsOverTarget}"));

        w.Press(300, 800);        // on the knob
        w.Move(300, 800);         // held still: no drag
        w.Move(320, 790);
        w.Move(900, 500);         // dragged off the stick: still its drag
        w.Release(900, 500);
        w.Move(300, 800);         // up and moving: nothing

        // Delta counts from the previous pointer position, while the press position stays fixed
        // for the whole gesture: the second drag is 900 - 320 = 580 and 500 - 790 = -290. The
        // target is the stick that handles the event, not the knob that was hit.
        Assert.Equal([
            "down <300, 800> stick",
            "drag <320, 790> <20, -10> from <300, 800>",
            "drag <900, 500> <580, -290> from <300, 800>",
            "up <900, 500> over=False",
        ], log);
        Assert.NotNull(knob);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_it_and_only_while_interactable()
    {
        using var w = new UiWorld();
        var image = UiWorld.Box("ok", w.Root, 100, 100, 200, 100);
        var button = image.Owner.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        w.Tap(150, 150);
        Assert.Equal(1, clicks);

        // The button covers 100 to 300 across and 100 to 200 down. Both the press and the release
        // must fall inside it to count, and what happens between them does not matter.
        w.Press(150, 150);
        w.Move(600, 600);
        w.Release(600, 600);      // slid off before letting go
        Assert.Equal(1, clicks);

        w.Press(600, 600);        // pressed elsewhere, released over it
        w.Release(150, 150);
        Assert.Equal(1, clicks);

        w.Press(150, 150);
        w.Move(700, 150);
        w.Release(150, 150);      // slid off and back: still a click
        Assert.Equal(2, clicks);

        button.Interactable = false;
        w.Tap(150, 150);
        Assert.Equal(2, clicks);

        // A covering raycast target takes the press from it.
        button.Interactable = true;
        // The veil is added to the root after the button, so it lies on top. Its clear colour does
        // not stop it from taking the press.
        UiWorld.Box("veil", w.Root, 0, 0, 2160, 1080).Color = Color.Clear;
        w.Tap(150, 150);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_tints_its_graphic_for_hover_press_and_disabled_and_a_press_darkens()
    {
        using var w = new UiWorld();
        var image = UiWorld.Box("ok", w.Root, 100, 100, 200, 100);
        image.Color = new Color(1, 0.5f, 0.5f);
        var button = image.Owner.AddComponent<Button>();
        // Renders a new frame on each call and reads the first vertex of the first draw, which is
        // the button's image because nothing else in this world draws triangles.
        Color Drawn() => w.Render().Draws[0].Vertices[0].Color;

        w.Move(1000, 1000);
        Assert.Equal(image.Color, Drawn());
        w.Move(150, 150);
        Assert.True(button.IsHovered);
        // The tint multiplies the image's own colour and leaves image.Color as it was, so that
        // property can serve as the untinted reference throughout.
        Assert.Equal(image.Color * button.Tints.Hovered, Drawn());
        w.Press(150, 150);
        Assert.True(button.IsPressed);
        var pressed = Drawn();
        Assert.True(pressed.R < image.Color.R && pressed.G < image.Color.G);
        w.Move(1000, 1000);       // held but off it: not shown pressed
        Assert.False(button.IsPressed);
        Assert.Equal(image.Color, Drawn());
        w.Release(1000, 1000);
        // The pointer was let go away from the button, so neither hover nor press plays a part in
        // the colour checked next.
        button.Interactable = false;
        Assert.Equal(image.Color * button.Tints.Disabled, Drawn());
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_pointer_goes_on()
    {
        using var w = new UiWorld();
        // With this off, the handler's exception is counted in ErrorCount instead of ending the
        // test inside Tap.
        w.Rt.ThrowOnError = false;
        var button = UiWorld.Box("bad", w.Root, 0, 0, 100, 100).Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        w.Tap(50, 50);
        Assert.Equal(1, w.Rt.ErrorCount);
        // The press has to be cleared even though the click handler threw, or the next gesture
        // would begin with an element still held.
        Assert.Null(w.Rt.Ui.Pressed);
    }

    [Fact]
    public void A_pressed_element_that_goes_away_gets_no_more_events()
    {
        using var w = new UiWorld();
        var trigger = UiWorld.Box("t", w.Root, 0, 0, 100, 100).Owner.AddComponent<PointerTrigger>();
        var events = 0;
        trigger.Drag.AddListener(_ => events++);
        trigger.PointerUp.AddListener(_ => events++);
        w.Press(50, 50);
        // Switched off between press and move, so the pointer still holds an element that is no
        // longer active. Neither the drag nor the release may reach it.
        trigger.Owner.SetActive(false);
        w.Move(60, 60);
        w.Release(60, 60);
        Assert.Equal(0, events);
    }
}
