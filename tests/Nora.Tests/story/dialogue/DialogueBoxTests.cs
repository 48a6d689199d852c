/*
 * Plays talks through the story director and watches the dialogue box that shows them. A test
 * builds talks with StoryStage.Talk, hands them to the stage with Events, starts one by its number
 * from 1, then moves time on and taps or presses confirm. The box's text_full tells that the
 * current line is fully typed and cnt is the index of that line; both decide what a tap does.
 * PlayInformation.SaveLevel 8 is the last day, which has its own typing speed and advances lines
 * by a timer. The portrait lookup is also tested alone, without a stage.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Tests.Story.Director;

namespace Nora.Tests.Story.Dialogue;

/// <summary>The dialogue box: typing, taps that finish and advance, the end of a talk, the last day's self-advancing lines
/// and the portraits.</summary>
public class DialogueBoxTests
{
    private const string Thirty = "abcdefghijklmnopqrstuvwxyz0123"; // 30 code units

    [Fact]
    public void A_line_types_a_code_unit_at_a_time_a_tap_shows_the_rest_and_a_tap_on_the_finished_last_line_ends_the_talk()
    {
        using var s = new StoryStage();
        var talk = StoryStage.Talk("넬라는 용감해" + Thirty);
        s.Events(talk);
        var ui = UiControl.Instance;
        // Cleared first, so that finding it true after the talk shows that ending the talk set it.
        GameManager.Instance.setgame = false;
        s.Director.StartEvent(1);

        var box = s.Box;
        var line = box.GetComponent<Text>()!;
        Assert.True(s.Panel.ActiveSelf);
        // No frame has run since StartEvent, so the first character is put up by the start itself
        // and not by the typing timer.
        Assert.Equal("넬", box.currentText);
        Assert.Equal("넬", line.Value);
        Assert.Equal("넬라", box.Speaker!.Value);
        Assert.Equal(DownMessageBox.SpeakerSize, box.Speaker.FontSize);
        Assert.Equal(talk.Speakcolor[0], line.Color);
        Assert.Equal(TextLanguage.Korean, line.Language);
        Assert.False(PlayInformation.Instance.GameActive);
        Assert.False(ui.pause_!.Owner.ActiveSelf);
        Assert.Equal(LightManager.Instance.Darkcolor, LightManager.Instance.SceneLight!.Color);

        s.Step(10);
        // At 0.03 s a character ten frames type only a handful of the 37 code units, which leaves
        // the tap something to complete.
        Assert.InRange(box.currentText.Length, 4, 7);
        s.Tap();
        Assert.True(box.text_full);
        Assert.Equal(talk.EventSpeak[0], line.Value);
        Assert.False(box.text_exit); // the tap finished the line; it did not end the talk

        s.Tap();
        Assert.False(s.Panel.ActiveSelf); // ended on the frame after the tap
        Assert.True(s.EndActionRan(1));
        Assert.True(PlayInformation.Instance.GameActive);
        Assert.True(GameManager.Instance.setgame);
        Assert.True(ui.pause_.Owner.ActiveSelf);
        Assert.Equal(LightManager.Instance.Lightcolor, LightManager.Instance.SceneLight.Color);
        s.Tap();
        Assert.Equal(1, s.Rt.Log.Tail.Count(l => l.Contains("event 1 ends", StringComparison.Ordinal))); // a hidden box takes no taps
    }

    [Fact]
    public void A_tap_on_a_finished_line_goes_on_to_the_next_with_its_name_and_colour_and_the_confirm_key_taps_too()
    {
        using var s = new StoryStage();
        var talk = StoryStage.Talk("하나", "둘");
        s.Events(talk);
        s.Director.StartEvent(1);
        var box = s.Box;
        // Two characters need about 0.06 s, so the line is complete well within this wait and the
        // next press advances instead of finishing it.
        s.Seconds(0.2);
        Assert.True(box.text_full);
        s.PressConfirm();
        // The director's eventCount and the box's cnt both hold the line index and have to move
        // together.
        Assert.Equal((1, 1), (s.Director.eventCount, box.cnt));
        Assert.Equal("엄마", box.Speaker!.Value);
        Assert.Equal(talk.Speakcolor[1], box.GetComponent<Text>()!.Color);
        // The new line is a single character and still not complete here: completion comes after
        // the first character is shown, not with it.
        Assert.False(box.text_full);
        s.Seconds(0.2);
        s.Tap();
        Assert.False(s.Panel.ActiveSelf);
    }

    /// <summary>
    /// Thirty characters take at least 30 x 0.03 = 0.9 s on an ordinary day and 30 x 0.05 = 1.5 s
    /// on the last. The upper bounds leave room for waits that round up to whole frames.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9, 1.4)]
    [InlineData(8, 1.5, 2.1)]
    public void A_character_takes_three_hundredths_of_a_second_and_five_on_the_last_day(int saveLevel, double min, double max)
    {
        using var s = new StoryStage();
        PlayInformation.Instance.SaveLevel = saveLevel;
        s.Events(StoryStage.Talk(Thirty));
        s.Director.StartEvent(1);
        // The tiny allowance below the minimum absorbs rounding in the summed frame times.
        Assert.InRange(s.SecondsUntil(() => s.Box.text_full), min - 1e-6, max);
    }

    [Fact]
    public void On_the_last_day_lines_go_on_four_seconds_after_they_are_complete_and_only_the_finished_last_line_takes_a_tap()
    {
        using var s = new StoryStage();
        PlayInformation.Instance.SaveLevel = 8;
        s.Events(StoryStage.Talk("첫 줄입니다", "둘째 줄", "끝"));
        s.Director.StartEvent(1);
        var box = s.Box;
        s.Tap();
        // The line has six code units, about 0.3 s of typing at the last day's pace, so after two
        // frames it could be complete only if the tap had hurried it.
        s.Step(2);
        Assert.False(box.text_full); // a tap does not hurry a line on the last day
        Assert.True(s.StepUntil(() => box.text_full, 1));
        s.Tap();
        Assert.Equal(0, box.cnt); // nor does it advance one
        // Counted from just after the line was completed, hence a lower bound slightly under four
        // seconds.
        var wait = s.SecondsUntil(() => box.cnt == 1, 5);
        Assert.InRange(wait, 3.9, 4.05);
        // Allows for typing the second line, its four-second wait and typing the third. Index 2 is
        // the last line, the only one whose tap counts on this day.
        Assert.True(s.StepUntil(() => box.cnt == 2 && box.text_full, 6));
        s.Tap();
        Assert.False(s.Panel.ActiveSelf);
        Assert.True(s.EndActionRan(1));
    }

    [Fact]
    public void On_the_last_day_a_talk_left_alone_ends_by_itself()
    {
        using var s = new StoryStage();
        PlayInformation.Instance.SaveLevel = 8;
        s.Events(StoryStage.Talk("하나", "둘"));
        s.Director.StartEvent(1);
        // Two waits of four seconds plus a little typing: the last line's own timer ends the talk,
        // so no tap is needed.
        Assert.InRange(s.SecondsUntil(() => !s.Panel.ActiveSelf, 12), 8, 9);
        Assert.True(s.EndActionRan(1));
    }

    [Fact]
    public void A_talk_that_hands_on_to_a_talk_keeps_the_panel_and_runs_no_end_action_between_them()
    {
        using var s = new StoryStage();
        var first = StoryStage.Talk("하나");
        first.NextEvent = 2;
        var second = StoryStage.Talk("둘");
        // The first talk passes straight to its successor without an end action. This type makes
        // the second run its end action, which itself starts event 3, so the panel must survive
        // both ways of handing on.
        second.eventactivetype = EventActiveType.Disable;
        second.NextEvent = 3;
        s.Events(first, second, StoryStage.Talk("셋"));
        s.Director.StartEvent(1);
        s.Seconds(0.2);
        s.Tap();
        s.Step();
        Assert.Equal(2, s.Director.eventNum);
        Assert.True(s.Panel.ActiveSelf);
        Assert.False(s.EndActionRan(1));

        // An end action that starts the next talk at once leaves the panel to it as well.
        s.Seconds(0.2);
        s.Tap();
        s.Step();
        Assert.True(s.EndActionRan(2));
        Assert.Equal(3, s.Director.eventNum);
        Assert.True(s.Panel.ActiveSelf);
        // Shows that the box has already begun the third talk's text and is not merely left open
        // with the second's.
        Assert.Equal("셋"[..1], s.Box.currentText);
    }

    [Fact]
    public void A_boss_appearing_at_the_end_of_a_talk_runs_its_end_action_and_the_panel_goes()
    {
        using var s = new StoryStage();
        var talk = StoryStage.Talk("온다!");
        // Another way for a talk to end: closing the panel, running the end action and bringing
        // the light back must not depend on the ordinary type.
        talk.eventactivetype = EventActiveType.Character_Appear;
        s.Events(talk);
        s.Director.StartEvent(1);
        s.Seconds(0.2);
        s.Tap();
        Assert.False(s.Panel.ActiveSelf);
        Assert.True(s.EndActionRan(1));
        Assert.Equal(LightManager.Instance.Lightcolor, LightManager.Instance.SceneLight!.Color);
    }

    [Fact]
    public void A_talk_without_lines_ends_at_once_instead_of_waiting_for_ever()
    {
        using var s = new StoryStage();
        // With no line there is nothing to complete or tap, so the talk has to end without input;
        // the log entry tells which mistake in the data caused it.
        s.Events(StoryStage.Talk());
        s.Director.StartEvent(1);
        s.Step(2);
        Assert.False(s.Panel.ActiveSelf);
        Assert.True(s.EndActionRan(1));
        Assert.True(s.Rt.Log.Contains("is a talk without lines"));
    }

    /// <summary>
    /// PortraitOf looks up language, speaker key and face together, and null means that the picture
    /// in the box is left as it is. A face can be missing for one speaker only: "Brother ghost" has
    /// a smile but nothing for sad, while "Pierrot" gets his one picture even for sad.
    /// </summary>
    [Theory]
    [InlineData(Country.Korean, "엄마", Face.Face_Live, PortraitName.MotherLiveSpeakBox)]
    [InlineData(Country.EngLand, "Nela", Face.Face_Hunter, PortraitName.NoraHunterSpeakBox)]
    [InlineData(Country.Japanese, "お母さん", Face.Face_Live, null)] // no such picture in Japanese: the portrait stays
    [InlineData(Country.Japanese, "ネラ", Face.Face_Hunter, null)]
    [InlineData(Country.Japanese, "ネラ", Face.Face_Sad, PortraitName.NoraSadSpeakBox)]
    [InlineData(Country.EngLand, "Brother ghost", Face.Face_Smile, PortraitName.GhostBroSmile)]
    [InlineData(Country.EngLand, "Brother ghost", Face.Face_Sad, null)]
    [InlineData(Country.EngLand, "Pierrot", Face.Face_Sad, PortraitName.PierrotSpeackBox)] // one picture serves every face
    [InlineData(Country.EngLand, "넬라", Face.Face_Basic, null)] // another language's key
    [InlineData(Country.EngLand, "nela", Face.Face_Basic, null)] // keys are exact
    [InlineData(Country.Japanese, "Seris", Face.Face_Basic, null)]
    [InlineData(Country.Korean, "세리스", Face.Face_Basic, PortraitName.SerisSpeakBox)]
    public void The_portrait_of_a_line_is_chosen_by_its_exact_key_in_the_language_and_its_face(Country country, string key, Face face, PortraitName? expected) =>
        Assert.Equal(expected, PortraitTable.PortraitOf(country, key, face));

    [Fact]
    public void The_box_shows_the_line_s_portrait_and_keeps_the_last_one_for_a_speaker_it_does_not_know()
    {
        using var s = new StoryStage();
        GameManager.Instance.country = Country.EngLand;
        // Portraits is indexed by the enum's value, so each picture goes into the slot of its
        // name; the sprite is returned for comparing by identity later.
        Sprite Picture(PortraitName n) => s.Director.Portraits[(int)n] = new Sprite(s.Rt.Assets.Picture($"art/portraits/{n}.svg"), new Vector2(480, 640));
        var nela = Picture(PortraitName.NoraSmileSpeakBox);
        Picture(PortraitName.MotherSpeackBox);
        var talk = StoryStage.Talk("Hi!", "Who?");
        // Replaces the names and faces that Talk filled in. These arrays run parallel to the
        // lines, one entry for each, so their lengths must agree.
        talk.EventSpeakerman = ["Nela", "A stranger"];
        talk.face = [Face.Face_Smile, Face.Face_Basic];
        s.Events(talk);
        var portrait = s.Box.CharacterImage!;
        Assert.False(portrait.Enabled); // nothing to show before the first line
        s.Director.StartEvent(1);
        Assert.True(portrait.Enabled);
        Assert.Same(nela, portrait.Sprite);
        s.Seconds(0.2);
        s.Tap();
        Assert.Equal("A stranger", s.Box.Speaker!.Value);
        // The name has changed to the stranger's while the sprite is the same object as before, so
        // an unknown key neither clears nor hides the portrait.
        Assert.Same(nela, portrait.Sprite);
    }
}
