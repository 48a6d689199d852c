using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// The ending: the theme whole again, twice round, 32 bars of 3/4 at 78 in F. The first round is the music box over
    /// the harp, the pad and the bass, with a bell on each phrase's first note; the second gives the tune to the bells,
    /// sets the music box singing an alto a third or a sixth below, and heals the last sigh (B flat major where it was minor).
    /// </summary>
    public static Score Ending(Log? log = null)
    {
        var meter = Meter.Waltz;
        var score = new Score(78, meter)
        {
            Bars = 32,
            Seed = 1901,
            MasterGain = 1.32f,
            Reverb = new ReverbSettings { Decay = 3, Damping = 5000, PreDelay = 0.025, Level = 0.75 },
            Delay = new DelaySettings { Beats = 1.5, Feedback = 0.25, Damping = 3000, Level = 0.45 },
        };
        const double second = 48;
        var theme = Melody.Parse(LullabyTheme.Whole, meter, 0.8f, log);
        var healed = Melody.Parse(LullabyTheme.Rise + LullabyTheme.Sigh + LullabyTheme.Climb + LullabyTheme.HomeHealed, meter, 0.8f, log);
        var alto = Melody.Parse(LullabyTheme.Alto, meter, 0.6f, log);
        var chords = Progression.Parse(LullabyTheme.Chords, meter, log);
        var healedChords = Progression.Parse(LullabyTheme.ChordsHealed, meter, log);

        score.AddTrack("theme", MusicVoices.Tune, volume: 0.85f, pan: 0.12f, reverb: 0.35f, delay: 0.1f).Add(theme);
        var bells = score.AddTrack("bells", MusicVoices.Chime, volume: 0.6f, pan: 0.2f, reverb: 0.45f).Add(healed, second);
        foreach (var (bar, pitch) in new[] { (0, "A5"), (4, "A5"), (8, "F6"), (12, "A5") })
            bells.Add(Pitch.Of(pitch, log), bar * 3, 3, 0.45f);
        score.AddTrack("alto", MusicVoices.Tune with { Brightness = 0.45 }, volume: 0.6f, pan: -0.15f, reverb: 0.35f).Add(alto, second);
        score.AddTrack("harp", MusicVoices.Harp, volume: 0.45f, pan: -0.3f, reverb: 0.35f)
            .Add(chords.Arpeggio("b 1 2 3 2 1", 0.5, "F4", 0.5f, log)).Add(healedChords.Arpeggio("b 2 3", 1, "F4", 0.5f, log), second);
        score.AddTrack("pad", MusicVoices.Pad, volume: 0.3f, reverb: 0.5f).Add(chords.Held("A3", 0.5f)).Add(healedChords.Held("A3", 0.55f), second);
        score.AddTrack("bass", MusicVoices.GentleBass, volume: 0.4f, reverb: 0.15f)
            .Add(chords.Bass("r", 3, "F2", 0.6f, log)).Add(healedChords.Bass("r", 3, "F2", 0.6f, log), second);
        return score;
    }
}
