/*
 * Measures the shipped texts in the real dialogue box and on the real letter sheets at 150
 * percent, in three languages. Shipped() loads a map's events with their translated texts;
 * LongestLine() searches them for the hardest line to fit, which is then played through a
 * StoryStage, while the letters are opened one after another. Country and settings are set before
 * any text is shown. In both places the size must lie between the normal one and one and a half
 * times it, without overflowing.
 */
using Nora.Engine;
using Nora.Scenes;
using Nora.Tests.Story.Director;

namespace Nora.Tests.Settings;

/// <summary>The player's text size and speed in the real dialogue box and letters: larger where there is room, never
/// out of the box, even for the longest line the game ships, in each language.</summary>
public class TextSizeTests
{
    /// <summary>
    /// The maps searched for the longest line. Each must have an event list and a text file in each
    /// tested language, as Shipped() takes both for granted.
    /// </summary>
    private static readonly MapType[] Maps =
    [
        MapType.MAP_LOBY, MapType.MAP_PIERROT, MapType.MAP_ICE, MapType.MAP_VENGERS, MapType.MAP_IDELSUTEIN,
        MapType.MAP_GRED, MapType.MAP_ENDING, MapType.MAP_ENVY, MapType.MAP_ID,
    ];

    /// <summary>
    /// The events come first and the country's texts are then laid over them in place, so the
    /// returned list speaks that language.
    /// </summary>
    private static List<EventStep> Shipped(Runtime rt, MapType map, Country country)
    {
        var events = EventList.Load(rt.Assets, EventList.SceneKey(map)!, rt.Log);
        EventTexts.Apply(csvreader.Read(rt.Assets, EventTexts.PathOf(country, map)!), events, rt.Log);
        return events;
    }

    /// <summary>The spoken line that takes the most room in the dialogue box at the largest text size.</summary>
    private static string LongestLine(Runtime rt, Country country, TextLanguage face)
    {
        // The same 1.5 that a text size of 150 gives, so lines wrap here as they would in the box
        // before any shrinking.
        var size = DialogueBox.LineFontSize * 1.5f;
        var (best, lines, width) = ("", 0, 0f);
        foreach (var map in Maps)
            foreach (var e in Shipped(rt, map, country))
            {
                // Only talk events are counted, as the others do not speak in the box.
                if (e.eventcontroltype != EventControlType.EVENT_TALK) continue;
                foreach (var line in e.EventSpeak)
                {
                    var wrapped = rt.Fonts.Wrap(line ?? "", size, DialogueBox.LineSize.X, face);
                    var w = rt.Fonts.Measure(line ?? "", size, face).X;
                    // More wrapped lines win, whatever the width; with equal lines the greater
                    // unwrapped width wins, and on a full tie the first found stays. After a line
                    // of 3 rows and width 900, one of 4 rows and 850 replaces it, but one of 3
                    // rows and 880 does not.
                    if (wrapped.Length < lines || (wrapped.Length == lines && w <= width)) continue;
                    (best, lines, width) = (line!, wrapped.Length, w);
                }
            }
        return best;
    }

    /// <summary>
    /// Adds the component to the current runtime and puts the values in force at once, so it is
    /// called before the text under test appears.
    /// </summary>
    private static GameSettings Settings(Runtime rt, PlayerSettings values)
    {
        var settings = new SceneObject("settings").AddComponent<GameSettings>();
        settings.Change(values);
        return settings;
    }

    public static readonly TheoryData<Country, TextLanguage> Languages = new()
    {
        { Country.Korean, TextLanguage.Korean }, { Country.EngLand, TextLanguage.English }, { Country.Japanese, TextLanguage.Japanese },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void At_150_percent_a_short_line_is_half_as_large_again_and_the_longest_shipped_line_shrinks_only_to_fit(Country country, TextLanguage face)
    {
        using var s = new StoryStage();
        GameManager.Instance.country = country;
        Settings(s.Rt, PlayerSettings.Defaults with { TextSize = 150, TextSpeed = TextSpeed.Instant });
        var longest = LongestLine(s.Rt, country, face);
        // The short line comes first and shows the full size; the longest follows in the same
        // talk, so the box must also shrink from one line to the next.
        s.Events(StoryStage.Talk("…", longest));
        s.Director.StartEvent(1);
        var line = s.Box.GetComponent<Text>()!;

        // Shown whole at once, as the text speed asks.
        Assert.Equal("…", line.Value);
        // A single character has room to spare, so nothing may take away from the full 150
        // percent.
        Assert.Equal(DialogueBox.LineFontSize * 1.5f, line.FontSize);
        s.Step(2);
        // Moves on to the second line, which instant text speed also shows whole.
        s.Tap();
        Assert.Equal(longest, line.Value);
        Assert.Equal(face, line.Language);
        Assert.False(line.Overflows, $"\"{longest}\" leaves the box at {line.FontSize} px");
        // The lower bound is the size at 100 percent: a large setting may be cut back to fit, but
        // never below normal.
        Assert.InRange(line.FontSize, DialogueBox.LineFontSize, DialogueBox.LineFontSize * 1.5f);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_letter_at_150_percent_stays_on_its_sheet_and_grows_where_the_sheet_has_room(Country country, TextLanguage face)
    {
        using var s = new StoryStage(house: true);
        GameManager.Instance.country = country;
        GameManager.Instance.map = MapType.MAP_LOBY;
        Settings(s.Rt, PlayerSettings.Defaults with { TextSize = 150 });
        s.Director.UseEvents(Shipped(s.Rt, MapType.MAP_LOBY, country));
        var pop = PopUpControler.Instance;
        var grew = 0;
        for (var a = 2; a <= 7; a++)
        {
            pop.ViewLetter(null, a);
            // A letter can be laid out on several panels, and each is checked against the size of
            // its own sheet type.
            foreach (var (panel, _, _) in PopUpControler.LetterLayout(a)!)
            {
                var text = pop.LettersText[panel];
                var own = LetterPanels.TypeOf(panel).Size;
                Assert.Equal(face, text.Language);
                Assert.False(text.Overflows, $"letter {a} leaves its sheet at {text.FontSize} px");
                Assert.InRange(text.FontSize, own, own * 1.5f);
                // Staying at its own size is allowed for a single sheet, so growth is only counted
                // here.
                if (text.FontSize > own) grew++;
            }
            // Puts all sheets away, so the next letter opens with none left over from this one.
            for (var i = 0; i < pop.Letters.Count; i++) pop.Letters[i].SetActive(false);
        }
        // Without this, a text size that had no effect on letters would pass the range check on
        // every sheet.
        Assert.True(grew > 0, "no letter grew at all");
    }
}
