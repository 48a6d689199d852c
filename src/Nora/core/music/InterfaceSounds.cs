using Nora.Engine.Synth;

namespace Nora;

public static partial class MusicScores
{
    /// <summary>The action button: a round pop springing up to D6 with a faint high tine on it, soft but bright.</summary>
    public static Score Act()
    {
        var s = SmallRoom(0.05f, 1.35f);
        s.AddTrack("pop", new ToneSweep { From = 0.6, Glide = 0.008, Envelope = new Adsr(0.001, 0.07, 0, 0.03) }, volume: 0.75f)
            .Add(86, 0, 0.05, 0.75f);
        s.AddTrack("tine", new MusicBox { Ring = 0.5, Brightness = 0.5, Release = 0.1 }, volume: 0.3f, pan: 0.1f).Add(93, 0.004, 0.06, 0.5f);
        return s;
    }

    /// <summary>Closing a panel: a softer, lower tick that falls a little, as a lid settles.</summary>
    public static Score Close()
    {
        var s = SmallRoom(0.04f, 1.55f);
        s.AddTrack("tick", new ToneSweep { From = 1.3, Glide = 0.01, Envelope = new Adsr(0.002, 0.06, 0, 0.03) }, volume: 0.6f)
            .Add(74, 0, 0.05, 0.6f);
        return s;
    }

    /// <summary>Going to sleep: four music-box notes falling down a D minor chord (F6, D6, A5, F5), each softer and
    /// later than the last, as eyes close, over a low bell.</summary>
    public static Score Sleep()
    {
        var s = SmallRoom(0.3f, 1.35f);
        s.Reverb = s.Reverb! with { Decay = 1.4 };
        s.AddTrack("chime", MusicVoices.Tune with { Brightness = 0.45, Ring = 1.6, Release = 0.5 }, volume: 0.7f, pan: 0.1f)
            .Add(89, 0, 0.3, 0.6f).Add(86, 0.22, 0.35, 0.5f).Add(81, 0.5, 0.4, 0.42f).Add(77, 0.85, 0.6, 0.36f);
        s.AddTrack("hum", MusicVoices.Chime with { Index = 0.8, Decay = 1.6 }, volume: 0.35f, pan: -0.1f).Add(65, 0.85, 0.6, 0.4f);
        return s;
    }

    /// <summary>A score counted in seconds in a small room; <paramref name="room"/> is how much of the room comes back at
    /// a track's usual send.</summary>
    private static Score SmallRoom(float room, float gain)
    {
        var s = Score.InSeconds();
        s.MasterGain = gain;
        s.Reverb = new ReverbSettings { Decay = 0.6, PreDelay = 0.005, Size = 0.5, Level = room / Track.DefaultReverb };
        return s;
    }
}
