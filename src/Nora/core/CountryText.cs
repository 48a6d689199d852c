using Nora.Engine;

namespace Nora;

/// <summary>Writes a label in the display language: the text of that language, drawn with its face. For a language
/// outside the three the label keeps what it had.</summary>
public static class CountryText
{
    public static TextLanguage? FaceOf(Country country) => country switch
    {
        Country.Korean => TextLanguage.Korean,
        Country.EngLand => TextLanguage.English,
        Country.Japanese => TextLanguage.Japanese,
        _ => null,
    };

    /// <summary>Returns whether anything was written.</summary>
    public static bool Write(Text? text, Country country, string korean, string english, string japanese)
    {
        if (text == null || FaceOf(country) is not { } face) return false;
        text.Value = country switch
        {
            Country.Korean => korean,
            Country.EngLand => english,
            _ => japanese,
        };
        text.Language = face;
        return true;
    }
}
