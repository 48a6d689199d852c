/*
 * Covers two things PopUpControler shows over the game: the card that introduces a boss and the
 * paged tutorial. The card runs on the stage's clock and finishes by running the end action of its
 * event. The tutorial stops the game's time and is left by its close button, which restarts time,
 * marks the event as read through DisableEvent and runs the end action. Some tests call the
 * controller directly and others go through the director, which supplies the number of the event
 * that ends.
 */
using Nora.Engine;
using Nora.Tests.Story.Popups;

namespace Nora.Tests.Story.Director;

/// <summary>The boss card before a battle and the tutorial.</summary>
public class CardAndTutorialTests
{
    [Theory]
    [InlineData(Country.Korean, "Pierrot : 광대, 가면", TextLanguage.Korean)]
    [InlineData(Country.EngLand, "Pierrot : clown, masquerade", TextLanguage.English)]
    [InlineData(Country.Japanese, "Pierrot : 広大, 仮面", TextLanguage.Japanese)]
    public void The_card_names_the_vice_fades_in_for_two_seconds_stays_three_and_fades_out_with_the_card(Country country, string words, TextLanguage face)
    {
        using var s = new StoryStage();
        GameManager.Instance.country = country;
        var e = new EventStep { eventcontroltype = EventControlType.EVENT_EXPLAIN_MONSTER };
        s.Events(e);
        var pop = PopUpControler.Instance;
        // Taken before the card starts, because the whole run is measured from here: 2 s in, 3 s
        // still and 2 s out make the 7 s checked below.
        var start = s.Time;
        pop.ExplainMonster(1, e);

        Assert.Equal("BattleSound", AudioManager.Instance.Playing);
        Assert.True(pop.BlackScreen!.Owner.ActiveSelf);
        Assert.Equal(Color.White, pop.Stage!.Color);
        Assert.Equal(words, pop.StageName!.Value);
        Assert.Equal(face, pop.StageName.Language);
        // Only the boss picture and the name fade in; the card behind them is opaque from the
        // start and joins them in the fade out.
        Assert.InRange(pop.StagePierrot!.Color.A, 0, 0.02f);
        s.Seconds(1);
        Assert.InRange(pop.StagePierrot.Color.A, 0.45f, 0.55f);
        Assert.Equal(pop.StagePierrot.Color, pop.StageName.Color);
        // Now at 4.5 s, inside the still part between 2 s and 5 s.
        s.Seconds(3.5);
        Assert.Equal(1, pop.StagePierrot.Color.A);
        Assert.Equal(1, pop.Stage.Color.A);
        // Now at 6 s, halfway through the fade out, so alpha is near 0.5.
        s.Seconds(1.5);
        Assert.InRange(pop.Stage.Color.A, 0.4f, 0.6f);
        Assert.True(s.StepUntil(() => s.EndActionRan(1), 1.5));
        Assert.InRange(s.Time - start, 6.95, 7.1);
        Assert.False(pop.Stage.Owner.ActiveSelf || pop.StagePierrot.Owner.ActiveSelf || pop.StageName.Owner.ActiveSelf);
        Assert.False(pop.BlackScreen.Owner.ActiveSelf);
    }

    /// <summary>
    /// The levels on either side of 1 to 7.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void There_is_no_card_outside_the_seven_nights(int saveLevel)
    {
        using var s = new StoryStage();
        var e = new EventStep();
        s.Events(e);
        PopUpControler.Instance.ExplainMonster(saveLevel, e);
        // Longer than a whole card of 7 s, so an end action that was merely late would have run by
        // now.
        s.Seconds(8);
        Assert.False(PopUpControler.Instance.Stage!.Owner.ActiveSelf);
        Assert.False(s.EndActionRan(1));
    }

    /// <summary>
    /// Three pages held in parallel arrays: the page's words stand in EventSpeakerman, its picture
    /// in PopUp, and EventSpeak stays blank.
    /// </summary>
    private static EventStep Tutorial() => new()
    {
        eventcontroltype = EventControlType.EVENT_TUTORIAL,
        eventactivetype = EventActiveType.Event_Start_Battle,
        EventSpeakerman = ["하나", "둘", "셋"],
        EventSpeak = ["", "", ""],
        PopUp = [PopupStage.Picture("art/story/tutorial-move.svg"), PopupStage.Picture("art/story/tutorial-dolls.svg"), PopupStage.Picture("art/story/tutorial-items.svg")],
    };

    [Fact]
    public void The_tutorial_pages_back_and_forth_within_its_pages_and_closing_it_starts_the_battle()
    {
        using var s = new StoryStage();
        var e = Tutorial();
        s.Events(e);
        var ui = UiControl.Instance;
        var pop = PopUpControler.Instance;
        s.Director.StartEvent(1);
        s.Step(3);
        // Game time stands still while the tutorial is open, so the button taps below have to work
        // without it.
        Assert.Equal(0, s.Rt.Time.TimeScale);

        pop.PrevTutorial(); // on the first page: the first page again
        Assert.Equal((0, "하나"), (pop.popupint, ui.TutorialText!.Value));
        s.Stage.Tap(ButtonCentre("TutorialNext", s));
        s.Stage.Tap(ButtonCentre("TutorialNext", s));
        Assert.Equal((2, "셋"), (pop.popupint, ui.TutorialText.Value));
        Assert.Same(e.PopUp[2], ui.Tutorial!.Sprite);
        pop.NextTutorial(); // the last page stays
        Assert.Equal(2, pop.popupint);
        s.Stage.Tap(ButtonCentre("TutorialPrev", s));
        Assert.Equal((1, "둘"), (pop.popupint, ui.TutorialText.Value));

        // The end action comes from the event's type, Event_Start_Battle, which is why closing
        // sets battlestart and setgame and brings the pause button back.
        s.Stage.Tap(ButtonCentre("TutorialClose", s));
        Assert.Equal(1, s.Rt.Time.TimeScale);
        Assert.False(ui.Tutorial.Owner.ActiveSelf);
        Assert.True(e.DisableEvent);
        Assert.True(s.EndActionRan(1));
        Assert.True(GameManager.Instance.battlestart && GameManager.Instance.setgame);
        Assert.True(ui.pause_!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_already_read_closes_at_once_and_still_runs_the_end_action_of_the_event_playing()
    {
        using var s = new StoryStage();
        var e = Tutorial();
        e.DisableEvent = true;
        s.Events(e);
        // StartTutorial is called without the director here, so the number of the playing event is
        // set by hand; the end action that runs is the one for this number.
        s.Director.eventNum = 1;
        PopUpControler.Instance.StartTutorial(e);
        Assert.Equal(1, s.Rt.Time.TimeScale);
        Assert.False(UiControl.Instance.Tutorial!.Owner.ActiveSelf);
        Assert.True(s.EndActionRan(1));

        // Started as an event, a read tutorial goes straight to its end action.
        s.Director.StartEvent(1);
        // One ending from the direct call and one from StartEvent.
        Assert.Equal(2, s.Rt.Log.Tail.Count(l => l.Contains("event 1 ends", StringComparison.Ordinal)));
        Assert.True(UiControl.Instance.pause_!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Looks only among active elements, so a button that is not on screen fails the test here
    /// instead of giving a tap that hits nothing. The centre is looked up anew for each tap.
    /// </summary>
    private static System.Numerics.Vector2 ButtonCentre(string name, StoryStage s)
    {
        var found = s.Rt.Ui.FindActive(name);
        Assert.NotNull(found);
        return found.Value.Center;
    }
}
