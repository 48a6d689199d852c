using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The sounds of the Krampus map's presents: the tick-tock of one counting down with a bomb in it (a clock's tick and a
/// little chime), and its boom (a deep thump, a burst of wrapping paper and a jingle of the bells it blows apart).
/// </summary>
public static class PresentSounds
{
    public static PresentClips Make(ClipCache? cache) => new(Tick(cache), Boom(cache));

    /// <summary>One count: a chime high enough to be heard over the fight, and tick, tock, tick, tock.</summary>
    public static AudioClip Tick(ClipCache? cache)
    {
        var s = Room(0.2f);
        var tick = s.AddTrack("tick", new Pluck { Decay = 0.04, Brightness = 0.8, Release = 0.02 }, volume: 0.6f);
        tick.Add(84, 0, 0.03, 0.9f).Add(79, 0.25, 0.03, 0.7f).Add(84, 0.5, 0.03, 0.9f).Add(79, 0.75, 0.03, 0.7f);
        s.AddTrack("chime", new Bell { Ratio = 2.0, Index = 1.2, Decay = 0.6, Release = 0.3 }, volume: 0.3f, reverb: 0.3f).Add(88, 0, 0.2, 0.8f);
        return Make("sfx.present.tick", s, cache);
    }

    /// <summary>The blast.</summary>
    public static AudioClip Boom(ClipCache? cache)
    {
        var s = Room(0.4f);
        s.AddTrack("boom", new Kick { StartHz = 120, EndHz = 32, Sweep = 0.09, Decay = 0.9, Click = 0.25 }, volume: 1f).Add(60, 0, 0.6, 1f);
        s.AddTrack("paper", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.LowPass, From = 6000, To = 400, Resonance = 0.15,
            Envelope = new Adsr(0.002, 0.5, 0, 0.25),
        }, volume: 0.7f).Add(60, 0, 0.5, 1f);
        s.AddTrack("pop", new Snare { ToneHz = 150, Tone = 0.3, Band = 1400, Decay = 0.25 }, volume: 0.6f).Add(60, 0.005, 0.1, 1f);
        var bells = s.AddTrack("bells", new Bell { Ratio = 3.17, Index = 2.0, Decay = 0.6, Release = 0.4 }, volume: 0.22f, pan: -0.15f, reverb: 0.5f);
        for (var i = 0; i < 6; i++) bells.Add(91 + i * 2 % 5, 0.05 + i * 0.06, 0.08, 0.7f - i * 0.08f);
        return Make("sfx.present.boom", s, cache);
    }

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.8, PreDelay = 0.008, Size = 0.6, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
