/*
 * Checks how a letter's text is laid out and what opening and closing one does to the house. The
 * layout test compares composed text with literal strings. The other tests build a StoryStage with
 * the house, install numbered events through LetterEvents, call ViewLetter, and then read the
 * panels, lights, HUD and flags off the shared instances. The events have to be in place before
 * ViewLetter, because the letter's lines come from them.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Tests.Story.Director;

namespace Nora.Tests.Story.Letters;

/// <summary>The night's letters: their text put together from the house's events, and the tap that closes them.</summary>
public class LetterTests
{
    /// <summary>The house's events 81 to 87, whose speaker lines are "L{event}.{line}".</summary>
    private static void LetterEvents(StoryStage s)
    {
        var events = new List<EventStep>();
        // Counts from 0 so that a step's place in the list equals its event number. Events 0 to 80
        // are only padding with no lines, and 81 to 87 get twelve each.
        for (var n = 0; n <= 87; n++)
        {
            var lines = n >= 81 ? Enumerable.Range(0, 12).Select(i => $"L{n}.{i}").ToArray() : [];
            events.Add(new EventStep { EventSpeakerman = lines, EventSpeak = lines.Select(_ => "").ToArray(), DisableEvent = true });
        }
        EventControl.Instance.UseEvents(events);
    }

    private static string Letter(int a, int part = 0)
    {
        // Uses the same layout and Compose as the game, so comparing a panel with it proves which
        // event and page the panel got. The blank lines themselves are proved only by the literal
        // strings in the layout test.
        var (_, ev, breaks) = PopUpControler.LetterLayout(a)![part];
        return PopUpControler.Compose(Enumerable.Range(0, 12).Select(i => $"L{ev}.{i}").ToArray(), breaks);
    }

    [Fact]
    public void Each_letter_keeps_its_own_blank_lines_between_its_lines()
    {
        Assert.StartsWith("L81.0\n\nL81.1\n\nL81.2", Letter(2));
        Assert.Contains("L82.7\n\n\nL82.8\n\nL82.9", Letter(3)); // one more blank line before the ninth
        Assert.StartsWith("\n\nL83.0\n\n\nL83.1\n\nL83.2", Letter(4)); // two blank lines first
        Assert.StartsWith("L85.0\n\nL85.1\n\nL85.2\nL85.3\nL85.4\n\nL85.5\nL85.6\nL85.7\n\nL85.8\nL85.9\n\nL85.10\nL85.11", Letter(6));
        Assert.StartsWith("L86.0\n\nL86.1\nL86.2\n\nL86.3\n\nL86.4\nL86.5\n\nL86.6", Letter(7));
        Assert.StartsWith("\nL87.0\n\nL87.1", Letter(7, 1));
        Assert.Contains("L87.6\nL87.7\n\nL87.8", Letter(7, 1));
        Assert.Null(PopUpControler.LetterLayout(1));
        Assert.Null(PopUpControler.LetterLayout(8));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 5)]
    public void Reading_the_night_s_letter_where_it_lay_lets_the_heroine_sleep_and_puts_the_letter_away(int a, int panel)
    {
        // Letter 7 has two pages: event 86 goes to the text of panel 5 and event 87 to text 6.
        using var s = new StoryStage(house: true);
        LetterEvents(s);
        PlayInformation.Instance.SaveLevel = a;
        var pop = PopUpControler.Instance;
        var ui = UiControl.Instance;
        ui.EnableUi();
        pop.ViewLetter(null, a);

        Assert.True(pop.Letters[panel].ActiveSelf);
        Assert.Equal(Letter(a), pop.LettersText[panel].Value);
        if (a == 7) Assert.Equal(Letter(7, 1), pop.LettersText[6].Value);
        Assert.Equal(LightManager.Instance.Darkcolor, LightManager.Instance.SceneLight!.Color);
        Assert.False(ui.pause_!.Owner.ActiveSelf);
        s.Step(2);
        Assert.True(pop.Letters[panel].ActiveSelf); // stays until a press

        // Set to false first, so that finding it true after the tap shows that closing the letter
        // turned it on.
        ui.CanActiveAttack = false;
        s.Tap();
        Assert.False(pop.Letters[panel].ActiveSelf);
        Assert.True(LobyManager.Instance.CanSleep);
        Assert.True(ui.CanActiveAttack);
        Assert.True(ui.pause_.Owner.ActiveSelf);
        Assert.Equal(LightManager.Instance.Lightcolor, LightManager.Instance.SceneLight.Color);
    }

    [Fact]
    public void A_letter_reopened_from_the_bag_closes_back_to_the_house_without_counting_as_the_night_s_reading()
    {
        using var s = new StoryStage(house: true);
        LetterEvents(s);
        // The save level is 5 but letter 3 is opened, with the bag marked open. Closing must clear
        // BagOpen and leave CanSleep false.
        PlayInformation.Instance.SaveLevel = 5;
        var house = LobyManager.Instance;
        house.BagOpen = true;
        var pop = PopUpControler.Instance;
        pop.ViewLetter(null, 3);
        s.Step();
        s.PressConfirm();
        Assert.False(house.BagOpen);
        Assert.False(house.CanSleep);
        Assert.All(pop.Letters.Take(6), l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void An_unknown_letter_only_darkens_the_house_and_hides_the_hud()
    {
        using var s = new StoryStage(house: true);
        LetterEvents(s);
        UiControl.Instance.EnableUi();
        PopUpControler.Instance.ViewLetter(null, 9);
        Assert.All(PopUpControler.Instance.Letters, l => Assert.False(l.ActiveInHierarchy));
        Assert.False(UiControl.Instance.pause_!.Owner.ActiveSelf);
    }
}
