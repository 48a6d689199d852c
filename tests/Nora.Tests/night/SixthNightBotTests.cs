using Nora.Scenes.Battle;
using Nora.Tests.DayOne;

namespace Nora.Tests.Night;

/// <summary>The sixth night played by the bots of <c>--autoplay</c> from a save of the day before on Easy: the battle
/// bot wins the toy factory through the game's own controls, feeding the containers the money Envy drops, and the house
/// wakes at its midnight with the seventh night saved.</summary>
public class SixthNightBotTests
{
    private static readonly string EasyDaySix = BotRun.Save(6, setBattle: 1, GRADE.EASY);

    [Fact]
    public void The_battle_bot_wins_an_easy_envy_night_with_the_containers_and_the_house_saves_the_seventh_night()
    {
        using var run = new BotRun(EasyDaySix);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Envy, 600), "the night never loaded");
        Assert.True(CharacterManager.Instance.HasBoss(MapType.MAP_ENVY));

        var bot = run.WinsTheFight(600);
        Assert.True(bot.Shots > 0, "no container was ever fed");
        Assert.Equal(CharacterName.ENERMY_ENVY, GameManager.Instance.Enermy!.CharacterName);

        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70, 120),
            "the house never woke at midnight");
        Assert.Equal(7, run.SavedLevel());
    }
}
