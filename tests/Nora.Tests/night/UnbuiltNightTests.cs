using Nora.Engine;
using Nora.Scenes.Maps;
using Nora.Tests.DayOne;

namespace Nora.Tests.Night;

/// <summary>A night whose map has no boss (its template could not be made) tells its opening and then counts as won, so
/// that the story goes on instead of leaving the heroine in an empty dream.</summary>
public class UnbuiltNightTests
{
    [Fact]
    public void A_night_without_its_boss_tells_its_opening_then_the_house_wakes_at_midnight_a_level_on()
    {
        using var run = new BotRun(BotRun.Save(saveLevel: 3, setBattle: 1));
        // The third night's map as it would stand with its boss missing: the backdrop, the HUD and the story only.
        run.Rt.Scenes.Register(SceneNames.Vengers, StoryScenes.BossMap("art/maps/vengers.svg", Color.FromHex("#2b1414")));
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Vengers, 600), "the third night's map never loaded");
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70, 600),
            "the house never woke at its midnight");

        Assert.Equal(4, PlayInformation.Instance.SaveLevel);
        Assert.Contains("\"savelevel\":4", File.ReadAllText(Path.Combine(run.DataDir, "NoraSaveData.json")));
        Assert.True(run.Rt.Log.Contains("night 3 counts as won"));
    }
}
