using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Battle;

/// <summary>The last night played by the bots of <c>--autoplay</c> from a save of the seventh day on Easy: the house bot
/// takes her to bed, the battle bot wins Id's night by handing the magic dolls to their circles, and the house comes back
/// for the last day with every night won saved.</summary>
public class LastNightBotTests
{
    private static readonly string EasyDaySeven = BotRun.Save(7, setBattle: 0, GRADE.EASY);

    [Fact]
    public void The_bots_carry_an_easy_seventh_day_from_bedtime_through_the_id_night_back_to_the_house_with_every_night_won()
    {
        using var run = new BotRun(EasyDaySeven);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Id, 300), "the night never loaded");
        Assert.Equal(GRADE.EASY, GameManager.Instance.grade);

        var bot = run.WinsTheFight(420);
        Assert.InRange(bot.DecidedAt - bot.StartedAt, 20, 300);
        Assert.True(bot.Shots > 0, "no doll was ever handed to a circle");
        Assert.Equal(5, PlayInformation.Instance.Heart);

        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby, 90), "the house never came back");
        Assert.Equal(8, run.SavedLevel());
    }
}
