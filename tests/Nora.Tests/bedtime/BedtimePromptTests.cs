using Nora.Engine;

namespace Nora.Tests.Bedtime;

/// <summary>The bed in the evening: the house dims into the prompt; declining brings the light and the control back; after
/// the seventh night there is nothing to confirm.</summary>
public class BedtimePromptTests
{
    private const double Frame = 1 / 60.0;

    [Fact]
    public void The_house_dims_from_white_to_a_fifth_in_about_three_and_a_half_seconds_then_the_prompt_shows()
    {
        using var play = new BedtimeStagePlay(1);
        var frame = 0;
        int? started = null, dimmed = null, prompted = null;
        var alphas = new HashSet<float>();
        while (prompted == null && frame < 10 * 60)
        {
            play.Run.Run(1);
            frame++;
            var c = play.Light.Color;
            alphas.Add(c.A);
            Assert.True(c.R == c.G && c.G == c.B, "the light stays grey");
            if (started == null && c.R < 1) started = frame;
            if (dimmed == null && c.R <= UiControl.DimmedLight + 1e-4f) dimmed = frame;
            if (play.PromptShown) prompted = frame;
        }

        Assert.NotNull(started);
        Assert.NotNull(dimmed);
        Assert.NotNull(prompted);
        Assert.InRange((dimmed.Value - started.Value + 1) * Frame, 3.4, 3.5); // 0.8 of a step at a step per 4.3 s
        Assert.InRange(prompted.Value - dimmed.Value, 0, 2); // on the first frame that finds the light dimmed
        Assert.Equal([1f], alphas);
        Assert.Equal(PlayerState.PLAYER_CAMERA_MOVE, play.Game.playerstate);
        Assert.Equal(10, MainCameraOf(play).MySize);
        Assert.False(play.Shown("Pause")); // the HUD went with the bed action
        Assert.Equal("First Day", play.Ui.BattlequestText!.Value);
        Assert.Equal("I'm tired... Let's go to bed now?", play.Ui.BattlequestSecondText!.Value);
    }

    [Fact]
    public void Declining_brings_the_light_back_up_in_about_two_and_a_half_seconds_and_gives_the_control_back()
    {
        using var play = new BedtimeStagePlay(1);
        play.UntilPrompt();
        play.Run.Run(40); // the panel brightens
        var lastLevel = play.Light.Color.R;
        play.Click("Decline");

        Assert.False(play.PromptShown);
        Assert.Equal(PlayerState.PLAYER_IDLE, play.Game.playerstate);
        Assert.True(play.Shown("Pause"));
        Assert.Equal(20, MainCameraOf(play).MySize);
        var frames = 0;
        while (play.Light.Color.R < 1 && frames < 5 * 60)
        {
            Assert.True(play.Light.Color.R >= lastLevel, "the light only rises");
            lastLevel = play.Light.Color.R;
            play.Run.Run(1);
            frames++;
        }
        Assert.InRange(frames * Frame, 2.3, 2.45); // 0.8 of a step at a step per 3 s, less the frame of the click
        Assert.Equal(Color.White, play.Light.Color);
        Assert.Equal(MapType.MAP_LOBY, play.Game.map);
    }

    [Fact]
    public void After_the_seventh_night_the_prompt_keeps_its_title_and_confirming_it_does_nothing()
    {
        using var play = new BedtimeStagePlay(8);
        play.Ui.BattlequestText!.Value = "Seventh Day"; // what the widget showed before
        play.UntilPrompt();
        play.Run.Run(40);
        play.Click("Confirm");

        Assert.Equal("Seventh Day", play.Ui.BattlequestText.Value);
        Assert.Same(play.Ui.SleepAudio, play.Rt.Audio.LastStarted); // only the sounds
        play.Run.Run(8 * 60);
        Assert.True(play.PromptShown);
        Assert.Equal(PlayerState.PLAYER_CAMERA_MOVE, play.Game.playerstate);
        Assert.Equal(MapType.MAP_LOBY, play.Game.map);
        Assert.Equal(Nora.Scenes.Bedtime.BedtimeStage.Name, play.Rt.Scenes.Active.Name);
        Assert.Null(UiControl.NightMonster(play.House, 8));
    }

    private static MainCamera MainCameraOf(BedtimeStagePlay play) => play.Rt.FindFirst<MainCamera>()!;
}
