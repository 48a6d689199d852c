/*
 * Feeds short JSON texts to the event list reader and compares the list and the log lines that
 * come out. One test covers a list without faults, one packs many faults into a single text, and
 * the last two cover input that gives no events: text of the wrong shape and a scene with no file.
 * In the returned list the position is the event's number, so the tests index it directly.
 */
using Nora.Engine;

namespace Nora.Tests.Story.Events;

/// <summary>The event list reader: the format a writer uses, and every fault one line in the log with a safe fallback.</summary>
public class EventListTests
{
    [Fact]
    public void A_list_reads_every_field_by_number_with_names_in_any_of_their_forms_and_the_gaps_switched_off()
    {
        using var w = new TestWorld();
        // The entries stand out of order, and the comma after the last one is accepted. Names come
        // in full (EVENT_TUTORIAL) or in lower case without their prefix (start_view), and a
        // "note" raises no fault, unlike the unknown "colour" in the next test.
        var events = EventList.Parse("""
            { "events": [
              { "n": 4, "show": "EVENT_TUTORIAL", "end": "Event_Start_Battle", "next": 2, "displace": 1, "target": 1, "target2": 2,
                "disabled": true, "reward": 2, "pictures": ["art/story/tutorial-move.svg"],
                "lines": [ {"who": "넬라", "face": "Face_Hunter", "say": "가자!", "color": "#ff0080"}, {"who": "Mom", "say": "Go."} ] },
              { "n": 1, "show": "start_view", "end": "cansleep", "note": "a comment" },
              { "n": 2, "end": "eventactive", "lines": [] },
            ] }
            """, "test.json", w.Rt.Assets, w.Rt.Log);

        Assert.DoesNotContain(w.Rt.Log.Tail, l => l.Contains("Events test.json", StringComparison.Ordinal));
        // The highest number is 4, so the list has five places, 0 to 4; the unwritten 0 and 3 are
        // filled with switched-off events.
        Assert.Equal(5, events.Count);
        Assert.True(events[0].DisableEvent && events[3].DisableEvent); // not written: off, doing nothing
        Assert.Equal(EventActiveType.Event_None, events[3].eventactivetype);
        var e = events[4];
        Assert.Equal((EventControlType.EVENT_TUTORIAL, EventActiveType.Event_Start_Battle), (e.eventcontroltype, e.eventactivetype));
        Assert.Equal((2, 1, 1, 2, true, 2), (e.NextEvent, e.DisplaceEvent, e.TargetEvent, e.TargetEvent2, e.DisableEvent, e.EffectIndex));
        Assert.Equal(["넬라", "Mom"], e.EventSpeakerman);
        Assert.Equal(["가자!", "Go."], e.EventSpeak);
        // The second line gives neither face nor colour, so it gets Face_Basic here and the
        // default ink below.
        Assert.Equal([Face.Face_Hunter, Face.Face_Basic], e.face);
        Assert.Equal([Color.FromHex("#ff0080"), EventList.DefaultInk], e.Speakcolor);
        Assert.Equal("art/story/tutorial-move.svg", Assert.Single(e.PopUp).Picture.Path);
        Assert.Equal((EventControlType.EVENT_START_VIEW, EventActiveType.CanSleep), (events[1].eventcontroltype, events[1].eventactivetype));
        Assert.False(events[1].DisableEvent);
        Assert.Equal(EventActiveType.EventActive, events[2].eventactivetype);
    }

    [Fact]
    public void Each_fault_is_one_line_naming_the_event_and_falls_back_while_the_rest_is_read()
    {
        using var w = new TestWorld();
        var events = EventList.Parse("""
            { "events": [
              { "n": 1, "show": "dance", "end": 7, "next": "two", "disabled": "yes", "colour": "#ffffff", "pictures": "a.svg",
                "lines": [ {"who": 3, "say": "fine", "face": "grin", "color": "red", "mood": 1}, "just a string" ] },
              { "n": 1, "lines": [ {"who": "twice"} ] },
              { "n": 2, "next": 9, "displace": 1 },
              { "show": "talk" },
              { "n": 5000 },
              [1, 2]
            ] }
            """, "bad.json", null, w.Rt.Log);

        var faults = w.Rt.Log.Tail.Where(l => l.Contains("Events bad.json", StringComparison.Ordinal)).ToArray();
        string[] expected =
        [
            "event 1: \"show\": \"dance\" is none of", "event 1: \"end\": 7 is none of", "event 1: \"next\" is not a number",
            "event 1: \"disabled\" is not true or false", "event 1: unknown key \"colour\"", "event 1: \"pictures\" is not a list",
            "event 1: line 0: \"who\" is not a text", "event 1: line 0: \"face\": \"grin\"", "event 1: line 0: \"color\": \"red\" is not \"#rrggbb\"",
            "event 1: line 0: unknown key \"mood\"", "event 1: line 1 is not an object", "event 1 is written twice",
            "event 2 has \"next\": 9, an event the file does not write", "an entry of \"events\" is not an object",
        ];
        // Each fragment must match exactly one line. With the total below, 14 fragments plus 2
        // events without a usable number make 16, so a fault reported twice or an unexpected one
        // fails the test.
        foreach (var fragment in expected) Assert.Single(faults, l => l.Contains(fragment, StringComparison.Ordinal));
        Assert.Equal(2, faults.Count(l => l.Contains("an event without a number", StringComparison.Ordinal))); // none, and 5000
        Assert.Equal(expected.Length + 2, faults.Length);

        var e = events[1];
        // A faulty field falls back to its default and leaves the event usable: "two" becomes a
        // next of 0, and "yes" leaves the event switched on.
        Assert.Equal((EventControlType.EVENT_TALK, EventActiveType.Event_None, 0, false), (e.eventcontroltype, e.eventactivetype, e.NextEvent, e.DisableEvent));
        Assert.Equal(["", ""], e.EventSpeakerman); // the first event 1 is kept, its broken lines empty but there
        Assert.Equal(["fine", ""], e.EventSpeak);
        Assert.Equal(1, events[2].DisplaceEvent);
        // The places are 0, 1 and 2: event 5000 is refused and doesn't stretch the list.
        Assert.Equal(3, events.Count);
    }

    /// <summary>
    /// Three wrong shapes: text that can't be parsed, a root that is an array, and an "events" that
    /// is a number. Each gives an empty list and a log line, not an exception.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not JSON")]
    [InlineData("[1, 2, 3]", "expected an object with an \"events\" array")]
    [InlineData("{ \"events\": 4 }", "expected an object with an \"events\" array")]
    public void A_file_that_is_not_an_event_list_gives_a_scene_without_events(string text, string fault)
    {
        using var w = new TestWorld();
        Assert.Empty(EventList.Parse(text, "broken.json", null, w.Rt.Log));
        Assert.True(w.Rt.Log.Contains($"Events broken.json: {fault}"));
    }

    [Fact]
    public void A_scene_without_a_file_has_no_events_and_says_so()
    {
        using var w = new TestWorld();
        Assert.Empty(EventList.Load(w.Rt.Assets, "nowhere", w.Rt.Log));
        Assert.True(w.Rt.Log.Contains("content/events/nowhere.json"));
    }
}
