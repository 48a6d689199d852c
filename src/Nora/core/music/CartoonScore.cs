using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// The cut-scenes: a toy march in C major at 116, 16 bars of 4/4, played on pizzicato strings over a bassoon-like
    /// oom-pah, with a toy music box a few cents sharp on top. It is a little wrong on purpose: chromatic neighbours
    /// creep into the tune, F turns to F minor under it, an A flat seventh slips in before the cadence, and in the second
    /// half the lullaby's head marches by, falls onto A flat, and comes round again a semitone too high before it finds C.
    /// </summary>
    public static Score Cartoon(Log? log = null)
    {
        var meter = Meter.Common;
        var score = new Score(116, meter)
        {
            Bars = 16,
            Seed = 3101,
            MasterGain = 1.22f,
            Reverb = new ReverbSettings { Decay = 1.3, Damping = 5000, PreDelay = 0.012, Size = 0.8, Level = 0.55 },
        };
        var tune = Melody.Parse(
            "C5 e, r, E5, r, G5 e, F#5, G5 q | A5 e, G#5, A5, r, G5 q, E5 q | F5 e, r, D5, r, B4 e, C5, D5 q | E5 q, C5, G4, r |" +
            "C5 e, r, E5, r, G5 e, F#5, G5 q | A5 e, G#5, A5, r, C6 q, Ab5 q | G5 e, F#5, G5, r, Eb5 q, C5 q | D5 e, r, G4, r, C5 q, r |" +
            "E5 q, D5 e, C5 e, G5 h | Ab5 q, G5 e, F5 e, Eb5 h | F5 e, E5, F5, A5, G5 q, F5 q | E5 q, G5, C6, r |" +
            "E5 q, D5 e, C5 e, G5 h | F5 q, Eb5 e, Db5 e, Ab5 h | G5 e, F5, E5, D5, F5 e, E5, D5, B4 | C5 q, G4, C5, r |",
            meter, 0.8f, log);
        var chords = Progression.Parse(
            "C | C | G7 | C | C | F:2 Fm:2 | C/G:2 Ab7:2 | G7:2 C:2 | C | Ab | Dm7:2 G7:2 | C | C | Db | G7 | C", meter, log);

        score.AddTrack("tune", MusicVoices.Pizzicato, volume: 0.95f, pan: 0.1f, reverb: 0.25f).Add(tune);
        score.AddTrack("toy", new MusicBox { Brightness = 0.45, Ring = 1.2, Release = 0.25 }, volume: 0.4f, pan: 0.35f, reverb: 0.3f)
            .Add(tune.Shifted(0, 12.12));
        score.AddTrack("pah", MusicVoices.Pizzicato with { Brightness = 0.35 }, volume: 0.45f, pan: -0.3f, reverb: 0.2f)
            .Add(chords.Arpeggio(". . c . . . c .", 0.5, "E4", 0.55f, log));
        score.AddTrack("bassoon", MusicVoices.Bassoon, volume: 0.5f, pan: -0.1f, reverb: 0.15f)
            .Add(chords.Bass("r . . . 5 . . .", 0.5, "C3", 0.75f, log));
        score.AddTrack("brush", Snare.Brush(), volume: 0.35f, pan: 0.15f, reverb: 0.15f)
            .Add(Rhythm.Parse(".... x... .... x... |", 0.25, 0.55f, log: log).Repeat(7)
                .Then(Rhythm.Parse(".... x... x.x. xxxX |", 0.25, 0.55f, log: log)).Repeat(2));
        score.AddTrack("block", new ToneSweep { From = 1.15, Glide = 0.004, Envelope = new Adsr(0.002, 0.04, 0, 0.02) },
                volume: 0.3f, pan: -0.4f, reverb: 0.1f)
            .Add(Rhythm.Parse("..x. ..x. ..x. ..x. |", 0.25, 0.5f, 86, log).Repeat(16));
        return score;
    }
}
