/*
 * Checks the opening title that StartEventStart plays: its text, sizes, fades, music, camera and
 * end action. One test runs a step with an empty title, which goes straight to the subtitle and
 * leaves the screen black. Another runs the full course in the house at night and checks the total
 * against the sum of its parts. The theory at the end checks the choice of music alone, without
 * playing a title.
 */
using Nora.Engine;

namespace Nora.Tests.Story.Popups;

/// <summary>The opening title of a day or a battle: the title typed on black, the subtitle fading in, the fade to the scene.</summary>
public class OpeningTitleTests
{
    /// <summary>
    /// The title travels as the first speaker line and the subtitle as the first spoken line of the
    /// step.
    /// </summary>
    private static EventStep Title(string title, string subtitle) => new()
    {
        eventcontroltype = EventControlType.EVENT_START_VIEW,
        EventSpeakerman = [title],
        EventSpeak = [subtitle],
    };

    [Fact]
    public void Without_a_title_only_the_subtitle_shows_and_the_black_screen_stays_for_the_end_action()
    {
        using var stage = new PopupStage();
        var e = Title("", "그날 밤");
        stage.Events(e);
        var layer = stage.Layer;
        var text = layer.MainText!;
        var start = stage.Time;
        layer.StartEventStart(e);

        Assert.True(layer.BlackScreen!.Owner.ActiveSelf);
        Assert.Equal(Color.White, layer.BlackScreen.Color);
        Assert.Equal("그날 밤", text.Value);
        Assert.Equal(PopUpControler.SubtitleSize, text.FontSize);
        Assert.Equal(Color.Red.WithAlpha(0), text.Color);
        stage.Seconds(1.5);
        // Half of the three-second fade has passed, so alpha is near 0.5.
        Assert.InRange(text.Color.A, 0.45f, 0.55f); // three seconds to come in

        var alphaSeen = 0f;
        // The 20 s limit keeps a title that never closes from hanging the test; the time check
        // below then fails instead.
        while (text.Owner.ActiveSelf && stage.Time - start < 20)
        {
            Assert.Equal("그날 밤", text.Value);
            alphaSeen = MathF.Max(alphaSeen, text.Color.A);
            stage.Step();
        }
        Assert.Equal(1, alphaSeen);
        // 3 + 1.5 + 2.5 + 0.5 = 7.5 s, with a tenth of a second for waits that end on a frame.
        Assert.InRange(stage.Time - start, 7.5, 7.6); // in 3 s, 1.5 s held, out in 2.5 s, 0.5 s
        Assert.True(stage.EndActionRan(1));
        Assert.True(layer.BlackScreen.Owner.ActiveSelf);
        Assert.Equal(1, layer.BlackScreen.Color.A);
    }

    [Fact]
    public void A_title_types_on_black_then_its_subtitle_and_the_black_fade_to_the_house_at_night()
    {
        using var stage = new PopupStage(_ => new SceneObject("LobyManager").AddComponent(new LobyManager { MidNight = true }));
        var gm = GameManager.Instance;
        gm.map = MapType.MAP_LOBY;
        PlayInformation.Instance.SaveLevel = 3;
        PlayInformation.Instance.midnight = 1;
        var e = Title("셋째 날", "거울 속의 여왕");
        stage.Events(e);
        var layer = stage.Layer;
        var text = layer.MainText!;
        var camera = MainCamera.Instance;
        var start = stage.Time;
        layer.StartEventStart(e);

        // The save level is 3, yet the clip is the one the table below gives for level 2 by day.
        // The saved midnight mark is used up by the start and goes back to 0.
        Assert.Equal("D6loby", AudioManager.Instance.Playing); // the night after the second battle: the second day's music
        Assert.Equal(0, PlayInformation.Instance.midnight);
        Assert.Equal(PopUpControler.TitleSize, text.FontSize);
        // The first character shows in the call itself. The second comes at 0.3 s and the third at
        // 0.6 s, so 0.45 s falls safely between them.
        Assert.Equal("셋", text.Value);
        stage.Seconds(0.45);
        Assert.Equal("셋째", text.Value); // a character each 0.3 s
        var typing = text.GetComponent<AudioSource>()!;
        Assert.True(typing.IsPlaying);

        Assert.True(stage.StepUntil(() => text.Value == "거울 속의 여왕", 3));
        Assert.InRange(stage.Time - start, 1.2 + 1.5 - 1e-6, 1.2 + 1.5 + 0.1); // a wait ends on the frame that reaches it // four characters, then 1.5 s
        Assert.Equal(PopUpControler.SubtitleSize, text.FontSize);
        Assert.False(typing.IsPlaying);
        Assert.True(stage.StepUntil(() => gm.playerstate == PlayerState.PLAYER_CAMERA_MOVE, 5));
        // The camera is at 10 when the black starts to lift and must be at 20 when the title
        // closes. Black and text both take one second to go, so they are at 0 after 1.05 s.
        Assert.Equal(10, camera.MySize);
        stage.Seconds(1.05);
        Assert.Equal(0, layer.BlackScreen!.Color.A);
        Assert.Equal(0, text.Color.A);

        Assert.True(stage.StepUntil(() => !text.Owner.ActiveSelf, 5));
        Assert.InRange(stage.Time - start, 11.7, 11.9); // typed 1.2, 1.5, in 3, 1.5, out 1, 3, 0.5
        Assert.Equal(20, camera.MySize);
        Assert.True(stage.EndActionRan(1));
    }

    /// <summary>
    /// The time of day makes no difference at level 1 but chooses between two clips at 2, 5 and 7.
    /// At level 8 the ending flag replaces the day's clip. Levels 0 and 9 have no music and give
    /// null.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "D7loby")]
    [InlineData(1, true, false, "D7loby")]
    [InlineData(2, true, false, "D7loby")]
    [InlineData(2, false, false, "D6loby")]
    [InlineData(5, true, false, "D4loby")]
    [InlineData(5, false, false, "D3loby")]
    [InlineData(7, true, false, "D2loby")]
    [InlineData(7, false, false, "D1loby")]
    [InlineData(8, false, false, "Dday")]
    [InlineData(8, false, true, "Ending")]
    [InlineData(0, false, false, null)]
    [InlineData(9, false, false, null)]
    public void The_music_of_a_day_follows_the_save_level_and_the_time_of_day(int level, bool midnight, bool ending, string? clip)
    {
        using var stage = new PopupStage();
        Assert.Equal(clip, PopUpControler.DayMusic(AudioManager.Instance, level, midnight, ending)?.Name);
    }
}
