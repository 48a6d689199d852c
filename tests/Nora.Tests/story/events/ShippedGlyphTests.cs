using System.Text;
using Nora.Tests.Story.Credits;

namespace Nora.Tests.Story.Events;

/// <summary>A character that no shipped face has is skipped without a trace when drawn, so every character of every
/// shipped text, in every cell of every table whatever the event shows it as, and every credit line, is looked up in
/// the faces its language draws with.</summary>
public class ShippedGlyphTests
{
    [Fact]
    public void Every_character_of_every_shipped_text_has_a_glyph_in_the_faces_of_its_language()
    {
        using var w = new TestWorld();
        var missing = new List<string>();
        void Check(Country country, string where, string text)
        {
            var face = CountryText.Face(country)!.Value;
            foreach (var c in text.EnumerateRunes())
                if (!Rune.IsWhiteSpace(c) && !w.Rt.Fonts.HasGlyph(c.Value, face)) missing.Add($"{where}: U+{c.Value:X4} in \"{text}\"");
        }

        foreach (var map in Enum.GetValues<MapType>())
            foreach (var (country, key) in ShippedCredits.Languages)
            {
                if (EventTexts.PathOf(country, map) is not { } path) continue;
                var rows = csvreader.Read(w.Rt.Assets, path);
                Assert.True(rows.Count > 0, $"{path} has no rows");
                foreach (var row in rows)
                    foreach (var column in new[] { "Speaker", "Speak" })
                        if (row.TryGetValue(column, out var cell) && cell is string text) Check(country, $"{path} {row["EventNum"]},{row["SpeakNum"]}", text);
            }
        foreach (var line in ShippedCredits.Read(w.Rt.Assets))
            foreach (var (country, text) in line.Text) Check(country, $"credits {country}", text);
        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }
}
