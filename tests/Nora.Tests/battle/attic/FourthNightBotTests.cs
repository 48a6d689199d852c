using Nora.Engine;
using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Battle.Attic;

/// <summary>The fourth night played by the bots of <c>--autoplay</c> from a save of the fourth day on Easy: the house bot
/// takes her to bed, the battle bot wins the attic through the game's own controls (the jewels set into their statues),
/// and the house wakes at its midnight with the fifth night saved.</summary>
public class FourthNightBotTests
{
    private static readonly string EasyDayFour = BotRun.Save(4, setBattle: 0, GRADE.EASY);

    [Fact]
    public void The_bots_carry_an_easy_fourth_day_from_bedtime_through_the_attic_to_the_midnight_and_save_the_fifth_night()
    {
        using var run = new BotRun(EasyDayFour);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Idelsutein, 300), "the night never loaded");
        Assert.Equal(GRADE.EASY, GameManager.Instance.grade);

        var bot = run.WinsTheFight(420);
        Assert.InRange(bot.DecidedAt - bot.StartedAt, 30, 300);
        Assert.True(bot.Shots > 0, "no jewel was ever set into a statue");
        Assert.False(run.Rt.Log.Contains("counts as won"));

        Assert.True(run.RunUntil(run.AtMidnight, 60), "the house never woke at midnight");
        Assert.Equal(5, run.SavedLevel());
    }
}
