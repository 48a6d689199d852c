using Nora.Engine;

namespace Nora.Tests.Story.Credits;

/// <summary>A damaged credits file is logged and still gives a roll that shows and ends.</summary>
public class CreditLinesTests
{
    public static readonly TheoryData<string, string, string[]> Faults = new()
    {
        // the file, what the log says, the English of the rows read
        { "{ not json", "not JSON", ["Nela's Nightmare"] },
        { "{\"lines\": 3}", "\"lines\" array", ["Nela's Nightmare"] },
        { "{\"lines\": []}", "no rows to show", ["Nela's Nightmare"] },
        { "{\"lines\": [{\"kind\": \"song\", \"text\": \"x\"}, {\"kind\": \"line\", \"text\": \"Kept\"}]}", "row 0 has no known \"kind\"", ["Kept"] },
        { "{\"lines\": [{\"kind\": \"heading\"}, {\"kind\": \"gap\"}]}", "row 0 has no text", [""] },
        { "{\"lines\": [{\"kind\": \"closing\", \"en\": \"Thanks\", \"ko\": \"고마워요\"}]}", "row 0 lacks a language", ["Thanks"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_logged_and_the_rest_is_read(string json, string logged, string[] english)
    {
        using var w = new TestWorld(throwOnError: false);
        var lines = CreditLines.Parse(json, w.Rt.Log);
        Assert.True(w.Rt.Log.Contains(logged));
        Assert.Equal(english, lines.Select(l => l.English));
        // A language a row lacks shows the English.
        if (logged.Contains("lacks")) Assert.Equal(("고마워요", "Thanks"), (lines[0].Korean, lines[0].Japanese));
    }
}
