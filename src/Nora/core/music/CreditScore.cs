using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// The credits: the theme as a gently moving waltz, 56 bars of 3/4 at 96 in F (105 s). Eight bars of the waltz alone
    /// with a bell hinting at the tune; the theme on the music box; a new middle of sixteen bars on the bells, walking down
    /// from B flat through D minor to the sigh and a cadence; then the theme on the bells with the music box's alto under it
    /// and the last sigh healed. Under it all a bass on the first beat and plucked chords on the second and third.
    /// </summary>
    public static Score Credit(Log? log = null)
    {
        var meter = Meter.Waltz;
        var score = new Score(96, meter)
        {
            Bars = 56,
            Seed = 2001,
            MasterGain = 1.49f,
            Reverb = new ReverbSettings { Decay = 2.8, Damping = 5000, PreDelay = 0.025, Level = 0.75 },
            Delay = new DelaySettings { Beats = 1.5, Feedback = 0.25, Damping = 3000, Level = 0.4 },
        };
        const double intro = 0, theme = 24, middle = 72, last = 120;

        var introChords = Progression.Parse("F | Dm | Bb | C | F | Dm | Gm7 | C7", meter, log);
        var themeChords = Progression.Parse(LullabyTheme.Chords, meter, log);
        var middleChords = Progression.Parse("Bb | F/A | Gm | Dm | Bb | F | Gm7 | C | Dm | Am | Bb | F | Gm | Bbm | F/C | C7", meter, log);
        var lastChords = Progression.Parse(LullabyTheme.ChordsHealed, meter, log);

        var hint = Melody.Parse("r h. | r h. | r h. | r h. | A5 h, G5 e, F5 e | C6 h. | r h. | r h, C5 q |", meter, 0.55f, log);
        var tune = Melody.Parse(LullabyTheme.Whole, meter, 0.8f, log);
        var song = Melody.Parse(
            "D6 h, C6 e, Bb5 e | C6 h, A5 q | Bb5 h, A5 e, G5 e | A5 h. |" +
            "F5 q, Bb5, D6 | C6 h, A5 q | Bb5 q, A5, G5 | G5 h, E5 q |" +
            "F5 q, A5, D6 | E6 h, C6 q | D6 q., C6 e, Bb5 q | A5 h, C6 q |" +
            "Bb5 h, D6 q | Db6 h, Bb5 q | A5 h, G5 q | G5 h, C5 q |",
            meter, 0.75f, log);
        var healed = Melody.Parse(LullabyTheme.Rise + LullabyTheme.Sigh + LullabyTheme.Climb + LullabyTheme.HomeHealed, meter, 0.8f, log);
        var alto = Melody.Parse(LullabyTheme.Alto, meter, 0.55f, log);

        score.AddTrack("tune", MusicVoices.Tune, volume: 0.85f, pan: 0.12f, reverb: 0.35f, delay: 0.1f).Add(tune, theme);
        score.AddTrack("bells", MusicVoices.Chime, volume: 0.6f, pan: 0.2f, reverb: 0.45f)
            .Add(hint, intro).Add(song, middle).Add(healed, last);
        score.AddTrack("alto", MusicVoices.Tune with { Brightness = 0.45 }, volume: 0.55f, pan: -0.15f, reverb: 0.35f).Add(alto, last);

        var bass = score.AddTrack("bass", MusicVoices.GentleBass with { Envelope = new Adsr(0.02, 1.2, 0.3, 0.3) }, volume: 0.42f, reverb: 0.15f);
        var waltz = score.AddTrack("waltz", MusicVoices.Harp with { Decay = 1.6 }, volume: 0.42f, pan: -0.3f, reverb: 0.3f);
        var pad = score.AddTrack("pad", MusicVoices.Pad with { Cutoff = 1000 }, volume: 0.22f, reverb: 0.5f);
        foreach (var (chords, at) in new[] { (introChords, intro), (themeChords, theme), (middleChords, middle), (lastChords, last) })
        {
            bass.Add(chords.Bass("r . .", 1, "F2", 0.6f, log), at);
            waltz.Add(chords.Arpeggio(". c c", 1, "F4", 0.45f, log), at);
            pad.Add(chords.Held("A3", 0.45f), at);
        }
        return score;
    }
}
