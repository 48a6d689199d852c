using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>
    /// The battles: the theme in F minor, broken by rests, at 140 in 4/4, 32 bars. A (bars 1-8) is the theme's opening
    /// over a pulsing bass and soft drums; B (9-16) takes its climbing middle through D flat and E flat with busier drums;
    /// C (17-24) drops to kick and off-beat hats while the music box sings the opening at a quarter of its speed over a
    /// plucked ostinato and a snare swell; A' (25-32) is A again with the drums full. Every section ends on C, so each
    /// pulls into the next and the last into the first.
    /// </summary>
    public static Score Battle(Log? log = null)
    {
        var meter = Meter.Common;
        var score = new Score(140, meter)
        {
            Bars = 32,
            Seed = 2301,
            MasterGain = 0.86f,
            Reverb = new ReverbSettings { Decay = 1.6, Damping = 4500, PreDelay = 0.015, Level = 0.6 },
            Delay = new DelaySettings { Beats = 0.75, Feedback = 0.3, Damping = 2800, Level = 0.45 },
        };
        const double A = 0, B = 32, C = 64, A2 = 96;

        var opening = Melody.Parse(
            "Ab5 q., G5 e, F5 q, r q | C6 h., r q | Db6 q, C6, Bb5, r e, G5 e | G5 h, r h |" +
            "Ab5 q., G5 e, F5 q, r q | Db6 h, C6 q, r q | Db6 e, C6, Bb5, Ab5, G5 q, F5 | E5 h, G5 h |",
            meter, 0.8f, log);
        var middle = Melody.Parse(
            "F6 q., Eb6 e, Db6 q, r q | Db6 h, C6 q, r q | Bb5 q., Ab5 e, G5 q, r q | E5 q, G5, Bb5, C6 |" +
            "F6 q., Eb6 e, Db6 q, r q | Db6 h, F6 q, r q | Db6 q, Eb6 e, Db6 e, C6 q, E6 q | C6 h, r h |",
            meter, 0.8f, log);
        var slow = Melody.Parse("Ab4 w | G4 h, F4 h | C5 w | C5 w | Db5 w | C5 h, Bb4 h | G4 w | E4 h, G4 h |", meter, 0.75f, log);
        var openingChords = Progression.Parse("Fm | Db | Bbm | C | Fm | Db | Bbm:2 C:2 | C7", meter, log);
        var middleChords = Progression.Parse("Db | Bbm | Eb | C7 | Db | Bbm | Bbm:2 C:2 | C7", meter, log);
        var breakChords = Progression.Parse("Fm | Fm | Fm | Fm | Bbm | Bbm | C | C7", meter, log);

        var lead = score.AddTrack("lead", new Pluck { Brightness = 0.45, Decay = 1.4 }, volume: 1f, pan: 0.1f, reverb: 0.25f, delay: 0.2f);
        lead.Add(opening, A).Add(middle, B).Add(opening, A2);
        score.AddTrack("echo", MusicVoices.Tune with { Brightness = 0.35, Release = 0.3 }, volume: 0.5f, pan: -0.3f, reverb: 0.4f)
            .Add(opening.Shifted(0, 12), A).Add(slow, C).Add(opening.Shifted(0, 12), A2);
        score.AddTrack("ostinato", new Pluck { Brightness = 0.35, Decay = 0.8, Release = 0.08 }, volume: 0.45f, pan: -0.35f, reverb: 0.2f, delay: 0.15f)
            .Add(breakChords.Arpeggio("1 2 3 2", 0.5, "F4", 0.6f, log), C);

        var bass = score.AddTrack("bass", new Bass(), volume: 0.45f);
        bass.Add(openingChords.Bass("r r 8 r r r 8 5", 0.5, "F2", 0.8f, log), A)
            .Add(middleChords.Bass("r . r 8 r r 5 8", 0.5, "F2", 0.8f, log), B)
            .Add(breakChords.Bass("r r r r r r r r", 0.5, "F2", 0.7f, log), C)
            .Add(openingChords.Bass("r r 8 r r r 8 5", 0.5, "F2", 0.8f, log), A2);
        score.AddTrack("pad", new SoftPad { Cutoff = 900, Envelope = new Adsr(0.3, 0.8, 0.7, 0.8) }, volume: 0.3f, reverb: 0.4f)
            .Add(middleChords.Held("C4", 0.5f), B).Add(breakChords.Held("C4", 0.45f), C).Add(openingChords.Held("C4", 0.5f), A2);

        var kick = score.AddTrack("kick", new Kick(), volume: 0.7f, reverb: 0.05f);
        var snare = score.AddTrack("snare", Snare.Brush() with { Band = 3200 }, volume: 0.7f, pan: -0.1f, reverb: 0.2f);
        var hat = score.AddTrack("hat", new Hat { Cutoff = 6000, Decay = 0.25 }, volume: 0.3f, pan: 0.25f, reverb: 0.1f);
        Drums(kick, "x... .... x.x. .... |", 8, A, 0.8f, log);
        Drums(snare, ".... x... .... x..o |", 8, A, 0.75f, log);
        Drums(hat, "x.x. x.x. x.x. x-x. |", 8, A, 0.6f, log);
        Drums(kick, "x... ..x. x... ..x. |", 8, B, 0.8f, log);
        Drums(snare, ".... x... .... x.o. |", 8, B, 0.75f, log);
        Drums(hat, "x.xo x.xo x.xo x.x- |", 8, B, 0.6f, log);
        Drums(kick, "x... .... x... .... |", 8, C, 0.7f, log);
        Drums(hat, "..x. ..x. ..x. ..x. |", 8, C, 0.55f, log);
        // The swell out of the break, over its last two bars: a dry snare, ghost notes, then hits, then accents.
        var roll = score.AddTrack("roll", new Snare { Tone = 0.15, Band = 2400, Decay = 0.09 }, volume: 0.45f, pan: 0.1f, reverb: 0.15f);
        Drums(roll, "o.o. o.o. oooo oooo | xxxx xxxx xxxx XXXX |", 1, C + 24, 0.5f, log);
        Drums(kick, "x... ..x. x... ..x. |", 8, A2, 0.85f, log);
        Drums(snare, ".... x... .... x..o |", 8, A2, 0.75f, log);
        Drums(hat, "xoxo xoxo xoxo xox- |", 8, A2, 0.6f, log);
        return score;
    }

    /// <summary>A drum bar in sixteenths, repeated a number of times from a beat.</summary>
    private static void Drums(Track track, string bar, int times, double atBeat, float velocity, Log? log) =>
        track.Add(Rhythm.Parse(bar, 0.25, velocity, log: log).Repeat(times), atBeat);
}
