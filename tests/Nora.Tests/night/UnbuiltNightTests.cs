using Nora.Tests.DayOne;

namespace Nora.Tests.Night;

/// <summary>A night whose boss is not in the game yet tells its opening and then counts as won, so that the story goes on
/// instead of leaving the heroine in an empty dream.</summary>
public class UnbuiltNightTests
{
    [Fact]
    public void The_third_night_tells_its_opening_then_the_house_wakes_at_midnight_a_level_on()
    {
        using var run = new BotRun(BotRun.Save(saveLevel: 3, setBattle: 1));
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Vengers, 600), "the third night's map never loaded");
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70, 600),
            "the house never woke at its midnight");

        Assert.Equal(4, PlayInformation.Instance.SaveLevel);
        Assert.Contains("\"savelevel\":4", File.ReadAllText(Path.Combine(run.DataDir, "NoraSaveData.json")));
        Assert.True(run.Rt.Log.Contains("night 3 counts as won"));
    }

    [Fact]
    public void After_a_fought_second_night_the_third_still_goes_on_though_the_state_names_the_queen()
    {
        using var run = new BotRun(BotRun.Save(saveLevel: 2, setBattle: 0));
        Assert.True(run.RunUntil(() => PlayInformation.Instance.SaveLevel == 3, 900), "the second night was not won");
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Vengers, 900), "the third night's map never loaded");
        Assert.True(run.RunUntil(() => PlayInformation.Instance.SaveLevel == 4, 600), "the third night stood still");
    }
}
