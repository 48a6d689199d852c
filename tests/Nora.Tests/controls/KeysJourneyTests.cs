using Nora.Engine;

namespace Nora.Tests.Controls;

/// <summary>
/// A new game with the keyboard alone, then with a gamepad alone: the title's language and grade, the house's first day
/// to the bedtime prompt, and into the first night's opening talk; on the way the bag (empty on the first day, its pages
/// turned), the pause panel, the settings panel and the controls panel, each reached, worked and left by keys or buttons
/// only. The second day, whose morning finds a letter: read, then read again from the bag.
/// </summary>
public class KeysJourneyTests
{
    /// <summary>Seconds of frames the first day may take (the bot needs about ninety).</summary>
    private const float DayBound = 240;

    public static readonly TheoryData<InputDevice> Devices = new() { InputDevice.Keyboard, InputDevice.Gamepad };

    [Theory]
    [MemberData(nameof(Devices))]
    public void From_the_title_through_the_first_day_to_the_first_nights_talk_with_keys_or_buttons_alone(InputDevice device)
    {
        using var run = new GameRun(SceneNames.Title);
        var play = new KeysPlayer(run, device);
        run.Run(60);

        Title(play);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby, 20));

        // The opening, up to the heroine's first steps; then the detour through the panels.
        Assert.True(play.PlayUntil(() => play.Now() == KeysPlayer.Moment.Free, DayBound), "the heroine was never free to walk");
        EmptyBag(play);
        Panels(play);

        Assert.True(play.PlayUntil(() => play.Now() == KeysPlayer.Moment.Prompt, DayBound), "the bedtime prompt never showed");
        Assert.True(run.RunUntil(() => run.Focused() == "Confirm", 3), "the prompt's Yes is not focused");
        play.Press(InputAction.Confirm);
        Assert.Equal(1, PlayInformation.Instance.SaveLevel);

        // The bedtime cut-scene runs by itself; the Pierrot map opens on a talk, read with the confirming key.
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Pierrot, 60), "the first night's map never loaded");
        var box = () => run.Rt.Instances.Peek<DownMessageBox>();
        Assert.True(run.RunUntil(() => box() is { text_full: true, Owner.ActiveInHierarchy: true }, 60), "the night's talk never showed");
        var first = box()!.cnt;
        play.Press(InputAction.Confirm, 30);
        Assert.True(run.RunUntil(() => box() is { } b && (b.cnt != first || !b.Owner.ActiveInHierarchy), 10), "Confirm did not go on with the talk");
        Assert.Equal(0, run.Rt.ErrorCount);
    }

    /// <summary>Any key or button shows the prompt's panels; the language down to English, the grade right to Normal.</summary>
    private static void Title(KeysPlayer play)
    {
        var run = play.Run;
        play.Press(InputAction.Confirm);
        Assert.True(run.Shown("LanguageSelect"));
        Assert.Equal("Korean", run.Focused());
        play.Press(InputAction.Down);
        Assert.Equal("English", run.Focused());
        play.Press(InputAction.Confirm);
        Assert.True(run.Shown("GradeSelect"));
        play.Press(InputAction.Right);
        Assert.Equal("Normal", run.Focused());
        play.Press(InputAction.Confirm);
        Assert.Equal(2, PlayInformation.Instance.Language);
        Assert.Equal((int)GRADE.NORMAL, PlayInformation.Instance.Grade);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_second_mornings_letter_is_read_and_read_again_from_the_bag_with_keys_or_buttons_alone(InputDevice device)
    {
        using var run = new GameRun(SceneNames.Loby, Nora.Tests.DayOne.BotRun.Save(saveLevel: 2, setBattle: 0));
        var play = new KeysPlayer(run, device);
        Assert.True(play.PlayUntil(() => play.LettersRead > 0 && play.Now() == KeysPlayer.Moment.Free, DayBound), "no letter was read");
        Bag(play);
        Assert.Equal(0, run.Rt.ErrorCount);
    }

    /// <summary>The HUD's key onto the bag button and the bag opened.</summary>
    private static void OpenBag(KeysPlayer play)
    {
        var run = play.Run;
        play.Release();
        run.Run(2);
        play.Press(InputAction.HudButtons);
        Assert.Equal("BagButton", run.Focused());
        play.Press(InputAction.Confirm, 20);
        Assert.True(run.Shown("BagPanel"));
    }

    /// <summary>The first day's bag holds no letter yet: its next page, and Back.</summary>
    private static void EmptyBag(KeysPlayer play)
    {
        var run = play.Run;
        OpenBag(play);
        for (var i = 0; i < 4 && run.Focused() != "BagNext"; i++) play.Press(InputAction.Down);
        Assert.Equal("BagNext", run.Focused());
        play.Press(InputAction.Confirm, 10);
        Assert.True(run.Shown("BagPrev"));
        play.Press(InputAction.Back, 20);
        Assert.False(run.Shown("BagPanel"));
        Assert.Equal(KeysPlayer.Moment.Free, play.Now());
    }

    /// <summary>The bag's first letter opened again and put away.</summary>
    private static void Bag(KeysPlayer play)
    {
        var run = play.Run;
        OpenBag(play);
        for (var i = 0; i < 4 && run.Focused() != "Open1"; i++) play.Press(InputAction.Down);
        Assert.Equal("Open1", run.Focused());
        play.Press(InputAction.Confirm, 20);
        Assert.Equal(KeysPlayer.Moment.Letter, play.Now());
        Assert.False(run.Shown("BagPanel")); // the letter takes the bag's place, as with a click
        play.Press(InputAction.Back, 20); // and Back puts it away, back to the house
        Assert.Equal(KeysPlayer.Moment.Free, play.Now());
        Assert.False(LobyManager.Instance.BagOpen);
    }

    /// <summary>Pause, its settings, the settings' controls row into the controls panel, and back out one by one.</summary>
    private static void Panels(KeysPlayer play)
    {
        var run = play.Run;
        play.Press(InputAction.Pause, 10);
        Assert.True(run.Shown("PauseObj"));
        Assert.Equal("Resume", run.Focused());
        play.Press(InputAction.Down, InputAction.Down);
        Assert.Equal("Settings", run.Focused());
        play.Press(InputAction.Confirm, 10);
        var settings = run.Rt.FindObject("SettingsPanel")!.GetComponent<SettingsPanel>()!;
        Assert.True(settings.IsOpen);
        var controlsRow = Array.FindIndex(settings.Rows, r => r.Option.Name == SettingsOptions.ControlsName);
        while (settings.Focused != controlsRow) play.Press(InputAction.Down);
        play.Press(InputAction.Confirm, 10);
        Assert.True(run.Shown("ControlsPanel"));
        Assert.True(settings.IsAway);
        Assert.Equal("Bind.Up.Key0", run.Focused());
        play.Press(InputAction.Down); // the panel's own focus walks its keycaps
        Assert.Equal("Bind.Down.Key0", run.Focused());
        Assert.Equal(controlsRow, settings.Focused);

        play.Press(InputAction.Back, 10);
        Assert.False(run.Shown("ControlsPanel"));
        Assert.True(settings.IsOpen); // the Back that closed the controls did not close the settings
        Assert.Equal(controlsRow, settings.Focused);
        play.Press(InputAction.Back, 10);
        Assert.False(settings.IsOpen);
        Assert.True(run.Shown("PauseObj"));
        play.Press(InputAction.Back, 10);
        Assert.False(run.Shown("PauseObj"));
        Assert.Equal(1, run.Rt.Time.TimeScale);
    }
}
