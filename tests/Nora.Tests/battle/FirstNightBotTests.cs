using Nora.Engine;
using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Battle;

/// <summary>The first night played by the bots of <c>--autoplay</c> from a save of the first day on Easy: the house bot
/// takes her to bed, the battle bot wins the night through the game's own controls, and the house wakes at its midnight
/// with the second night saved. (Normal and Nightmare are the README's command.)</summary>
public class FirstNightBotTests
{
    private static readonly string EasyDayOne = BotRun.Save(1, setBattle: 0, GRADE.EASY);

    [Fact]
    public void The_bots_carry_an_easy_first_day_from_bedtime_through_the_pierrot_night_to_the_midnight_and_save_the_second_night()
    {
        using var run = new BotRun(EasyDayOne);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Pierrot, 240), "the night never loaded");
        Assert.Equal(GRADE.EASY, GameManager.Instance.grade);

        var bot = run.WinsTheFight(420);
        Assert.InRange(bot.DecidedAt - bot.StartedAt, 30, 300);
        Assert.True(bot.Shots > 0, "no cannon was ever fired");
        Assert.Equal(5, PlayInformation.Instance.Heart);

        Assert.True(run.RunUntil(run.AtMidnight, 60), "the house never woke at midnight");
        Assert.Equal(2, run.SavedLevel());
    }

    [Fact]
    public void After_a_defeat_the_battle_bot_takes_the_retry_for_a_heart_and_fights_again()
    {
        using var run = new BotRun(EasyDayOne);
        Assert.True(run.RunUntil(() => run.Rt.FindFirst<BattleBot>() is { Battles: 1 }, 300), "the fight never began");
        Player.Present(run.Rt)!.PlayerDamage(100000);
        Assert.True(run.RunUntil(() => run.Rt.FindFirst<BattleBot>() is { Battles: 1 } && PlayInformation.Instance.Heart == 4, 120),
            "the retry was never taken");
        Assert.True(run.RunUntil(() => run.Rt.FindFirst<BattleBot>() is { Battles: >= 1 } && GameManager.Instance.battlestart
            && GameManager.Instance.setgame && !GameManager.Instance.GameEnd, 120), "the second fight never began");
    }
}
