using Nora.Engine;

namespace Nora;

/// <summary>The texts of the three display languages: which face draws them, which of three texts to show, and writing
/// a label with both. For a language outside the three nothing is chosen and a label keeps what it had.</summary>
public static class CountryText
{
    public static TextLanguage? Face(Country country) => country switch
    {
        Country.Korean => TextLanguage.Korean,
        Country.EngLand => TextLanguage.English,
        Country.Japanese => TextLanguage.Japanese,
        _ => null,
    };

    public static string? Pick(Country country, string korean, string english, string japanese) => country switch
    {
        Country.Korean => korean,
        Country.EngLand => english,
        Country.Japanese => japanese,
        _ => null,
    };

    /// <summary>Writes one of three texts in its own face; returns whether anything was written.</summary>
    public static bool Write(Text? text, Country country, string korean, string english, string japanese)
    {
        if (text == null || Pick(country, korean, english, japanese) is not { } value) return false;
        text.Value = value;
        text.Language = Face(country);
        return true;
    }
}
