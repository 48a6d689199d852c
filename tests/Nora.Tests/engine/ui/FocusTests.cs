using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Ui;

/// <summary>The keys' focus: which controls it moves through, how the directions pick the next one, what Confirm and
/// Back do, the pointer's hover, and sliders.</summary>
public class FocusTests
{
    /// <summary>A panel of buttons in a grid: row r, column c at (100 + 300c, 100 + 200r), each 200 x 100.</summary>
    private static (FocusScope Scope, Button[,] Buttons, List<string> Clicks) Panel(UiWorld w, int rows, int columns, string name = "Panel", Transform? parent = null)
    {
        var panel = UiWorld.Rect(name, parent ?? w.Root, Vector2.Zero, new Vector2(2160, 1080));
        var scope = panel.Owner.AddComponent<FocusScope>();
        var clicks = new List<string>();
        var buttons = new Button[rows, columns];
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; c++)
        {
            var id = $"{name}{r}{c}";
            var b = UiWorld.Box(id, panel, 100 + 300 * c, 100 + 200 * r, 200, 100).Owner.AddComponent<Button>();
            b.OnClick.AddListener(() => clicks.Add(id));
            buttons[r, c] = b;
        }
        return (scope, buttons, clicks);
    }

    private static void Press(UiWorld w, Key k, int hold = 1)
    {
        w.Rt.Input.Raw.Keys[(int)k] = true;
        for (var i = 0; i < hold; i++) w.Rt.Step(1 / 60.0);
        w.Rt.Input.Raw.Keys[(int)k] = false;
        w.Rt.Step(1 / 60.0);
    }

    [Fact]
    public void The_keys_focus_the_first_control_move_along_rows_and_columns_press_with_Confirm_and_stop_at_the_edges()
    {
        using var w = new UiWorld();
        var (_, b, clicks) = Panel(w, 2, 3);
        var focus = w.Rt.Ui.Focus;
        w.Rt.Step(1 / 60.0);
        Assert.Null(focus.Current); // nothing until the keys are used

        Press(w, Key.Down); // the first press only shows the focus
        Assert.Same(b[0, 0], focus.Current);
        Press(w, Key.Right);
        Press(w, Key.Right);
        Press(w, Key.Right); // the edge: it stays
        Assert.Same(b[0, 2], focus.Current);
        Press(w, Key.S);
        Assert.Same(b[1, 2], focus.Current);
        Press(w, Key.Left);
        Press(w, Key.Enter);
        Assert.Equal(["Panel11"], clicks);
        Assert.True(focus.TryGetBounds(out var r));
        Assert.Equal(new RectF(400, 300, 200, 100), r);

        // Held: once at once, again after the delay, then at the repeat rate.
        Press(w, Key.Up);
        Press(w, Key.Left, hold: (int)((UiFocus.RepeatDelay + 0.05f) * 60));
        Assert.Same(b[0, 0], focus.Current);
    }

    [Fact]
    public void Only_the_topmost_panel_is_worked_a_covered_or_disabled_control_is_skipped_and_Back_calls_the_panel()
    {
        using var w = new UiWorld();
        var (lower, _, lowerClicks) = Panel(w, 1, 2, "Lower");
        var dialog = SceneObject.CreateUi("DialogCanvas").AddComponent(new Canvas { SortOrder = 5 });
        var (upper, b, upperClicks) = Panel(w, 1, 3, "Upper", dialog.Transform);
        var backs = 0;
        upper.OnBack.AddListener(() => backs++);
        lower.OnBack.AddListener(() => backs += 100);
        b[0, 1].Interactable = false;
        // A veil over the third button takes its presses: the focus cannot reach it either.
        UiWorld.Box("Veil", dialog.Transform, 650, 50, 300, 200);
        upper.First = b[0, 0];

        Press(w, Key.Right);
        Assert.Same(b[0, 0], w.Rt.Ui.Focus.Current);
        Press(w, Key.Right);
        Assert.Same(b[0, 0], w.Rt.Ui.Focus.Current);
        Press(w, Key.Escape);
        Assert.Equal(1, backs);
        Press(w, Key.Space);
        Assert.Equal(["Upper00"], upperClicks);
        Assert.Empty(lowerClicks);
        Assert.False(w.Rt.Input.Pressed(InputAction.Attack)); // the press Confirm answered is not the game's too

        dialog.Owner.SetActive(false);
        w.Rt.Step(1 / 60.0);
        Assert.Same(lower, w.Rt.Ui.Focus.Scope);
    }

    [Fact]
    public void The_pointer_hovering_a_control_focuses_it_and_a_submit_scope_answers_Confirm_with_nothing_focused()
    {
        using var w = new UiWorld();
        var (scope, b, clicks) = Panel(w, 1, 2);
        w.Move(450, 150);
        Assert.Same(b[0, 1], w.Rt.Ui.Focus.Current);
        Assert.False(w.Rt.Ui.Focus.KeysLead);
        w.Move(1500, 900);
        Assert.Null(w.Rt.Ui.Focus.Current);

        var tap = UiWorld.Box("Anywhere", scope.Transform, 0, 600, 2160, 480).Owner.AddComponent(new Button { Navigable = false });
        var taps = 0;
        tap.OnClick.AddListener(() => taps++);
        scope.Submit = tap;
        Press(w, Key.Enter);
        Assert.Equal(1, taps);
        Assert.Empty(clicks);
        Assert.Null(w.Rt.Ui.Focus.Current); // a tap-anywhere scope waits for a direction before it shows a focus
    }

    [Fact]
    public void A_focused_slider_steps_along_its_track_and_the_other_axis_moves_the_focus_on()
    {
        using var w = new UiWorld();
        var (scope, b, _) = Panel(w, 1, 1);
        var track = UiWorld.Rect("Track", scope.Transform, new Vector2(100, 400), new Vector2(400, 60));
        track.Owner.AddComponent<Image>();
        var slider = track.Owner.AddComponent(new Slider { Min = 0, Max = 10, WholeNumbers = true });
        slider.Value = 5;
        w.Rt.Ui.Focus.Set(slider);
        Press(w, Key.Right);
        Press(w, Key.Right);
        Press(w, Key.Left);
        Assert.Equal(6, slider.Value);
        Press(w, Key.Up);
        Assert.Same(b[0, 0], w.Rt.Ui.Focus.Current);
    }
}
