using Nora.Engine;
using Nora.Tests.Battle;

namespace Nora.Tests.Controls;

/// <summary>The HUD's round buttons reached with the keys and the gamepad: Tab (Select) brings the focus onto the row,
/// the arrows walk it, Confirm presses a button, Back, Tab again or a touch leave it; the heroine walks again after.</summary>
public class HudFocusTests
{
    private static GameRun House()
    {
        var run = new GameRun(Nora.Scenes.House.HouseWalk.Name, HudPlay.Record(language: 2, hearts: 5));
        run.Run(30);
        UiControl.Instance.EnableUi();
        run.Run(2);
        return run;
    }

    private static HudFocus Row(GameRun run) => run.Rt.FindFirst<HudFocus>()!;

    private static RectF Bounds(GameRun run, string name)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        run.Rt.Ui.FindActive(name)!.Value.Object.RectTransform!.GetScreenCorners(c);
        return new RectF(c[0].X, MathF.Min(c[0].Y, c[2].Y), c[2].X - c[0].X, MathF.Abs(c[2].Y - c[0].Y));
    }

    private static float Icon(GameRun run, string button) =>
        run.Rt.FindObject(button)!.Transform.GetChild(0).LocalScale.X;

    private static float HeroineX(GameRun run) => Player.Present(run.Rt)!.Transform.Position.X;

    [Fact]
    public void Tab_walks_the_house_buttons_left_to_right_Enter_presses_one_and_the_panel_it_opened_leaves_the_heroine_free()
    {
        using var run = House();
        run.Press(Key.Tab);
        Assert.True(Row(run).IsOn);
        Assert.Equal("BagButton", run.Focused()); // the first in reading order: the leftmost
        run.Run(20);
        Assert.Equal(1, run.Rt.FindObject("BagButton")!.GetComponent<UiFade>()!.Alpha, 2); // forward from the keys' fade
        Assert.True(Icon(run, "BagButton") > 1.1f, "the focused button's icon did not swell");

        var x = HeroineX(run);
        run.Press(Key.Right);
        Assert.Equal("Ranking", run.Focused());
        run.Press(Key.D); // the second key of a direction, and held a moment: the focus's, not the heroine's
        Assert.Equal("Market", run.Focused());
        run.Press(Key.Right);
        Assert.Equal("Pause", run.Focused());
        Assert.Equal(x, HeroineX(run));
        run.Run(20);
        Assert.Equal(1, Icon(run, "BagButton"), 3); // back to its size once the focus moved on

        run.Press(Key.Enter);
        Assert.True(run.Shown("PauseObj"));
        Assert.False(Row(run).IsOn);
        Assert.Equal("Resume", run.Focused());
        run.Press(Key.Escape);
        Assert.False(run.Shown("PauseObj"));

        // Back on the row where it was left; left to the bag, which opens; closing it gives back the heroine.
        run.Press(Key.Tab);
        Assert.Equal("Pause", run.Focused());
        run.Press(Key.Left, Key.Left, Key.Left, Key.Space);
        Assert.True(run.Shown("BagPanel"));
        run.Press(Key.Escape);
        Assert.False(run.Shown("BagPanel"));
        Assert.False(Row(run).IsOn);
        Assert.Null(run.Focused());
        run.Rt.Input.Raw.Keys[(int)Key.Right] = true;
        run.Run(30);
        run.Rt.Input.Raw.Keys[(int)Key.Right] = false;
        Assert.True(HeroineX(run) > x + 1, "the heroine did not walk after the bag closed");
        Assert.Equal(0, run.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    public void Back_or_Tab_again_leave_the_row_without_pausing(Key leave)
    {
        using var run = House();
        run.Press(Key.Tab);
        run.Press(leave);
        Assert.False(Row(run).IsOn);
        Assert.False(run.Shown("PauseObj"));
        Assert.Equal(1, run.Rt.Time.TimeScale);
        run.Run(20);
        Assert.Equal(HudStepBack.Faded, run.Rt.FindObject("BagButton")!.GetComponent<UiFade>()!.Alpha, 2);
        // The arrows are the heroine's again.
        var x = HeroineX(run);
        run.Rt.Input.Raw.Keys[(int)Key.Left] = true;
        run.Run(30);
        run.Rt.Input.Raw.Keys[(int)Key.Left] = false;
        Assert.True(HeroineX(run) < x - 1);
    }

    [Fact]
    public void The_badge_names_Tab_or_Select_by_the_device_and_stands_left_of_the_leftmost_button_shown()
    {
        using var run = House();
        var badge = run.Rt.FindObject("HudButtonsKey")!;
        var label = badge.GetComponentInChildren<Text>(includeInactive: true)!;
        run.Press(Key.Tab);
        Assert.Equal("Tab", label.Value);
        Assert.True(run.Shown("KeyBadge"));
        var bag = Bounds(run, "BagButton");
        var hint = Bounds(run, "HudButtonsKey");
        Assert.True(hint.Right <= bag.X && hint.Right > bag.X - 40, $"badge at {hint}, bag at {bag}");
        Assert.True(hint.Center.Y > bag.Y && hint.Center.Y < bag.Bottom, $"badge at {hint}, bag at {bag}");

        run.Rt.Input.Raw.Pad[(int)PadButton.Back] = true;
        run.Run(1);
        run.Rt.Input.Raw.Pad[(int)PadButton.Back] = false;
        run.Run(2);
        Assert.Equal("Select", label.Value);
        Assert.False(Row(run).IsOn); // Select left the row that Tab had entered

        // The buttons gone (a talk, the prompt): no badge, and Tab does nothing.
        UiControl.Instance.DisableUi();
        run.Run(2);
        Assert.False(badge.ActiveSelf);
        run.Press(Key.Tab);
        Assert.False(Row(run).IsOn);
    }

    [Fact]
    public void With_the_mouse_nothing_changes_a_touch_leaves_the_row_and_a_click_presses_the_button_under_it()
    {
        using var run = House();
        run.Press(Key.Tab);
        var raw = run.Rt.Input.Raw;
        var market = run.Rt.Ui.FindActive("Market")!.Value.Center;
        raw.PointerPosition = market;
        raw.PointerDown = true;
        run.Run(1);
        raw.PointerDown = false;
        run.Run(2);
        Assert.False(Row(run).IsOn);
        Assert.True(run.Shown("RealMarket"));
        Assert.False(run.Shown("KeyBadge")); // the pointer leads: no badges
    }

    [Fact]
    public void On_the_boss_map_the_row_holds_the_pause_button_which_Select_and_A_press()
    {
        using var run = new GameRun(SceneNames.Pierrot, HudPlay.Record(language: 2, hearts: 5));
        run.Run(2);
        UiControl.Instance.EnableUi();
        run.Run(2);
        var raw = run.Rt.Input.Raw;
        void Pad(PadButton b)
        {
            raw.Pad[(int)b] = true;
            run.Run(1);
            raw.Pad[(int)b] = false;
            run.Run(2);
        }
        Pad(PadButton.Back);
        Assert.Equal("Pause", run.Focused());
        Pad(PadButton.DPadLeft); // nothing further left: the focus stays
        Assert.Equal("Pause", run.Focused());
        Pad(PadButton.A);
        Assert.True(run.Shown("PauseObj"));
        Assert.Equal(0, run.Rt.Time.TimeScale);
        Pad(PadButton.B);
        Assert.False(run.Shown("PauseObj"));
        Assert.Equal(1, run.Rt.Time.TimeScale);
        Assert.Equal(0, run.Rt.ErrorCount);
    }
}
