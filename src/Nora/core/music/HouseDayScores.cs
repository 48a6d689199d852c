using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// How one day in the house plays the theme. Each day after the first is a little slower, loses a voice or some
    /// notes, and lets in a little more minor: the V turns minor (C to Cm), the second phrase lands on A flat, the middle
    /// phrase's cadence darkens (C7 to Cm7, E to E flat), the last phrase opens in F minor, until the last day's music box
    /// plays alone and stops to listen between its notes.
    /// </summary>
    private sealed record DayPlan(
        double Tempo,
        float Gain,
        double Brightness,
        string Melody,
        string Chords = "",
        string? Harp = null,
        double HarpStep = 1,
        string? Comb = null,
        bool Pad = false,
        bool HollowPad = false,
        bool Bass = false);

    private static DayPlan PlanFor(int daysLeft) => daysLeft switch
    {
        // The first day: the theme whole over harp, pad and a gentle bass.
        7 => new(80, 1.24f, 0.62, LullabyTheme.Whole, LullabyTheme.Chords, Harp: "b 1 2 3 2 1", HarpStep: 0.5, Pad: true, Bass: true),
        // The harp falls back to a waltz's lilt; the V of the first phrase turns minor.
        6 => new(76, 1.27f, 0.6, LullabyTheme.Whole, "F | Am | Bb | Cm | F | Dm | Bbm | F | Dm | Bb | Gm | C7 | F | Dm | Bbm:2 C7:1 | F",
            Harp: "b 2 3", Pad: true, Bass: true),
        // The bass is gone; the middle phrase's cadence is minor too.
        5 => new(72, 1.35f, 0.58,
            LullabyTheme.Rise + LullabyTheme.Sigh + "F6 q., E6 e, D6 q | D6 h, C6 q | Bb5 q., A5 e, G5 q | Eb5 q, G5, Bb5 |" + LullabyTheme.Home,
            "F | Am | Bb | Cm | F | Dm | Bbm | F | Dm | Bb | Gm | Cm7 | F | Dm | Bbm:2 C7:1 | F",
            Harp: "b 2 3", Pad: true),
        // The harp gives way to a low comb note and its answer; the second phrase lands on A flat; the climb loses its passing note.
        4 => new(68, 1.32f, 0.55,
            LullabyTheme.Rise + "A5 h, G5 e, F5 e | D6 h, C6 q | Db6 q, C6, Bb5 | Ab5 h. |" +
            "F6 h, D6 q | D6 h, C6 q | Bb5 q., A5 e, G5 q | Eb5 q, G5, Bb5 |" + LullabyTheme.Home,
            "F | Am | Bb | Cm | F | Dm | Bbm | Fm | Dm | Bb | Gm | Cm7 | F | Dm | Bbm:2 C7:1 | F",
            Comb: "b 2 .", Pad: true),
        // Open fifths in place of the pad's chords, one low note a bar; the middle is plainer and the last phrase opens in minor.
        3 => new(64, 1.27f, 0.52,
            LullabyTheme.Rise + "A5 h, G5 e, F5 e | D6 h, C6 q | Db6 q, C6, Bb5 | Ab5 h. |" +
            "F6 h, D6 q | D6 h, C6 q | Bb5 h, G5 q | Eb5 h, Bb5 q |" + "Ab5 h, G5 e, F5 e | F6 h, Db6 q | Db6 q, C6 e, Bb5, G5 q | F5 h, C5 q |",
            "F | Am | Bb | Cm | F | Dm | Bbm | Fm | Dm | Bb | Gm | Cm7 | Fm | Db | Bbm:2 C7:1 | F",
            Comb: "b . .", HollowPad: true),
        // Only the music box and a low note a bar; phrases break off into rests, and the day ends in F minor.
        2 => new(60, 1.22f, 0.5,
            LullabyTheme.Rise + "A5 h, G5 e, F5 e | D6 h, r q | Db6 h, Bb5 q | Ab5 h. |" +
            "F6 h. | D6 h, r q | Bb5 h, G5 q | Eb5 h. |" + "Ab5 h, G5 e, F5 e | F6 h, Db6 q | C6 h, Bb5 q | F5 h, C5 q |",
            "F | Am | Bb | Cm | F | Dm | Bbm | Fm | Db | Bb | Gm | Cm | Fm | Db | Bbm:2 C:1 | Fm",
            Comb: "b . ."),
        // The last day: one music box, now and then a low tine under the tune, waiting between its notes.
        _ => new(56, 1.12f, 0.46,
            "F3+A5 h, G5 e, F5 e | C6 h. | r q, D6 q, C6 | Bb5 q, r q, G5 q |" +
            "r h. | A5 h, G5 e, F5 e | D6 h, r q | Db6 q, r q, Bb5 q |" +
            "F3+Ab5 h. | r h. | Bb3+F6 h, r q | Db6 h. |" +
            "r h, C5 q | Ab5 h, G5 e, F5 e | Db6 q, C6, r q | r e, G5 e, F3+F5 h |"),
    };

    /// <summary>The house by day with the given days left (7 the first day, 1 the seventh; any other number plays as the
    /// seventh), 16 bars of 3/4 in F.</summary>
    public static Score HouseDay(int daysLeft, Log? log = null)
    {
        var plan = PlanFor(daysLeft);
        var meter = Meter.Waltz;
        var score = new Score(plan.Tempo, meter)
        {
            Bars = 16,
            Seed = 1700 + daysLeft,
            MasterGain = plan.Gain,
            Reverb = new ReverbSettings { Decay = 2.4 + 0.15 * (7 - daysLeft), Damping = 5000, PreDelay = 0.025, Level = 0.75 },
            Delay = new DelaySettings { Beats = 1.5, Feedback = 0.25, Damping = 2800, Level = 0.45 },
        };
        var chords = Progression.Parse(plan.Chords, meter, log);

        score.AddTrack("theme", MusicVoices.Tune with { Brightness = plan.Brightness }, volume: 0.85f, pan: 0.12f, reverb: 0.35f, delay: 0.12f)
            .Add(Melody.Parse(plan.Melody, meter, 0.8f, log));
        if (plan.Harp is { } harp)
            score.AddTrack("harp", MusicVoices.Harp, volume: 0.5f, pan: -0.25f, reverb: 0.35f).Add(chords.Arpeggio(harp, plan.HarpStep, "F4", 0.55f, log));
        if (plan.Comb is { } comb)
            score.AddTrack("comb", MusicVoices.Comb, volume: 0.4f, pan: -0.2f, reverb: 0.4f).Add(chords.Arpeggio(comb, 1, "F4", 0.5f, log));
        if (plan.Pad)
            score.AddTrack("pad", MusicVoices.Pad, volume: 0.3f, reverb: 0.5f).Add(chords.Held("A3", 0.5f));
        if (plan.HollowPad)
            score.AddTrack("pad", MusicVoices.Pad with { Cutoff = 800 }, volume: 0.3f, reverb: 0.55f)
                .Add(chords.Bass("r", meter.BeatsPerBar, "F3", 0.5f, log)).Add(chords.Bass("5", meter.BeatsPerBar, "F3", 0.45f, log));
        if (plan.Bass)
            score.AddTrack("bass", MusicVoices.GentleBass, volume: 0.4f, reverb: 0.15f).Add(chords.Bass("r", meter.BeatsPerBar, "F2", 0.6f, log));
        return score;
    }
}
