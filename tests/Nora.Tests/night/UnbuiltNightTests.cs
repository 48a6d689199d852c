using Nora.Tests.DayOne;

namespace Nora.Tests.Night;

/// <summary>A night whose boss is not in the game yet tells its opening and then counts as won, so that the story goes on
/// instead of leaving the heroine in an empty dream.</summary>
public class UnbuiltNightTests
{
    [Fact]
    public void The_second_night_tells_its_opening_then_the_house_wakes_at_midnight_a_level_on()
    {
        using var run = new BotRun(BotRun.Save(saveLevel: 2, setBattle: 1));
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Ice, 600), "the second night's map never loaded");
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70, 600),
            "the house never woke at its midnight");

        Assert.Equal(3, PlayInformation.Instance.SaveLevel);
        Assert.Contains("\"savelevel\":3", File.ReadAllText(Path.Combine(run.DataDir, "NoraSaveData.json")));
        Assert.True(run.Rt.Log.Contains("night 2 counts as won"));
    }

    [Fact]
    public void After_a_fought_first_night_the_second_still_goes_on_though_the_state_names_the_clown()
    {
        using var run = new BotRun(BotRun.Save(saveLevel: 1, setBattle: 0));
        Assert.True(run.RunUntil(() => PlayInformation.Instance.SaveLevel == 2, 900), "the first night was not won");
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Ice, 900), "the second night's map never loaded");
        Assert.True(run.RunUntil(() => PlayInformation.Instance.SaveLevel == 3, 600), "the second night stood still");
    }
}
