using Nora.Engine;
using Nora.Tests.Battle;

namespace Nora.Tests.Controls;

/// <summary>The game worked with the keyboard alone: the title into the house and its first talk, the pause panel with
/// its language panel and the quit dialog.</summary>
public class KeyboardNavigationTests
{
    [Fact]
    public void From_the_title_the_keys_choose_the_language_and_the_grade_and_Enter_goes_through_the_opening_and_the_first_talk()
    {
        using var run = new GameRun(SceneNames.Title);
        run.Run(60);
        run.Press(Key.Enter);
        Assert.True(run.Shown("LanguageSelect"));
        Assert.Equal("Korean", run.Focused());
        run.Press(Key.Down);
        Assert.Equal("English", run.Focused());
        run.Press(Key.Escape); // back to the prompt; Enter brings the panel again, where the focus was
        Assert.False(run.Shown("LanguageSelect"));
        run.Press(Key.Enter);
        Assert.Equal("English", run.Focused());
        run.Press(Key.Enter);
        Assert.Equal(2, PlayInformation.Instance.Language);
        Assert.True(run.Shown("GradeSelect"));
        run.Press(Key.Right);
        Assert.Equal("Normal", run.Focused());
        run.Press(Key.Space); // Space confirms too
        Assert.Equal((int)GRADE.NORMAL, PlayInformation.Instance.Grade);

        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby, 20));
        // The opening's pictures go on with Enter as with a tap, up to the first talk.
        var pictures = 0;
        bool Talking() => run.Rt.FindFirst<DownMessageBox>() is { } b && b.Owner.ActiveInHierarchy;
        for (var i = 0; i < 300 && !Talking(); i++)
        {
            if (run.Shown("PopUpPicture")) pictures++;
            run.Press(Key.Enter, after: 15);
        }
        Assert.True(Talking(), "the house's first talk never showed");
        Assert.True(pictures > 0);
        var box = run.Rt.FindFirst<DownMessageBox>()!;
        for (var i = 0; i < 200 && box.Owner.ActiveInHierarchy; i++) run.Press(Key.Enter, after: 10);
        Assert.False(box.Owner.ActiveInHierarchy);
        Assert.Equal(0, run.Rt.ErrorCount);
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_panel_and_the_arrows_reach_the_language_panel_and_the_quit_dialog()
    {
        using var run = new GameRun(SceneNames.Loby, HudPlay.Record(language: 2, hearts: 5, saveLevel: HudPlay.NoStory));
        run.Run(30);
        UiControl.Instance.EnableUi();
        run.Press(Key.Escape);
        Assert.True(run.Shown("PauseObj"));
        Assert.Equal("Resume", run.Focused());
        run.Press(Key.Escape);
        Assert.False(run.Shown("PauseObj"));
        Assert.Equal(1, run.Rt.Time.TimeScale);

        run.Press(Key.P);
        run.Press(Key.Down);
        run.Press(Key.Enter);
        Assert.True(run.Shown("LanguageSelect"));
        run.Press(Key.Backspace); // Back: to the pause panel, on the button that opened the language panel
        Assert.True(run.Shown("PauseObj"));
        Assert.Equal("Language", run.Focused());

        run.Press(Key.Down, Key.Down, Key.Enter); // past Settings to End
        Assert.True(run.Shown("LastTalkEnd"));
        Assert.Equal("Decline", run.Focused()); // quitting is never one stray Enter away
        run.Press(Key.Enter);
        Assert.False(run.Shown("LastTalkEnd"));
        Assert.False(((RecordingPlatform)run.Rt.Platform).QuitRequested);
        Assert.Equal(1, run.Rt.Time.TimeScale);
        // The Enter that answered "No" does not reach the heroine's action, held or not.
        Assert.False(run.Rt.Input.Held(InputAction.Confirm));
        Assert.Equal(0, run.Rt.ErrorCount);
    }
}
