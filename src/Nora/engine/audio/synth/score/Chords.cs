using System.Collections.Frozen;
using System.Globalization;

namespace Nora.Engine.Synth;

/// <summary>One chord of a progression: its pitch classes from the root up, the bass's class, and when it sounds.</summary>
public readonly record struct ChordSpan(int[] Tones, int Bass, double Start, double Length);

/// <summary>
/// Chord progressions written as text, a bar at a time: <c>"F | Am | Bb | Bbm:2 C7:1"</c>. A bar holding several chords
/// shares its beats evenly unless a chord says how many beats it takes after a colon. A chord is a root (<c>C</c>, <c>F#</c>,
/// <c>Bb</c>), a kind (none for major, <c>m 7 maj7 m7 dim aug sus2 sus4 6 m6 add9 madd9</c>) and an optional bass
/// (<c>C/E</c>). The patterns below turn a progression into notes for the accompaniment.
/// </summary>
public sealed class Progression
{
    private static readonly FrozenDictionary<string, int[]> Kinds = new Dictionary<string, int[]>
    {
        [""] = [0, 4, 7], ["m"] = [0, 3, 7], ["7"] = [0, 4, 7, 10], ["maj7"] = [0, 4, 7, 11], ["m7"] = [0, 3, 7, 10],
        ["dim"] = [0, 3, 6], ["aug"] = [0, 4, 8], ["sus2"] = [0, 2, 7], ["sus4"] = [0, 5, 7], ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9], ["add9"] = [0, 4, 7, 14], ["madd9"] = [0, 3, 7, 14],
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public List<ChordSpan> Chords { get; } = [];
    public Meter Meter { get; }
    public double Length { get; private set; }

    private Progression(Meter meter) => Meter = meter;

    public static Progression Parse(string text, Meter meter, Log? log = null)
    {
        log ??= Runtime.Current?.Log;
        var prog = new Progression(meter);
        var barStart = 0.0;
        Span<Range> chords = stackalloc Range[16];
        foreach (var barRange in text.AsSpan().Split('|'))
        {
            var bar = text.AsSpan()[barRange];
            var count = bar.SplitAny(chords, " \t\r\n", StringSplitOptions.RemoveEmptyEntries);
            double given = 0;
            var free = 0;
            for (var i = 0; i < count; i++)
            {
                if (Beats(bar[chords[i]]) is { } b) given += b;
                else free++;
            }
            var share = free > 0 ? Math.Max(0, meter.BeatsPerBar - given) / free : 0;
            var t = barStart;
            for (var i = 0; i < count; i++)
            {
                var token = bar[chords[i]];
                var len = Beats(token) ?? share;
                var colon = token.IndexOf(':');
                var name = colon >= 0 ? token[..colon] : token;
                if (TryChord(name, out var tones, out var bass)) prog.Chords.Add(new ChordSpan(tones, bass, t, len));
                else log?.Write("Unknown chord '{0}' in a progression; that span stays silent", name.ToString());
                t += len;
            }
            if (count > 0) barStart += Math.Max(meter.BeatsPerBar, t - barStart);
        }
        prog.Length = barStart;
        return prog;
    }

    private static double? Beats(ReadOnlySpan<char> token)
    {
        var colon = token.IndexOf(':');
        if (colon < 0) return null;
        return double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var b) && b > 0 ? b : null;
    }

    private static bool TryChord(ReadOnlySpan<char> name, out int[] tones, out int bass)
    {
        tones = [];
        bass = 0;
        var slash = name.IndexOf('/');
        var main = slash >= 0 ? name[..slash] : name;
        if (!Pitch.TryPitchClass(main, out var root, out var used)) return false;
        if (!Kinds.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(main[used..], out var kind)) return false;
        bass = Mod12(root);
        if (slash >= 0)
        {
            if (!Pitch.TryPitchClass(name[(slash + 1)..], out var b, out var bUsed) || bUsed != name.Length - slash - 1) return false;
            bass = Mod12(b);
        }
        tones = new int[kind.Length];
        for (var i = 0; i < kind.Length; i++) tones[i] = Mod12(root + kind[i]);
        return true;
    }

    private static int Mod12(int x) => ((x % 12) + 12) % 12;

    /// <summary>The chord's tones placed as close as possible to a centre pitch (each within a tritone of it), lowest first.</summary>
    public static int[] Voice(ChordSpan chord, int around)
    {
        var v = new int[chord.Tones.Length];
        for (var i = 0; i < v.Length; i++) v[i] = Near(chord.Tones[i], around);
        Array.Sort(v);
        return v;
    }

    /// <summary>The pitch of a class nearest a centre pitch (ties go down).</summary>
    public static int Near(int pitchClass, int around)
    {
        var p = around - Mod12(around - pitchClass);
        return around - p > 6 ? p + 12 : p;
    }

    /// <summary>Every chord held for its whole span, voiced around a centre pitch.</summary>
    public Phrase Held(string around, float velocity = 0.6f)
    {
        var phrase = new Phrase();
        var centre = Pitch.Of(around);
        foreach (var c in Chords)
            foreach (var p in Voice(c, centre)) phrase.Add(new Note(p, c.Start, c.Length, velocity));
        phrase.Length = Length;
        return phrase;
    }

    /// <summary>
    /// A pattern repeated through each chord, one token a step: <c>1</c> to <c>4</c> the chord's tones from the lowest
    /// of its voicing up, <c>c</c> the whole voicing at once, <c>b</c> the bass an octave below the voicing, <c>.</c> a rest.
    /// A waltz accompaniment is <c>"b c c"</c> in steps of one beat; a broken chord <c>"b 1 2 3 2 1"</c> in halves.
    /// The pattern starts again at each chord; each note lasts until the next token.
    /// </summary>
    public Phrase Arpeggio(string pattern, double step, string around, float velocity = 0.6f, Log? log = null)
    {
        log ??= Runtime.Current?.Log;
        var tokens = pattern.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var phrase = new Phrase { Length = Length };
        if (tokens.Length == 0 || step <= 0) return phrase;
        var centre = Pitch.Of(around, log);
        foreach (var c in Chords)
        {
            var voicing = Voice(c, centre);
            var bass = Near(c.Bass, voicing[0] - 12);
            if (bass > voicing[0] - 7) bass -= 12;
            var steps = (int)Math.Ceiling(c.Length / step - 1e-9);
            for (var s = 0; s < steps; s++)
            {
                var token = tokens[s % tokens.Length];
                var t = c.Start + s * step;
                var len = Math.Min(step, c.Start + c.Length - t);
                switch (token)
                {
                    case ".":
                        break;
                    case "b":
                        phrase.Add(new Note(bass, t, len, velocity));
                        break;
                    case "c":
                        foreach (var p in voicing) phrase.Add(new Note(p, t, len, velocity * 0.8f));
                        break;
                    default:
                        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k >= 1)
                            phrase.Add(new Note(voicing[(k - 1) % voicing.Length] + 12 * ((k - 1) / voicing.Length), t, len, velocity));
                        else
                            log?.Write("Unknown arpeggio token '{0}'; treated as a rest", token);
                        break;
                }
            }
        }
        phrase.Length = Length;
        return phrase;
    }

    /// <summary>A bass line through each chord: <c>r</c> the bass note (its root, or the given bass) nearest a centre
    /// pitch, <c>5</c> the fifth above it, <c>8</c> the octave above, <c>.</c> a rest; one token a step.</summary>
    public Phrase Bass(string pattern, double step, string around, float velocity = 0.8f, Log? log = null)
    {
        log ??= Runtime.Current?.Log;
        var tokens = pattern.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var phrase = new Phrase { Length = Length };
        if (tokens.Length == 0 || step <= 0) return phrase;
        var centre = Pitch.Of(around, log);
        foreach (var c in Chords)
        {
            var root = Near(c.Bass, centre);
            var steps = (int)Math.Ceiling(c.Length / step - 1e-9);
            for (var s = 0; s < steps; s++)
            {
                var t = c.Start + s * step;
                var len = Math.Min(step, c.Start + c.Length - t);
                int? pitch = tokens[s % tokens.Length] switch
                {
                    "r" => root, "5" => root + 7, "8" => root + 12, "." => null, var other => Unknown(other, log),
                };
                if (pitch is { } p) phrase.Add(new Note(p, t, len, velocity));
            }
        }
        phrase.Length = Length;
        return phrase;
    }

    private static int? Unknown(string token, Log? log)
    {
        log?.Write("Unknown bass token '{0}'; treated as a rest", token);
        return null;
    }
}
