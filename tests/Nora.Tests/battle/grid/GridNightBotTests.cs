using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Battle.Grid;

/// <summary>The fifth night played by the bots of <c>--autoplay</c> from a save of the fifth day on Easy: the house bot
/// takes her to bed, the battle bot beats the twins with the balls they drop, and the sixth night is saved.</summary>
public class GridNightBotTests
{
    private static readonly string EasyDayFive = BotRun.Save(5, setBattle: 0, GRADE.EASY);

    [Fact]
    public void The_bots_carry_an_easy_fifth_day_through_the_grid_night_won_with_thrown_balls_and_save_the_sixth_night()
    {
        using var run = new BotRun(EasyDayFive);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Gred, 240), "the night never loaded");
        Assert.True(CharacterManager.Instance.HasBoss(MapType.MAP_GRED));

        var bot = run.WinsTheFight(420);
        Assert.InRange(bot.DecidedAt - bot.StartedAt, 30, 300);
        Assert.True(bot.Throws > 0, "no ball was ever thrown");

        Assert.True(run.RunUntil(() => File.Exists(Path.Combine(run.DataDir, "NoraSaveData.json"))
            && File.ReadAllText(Path.Combine(run.DataDir, "NoraSaveData.json")).Contains("\"savelevel\":6"), 60), "the sixth night was never saved");
        Assert.Equal(6, run.SavedLevel());
    }
}
