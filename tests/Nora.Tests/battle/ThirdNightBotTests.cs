using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Battle;

/// <summary>The third night played by the bots of <c>--autoplay</c> from a save of the third day on Easy: the house bot
/// takes her to bed, the battle bot wins the Krampus night with the time bombs and the presents, and the house wakes at
/// its midnight with the fourth night saved.</summary>
public class ThirdNightBotTests
{
    private static readonly string EasyDayThree = BotRun.Save(3, setBattle: 0, GRADE.EASY);

    [Fact]
    public void The_bots_carry_an_easy_third_day_from_bedtime_through_the_krampus_night_to_the_midnight_and_save_the_fourth_night()
    {
        using var run = new BotRun(EasyDayThree);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Vengers, 600), "the night never loaded");
        Assert.Equal(GRADE.EASY, GameManager.Instance.grade);
        Assert.True(CharacterManager.Instance.HasBoss(MapType.MAP_VENGERS));

        var bot = run.WinsTheFight(600);
        Assert.InRange(bot.DecidedAt - bot.StartedAt, 30, 400);
        Assert.True(bot.Bombs > 0, "no present was ever given a bomb");
        Assert.Equal(5, PlayInformation.Instance.Heart);

        Assert.True(run.RunUntil(run.AtMidnight, 90), "the house never woke at midnight");
        Assert.Equal(4, run.SavedLevel());
    }
}
