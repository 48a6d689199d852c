using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// The first evening, a storybook opening: 16 bars of 3/4 at 69 in D minor turning to F. A music box turns broken
    /// chords over a dark pad and a tip-toeing pizzicato bass while a celesta asks the theme's first notes and stops;
    /// the second time it reaches the lift to C over a B flat major seventh; then the first phrase almost whole in F,
    /// a sigh on B flat minor, and a half close on A that leaves the question open into the next round.
    /// </summary>
    public static Score Prologue(Log? log = null)
    {
        var meter = Meter.Waltz;
        var score = new Score(69, meter)
        {
            Bars = 16,
            Seed = 1201,
            MasterGain = 1.8f,
            Reverb = new ReverbSettings { Decay = 3.2, Damping = 4500, PreDelay = 0.03, Level = 0.8 },
            Delay = new DelaySettings { Beats = 1.5, Feedback = 0.3, Damping = 2600, Level = 0.5 },
        };
        var melody = Melody.Parse(
            "r h. | r h, A5 q | G5 e, F5 e, r h | r h. |" +
            "r h, A5 q | G5 e, F5 e, C6 h | r q, D6 q, C6 q | Bb5 h, A5 q |" +
            "A5 h, G5 e, F5 e | C6 h. | D6 q, C6, Bb5 | G5 h. |" +
            "Db6 h, C6 q | A5 h. | r q, G5 q, Bb5 q | A5 h, r q |",
            meter, 0.75f, log);
        var chords = Progression.Parse(
            "Dm | Bbmaj7 | Gm7 | Asus4:2 A:1 | Dm | Bbmaj7 | Gm6 | A7 | F | Am | Bb | C | Bbm | F | Gm7 | Asus4:2 A7:1", meter, log);

        score.AddTrack("celesta", MusicVoices.Celesta, volume: 0.8f, pan: 0.15f, reverb: 0.4f, delay: 0.2f).Add(melody);
        score.AddTrack("comb", MusicVoices.Comb, volume: 0.38f, pan: -0.25f, reverb: 0.4f)
            .Add(chords.Arpeggio("1 2 3 4 3 2", 0.5, "D4", 0.45f, log));
        score.AddTrack("pad", MusicVoices.Pad with { Cutoff = 800 }, volume: 0.3f, reverb: 0.55f).Add(chords.Held("F3", 0.5f));
        score.AddTrack("pizz", MusicVoices.Pizzicato with { Decay = 0.9, Brightness = 0.3 }, volume: 0.55f, pan: 0.05f, reverb: 0.3f)
            .Add(chords.Bass("r . 5", 1, "D3", 0.6f, log));
        return score;
    }
}
