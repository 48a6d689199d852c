using Nora.Engine;
using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Battle.Ice;

/// <summary>The second night played by the bots of <c>--autoplay</c> from a save of the second day on Easy: the house bot
/// takes her to bed, the battle bot wins the Ice Queen's night through the game's own controls (lifting the mirrors she
/// drops and holding them up against her lances), and the house wakes at its midnight with the third night saved.</summary>
public class SecondNightBotTests
{
    private static readonly string EasyDayTwo = BotRun.Save(2, setBattle: 0, GRADE.EASY);

    [Fact]
    public void The_bots_carry_an_easy_second_day_through_the_ice_queens_night_to_the_midnight_and_save_the_third_night()
    {
        using var run = new BotRun(EasyDayTwo);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Ice, 240), "the night never loaded");
        Assert.Equal(GRADE.EASY, GameManager.Instance.grade);

        var bot = run.WinsTheFight(420);
        Assert.InRange(bot.DecidedAt - bot.StartedAt, 30, 300);
        Assert.True(bot.MirrorsHeld > 0, "no mirror was ever held up");
        Assert.Equal(5, PlayInformation.Instance.Heart);

        Assert.True(run.RunUntil(run.AtMidnight, 60), "the house never woke at midnight");
        Assert.Equal(3, run.SavedLevel());
    }
}
