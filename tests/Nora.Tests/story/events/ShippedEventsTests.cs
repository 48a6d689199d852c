/*
 * Proofreads the shipped story data scene by scene: the numbers and links of the event lists, the
 * text tables in three languages, and the room each text needs on screen. Read loads a scene's
 * list and, beside it, the set of numbers written in the file. The two tests that deal with texts
 * start a new world and read the list again for each language, because Apply puts that language's
 * texts into the events. Fit then wraps and measures a text with the fonts of that language.
 */
using System.Numerics;
using System.Text.Json;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Story.Events;

/// <summary>Every shipped event list and its texts in the three languages: the numbers the code starts are there, every
/// link leads somewhere, every speaker has a portrait, and every text fits where it is shown.</summary>
public class ShippedEventsTests
{
    public static readonly TheoryData<MapType> Scenes = new()
    {
        MapType.MAP_LOBY, MapType.MAP_PIERROT, MapType.MAP_ICE, MapType.MAP_VENGERS, MapType.MAP_IDELSUTEIN,
        MapType.MAP_GRED, MapType.MAP_ENVY, MapType.MAP_ID, MapType.MAP_ENDING,
    };

    private static readonly Country[] Languages = [Country.Korean, Country.EngLand, Country.Japanese];

    /// <summary>Speakers whose Japanese name is no portrait key: their Japanese lines keep the portrait shown before.</summary>
    private static readonly string[] WithoutJapanesePortrait = ["セリス", "モモ"];

    /// <summary>The numbers that the scene flow, the house and the battle start by themselves.</summary>
    private static int[] Fixed(MapType map) => map switch
    {
        MapType.MAP_LOBY => [63, 67, 70, 71, 73, 75, 77, 79, 88, 89, 90, 93, 98, 8, 81, 82, 83, 84, 85, 86, 87],
        MapType.MAP_ENDING => [1, 3, 6, 11, 13, 14, 16],
        _ => [1, 3, 6, 7, 8, 9],
    };

    /// <summary>
    /// Events is indexed by number and includes switched-off fillers for the gaps; Written holds
    /// the numbers that stand in the file, so the tests can tell the two apart.
    /// </summary>
    private sealed record Scene(string Key, List<EventStep> Events, HashSet<int> Written);

    private static Scene Read(TestWorld w, MapType map)
    {
        var key = EventList.SceneKey(map)!;
        var events = EventList.Load(w.Rt.Assets, key, w.Rt.Log);
        // Parsed a second time because the loaded list doesn't show which numbers were gaps.
        // JsonDocument refuses trailing commas and comments by default, so a shipped file must be
        // strict JSON.
        using var doc = JsonDocument.Parse(w.Rt.Assets.ReadText(EventList.PathOf(key))!);
        var written = doc.RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("n").GetInt32()).ToHashSet();
        return new Scene(key, events, written);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_list_reads_cleanly_holds_the_fixed_numbers_and_links_only_to_written_events(MapType map)
    {
        using var w = new TestWorld();
        var s = Read(w, map);
        Assert.DoesNotContain(w.Rt.Log.Tail, l => l.Contains("Events ", StringComparison.Ordinal));
        Assert.All(Fixed(map), n => Assert.Contains(n, s.Written));
        foreach (var n in s.Written)
        {
            var e = s.Events[n];
            // A link of 0 means none. The check goes against Written because a link to a gap would
            // still find an entry, but a filler that is off and does nothing.
            foreach (var link in new[] { e.NextEvent, e.DisplaceEvent, e.TargetEvent, e.TargetEvent2 })
                Assert.True(link == 0 || s.Written.Contains(link), $"{s.Key} event {n} links to {link}");
            // Event 0 is never played; a retry switches events off, so those must still lead on by their end action.
            if (e.eventcontroltype == EventControlType.EVENT_TALK && !e.DisableEvent) Assert.NotEmpty(e.EventSpeak);
        }
        var retries = map switch { MapType.MAP_LOBY => [], MapType.MAP_ENDING => new[] { 3, 13, 16, 6 }, _ => new[] { 3, 6 } };
        Assert.All(retries, n => Assert.NotEqual(EventActiveType.Event_None, s.Events[n].eventactivetype));
        // Picks the boss maps by the numeric order of MapType, so moving a map within the enum
        // changes which scenes are checked.
        if (map is >= MapType.MAP_PIERROT and <= MapType.MAP_ID)
            Assert.True(s.Events[7].EventSpeak.Length >= (map == MapType.MAP_ID ? 6 : 7)); // the taunts drawn at random
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_line_has_its_text_in_each_language_as_text_and_every_speaker_a_portrait(MapType map)
    {
        foreach (var country in Languages)
        {
            using var w = new TestWorld();
            var s = Read(w, map);
            var rows = csvreader.Read(w.Rt.Assets, EventTexts.PathOf(country, map)!);
            Assert.NotEmpty(rows);
            // A cell can come back as a number, as the casts to int below rely on, so both text
            // columns must be shown to hold strings.
            Assert.All(rows, r => Assert.True(r["Speaker"] is string && r["Speak"] is string, $"{s.Key} {country}: a number where text belongs"));
            Assert.True(EventTexts.Apply(rows, s.Events, w.Rt.Log), $"{s.Key} {country}: a row does not fit its event");
            // Pairs of event and line number. If event 63 has two lines, the table needs the rows
            // (63, 0) and (63, 1), or the loop below names the missing one.
            var given = rows.Select(r => ((int)r["EventNum"], (int)r["SpeakNum"])).ToHashSet();
            foreach (var n in s.Written)
            {
                var e = s.Events[n];
                for (var i = 0; i < e.EventSpeakerman.Length; i++)
                    Assert.True(given.Contains((n, i)), $"{s.Key} {country}: event {n} line {i} has no text");
                // Portraits are required just for talks that are switched on; the text check above
                // has already covered the other events.
                if (e.eventcontroltype != EventControlType.EVENT_TALK || e.DisableEvent) continue;
                for (var i = 0; i < e.EventSpeakerman.Length; i++)
                {
                    if (country == Country.Japanese && WithoutJapanesePortrait.Contains(e.EventSpeakerman[i])) continue;
                    var speaker = PortraitTable.SpeakerOf(country, e.EventSpeakerman[i]);
                    Assert.True(speaker != null, $"{s.Key} {country}: event {n} line {i}: no portrait for \"{e.EventSpeakerman[i]}\"");
                    // A face may be one that only the Korean and English pictures have; it keeps the portrait in Japanese.
                    Assert.NotNull(PortraitTable.PortraitOf(Country.Korean, speaker.Korean, e.face[i]));
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_fits_where_it_is_shown_in_all_three_languages(MapType map)
    {
        foreach (var country in Languages)
        {
            using var w = new TestWorld();
            var s = Read(w, map);
            EventTexts.Apply(csvreader.Read(w.Rt.Assets, EventTexts.PathOf(country, map)!), s.Events, w.Rt.Log);
            var face = CountryText.Face(country)!.Value;
            var fits = new Fit(w.Rt.Fonts, face, $"{s.Key} {country}");
            foreach (var n in s.Written)
            {
                var e = s.Events[n];
                switch (e.eventcontroltype)
                {
                    // The first matching case wins, so the bubbles and the letters stand before
                    // the general talk; after it they could not be reached.
                    case EventControlType.EVENT_TALK when map is >= MapType.MAP_PIERROT and <= MapType.MAP_ID && n == 7:
                        var bubble = Bubbles.Speech[1].Size - new Vector2(80, 76);
                        foreach (var taunt in e.EventSpeak) fits.Check(taunt, Bubbles.TextSize, bubble, 1);
                        break;
                    case EventControlType.EVENT_TALK when map == MapType.MAP_LOBY && n is >= 81 and <= 87:
                        break; // letters: below
                    case EventControlType.EVENT_TALK:
                        for (var i = 0; i < e.EventSpeak.Length; i++)
                        {
                            fits.Check(e.EventSpeak[i], DialogueBox.LineFontSize, DialogueBox.LineSize, DialogueBox.LineSpacing);
                            fits.Check(e.EventSpeakerman[i], DownMessageBox.SpeakerSize, DialogueBox.NameSize, 1, oneLine: true);
                        }
                        break;
                    case EventControlType.EVENT_START_VIEW:
                        // The room is 2000 by 920: the 2160 by 1080 screen less 160 each way.
                        var screen = new Vector2(2160 - 160, 1080 - 160);
                        fits.Check(e.EventSpeakerman[0], map == MapType.MAP_ENDING ? PopUpControler.EndingTitleSize : PopUpControler.TitleSize, screen, 1, oneLine: true);
                        fits.Check(e.EventSpeak[0], PopUpControler.SubtitleSize, screen, 1, oneLine: true);
                        break;
                    case EventControlType.EVENT_TUTORIAL:
                        // A tutorial's pages are held in EventSpeakerman, not in EventSpeak.
                        foreach (var page in e.EventSpeakerman) fits.Check(page, TutorialPanel.TextFontSize, TutorialPanel.TextSize, 1.15f);
                        break;
                }
            }
            if (map != MapType.MAP_LOBY) continue;
            for (var a = 2; a <= 7; a++)
                foreach (var (panel, ev, breaks) in PopUpControler.LetterLayout(a)!)
                {
                    var size = panel >= 5 ? LetterPanels.DiaryTextSize : LetterPanels.TextSize;
                    var (type, pitch) = LetterPanels.TypeOf(panel);
                    // A letter's text also stands in EventSpeakerman; Compose joins it with the
                    // panel's breaks, so the whole is measured and not its pieces. Fit takes the
                    // spacing as a factor, hence pitch over type size: 45 over 30 would give 1.5.
                    fits.Check(PopUpControler.Compose(s.Events[ev].EventSpeakerman, breaks), type, size, pitch / type);
                }
        }
    }

    /// <summary>Wraps a text as its widget would and checks that its lines fit the box's width and their rows its height.</summary>
    private sealed class Fit(Fonts fonts, TextLanguage language, string where)
    {
        public void Check(string text, float size, Vector2 box, float spacing, bool oneLine = false)
        {
            var lines = fonts.Wrap(text, size, box.X, language);
            var metrics = fonts.Metrics(size, language);
            // The first line counts in full and each further one adds the line height times the
            // spacing: three lines of 40 px at 1.5 take 2 x 60 + 40 = 160 px.
            var height = lines.Length == 0 ? 0 : (lines.Length - 1) * metrics.LineHeight * spacing + metrics.LineHeight;
            Assert.True(height <= box.Y + 0.01f, $"{where}: \"{text}\" takes {lines.Length} lines ({height:0} px) in a box {box.Y} px high");
            Assert.True(!oneLine || lines.Length <= 1, $"{where}: \"{text}\" does not fit one line of {box.X} px");
            // Each wrapped line is measured again, so one that Wrap leaves too wide fails here;
            // the 0.01 px allows for rounding.
            foreach (var line in lines) Assert.True(fonts.MeasureLine(line, size, language) <= box.X + 0.01f, $"{where}: \"{line}\" is wider than {box.X} px");
            // Going by runes keeps a surrogate pair together as one character. White space needs
            // no glyph.
            foreach (var c in text.EnumerateRunes())
                Assert.True(char.IsWhiteSpace((char)c.Value) || fonts.HasGlyph(c.Value, language), $"{where}: no glyph for U+{c.Value:X4} in \"{text}\"");
        }
    }
}
