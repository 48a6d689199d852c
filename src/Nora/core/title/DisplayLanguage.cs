using Nora.Engine;

namespace Nora;

/// <summary>The display language: the texts of the three languages side by side, and the font each one is drawn with.</summary>
public static class DisplayLanguage
{
    /// <summary>The text of <paramref name="country"/>; null for a value outside the three, so that a widget keeps what it had.</summary>
    public static string? Pick(Country country, string korean, string english, string japanese) => country switch
    {
        Country.Korean => korean,
        Country.EngLand => english,
        Country.Japanese => japanese,
        _ => null,
    };

    public static TextLanguage FontOf(Country country) => country switch
    {
        Country.EngLand => TextLanguage.English,
        Country.Japanese => TextLanguage.Japanese,
        _ => TextLanguage.Korean,
    };

    /// <summary>The play record's language (1 Korean, 2 English, 3 Japanese); null while none is chosen.</summary>
    public static Country? OfRecord(int language) => language switch
    {
        1 => Country.Korean,
        2 => Country.EngLand,
        3 => Country.Japanese,
        _ => null,
    };

    /// <summary>Writes <paramref name="text"/> in the language of <paramref name="country"/>; nothing for a value outside the three.</summary>
    public static void Write(Text? text, Country country, string korean, string english, string japanese)
    {
        if (text == null || Pick(country, korean, english, japanese) is not { } value) return;
        text.Value = value;
        text.Language = FontOf(country);
    }
}
