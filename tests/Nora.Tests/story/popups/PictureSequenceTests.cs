/*
 * Checks how PopUpLayer plays an event's pictures with their captions. StartPopUp opens the
 * sequence and popupusing stays true until it closes. In between, canPopup tells when a picture is
 * fully up and may be advanced, and popupint counts the advances. The tests move on by waiting,
 * tapping, calling NextPopUp or calling Skip, and watch these three fields. Each step is handed to
 * the stage before StartPopUp, so that EndActionRan can confirm its end action.
 */
using Nora.Engine;

namespace Nora.Tests.Story.Popups;

/// <summary>The story's picture sequences: pictures up from black with their captions, advanced by taps, by the skip
/// button or after ten seconds, and the event's end action when the last one has gone.</summary>
public class PictureSequenceTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// Three different pictures, so that comparing the shown sprite with an entry of PopUp tells
    /// which one is up.
    /// </summary>
    private static readonly string[] Paths = ["art/ui/loading.svg", "art/title/title-night.svg", "art/ui/panel-large.svg"];

    /// <summary>
    /// The captions go in as speaker lines, one for each picture by index.
    /// </summary>
    private static EventStep Sequence(string[] captions, int nextEvent = 0) => new()
    {
        eventcontroltype = EventControlType.EVENT_IMAGE_VIEW,
        PopUp = Paths.Select(PopupStage.Picture).ToList(),
        EventSpeakerman = captions,
        NextEvent = nextEvent,
    };

    [Fact]
    public void Three_pictures_left_alone_each_stay_ten_seconds_once_fully_shown_and_the_last_ends_the_event()
    {
        using var stage = new PopupStage();
        string[] captions = ["One night, Nela woke.", "The dolls whispered.", "Then a dream began."];
        var e = Sequence(captions);
        stage.Events(e);
        var layer = stage.Layer;
        var start = stage.Time;
        layer.StartPopUp(e);
        Assert.False(layer.BlackScreen!.Owner.ActiveSelf);

        var shown = new List<double>();
        var advanced = new List<double>();
        var ready = false;
        // The limit of 60 s is well above the roughly 36 s a full run takes, and stops a stuck
        // sequence from looping for ever.
        while (layer.popupusing && stage.Time - start < 60)
        {
            stage.Step();
            // ready holds canPopup from the frame before. A change to true marks a picture fully
            // shown, and a change to false marks it being advanced, so each is recorded once.
            if (layer.canPopup && !ready)
            {
                var k = shown.Count;
                shown.Add(stage.Time);
                Assert.Same(e.PopUp[k], layer.popuptarget!.Sprite);
                Assert.Equal(Color.White, layer.popuptarget.Color);
                Assert.Equal(Color.White, layer.popuptext!.Color);
                Assert.Equal(captions[k], layer.popuptext.Value);
            }
            if (!layer.canPopup && ready) advanced.Add(stage.Time);
            ready = layer.canPopup;
        }

        Assert.Equal(3, shown.Count);
        Assert.Equal(3, advanced.Count);
        // The first picture only has to come up, which takes one second. Later ones take two, one
        // down and one up.
        Assert.InRange(shown[0] - start, 1, 1 + 3 * Frame);
        for (var i = 0; i < 3; i++) Assert.InRange(advanced[i] - shown[i], 10 - Frame / 2, 10 + 2 * Frame);
        for (var i = 1; i < 3; i++) Assert.InRange(shown[i] - advanced[i - 1], 2, 2 + 4 * Frame); // back to black, up again
        Assert.False(layer.popuptarget!.Owner.ActiveSelf);
        Assert.True(stage.EndActionRan(1));
    }

    [Fact]
    public void A_tap_does_nothing_while_the_picture_comes_up_then_finishes_the_caption_then_turns_the_picture()
    {
        using var stage = new PopupStage();
        var longLine = new string('z', 120); // 3.6 s of typing, well past the picture's fade
        var e = Sequence([longLine, "b", "c"]);
        stage.Events(e);
        var layer = stage.Layer;
        layer.StartPopUp(e);

        // Half of the one-second fade, when a tap must change neither the picture nor the caption.
        stage.Seconds(0.5);
        stage.Tap(PopupStage.ScreenMiddle);
        Assert.False(layer.canPopup);
        Assert.Equal(0, layer.popupint);
        Assert.False(PopupText.Instance.speak_break);

        Assert.True(stage.StepUntil(() => layer.canPopup, 1));
        // At 0.03 s a character only about a third of the 120 is typed when the fade ends, so the
        // next tap falls during the typing.
        Assert.NotEqual(longLine, layer.popuptext!.Value);
        var typing = layer.popuptext.GetComponent<AudioSource>()!;
        Assert.True(typing.IsPlaying);
        stage.Tap(PopupStage.ScreenMiddle);
        stage.Step(2); // the typing shows the rest at its next step
        Assert.Equal(longLine, layer.popuptext.Value);
        Assert.False(typing.IsPlaying);
        Assert.True(layer.canPopup);
        // This tap was spent on the caption, so the index has not moved and the picture can still
        // be advanced.
        Assert.Equal(0, layer.popupint);

        stage.Tap(PopupStage.ScreenMiddle);
        Assert.False(layer.canPopup);
        Assert.Equal(1, layer.popupint);
        Assert.True(stage.StepUntil(() => layer.canPopup, 2.5));
        Assert.Same(e.PopUp[1], layer.popuptarget!.Sprite);
        Assert.Equal("b", layer.popuptext.Value);
        Assert.True(layer.popupusing);
    }

    /// <summary>
    /// Steps whose next event is 64, 65 or 66 are sent on to 67. The neighbours 63 and 68 keep
    /// theirs, which pins both ends of the range.
    /// </summary>
    [Theory]
    [InlineData(65, 67, false)]
    [InlineData(64, 67, false)]
    [InlineData(66, 67, true)] // the caption still typing: one press still skips
    [InlineData(63, 63, false)]
    [InlineData(68, 68, false)]
    public void Skip_closes_after_the_current_pictures_fade_and_sends_the_prologue_on_to_event_67(int nextEvent, int expected, bool typing)
    {
        // Two hundred characters take about 6 s, so the caption in the typing case is still
        // unfinished when Skip is called.
        using var stage = new PopupStage();
        var e = Sequence([typing ? new string('z', 200) : "a", "b", "c"], nextEvent);
        stage.Events(e);
        var layer = stage.Layer;
        layer.Skip(); // not open yet: nothing
        Assert.Equal(0, layer.popupint);

        layer.StartPopUp(e);
        Assert.True(stage.StepUntil(() => layer.canPopup, 1.5));
        layer.Skip();
        // The index jumps to SkipIndex + 1 instead of 1, and the first sprite is still in place at
        // the end, so the second and third pictures are never brought up.
        Assert.Equal(PopUpControler.SkipIndex + 1, layer.popupint);
        Assert.Equal(expected, e.NextEvent);
        Assert.False(layer.canPopup);

        var skipped = stage.Time;
        Assert.True(stage.StepUntil(() => !layer.popupusing, 1.5));
        // Only the fade down remains after a skip, one second, not the two seconds of a change of
        // picture.
        Assert.InRange(stage.Time - skipped, 1 - Frame, 1 + 2 * Frame);
        Assert.Same(e.PopUp[0], layer.popuptarget!.Sprite);
        Assert.False(layer.popuptarget.Owner.ActiveSelf);
        Assert.True(stage.EndActionRan(1));
    }

    [Fact]
    public void A_special_sequence_shows_its_pictures_at_once_without_fading()
    {
        using var stage = new PopupStage();
        var e = Sequence(["a", "b", "c"]);
        e.eventcontroltype = EventControlType.EVENT_SPEICIALIMAGE_VIEW;
        stage.Events(e);
        var layer = stage.Layer;
        layer.StartPopUp(e);
        // The picture is fully white within the call. After NextPopUp the second one is too, with
        // no frame stepped in between.
        Assert.Equal(Color.White, layer.popuptarget!.Color);
        stage.Step(3);
        Assert.True(layer.canPopup);
        layer.NextPopUp();
        Assert.Same(e.PopUp[1], layer.popuptarget.Sprite);
        Assert.Equal(Color.White, layer.popuptarget.Color);
    }

    [Fact]
    public void A_sequence_without_pictures_is_logged_and_ends_at_once()
    {
        using var stage = new PopupStage();
        // PopUp is left unset while a caption is given, so the lack of pictures alone must end the
        // sequence. The end action still has to run, or the story would stop at this step.
        var e = new EventStep { eventcontroltype = EventControlType.EVENT_IMAGE_VIEW, EventSpeakerman = ["a"] };
        stage.Events(e);
        stage.Layer.StartPopUp(e);
        Assert.False(stage.Layer.popupusing);
        Assert.True(stage.Rt.Log.Contains("has no pictures"));
        Assert.True(stage.EndActionRan(1));
    }
}
