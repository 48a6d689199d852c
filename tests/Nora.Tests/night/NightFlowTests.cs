using Nora.Engine;

namespace Nora.Tests.Night;

/// <summary>The first night from the bed to its end, every way it can end: won and back to the house at midnight; lost
/// and tried again for a heart or, with none left, after an advert; lost and given up for the title.</summary>
public class NightFlowTests
{
    [Fact]
    public void Won_the_night_raises_and_saves_the_level_and_the_end_panel_leads_to_the_house_at_midnight()
    {
        using var night = new NightPlay(hearts: 5);
        night.ToTheBattle();
        // The title, the boss card, Nela in the ring, the Brother ghost, Pierrot, the tutorial: then the fight.
        Assert.Equal([1, 2, 10, 11, 12, 6], night.Presented);
        Assert.True(night.TutorialShown);
        Assert.Equal("BattleSound", AudioManager.Instance.Playing);
        Assert.Equal(CharacterName.ENERMY_PIERROT, night.Boss.CharacterName);
        Assert.Equal(night.Boss.Hp, night.Ui.EnermyHpBar!.RealHpBar!.Max);
        Assert.Equal(100, night.Heroine.Hp);
        var fight = night.State();
        Assert.Equal((100, night.Boss.Hp, 0, false), (fight.GetProperty("heroineHp").GetInt32(), fight.GetProperty("bossHp").GetInt32(),
            fight.GetProperty("minions").GetInt32(), fight.GetProperty("golobyactive").GetBoolean()));

        night.BossFalls();
        Assert.True(night.Until(() => night.Shown("End"), 60));
        Assert.Equal(8, EventControl.Instance.eventNum); // the ghost's words after the fight came first
        Assert.Same(night.Ui.VictorySprite, night.Ui.End!.Sprite);
        Assert.Contains("\"savelevel\":2,", night.SaveFile);
        // During the end sequence a touch starts nothing.
        Assert.True(night.State().GetProperty("golobyactive").GetBoolean());
        Assert.Equal(0, night.State().GetProperty("bossHp").GetInt32());
        night.Click("EndTouch");
        night.Step(30);
        Assert.Equal(SceneNames.Pierrot, night.Scene);

        night.UntilEndPanel();
        night.Click("EndTouch");
        Assert.True(night.Rt.Log.Contains("Achievement won: achievement_you_complete_me")); // won without a scratch
        Assert.True(night.Until(() => night.Scene == SceneNames.Loby && EventControl.Instance.eventNum == 70, 30), "the house never woke at midnight");
        Assert.Equal(2, night.Record.SaveLevel);
        Assert.True(night.Until(() => LobyManager.Instance.MidNight, 5));
    }

    [Theory]
    [InlineData(3, false, 2)] // retry for one of three hearts
    [InlineData(0, true, 0)] // no hearts: an advert brings one back, which the retry spends again
    public void Lost_and_tried_again_the_map_restarts_with_the_short_start(int hearts, bool advert, int heartsAfter)
    {
        using var night = NightPlay.Fighting(hearts);
        var firstHud = night.Ui;
        night.Step(60); // the summons unlock a moment into the fight
        night.Ui.MakeBear();
        Assert.Contains("\"bear\"", night.Rt.State.ToJson());
        night.HeroineFalls();
        night.UntilEndPanel();
        Assert.Contains("\"dolls\": []", night.Rt.State.ToJson()); // the bear fell with her
        Assert.False(night.Boss.GetComponent<AudioSource>()!.Enabled); // and the fighters fell silent
        Assert.Equal(9, EventControl.Instance.eventNum); // the dolls' words after a defeat
        Assert.Same(night.Ui.LoseSprite, night.Ui.End!.Sprite);
        night.Click("EndTouch");

        if (advert)
        {
            Assert.True(night.Shown("Noregame")); // at once: no fade, no wait
            Assert.Equal(1, night.Ui.End.Color.A);
            Assert.Equal("There are no hearts left. will you resurrect?", night.Ui.Noregame!.FirstText!.Value);
        }
        else
        {
            night.Step(50);
            Assert.False(night.Shown("LoseSpeak")); // a second after the touch, with the panel fading
            Assert.True(night.Until(() => night.Shown("LoseSpeak"), 1));
            Assert.Equal("Would you like to try again?", night.Ui.LoseSpeak!.FirstText!.Value);
        }
        night.Forget();
        night.Click("Confirm");

        Assert.True(night.Until(() => night.Ui != firstHud, 30), "the map never came again");
        night.UntilFighting();
        Assert.Equal(heartsAfter, night.Record.Heart);
        // Nela steps in (event 3, switched off: only its end action), two short lines, Pierrot, and no tutorial.
        Assert.Equal([4, 5], night.Presented);
        Assert.False(night.TutorialShown);
        var ends = night.EndActions();
        Assert.Contains("3 ends: Event_Battle_Player_Appear", ends);
        Assert.Equal("6 ends: Event_Start_Battle", ends[^1]);
        Assert.Equal("BattleSound", AudioManager.Instance.Playing);
        Assert.Equal(100, night.Heroine.Hp);
        Assert.Equal(night.Boss.Hp, night.Ui.EnermyHpBar!.RealHpBar!.Max);
        Assert.Equal(1, PlayInformation.Instance.SaveLevel);
    }

    [Theory]
    [InlineData(3, new[] { "LoseSpeak:Decline", "PerfectLoseSpeak:Decline", "LoseSpeak:Decline", "PerfectLoseSpeak:Confirm" }, 2, false)]
    [InlineData(0, new[] { "Noregame:Decline" }, 0, true)] // game over: a save without hearts starts a new game
    public void Lost_and_given_up_the_title_comes_afresh_and_a_touch_goes_on_from_the_last_save(int hearts, string[] presses, int heartsAfter, bool gameOver)
    {
        using var night = NightPlay.Fighting(hearts);
        night.HeroineFalls();
        night.UntilEndPanel();
        night.Click("EndTouch");
        foreach (var press in presses)
        {
            var (dialog, button) = (press.Split(':')[0], press.Split(':')[1]);
            Assert.True(night.Until(() => night.Shown(dialog), 3), $"{dialog} never showed");
            night.Click(button);
        }

        Assert.True(night.Until(() => night.Scene == SceneNames.Title, 30), "the title never came");
        Assert.Contains($"\"PlayerHeart\":{heartsAfter},", night.SaveFile);
        Assert.Equal(gameOver, night.Rt.Log.Contains("achievement_be_strong")); // held on to the last heart
        night.Step(30);
        night.Tap(); // the title answers a touch anywhere
        if (gameOver)
        {
            // A new game in the same language: five hearts, and the grade to choose again.
            Assert.True(night.Until(() => night.Shown("GradeSelect"), 2));
            Assert.Equal((1, 5, 0), (PlayInformation.Instance.SaveLevel, PlayInformation.Instance.Heart, PlayInformation.Instance.Grade));
            return;
        }
        Assert.True(night.Until(() => night.Scene == SceneNames.Loby, 30), "the house never came");
        Assert.Equal((1, heartsAfter), (PlayInformation.Instance.SaveLevel, PlayInformation.Instance.Heart));
    }
}
