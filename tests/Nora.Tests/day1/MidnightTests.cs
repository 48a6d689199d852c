using Nora.Engine;

namespace Nora.Tests.DayOne;

/// <summary>The first midnight, from a save made after the first night was won: the house wakes at night, the letter
/// lies by the door, reading it allows sleep, and the bed carries her into the morning of day 2.</summary>
public class MidnightTests
{
    [Fact]
    public void The_first_midnight_lays_out_the_scorched_letter_and_sleep_after_reading_it_brings_the_second_morning()
    {
        using var run = new BotRun(BotRun.Save(2, setBattle: 0));
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70, 20));
        var house = LobyManager.Instance;
        Assert.True(run.RunUntil(() => house.MidNight, 1));
        Assert.True(house.Firstletter!.Owner.ActiveSelf);
        Assert.Contains("\"MidNight\": true", run.Rt.State.ToJson());
        Assert.Contains("\"lobystate\": \"LOBY_NORA\"", run.Rt.State.ToJson());

        // The wake-up, the shelf and the dolls' lines; then the bot walks to the letter and opens it.
        var letter = PopUpControler.Instance.Letters[0];
        Assert.True(run.RunUntil(() => letter.ActiveSelf, 60), "the letter was never opened");
        Assert.False(house.CanSleep);
        Assert.False(house.LittlePierrot!.Owner.ActiveSelf); // the clown's figure has gone from the shelf
        var text = PopUpControler.Instance.LettersText[0].Value;
        Assert.StartsWith("My little Nela,\n\nMerry Christmas, my sweet.", text);
        Assert.EndsWith("\n\nGrandma", text);

        Assert.True(run.RunUntil(() => !letter.ActiveSelf, 10));
        Assert.True(house.CanSleep);
        Assert.False(house.Firstletter.Owner.ActiveSelf);
        Assert.Contains("\"CanSleep\": true", run.Rt.State.ToJson());

        // To bed: the house loads again for the morning of day 2.
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && LobyManager.Instance != house
            && EventControl.Instance.eventNum == 71, 30), "the second morning never came");
        Assert.False(LobyManager.Instance.MidNight);
        Assert.Equal(2, PlayInformation.Instance.SaveLevel);
        Assert.Equal(3, PlayInformation.Instance.NpcHpUp); // the fox's tail was mended at midnight, once
        Assert.True(run.RunUntil(() => EventControl.Instance.eventNum == 72, 30)); // the dolls' morning talk follows
    }
}
