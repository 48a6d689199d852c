using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>The kinds of row of the credit roll, top to bottom of their sizes.</summary>
public enum CreditKind { Title, Heading, Line, Closing, Gap }

/// <summary>One row of the credit roll with its text in the three languages (empty for a gap).</summary>
public sealed record CreditLine(CreditKind Kind, string Korean, string English, string Japanese)
{
    public string In(Country country) => CountryText.Pick(country, Korean, English, Japanese) ?? English;
}

/// <summary>
/// Reads the credit roll from <c>content/credits.json</c> (the format is in docs/events.md): its <c>lines</c>, each a
/// kind with one <c>text</c> for every language or a <c>ko</c>, <c>en</c> and <c>ja</c>. A row with an unknown kind is
/// logged and left out; a missing language is logged and takes the English (or the first text there is). A file that
/// is missing or is not JSON gives a roll of the game's name alone, so that the ending still rolls and ends.
/// </summary>
public static class CreditLines
{
    public const string File = "content/credits.json";

    /// <summary>The font size of each kind (a gap is one line's row, drawing nothing).</summary>
    public static float SizeOf(CreditKind kind) => kind switch
    {
        CreditKind.Title => 80,
        CreditKind.Heading => 60,
        CreditKind.Closing => 56,
        _ => 44,
    };

    /// <summary>The height of a row of each kind: its size with room above and below.</summary>
    public static float RowOf(CreditKind kind) => kind == CreditKind.Gap ? SizeOf(CreditKind.Line) : SizeOf(kind) * 1.7f;

    public static readonly CreditLine GameName = new(CreditKind.Title, "넬라의 악몽", "Nela's Nightmare", "ネラのあくむ");

    public static readonly CreditLine[] Fallback = [GameName];

    public static CreditLine[] Load(Assets assets, Log log)
    {
        var text = assets.ReadText(File);
        if (text != null) return Parse(text, log);
        log.Write("Credits {0}: missing; the roll shows the game's name alone", File);
        return Fallback;
    }

    public static CreditLine[] Parse(string json, Log log)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DataJson.Options);
        }
        catch (JsonException e)
        {
            log.Write("Credits {0}: not JSON ({1}); the roll shows the game's name alone", File, e.Message);
            return Fallback;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("lines", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                log.Write("Credits {0}: expected an object with a \"lines\" array; the roll shows the game's name alone", File);
                return Fallback;
            }
            var lines = new List<CreditLine>();
            var row = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (Line(item, row++, log) is { } line) lines.Add(line);
            }
            if (lines.Count > 0) return lines.ToArray();
            log.Write("Credits {0}: no rows to show; the roll shows the game's name alone", File);
            return Fallback;
        }
    }

    private static CreditLine? Line(JsonElement item, int row, Log log)
    {
        var kind = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String
            ? KindOf(k.GetString()!) : null;
        if (kind == null)
        {
            log.Write("Credits {0}: row {1} has no known \"kind\" (title, heading, line, closing, gap); it is left out", File, row);
            return null;
        }
        if (kind == CreditKind.Gap) return new CreditLine(CreditKind.Gap, "", "", "");
        var all = Read(item, "text");
        var ko = all ?? Read(item, "ko");
        var en = all ?? Read(item, "en");
        var ja = all ?? Read(item, "ja");
        var any = en ?? ko ?? ja;
        if (any == null)
        {
            log.Write("Credits {0}: row {1} has no text; it is left out", File, row);
            return null;
        }
        if (ko == null || en == null || ja == null)
            log.Write("Credits {0}: row {1} lacks a language; \"{2}\" stands in", File, row, any);
        return new CreditLine(kind.Value, ko ?? any, en ?? any, ja ?? any);
    }

    private static string? Read(JsonElement item, string key) =>
        item.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;

    private static CreditKind? KindOf(string name) => name switch
    {
        "title" => CreditKind.Title,
        "heading" => CreditKind.Heading,
        "line" => CreditKind.Line,
        "closing" => CreditKind.Closing,
        "gap" => CreditKind.Gap,
        _ => null,
    };
}
