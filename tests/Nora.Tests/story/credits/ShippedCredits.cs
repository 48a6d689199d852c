using System.Text.Json;
using Nora.Engine;

namespace Nora.Tests.Story.Credits;

/// <summary>The shipped credit roll as the tests read it: its lines in order, each with its kind and its text by language
/// (a gap has none).</summary>
internal static class ShippedCredits
{
    public const string File = "content/credits.json";

    /// <summary>The kinds of line and the size each is drawn at.</summary>
    public static readonly Dictionary<string, float> Sizes = new(StringComparer.Ordinal)
    {
        ["title"] = 80, ["heading"] = 60, ["line"] = 44, ["closing"] = 56, ["gap"] = 0,
    };

    public static readonly (Country Country, string Key)[] Languages =
        [(Country.Korean, "ko"), (Country.EngLand, "en"), (Country.Japanese, "ja")];

    public sealed record Line(string Kind, Dictionary<Country, string> Text);

    public static List<Line> Read(Assets assets)
    {
        using var doc = JsonDocument.Parse(assets.ReadText(File) ?? throw new InvalidDataException($"{File} is missing"));
        var lines = new List<Line>();
        foreach (var e in doc.RootElement.GetProperty("lines").EnumerateArray())
        {
            var text = new Dictionary<Country, string>();
            foreach (var (country, key) in Languages)
                if (e.TryGetProperty("text", out var all) || e.TryGetProperty(key, out all)) text[country] = all.GetString()!;
            lines.Add(new Line(e.GetProperty("kind").GetString()!, text));
        }
        return lines;
    }
}
