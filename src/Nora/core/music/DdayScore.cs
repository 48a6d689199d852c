using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// The last day in the house: the theme almost whole again, an octave down on a dark music box, 16 bars of 3/4 at 63
    /// in F, over a low pad and a slow heartbeat (two beats a bar, each a soft knock and its echo). It keeps its sighs,
    /// loses its pickup, and comes home to F over D flat, so that home is not quite home until the round begins again.
    /// </summary>
    public static Score Dday(Log? log = null)
    {
        var meter = Meter.Waltz;
        var score = new Score(63, meter)
        {
            Bars = 16,
            Seed = 1801,
            MasterGain = 1.04f,
            Reverb = new ReverbSettings { Decay = 3.4, Damping = 3500, PreDelay = 0.03, Level = 0.75 },
        };
        var melody = Melody.Parse(
            LullabyTheme.Rise + LullabyTheme.Sigh + LullabyTheme.Climb + "A5 h, G5 e, F5 e | F6 h, D6 q | Db6 q, C6 e, Bb5, G5 q | F5 h. |",
            meter, 0.75f, log);
        var chords = Progression.Parse("F | Am | Bb | C | F | Dm | Bbm | F | Dm | Bb | Gm | C7 | F | Dm | Bbm:2 C7:1 | Db", meter, log);

        score.AddTrack("theme", MusicVoices.Tune with { Brightness = 0.35, Ring = 3.2 }, volume: 0.95f, pan: 0.08f, reverb: 0.4f)
            .Add(melody.Shifted(0, -12));
        score.AddTrack("pad", MusicVoices.Pad with { Cutoff = 650, Envelope = new Adsr(1.2, 1.5, 0.8, 1.6) }, volume: 0.32f, reverb: 0.5f)
            .Add(chords.Held("F3", 0.5f));
        score.AddTrack("bass", MusicVoices.GentleBass, volume: 0.35f, reverb: 0.2f).Add(chords.Bass("r", meter.BeatsPerBar, "F2", 0.5f, log));

        var heart = score.AddTrack("heart", new Kick { StartHz = 110, EndHz = 52, Sweep = 0.03, Decay = 0.35, Click = 0.02 }, volume: 0.55f, reverb: 0.15f);
        for (var beat = 0.0; beat < score.LoopBeats; beat += 1.5)
            heart.Add(60, beat, 0.2, 0.7f).Add(60, beat + 0.35, 0.2, 0.45f);
        return score;
    }
}
