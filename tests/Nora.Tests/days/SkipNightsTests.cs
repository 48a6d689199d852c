/*
 * Plays on from a save at level 1 with night skipping on, and checks in order the raised level in
 * memory, the same level in the save file, and the house loaded anew at midnight.
 */
using System.Text.Json;
using Nora.Engine;
using Nora.Tests.DayOne;

namespace Nora.Tests.Days;

/// <summary><c>--skip-nights</c>: the bedtime cut-scene ends in a won night instead of the night's map.</summary>
public class SkipNightsTests
{
    [Fact]
    public void A_skipped_night_raises_and_saves_the_level_and_the_house_wakes_at_its_midnight()
    {
        // With setBattle 1 the save resumes by day, at event 67; 0 would open the house at
        // midnight.
        using var run = new BotRun(BotRun.Save(1, setBattle: 1), skipNights: true);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 67, 20));
        // Kept to tell the reloaded house from this one, since the scene's name stays the same.
        var house = LobyManager.Instance;
        Assert.True(run.RunUntil(() => PlayInformation.Instance.SaveLevel == 2, 200), "the first night was never won");
        Assert.Equal(SceneNames.Loby, run.Rt.Scenes.Active.Name); // no map was loaded on the way
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataDir, "NoraSaveData.json"))))
            Assert.Equal(2, save.RootElement.GetProperty("savelevel").GetInt32());

        Assert.True(run.RunUntil(() => LobyManager.Instance != house && EventControl.Instance.eventNum == 70, 20), "no midnight");
        Assert.True(run.RunUntil(() => LobyManager.Instance.MidNight, 2));
        Assert.True(LobyManager.Instance.Firstletter!.Owner.ActiveSelf);
        Assert.True(run.Rt.Log.Contains("--skip-nights: night 1 counts as won; save level 2"));
    }
}
