namespace Nora.Engine.Synth;

public static partial class Pieces
{
    /// <summary>
    /// A battle loop sketch: the lullaby's first phrases in F minor, broken by rests, over a pulsing bass and soft drums
    /// at 140 beats a minute in 4/4, eight bars. The theme's falling third and its lift to the fifth stay recognisable;
    /// the major chord on C (with its E natural) pulls each round back to the start.
    /// </summary>
    public static Score Battle(Log? log = null)
    {
        var meter = Meter.Common;
        var score = new Score(140, meter)
        {
            Bars = 8,
            Seed = 2207,
            MasterGain = 0.75f,
            Reverb = new ReverbSettings { Decay = 1.6, Damping = 4500, PreDelay = 0.015, Level = 0.6 },
            Delay = new DelaySettings { Beats = 0.75, Feedback = 0.3, Damping = 2800, Level = 0.45 },
        };

        var theme = Melody.Parse(
            "Ab5 q., G5 e, F5 q, r q | C6 h., r q | Db6 q, C6, Bb5, r e, G5 e | G5 h, r h |" +
            "Ab5 q., G5 e, F5 q, r q | Db6 h, C6 q, r q | Db6 e, C6, Bb5, Ab5, G5 q, F5 | E5 h, G5 h",
            meter, 0.8f, log);
        var chords = Progression.Parse("Fm | Db | Bbm | C | Fm | Db | Bbm:2 C:2 | C7", meter, log);

        score.AddTrack("theme", new Pluck { Brightness = 0.7, Decay = 1.4 }, volume: 1f, pan: 0.1f, reverb: 0.25f, delay: 0.2f)
            .Add(theme);
        score.AddTrack("echo", new MusicBox { Brightness = 0.5, Release = 0.3 }, volume: 0.55f, pan: -0.3f, reverb: 0.4f)
            .Add(theme.Shifted(0, 12));
        score.AddTrack("bass", new Bass(), volume: 0.45f)
            .Add(chords.Bass("r r 8 r r r 8 5", 0.5, "F2", 0.8f, log));
        score.AddTrack("pad", new SoftPad { Cutoff = 900, Envelope = new Adsr(0.3, 0.8, 0.7, 0.8) }, volume: 0.35f, reverb: 0.4f)
            .Add(chords.Held("C4", 0.5f));

        const string kick = "x... .... x.x. .... |";
        const string snare = ".... x... .... x..o |";
        const string hat = "x.x. x.x. x.x. x-x. |";
        score.AddTrack("kick", new Kick(), volume: 0.7f, reverb: 0.05f).Add(Rhythm.Parse(Bars(kick, 8), 0.25, 0.8f, log: log));
        score.AddTrack("snare", Snare.Brush(), volume: 0.7f, pan: -0.1f, reverb: 0.2f).Add(Rhythm.Parse(Bars(snare, 8), 0.25, 0.75f, log: log));
        score.AddTrack("hat", new Hat(), volume: 0.4f, pan: 0.25f, reverb: 0.1f).Add(Rhythm.Parse(Bars(hat, 8), 0.25, 0.6f, log: log));
        return score;
    }

    public static AudioClip BattleLoop(ClipCache? cache = null) => Make("music.battle-sketch", Battle(), loop: true, cache);

    private static string Bars(string bar, int count) => string.Concat(Enumerable.Repeat(bar, count));
}
