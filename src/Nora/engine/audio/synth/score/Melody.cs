using System.Globalization;

namespace Nora.Engine.Synth;

/// <summary>
/// Melodies written as text, one event after another: <c>"A5 h, G5 e, F5 e | C6 h. | r q, C5+F5 h 0.6"</c>.
/// An event is a pitch (a name, a MIDI number, <c>r</c> for a rest, or a chord joined by <c>+</c>), then its length,
/// then optionally its velocity (0 to 1). Lengths are note values: <c>w h q e s t</c> (whole to thirty-second),
/// dotted with <c>.</c>, triplets with <c>3</c> (<c>e3</c>), tied with <c>+</c> (<c>h+e</c>), or a plain number of beats.
/// A missing length repeats the previous one. Events are separated by commas; a bar line <c>|</c> separates too, and
/// checks that the bar it closes is full (the first bar may be a pickup). Mistakes are logged and skipped.
/// </summary>
public static class Melody
{
    public static Phrase Parse(string text, Meter? meter = null, float velocity = 0.8f, Log? log = null)
    {
        var m = meter ?? Meter.Common;
        log ??= Runtime.Current?.Log;
        var phrase = new Phrase();
        double time = 0, barStart = 0, length = m.BeatsPerQuarter;
        var bar = 1;
        var span = text.AsSpan();
        var start = 0;
        for (var i = 0; i <= span.Length; i++)
        {
            var atEnd = i == span.Length;
            if (!atEnd && span[i] != ',' && span[i] != '|') continue;
            var ev = span[start..i].Trim();
            start = i + 1;
            if (ev.Length > 0) time = ReadEvent(ev, time, ref length, velocity, m, phrase, log);
            if (!atEnd && span[i] == '|')
            {
                var held = time - barStart;
                var pickup = bar == 1 && held < m.BeatsPerBar;
                if (!pickup && Math.Abs(held - m.BeatsPerBar) > 1e-6)
                    log?.Write("Bar {0} of the melody '{1}' holds {2} beats; {3} asks for {4}", bar, Shorten(text), held, m, m.BeatsPerBar);
                barStart = time;
                bar++;
            }
        }
        phrase.Length = time;
        return phrase;
    }

    private static double ReadEvent(ReadOnlySpan<char> ev, double time, ref double length, float velocity, Meter m, Phrase phrase, Log? log)
    {
        Span<Range> parts = stackalloc Range[4];
        var count = ev.SplitAny(parts, " \t\r\n", StringSplitOptions.RemoveEmptyEntries);
        if (count > 3)
        {
            log?.Write("Melody event '{0}' has more than a pitch, a length and a velocity; skipped", ev.ToString());
            return time;
        }
        if (count >= 2 && !TryLength(ev[parts[1]], m, out length))
        {
            log?.Write("Melody event '{0}' has an unreadable length; skipped", ev.ToString());
            return time;
        }
        var vel = velocity;
        if (count == 3 && !(float.TryParse(ev[parts[2]], NumberStyles.Float, CultureInfo.InvariantCulture, out vel) && vel is >= 0 and <= 1))
        {
            log?.Write("Melody event '{0}' has a velocity outside 0..1; played at {1}", ev.ToString(), velocity);
            vel = velocity;
        }
        var pitches = ev[parts[0]];
        if (pitches is "r" or "R" or "-") return time + length;
        foreach (var p in pitches.Split('+'))
        {
            var name = pitches[p];
            if (Pitch.TryParse(name, out var midi)) phrase.Add(new Note(midi, time, length, vel));
            else log?.Write("Melody event '{0}' has an unknown pitch '{1}'; left silent", ev.ToString(), name.ToString());
        }
        return time + length;
    }

    /// <summary>Reads a length ("q.", "e3", "h+e", "1.5") into beats of the meter.</summary>
    public static bool TryLength(ReadOnlySpan<char> text, Meter meter, out double beats)
    {
        beats = 0;
        foreach (var r in text.Split('+'))
        {
            var part = text[r];
            if (part.Length == 0) return false;
            if (char.IsAsciiDigit(part[0]))
            {
                if (!double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var b) || b <= 0) return false;
                beats += b;
                continue;
            }
            double quarters = char.ToLowerInvariant(part[0]) switch
            {
                'w' => 4, 'h' => 2, 'q' => 1, 'e' => 0.5, 's' => 0.25, 't' => 0.125, _ => -1,
            };
            if (quarters < 0) return false;
            var i = 1;
            if (i < part.Length && part[i] == '3')
            {
                quarters *= 2.0 / 3.0;
                i++;
            }
            var add = quarters;
            for (; i < part.Length; i++)
            {
                if (part[i] != '.') return false;
                add /= 2;
                quarters += add;
            }
            beats += quarters * meter.BeatsPerQuarter;
        }
        return beats > 0;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
