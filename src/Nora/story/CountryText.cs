using Nora.Engine;

namespace Nora;

/// <summary>The texts of the three display languages: which face draws them, and which of three texts to show.
/// For a value that is none of the three both give null, and a widget keeps what it had.</summary>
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

    /// <summary>Shows one of three texts in its own face, as the game's language asks.</summary>
    public static void Show(Text? text, Country country, string korean, string english, string japanese)
    {
        if (text == null || Pick(country, korean, english, japanese) is not { } value) return;
        text.Value = value;
        text.Language = Face(country);
    }
}
