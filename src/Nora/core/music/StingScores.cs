using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>Victory, about four seconds: the music box runs up the F major chord in sixteenths and lands on F with
    /// an added ninth, held bright on the pad and the bells over a low F.</summary>
    public static Score Win(Log? log = null)
    {
        var meter = Meter.Common;
        var score = Sting(120, meter, 0.7f);
        score.AddTrack("run", MusicVoices.Tune with { Brightness = 0.7 }, volume: 0.8f, pan: 0.1f, reverb: 0.35f)
            .Add(Melody.Parse("C5 s, F5, A5, C6, F5+A5+C6+F6 h.", meter, 0.8f, log));
        score.AddTrack("bells", MusicVoices.Chime, volume: 0.5f, pan: 0.25f, reverb: 0.45f)
            .Add(Melody.Parse("r q, A5+C6+G6 h.", meter, 0.6f, log));
        score.AddTrack("pad", MusicVoices.Pad with { Cutoff = 2200, Envelope = new Adsr(0.06, 0.6, 0.85, 0.8) }, volume: 0.35f, reverb: 0.4f)
            .Add(Melody.Parse("r q, F4+A4+C5+G5 h.", meter, 0.6f, log));
        score.AddTrack("bass", MusicVoices.GentleBass, volume: 0.45f, reverb: 0.1f).Add(Melody.Parse("r q, F2 h.", meter, 0.7f, log));
        return score;
    }

    /// <summary>Defeat, about four seconds: the theme's head in F minor falls where it used to lift (A flat, G, F, then
    /// down to E over C7) and settles on a held F minor chord, dark on the pad, with a low F under it.</summary>
    public static Score Lose(Log? log = null)
    {
        var meter = Meter.Common;
        var score = Sting(120, meter, 0.9f);
        score.AddTrack("tune", MusicVoices.Tune with { Brightness = 0.45 }, volume: 0.85f, pan: 0.1f, reverb: 0.4f)
            .Add(Melody.Parse("Ab5 q, G5 e, F5 e, E5 q, F4+Ab4+C5+F5 h", meter, 0.7f, log));
        score.AddTrack("pad", MusicVoices.Pad with { Cutoff = 750, Envelope = new Adsr(0.15, 0.8, 0.8, 0.7) }, volume: 0.4f, reverb: 0.5f)
            .Add(Melody.Parse("Db4+F4+Ab4 h, C4+E4+Bb4 q, C4+F4+Ab4 h", meter, 0.6f, log));
        score.AddTrack("bass", MusicVoices.GentleBass, volume: 0.45f, reverb: 0.1f).Add(Melody.Parse("Db2 h, C2 q, F2 h", meter, 0.7f, log));
        return score;
    }

    /// <summary>A short room for the stings, so that the held chord dies away within the sting's few seconds.</summary>
    private static Score Sting(double tempo, Meter meter, float gain) => new(tempo, meter)
    {
        Seed = 2101,
        MasterGain = gain,
        Reverb = new ReverbSettings { Decay = 1.0, Damping = 5000, PreDelay = 0.02, Level = 0.7 },
    };
}
