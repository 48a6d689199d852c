namespace Nora.Engine.Synth;

/// <summary>The music the game composes from its synthesiser.</summary>
public static partial class Pieces
{
    /// <summary>
    /// The family's lullaby, as the title's music box plays it: sixteen bars of 3/4 in F major at 84 beats a minute,
    /// over a soft pad. Four phrases: the theme falls and lifts to a held fifth; it answers through the borrowed
    /// minor iv (the D flat is the sigh in it); the middle climbs to the high F in D minor and sinks by sequence; the
    /// last phrase takes the sigh again and settles, with a pickup that carries it back round.
    /// </summary>
    public static Score Lullaby(Log? log = null)
    {
        var meter = Meter.Waltz;
        var score = new Score(84, meter)
        {
            Bars = 16,
            Seed = 1107,
            MasterGain = 1.35f,
            Reverb = new ReverbSettings { Decay = 2.8, Damping = 5000, PreDelay = 0.025, Level = 0.75 },
            Delay = new DelaySettings { Beats = 1.5, Feedback = 0.28, Damping = 3000, Level = 0.5 },
        };

        var melody = Melody.Parse(
            "A5 h, G5 e, F5 e | C6 h. | D6 q, C6, Bb5 | G5 h. |" +
            "A5 h, G5 e, F5 e | D6 h, C6 q | Db6 q, C6, Bb5 | A5 h. |" +
            "F6 q., E6 e, D6 q | D6 h, C6 q | Bb5 q., A5 e, G5 q | E5 q, G5, Bb5 |" +
            "A5 h, G5 e, F5 e | F6 h, D6 q | Db6 q, C6 e, Bb5, G5 q | F5 h, C5 q 0.6",
            meter, 0.8f, log);
        var chords = Progression.Parse(
            "F | Am | Bb | C | F | Dm | Bbm | F | Dm | Bb | Gm | C7 | F | Dm | Bbm:2 C7:1 | F",
            meter, log);

        score.AddTrack("theme", new MusicBox { Brightness = 0.65 }, volume: 0.85f, pan: 0.12f, reverb: 0.35f, delay: 0.12f)
            .Add(melody);
        score.AddTrack("comb", new MusicBox { Brightness = 0.45, Release = 0.6 }, volume: 0.36f, pan: -0.2f, reverb: 0.3f)
            .Add(chords.Arpeggio("b 1 2 3 2 1", 0.5, "F4", 0.5f, log));
        score.AddTrack("pad", new SoftPad { Cutoff = 1200 }, volume: 0.32f, pan: 0, reverb: 0.5f)
            .Add(chords.Held("A3", 0.55f));
        return score;
    }

    /// <summary>The lullaby as a seamless loop clip (rendered when first needed, or from the cache when one is given).</summary>
    public static AudioClip LullabyLoop(ClipCache? cache = null) => Make("music.lullaby", Lullaby(), loop: true, cache);

    private static AudioClip Make(string name, Score score, bool loop, ClipCache? cache) =>
        Synth.Clip(name, score, loop, cache);
}
