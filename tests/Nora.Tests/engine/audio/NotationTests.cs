/*
 * Checks the text notations for pitches, lengths, melodies, chord progressions and rhythms, and
 * the phrases they turn into. Positions and lengths are in beats, counted from the start of the
 * phrase, and pitches are MIDI numbers. Mistakes in the text do not throw: the parsers write a
 * line to the log they are given and carry on, so the tests compare both the notes and the number
 * of log lines. Phrase operations such as Then and Repeat work on the parsed result.
 */
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Tests.Engine.Audio;

public class NotationTests
{
    private static Log NewLog() => new(() => 0);

    /// <summary>
    /// The octave belongs to the letter and the accidental is applied afterwards: Cb4 is 60 - 1 =
    /// 59 and B#3 is 59 + 1 = 60. In bb3 the first b is the note and the second the flat.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("B#3", 60)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("Ebb4", 62)]
    [InlineData("60", 60)]
    public void Pitch_names_and_numbers_read_as_midi(string name, int midi)
    {
        Assert.True(Pitch.TryParse(name, out var m));
        Assert.Equal(midi, m);
    }

    /// <summary>
    /// Well-formed text is refused too when it leaves 0 to 127: G#9 would be 128.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("128")]
    [InlineData("G#9")]
    [InlineData("-3")]
    public void Broken_pitch_names_are_refused_and_fall_back_to_middle_c_with_a_log_line(string name)
    {
        Assert.False(Pitch.TryParse(name, out _));
        var log = NewLog();
        Assert.Equal(60, Pitch.Of(name, log));
        Assert.Single(log.Tail);
    }

    [Fact]
    public void A4_is_440_hz_and_an_octave_doubles()
    {
        Assert.Equal(440, Pitch.Hz(69), 9);
        Assert.Equal(880, Pitch.Hz(81), 9);
        // Nine semitones below A4: 440 × 2^(-9/12).
        Assert.Equal(261.6256, Pitch.Hz(60), 3);
    }

    /// <summary>
    /// Each dot adds half of what was added before, so q.. is 1 + 0.5 + 0.25. A trailing 3 makes a
    /// triplet, two thirds of the length: e3 is 0.5 × 2/3.
    /// </summary>
    [Theory]
    [InlineData("q", 1)]
    [InlineData("h.", 3)]
    [InlineData("q..", 1.75)]
    [InlineData("e3", 1 / 3.0)]
    [InlineData("h+e", 2.5)]
    [InlineData("w", 4)]
    [InlineData("s", 0.25)]
    [InlineData("t", 0.125)]
    [InlineData("1.5", 1.5)]
    public void Lengths_read_as_beats(string text, double beats)
    {
        Assert.True(Melody.TryLength(text, Meter.Common, out var b));
        Assert.Equal(beats, b, 9);
    }

    [Fact]
    public void In_an_eighth_note_meter_a_quarter_is_two_beats_but_plain_numbers_stay_beats()
    {
        var six = new Meter(6, 8);
        Assert.True(Melody.TryLength("q.", six, out var b));
        // A dotted quarter is three eighths, and the eighth is the beat here.
        Assert.Equal(3, b, 9);
        Assert.True(Melody.TryLength("2", six, out b));
        Assert.Equal(2, b, 9);
        foreach (var bad in new[] { "x", "q,", "", "0", "-1", "q.3" }) Assert.False(Melody.TryLength(bad, six, out _), bad);
    }

    [Fact]
    public void A_melody_places_notes_rests_chords_and_velocities_one_after_another()
    {
        var log = NewLog();
        // A length carries over to the next items, so C5 is an eighth and 72 a half, while a
        // velocity holds for its own item only. The last bar holds five beats but has no bar line
        // after it, and nothing is logged.
        var p = Melody.Parse("E5 q, D5 e, C5 | r q, C4+E4+G4 h 0.5, 72", Meter.Common, 0.8f, log);
        Assert.Empty(log.Tail);
        Assert.Equal(
            new[]
            {
                new Note(76, 0, 1), new Note(74, 1, 0.5), new Note(72, 1.5, 0.5),
                new Note(60, 3, 2, 0.5f), new Note(64, 3, 2, 0.5f), new Note(67, 3, 2, 0.5f), new Note(72, 5, 2),
            },
            p.Notes);
        Assert.Equal(7, p.Length, 9);
    }

    [Fact]
    public void Melody_mistakes_are_logged_once_each_and_the_rest_still_plays_in_time()
    {
        var log = NewLog();
        var p = Melody.Parse("C5 q, X9 q, D5 zz, E5 q 7, F5 q | G5 h. | A5 w", Meter.Waltz, 0.8f, log);
        // The unknown pitch keeps its time; the unreadable length is skipped; a bad velocity falls back.
        Assert.Equal(new[] { 72.0, 76, 77, 79, 81 }, p.Notes.Select(n => n.Pitch));
        Assert.Equal(new[] { 0.0, 2, 3, 4, 7 }, p.Notes.Select(n => n.Start));
        Assert.Equal(0.8f, p.Notes[1].Velocity);
        Assert.Equal(4, log.Tail.Count); // pitch, length, velocity, and the first bar holding 4 beats in 3/4
        Assert.Contains(log.Tail, l => l.Contains("Bar 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_first_bar_is_a_pickup_but_a_short_later_bar_is_reported()
    {
        var log = NewLog();
        Melody.Parse("C5 q | D5 h. | E5 h | F5 h.", Meter.Waltz, 0.8f, log);
        // Bar 1 has one beat of three and passes; bar 3 has two and is the only one reported.
        Assert.Equal("Bar 3", Assert.Single(log.Tail)[..5]);
    }

    [Fact]
    public void Chords_read_as_their_tones_with_a_bass_and_share_or_claim_the_bar()
    {
        var log = NewLog();
        // Chords without a length share the bar equally, 1.5 beats each for Am and Dm7. Xq gives
        // no chord but still fills its bar, so the length is 4 × 3 = 12.
        var prog = Progression.Parse("F | Bbm:2 C7/E:1 | Am Dm7 | Xq", Meter.Waltz, log);
        Assert.Single(log.Tail);
        Assert.Equal(12, prog.Length, 9);
        var c = prog.Chords;
        Assert.Equal(5, c.Count);
        // Tones are pitch classes from the root up, with C as 0, so they wrap past 11: F A C is 5,
        // 9, 0.
        Assert.Equal(new[] { 5, 9, 0 }, c[0].Tones);
        Assert.Equal(new[] { 10, 1, 5 }, c[1].Tones);
        Assert.Equal((3.0, 2.0), (c[1].Start, c[1].Length));
        Assert.Equal(new[] { 0, 4, 7, 10 }, c[2].Tones);
        Assert.Equal(4, c[2].Bass);
        Assert.Equal((5.0, 1.0), (c[2].Start, c[2].Length));
        Assert.Equal((6.0, 1.5), (c[3].Start, c[3].Length));
        Assert.Equal((7.5, 1.5), (c[4].Start, c[4].Length));
    }

    [Fact]
    public void Accompaniment_patterns_voice_each_chord_near_its_centre_with_the_bass_below()
    {
        var prog = Progression.Parse("F | C/E", Meter.Waltz);
        var held = prog.Held("F4");
        Assert.Equal(new[] { 60.0, 65, 69, 60, 64, 67 }, held.Notes.Select(n => n.Pitch));

        var waltz = prog.Arpeggio("b c c", 1, "F4");
        Assert.Equal(14, waltz.Notes.Count); // a bass and two three-note chords a bar
        Assert.Equal(53, waltz.Notes[0].Pitch); // F3 under C4 F4 A4
        Assert.Equal(52, waltz.Notes[7].Pitch); // the given bass, E3, under the C chord

        var broken = prog.Arpeggio("1 2 3 4 .", 0.5, "F4");
        // A bar has six steps and the pattern five, so it wraps round to 1 on the sixth and starts
        // afresh at the next chord. The 4 is the lowest tone an octave up.
        Assert.Equal(new[] { 60.0, 65, 69, 72, 60, 60, 64, 67, 72, 60 }, broken.Notes.Select(n => n.Pitch));

        var bass = prog.Bass("r 5 8", 1, "F2");
        // The fifth and octave are counted from the given bass: over C/E they are E2 + 7 = 47 and
        // E2 + 12 = 52.
        Assert.Equal(new[] { 41.0, 48, 53, 40, 47, 52 }, bass.Notes.Select(n => n.Pitch));
    }

    [Fact]
    public void A_rhythm_grid_hits_accents_ghosts_and_holds_on_its_steps()
    {
        var log = NewLog();
        // The bar line takes no step, and the unknown ? is logged but keeps its own, so eight
        // steps of 0.25 make 2 beats. The hold doubles the ghost note to 0.5.
        var p = Rhythm.Parse("X.o- | x.?.", 0.25, 0.8f, log: log);
        Assert.Single(log.Tail);
        Assert.Equal(2, p.Length, 9);
        Assert.Equal(
            new[] { new Note(60, 0, 0.25, 1f), new Note(60, 0.5, 0.5, 0.8f * 0.45f), new Note(60, 1, 0.25, 0.8f) },
            p.Notes);
    }

    [Fact]
    public void Phrases_shift_join_and_repeat()
    {
        var a = Melody.Parse("C4 q, D4 q", Meter.Common);
        var b = Melody.Parse("r q, E4 h", Meter.Common);
        // The rest in b counts: a is 2 beats and b is 3, twice that is 10, and the shift by 1
        // makes 11. E4 falls on 2 + 1 + 1 = 4 and again five beats later.
        var ab = a.Then(b).Repeat(2).Shifted(1, 12);
        Assert.Equal(11, ab.Length, 9);
        Assert.Equal(new[] { 72.0, 74, 76, 72, 74, 76 }, ab.Notes.Select(n => n.Pitch));
        Assert.Equal(new[] { 1.0, 2, 4, 6, 7, 9 }, ab.Notes.Select(n => n.Start));
    }
}
