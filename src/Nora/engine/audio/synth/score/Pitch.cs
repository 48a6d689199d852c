using System.Globalization;

namespace Nora.Engine.Synth;

/// <summary>Pitches as MIDI numbers (60 is middle C, C4; 69 is A4 at 440 Hz), read from names such as "C4", "F#5",
/// "Bb3" or "C-1", or from plain numbers.</summary>
public static class Pitch
{
    // Semitones above C of the seven letters A to G.
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Reads a pitch name or a MIDI number; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        text = text.Trim();
        if (text.Length == 0) return false;
        if (char.IsAsciiDigit(text[0]))
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out midi) && midi <= 127;
        if (!TryPitchClass(text, out var pc, out var used)) return false;
        if (!int.TryParse(text[used..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)) return false;
        midi = (octave + 1) * 12 + pc;
        return midi is >= 0 and <= 127;
    }

    /// <summary>Reads a letter and its sharps ('#') or flats ('b'); the class may fall outside 0..11 ("Cb", "B#").</summary>
    internal static bool TryPitchClass(ReadOnlySpan<char> text, out int pitchClass, out int used)
    {
        pitchClass = 0;
        used = 0;
        if (text.Length == 0) return false;
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return false;
        pitchClass = LetterSemitones[letter - 'A'];
        used = 1;
        while (used < text.Length && text[used] is '#' or 'b')
            pitchClass += text[used++] == '#' ? 1 : -1;
        return true;
    }

    /// <summary>The MIDI number of a name; unknown names are logged and give middle C.</summary>
    public static int Of(string name, Log? log = null)
    {
        if (TryParse(name, out var midi)) return midi;
        (log ?? Runtime.Current?.Log)?.Write("Unknown pitch '{0}'; playing C4 instead", name);
        return 60;
    }
}
