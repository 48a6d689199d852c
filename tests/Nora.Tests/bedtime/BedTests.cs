using Nora.Engine;

namespace Nora.Tests.Bedtime;

/// <summary>The bed when it is not bedtime in the evening: back to sleep at midnight, or the bed's word on why not yet.</summary>
public class BedTests
{
    [Fact]
    public void At_midnight_she_goes_back_to_sleep_and_three_seconds_on_the_house_opens_on_the_next_morning()
    {
        using var play = new BedtimeStagePlay(2);
        play.House.MidNight = true;
        var bed = play.House.NoraBed!.GetComponent<SpriteRenderer>()!;
        Assert.True(play.Run.RunUntil(() => bed.Enabled, 2));

        Assert.Same(play.House.NoraSleepSprite, bed.Sprite);
        Assert.False(play.House.MidNight);
        Assert.False(play.Game.setgame);
        Assert.False(play.PromptShown); // no prompt and no dimming at midnight
        Assert.Equal(1, play.Light.Color.R);
        play.Run.Run(170);
        Assert.Equal(Nora.Scenes.Bedtime.BedtimeStage.Name, play.Rt.Scenes.Active.Name);
        Assert.True(play.Run.RunUntil(() => play.Rt.Scenes.Active.Name == SceneNames.Loby, 10));
        var music = play.Rt.FindFirst<AudioManager>()!;
        Assert.True(play.Run.RunUntil(() => music.Playing == GameMusic.DayName(6), 1)); // the morning of the second day (pass)
    }

    [Theory]
    [InlineData(3, 89)]
    [InlineData(8, 98)]
    public void Before_sleep_is_allowed_the_bed_starts_its_not_yet_event(int level, int ev)
    {
        using var play = new BedtimeStagePlay(level);
        play.House.CanSleep = false;
        play.Run.Run(90);
        Assert.True(play.Rt.Log.Contains($"has no event {ev}"));
        Assert.False(play.PromptShown);
        Assert.Equal(1, play.Light.Color.R);
    }
}
