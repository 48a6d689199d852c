/*
 * Drives the HUD as a player would: HudPlay starts a scene, the tests open a dialog, click its
 * buttons by name and step frames, then look at the texts, the save file, the log and the active
 * scene. Hearts, day and cool-downs live in shared game state, so each test sets them after the
 * start and before the call that reads them. The cool-down test instead builds a bare UiControl
 * with only some of its shadows and texts.
 */
using Nora.Engine;

namespace Nora.Tests.Battle;

/// <summary>The bedtime prompt, the lost battle's dialogs, the interface sounds and the cool-down reset.</summary>
public class HudFlowTests
{
    /// <summary>
    /// Level 8 has no day name, so the title must stay "kept" while the other two lines are still
    /// written.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "Third Day", "I'm tired... Let's go to bed now?", "(Enter the battle.)")]
    [InlineData(3, 7, "Seventh Day", "もうねましょうか？", "(せんとうに入場します。)")]
    [InlineData(1, 8, "kept", "피곤해.. 이제 그만 잘까?", "(전투에 입장합니다.)")]
    public void The_bedtime_prompt_shows_the_day_and_brightens_from_grey_in_half_a_second(int language, int level, string day, string second, string third)
    {
        using var play = HudPlay.Start(SceneNames.Loby, language);
        var ui = play.Ui;
        ui.BattlequestText!.Value = "kept";
        PlayInformation.Instance.SaveLevel = level;
        ui.StartRoutine(ui.AppearInGameMenu());
        var panel = ui.Battlequest!.GetComponent<Image>()!;
        Assert.True(play.Shown("Battlequest"));
        Assert.Equal((day, second, third), (ui.BattlequestText.Value, ui.BattlequestSecondText!.Value, ui.BattlequestThirdText!.Value));
        // Checked before any frame is stepped, so the routine must set the grey at once and not on
        // its first frame.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), panel.Color);
        // With frames of 1/60 s, 27 of them make 0.45 s; an even rise from 0.5 to 1 over half a
        // second would then stand at 0.95, inside the range below. Five more frames pass the half
        // second.
        play.Step(27);
        Assert.InRange(panel.Color.R, 0.9f, 0.99f);
        play.Step(5);
        Assert.Equal(Color.White, panel.Color);
    }

    /// <summary>
    /// Two hearts become one with nothing reported; zero stays zero, never negative, and the
    /// achievement appears in the log.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(0, 0, true)]
    public void Giving_up_spends_a_heart_or_with_none_reports_holding_on_then_saves_and_goes_to_the_title(int hearts, int left, bool reported)
    {
        using var play = HudPlay.Start(SceneNames.Pierrot, 1, hearts: 5);
        PlayInformation.Instance.Heart = hearts;
        play.Ui.NoregameObjOpen();
        var dialog = play.Dialog<BattleReGame>("Noregame");
        Assert.Equal("하트가 없습니다. 부활하시겠습니까?", dialog.FirstText!.Value);
        play.Click("Decline");
        // The file is read before any frame is stepped, so the save must happen within the click
        // and not during the load. The comma after the number keeps 1 from matching 10.
        Assert.Contains($"\"PlayerHeart\":{left},", File.ReadAllText(play.SavePath));
        Assert.Equal(reported, play.Rt.Log.Contains("achievement_be_strong"));
        play.Step(HudPlay.LoadFrames);
        Assert.Equal(SceneNames.Title, play.Rt.Scenes.Active.Name);
    }

    [Fact]
    public void Declining_the_retry_asks_to_give_up_and_the_retry_restarts_the_map_for_a_heart()
    {
        using var play = HudPlay.Start(SceneNames.Pierrot, 2, hearts: 3);
        var ui = play.Ui;
        // Raised by hand so that its clearing by the click can be seen.
        ui.golobyactive = true;
        ui.LoseSpeak!.Owner.SetActive(true);
        ui.LoseSpeak.SetTextForRegame();
        play.Click("Decline");
        Assert.False(ui.golobyactive);
        Assert.False(play.Shown("LoseSpeak"));
        Assert.True(play.Shown("PerfectLoseSpeak"));
        Assert.Equal("Would you like to give up the challenge again?", ui.PerfectLoseSpeak!.FirstText!.Value);

        // The first dialog is put back in place of the second, so that the other answer, Confirm,
        // can be tried in the same play.
        ui.PerfectLoseSpeak.Owner.SetActive(false);
        ui.LoseSpeak.Owner.SetActive(true);
        play.Click("Confirm");
        // The heart is spent at the click, from 3 to 2, before the map loads again.
        Assert.Equal(2, PlayInformation.Instance.Heart);
        play.Step(HudPlay.LoadFrames);
        Assert.Equal(SceneNames.Pierrot, play.Rt.Scenes.Active.Name);
        Assert.NotSame(ui, play.Ui); // the map came anew, with its own HUD
    }

    [Fact]
    public void The_interface_sounds_play_on_the_HUD_source_unless_all_sound_is_held()
    {
        using var play = HudPlay.Start(SceneNames.Loby, 1);
        var ui = play.Ui;
        var audio = play.Rt.Audio;
        (Action Play, AudioClip? Clip)[] sounds = [(ui.ActAudioStart, ui.ActAudio), (ui.CloseAudioStart, ui.CloseAudio), (ui.SleepAudioStart, ui.SleepAudio)];
        foreach (var (start, clip) in sounds)
        {
            start();
            Assert.Same(clip, audio.LastStarted);
            Assert.Same(clip, ui.Audio!.Clip);
        }
        // Without three different names, the checks in the loop could pass with one clip shared by
        // all.
        Assert.Equal(3, new HashSet<string?> { ui.ActAudio?.Name, ui.CloseAudio?.Name, ui.SleepAudio?.Name }.Count);

        AudioManager.Instance.StopAudio = true;
        // The count is compared because LastStarted could not tell: replaying the three in order
        // would end on the sleep clip again.
        var started = audio.Started;
        foreach (var (start, _) in sounds) start();
        Assert.Equal(started, audio.Started);
    }

    [Fact]
    public void The_cool_down_reset_clears_the_shadows_at_a_load_and_shows_the_seconds_otherwise()
    {
        using var w = new TestWorld();
        var gm = GameManager.Instance;
        var ui = new SceneObject("hud").AddComponent<UiControl>();
        Image Shadow() => SceneObject.CreateUi("shadow").AddComponent(new Image { FillAmount = 0.7f });
        Text Seconds()
        {
            var t = SceneObject.CreateUi("seconds").AddComponent<Text>();
            // Hidden at first, so the last check proves that the reset itself shows the text.
            t.Owner.SetActive(false);
            return t;
        }
        ui.BearShadow = Shadow();
        ui.FoxShadow = Shadow();
        ui.SlidingShadow = Shadow();
        ui.BearRemainText = Seconds();
        ui.SlidingText = Seconds(); // no rabbit: skipped

        // Outside a battle the reset must leave everything alone, so the shadow keeps its 0.7.
        gm.battlestart = false;
        ui.ResetSelect();
        Assert.Equal(0.7f, ui.BearShadow.FillAmount);

        gm.battlestart = true;
        gm.NpcSummonCount = 1;
        // The sliding shadow shows the running fraction of a second: 2.5 s left gives 0.5, and 0.4
        // s left gives 0.4 further down. The dolls' shadows are emptied.
        gm.SliddingRemainTime = 2.5f;
        ui.ResetSelect();
        Assert.Equal((0f, 0f, 0.5f), (ui.BearShadow.FillAmount, ui.FoxShadow.FillAmount, ui.SlidingShadow.FillAmount));
        Assert.False(ui.BearRemainText.Owner.ActiveSelf);

        gm.NpcSummonCount = 0;
        gm.SliddingRemainTime = 0.4f;
        ui.ResetSelect();
        Assert.Equal((0f, 0.4f), (ui.BearShadow.FillAmount, ui.SlidingShadow.FillAmount));
        // The text gives whole seconds only, so 0.4 s left reads as 0 while the shadow still shows
        // the rest.
        Assert.Equal(("0초", "0초"), (ui.BearRemainText.Value, ui.SlidingText.Value));
        Assert.True(ui.SlidingText.Owner.ActiveSelf);
    }
}
