/*
 * Drives a headless game with pointer clicks and the pause key, and checks the pause panel, the
 * panels behind it, and what they do to the time scale, scene light, save file and active scene.
 * Each test starts its own game through Open, clicks elements by name, then reads the dialog
 * components. A click fails unless its element is shown, so the order of clicks is itself part of
 * what is checked. The tests also write to shared singletons such as GameManager.Instance, and do
 * so only after the game has started.
 */
using Nora.Engine;

namespace Nora.Tests.Battle;

/// <summary>The pause button, the pause panel and what its three buttons open, in the house and on a boss map.</summary>
public class PausePanelTests
{
    /// <summary>On a boss map the HUD shows once the opening events hand over the battle; here it is shown as that hand-over does.</summary>
    private static HudPlay Open(string scene, int language, int hearts = 5)
    {
        // Start has already run two frames when it returns, and Ui looks the control up in that
        // running scene, so the HUD can be switched on only after it.
        var play = HudPlay.Start(scene, language, hearts);
        play.Ui.EnableUi();
        return play;
    }

    /// <summary>
    /// The language number goes into the save file: 1 is Korean, 2 English, 3 Japanese. Only the
    /// Korean end label depends on the scene: the house offers to end the game, while the boss map
    /// and the ending offer to end the battle.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Loby, 1, "계속하기", "언어선택", "게임종료", TextLanguage.Korean)]
    [InlineData(SceneNames.Pierrot, 1, "계속하기", "언어선택", "전투종료", TextLanguage.Korean)]
    [InlineData(SceneNames.Loby, 2, "Resume", "Languages", "Exit", TextLanguage.English)]
    [InlineData(SceneNames.Pierrot, 2, "Resume", "Languages", "Exit", TextLanguage.English)]
    [InlineData(SceneNames.Loby, 3, "再開", "言語", "終了", TextLanguage.Japanese)]
    [InlineData(SceneNames.Pierrot, 3, "再開", "言語", "終了", TextLanguage.Japanese)]
    [InlineData(SceneNames.Ending, 1, "계속하기", "언어선택", "전투종료", TextLanguage.Korean)]
    public void Pause_stops_game_time_and_darkens_with_the_labels_of_the_language_and_resume_undoes_it(
        string scene, int language, string resume, string languages, string end, TextLanguage face)
    {
        using var play = Open(scene, language);
        var light = play.Rt.FindFirst<LightManager>()!;
        play.Click("Pause");

        var menu = play.Dialog<MenuControler>("PauseObj");
        Assert.Equal(0, play.Rt.Time.TimeScale);
        Assert.True(play.Shown("PauseObj"));
        Assert.False(play.Shown("Pause"));
        Assert.Equal((resume, languages, end), (menu.ContinueText!.Value, menu.LanguageText!.Value, menu.EndText!.Value));
        Assert.Equal(face, menu.EndText.Language);
        Assert.Equal(light.Darkcolor, light.SceneLight!.Color);
        Assert.Same(play.Ui.ActAudio, play.Rt.Audio.LastStarted);

        // Thirty frames are half a second of stepping. At time scale 0 they must add nothing, so
        // the two clock readings are compared exactly, without a tolerance.
        var gameTime = play.Rt.Time.TimeAsDouble;
        play.Step(30);
        Assert.Equal(gameTime, play.Rt.Time.TimeAsDouble);

        play.Click("Resume"); // the panel answers with time stopped
        Assert.Equal(1, play.Rt.Time.TimeScale);
        Assert.False(play.Shown("PauseObj"));
        Assert.True(play.Shown("Pause"));
        Assert.Equal(light.Lightcolor, light.SceneLight.Color);
    }

    /// <summary>
    /// In English the panel is titled "Language" while the button that opens it reads "Languages",
    /// so the title needs its own expected text.
    /// </summary>
    [Theory]
    [InlineData(1, "언어선택")]
    [InlineData(2, "Language")]
    [InlineData(3, "言語")]
    public void The_language_button_opens_the_language_panel_titled_in_the_language(int language, string title)
    {
        using var play = Open(SceneNames.Loby, language);
        play.Click("Pause");
        play.Click("Language");
        // PauseObj is hidden by now, but Dialog finds a root whether it is shown or not, and the
        // language panel is reached through the menu's own reference.
        var panel = play.Dialog<MenuControler>("PauseObj").LanguageSelect!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.False(play.Shown("PauseObj"));
        Assert.Equal(title, panel.Name!.Value);
        Assert.Equal(0, play.Rt.Time.TimeScale);
    }

    [Fact]
    public void The_pause_panel_reopened_after_a_change_of_language_is_labelled_in_the_new_one()
    {
        using var play = Open(SceneNames.Pierrot, 1);
        play.Click("Pause");
        play.Click("Language");
        var menu = play.Dialog<MenuControler>("PauseObj");
        // What a choice on the language panel does during play.
        GameManager.Instance.country = Country.Japanese;
        // The menu object was already labelled in Korean by the first opening. Reading Japanese
        // from that same object shows that the labels are written at each opening, not just once.
        play.Ui.OpenPause();
        Assert.True(play.Shown("PauseObj"));
        Assert.Equal(("再開", "言語", "終了"), (menu.ContinueText!.Value, menu.LanguageText!.Value, menu.EndText!.Value));
        Assert.Equal(TextLanguage.Japanese, menu.ContinueText.Language);
    }

    [Theory]
    [InlineData(1, "전투를 종료하시겠습니까?", "예", "아니요")]
    [InlineData(2, "Do you want to end the battle?", "Yes", "No")]
    [InlineData(3, "戦闘を終了しますか？", "はい", "いいえ")]
    public void End_on_a_boss_map_asks_to_end_the_battle_and_no_returns_to_the_pause_panel(int language, string question, string yes, string no)
    {
        using var play = Open(SceneNames.Pierrot, language);
        play.Click("Pause");
        play.Click("End");
        var dialog = play.Dialog<BattleReGame>("Regamespeak");
        Assert.True(play.Shown("Regamespeak"));
        Assert.False(play.Shown("PauseObj"));
        Assert.Equal(question, dialog.FirstText!.Value);
        Assert.Equal(yes, ChoiceLabel(dialog, "Confirm"));
        Assert.Equal(no, ChoiceLabel(dialog, "Decline"));

        // Declining here goes back one step, so game time stays stopped. The quit dialog of the
        // house and the ending differs: declining there returns straight to play.
        play.Click("Decline");
        Assert.False(play.Shown("Regamespeak"));
        Assert.True(play.Shown("PauseObj"));
        Assert.Equal(0, play.Rt.Time.TimeScale);
    }

    /// <summary>
    /// The quit dialog also has buttons named Confirm and Decline, so the search starts from the
    /// given dialog's transform. A missing button or label fails the test with a null reference.
    /// </summary>
    private static string ChoiceLabel(Component dialog, string button) => dialog.Transform.Find(button)!.Owner.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void Ending_the_battle_spends_a_heart_saves_it_and_goes_to_the_title()
    {
        using var play = Open(SceneNames.Pierrot, 2, hearts: 3);
        play.Click("Pause");
        play.Click("End");
        play.Click("Confirm");
        // The save began with 3 hearts, so 2 means that one was spent. The file is read right
        // after the click, which proves that saving does not wait for the title to load. The comma
        // in the expected text keeps 2 from matching a longer number such as 20.
        Assert.Contains("\"PlayerHeart\":2,", File.ReadAllText(play.SavePath));
        Assert.Equal(1, play.Rt.Time.TimeScale);
        // LoadFrames is 360 frames, or 6 seconds, which covers the loading screen's minimum of 5.
        play.Step(HudPlay.LoadFrames);
        Assert.Equal(SceneNames.Title, play.Rt.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(SceneNames.Loby)]
    [InlineData(SceneNames.Ending)]
    public void End_in_the_house_and_the_ending_asks_to_quit_no_plays_on_and_yes_saves_and_quits(string scene)
    {
        using var play = Open(scene, 2);
        play.Click("Pause");
        play.Click("End");
        var talk = play.Dialog<LastEndTalk>("LastTalkEnd");
        Assert.True(play.Shown("LastTalkEnd"));
        Assert.False(play.Shown("PauseObj"));
        Assert.Equal("Are you sure you want to end the game?", talk.Text!.Value);

        play.Click("Decline");
        Assert.False(play.Shown("LastTalkEnd"));
        Assert.Equal(1, play.Rt.Time.TimeScale);
        Assert.True(play.Shown("Pause"));

        // The save was started with 5 hearts. Changing the count in memory to 4 makes the later
        // file check meaningful: a 4 there can only have been written after this line.
        PlayInformation.Instance.Heart = 4;
        play.Click("Pause");
        play.Click("End");
        play.Click("Confirm");
        var platform = (RecordingPlatform)play.Rt.Platform;
        Assert.True(platform.QuitRequested);
        Assert.Contains("\"PlayerHeart\":4,", File.ReadAllText(play.SavePath));
    }

    [Fact]
    public void The_pause_key_pauses_while_the_button_shows_and_resumes_from_the_panel_only()
    {
        using var play = Open(SceneNames.Loby, 1);
        // Holds the key for one frame and releases it for one, so that the next call counts as a
        // new press.
        void Key()
        {
            play.Rt.Input.Raw.Actions[(int)InputAction.Pause] = true;
            play.Step();
            play.Rt.Input.Raw.Actions[(int)InputAction.Pause] = false;
            play.Step();
        }
        Key();
        Assert.True(play.Shown("PauseObj"));
        Assert.Equal(0, play.Rt.Time.TimeScale);
        Key();
        Assert.False(play.Shown("PauseObj"));
        Assert.Equal(1, play.Rt.Time.TimeScale);

        play.Click("Pause");
        play.Click("End");
        Key(); // the quit dialog is answered by its own buttons
        Assert.True(play.Shown("LastTalkEnd"));
        Assert.False(play.Shown("PauseObj"));
    }

    [Fact]
    public void The_house_buttons_go_and_come_back_with_the_HUD_and_nothing_opens_during_a_door_passage()
    {
        using var play = Open(SceneNames.Loby, 1);
        var house = LobyManager.Instance;
        // The house is given its own Bag and market objects, so their ActiveSelf shows directly
        // whether pausing hides them and resuming brings them back.
        house.Bag = SceneObject.CreateUi("Bag");
        house.market = SceneObject.CreateUi("market"); // no ranking button: skipped
        play.Click("Pause");
        Assert.False(house.Bag.ActiveSelf);
        Assert.False(house.market.ActiveSelf);
        play.Click("Resume");
        Assert.True(house.Bag.ActiveSelf);
        Assert.True(house.market.ActiveSelf);

        // The Pause button is still shown, since Click requires it, but with PauseClose set the
        // press must open nothing and leave time running.
        house.PauseClose = true;
        play.Click("Pause");
        Assert.False(play.Shown("PauseObj"));
        Assert.Equal(1, play.Rt.Time.TimeScale);
    }
}
