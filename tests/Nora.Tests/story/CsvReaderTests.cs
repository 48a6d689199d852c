/*
 * Feeds short texts to csvreader.Read and checks the rows, each a lookup from header name to
 * value. Such rows then go to EventTexts.Apply, which copies them into the speaker and text arrays
 * of a list of EventStep. Apply depends on the types Read gives, since a cell of digits arrives as
 * an integer and not as a string. PathOf, which picks a text by language and map, is checked by
 * itself.
 */
using Nora.Engine;

namespace Nora.Tests.Story;

public class CsvReaderTests
{
    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    [InlineData("\r")]
    public void Rows_read_the_same_whatever_the_line_ends(string eol)
    {
        // Of the four lines after the header only two give rows: the one with an empty first cell
        // and the blank one are dropped.
        var rows = csvreader.Read($"EventNum,SpeakNum,Speaker,Speak{eol}1,0,Mom,\"Hello, Nela\"{eol},0,x,skipped{eol}{eol}2,1,\"Nela\",007");
        Assert.Equal(2, rows.Count);
        Assert.Equal("Hello, Nela", rows[0]["Speak"]);      // the comma inside quotes stays, the quotes go
        Assert.Equal("Nela", rows[1]["Speaker"]);
        Assert.Equal(7, rows[1]["Speak"]);                  // 007 reads as the integer 7
    }

    [Fact]
    public void Values_become_integers_floats_or_strings_and_lose_quotes_and_backslashes()
    {
        var rows = csvreader.Read("a,b,c,d,e\n1.5,,x\\y,\"\"\"q\"\"\",extra,beyond");
        var r = Assert.Single(rows);
        Assert.Equal(1.5f, r["a"]);
        Assert.Equal("", r["b"]);
        Assert.Equal("xy", r["c"]);
        Assert.Equal("q", r["d"]);
        Assert.Equal(5, r.Count); // cells beyond the header are ignored
        Assert.Empty(csvreader.Read("EventNum,SpeakNum,Speaker,Speak"));
    }

    [Fact]
    public void Loading_stops_at_a_row_that_cannot_be_applied_with_one_log_line_and_keeps_the_rows_before()
    {
        using var w = new TestWorld();
        // EventNum indexes this list and SpeakNum the arrays inside a step, so the first step only
        // puts the tested one at index 1.
        var events = new List<EventStep> { new(), new() { EventSpeakerman = new string[2], EventSpeak = new string[2] } };
        var rows = csvreader.Read("EventNum,SpeakNum,Speaker,Speak\n1,0,Mom,Good morning\n1,1,Mom,12345\n1,1,Mom,never");
        Assert.False(EventTexts.Apply(rows, events, w.Rt.Log));
        Assert.Equal(("Mom", "Good morning"), (events[1].EventSpeakerman[0], events[1].EventSpeak[0]));
        // The third row aims at this same slot, so null also shows that nothing after the failed
        // row was applied.
        Assert.Null(events[1].EventSpeak[1]);
        Assert.True(w.Rt.Log.Contains("EventNum : 1, SpeakNum : 1, Speaker : Mom, Speak : 12345"));
    }

    [Fact]
    public void The_title_and_unknown_languages_select_no_text()
    {
        Assert.Null(EventTexts.PathOf(Country.EngLand, MapType.MAP_NONE));
        Assert.Null(EventTexts.PathOf((Country)5, MapType.MAP_LOBY));
        Assert.Equal("content/text/ja/krampus.csv", EventTexts.PathOf(Country.Japanese, MapType.MAP_VENGERS));
    }
}
