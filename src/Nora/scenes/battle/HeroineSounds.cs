using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The heroine's own sounds in battle, soft and each its own: the hurt (a small "oof": a dull thump under a short falling
/// voice-like squeak), the fall (a sad music-box sigh down a minor third over a soft thud), the slide (a quick rising
/// swish of air with a light hop), the pick-up (two plucks stepping up, as a hand closes round something) and the
/// put-down (a round wooden knock as the thing is set in place).
/// </summary>
public static class HeroineSounds
{
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.08f, 1.1f);
        s.AddTrack("thump", new Kick { StartHz = 190, EndHz = 70, Sweep = 0.03, Decay = 0.14, Click = 0.08 }, volume: 0.7f)
            .Add(60, 0, 0.08, 0.8f);
        // A falling triangle from a fifth above: the little cry of it.
        s.AddTrack("squeak", new ToneSweep { Shape = Wave.Triangle, From = 1.5, Glide = 0.09, Envelope = new Adsr(0.004, 0.12, 0, 0.05) },
            volume: 0.4f, pan: 0.05f).Add(76, 0.01, 0.11, 0.7f);
        return Make("heroine.hurt", s, cache);
    }

    public static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.3f, 1.2f);
        s.Reverb = s.Reverb! with { Decay = 1.2 };
        s.AddTrack("sigh", new MusicBox { Ring = 1.4, Brightness = 0.35, Release = 0.5 }, volume: 0.65f, pan: 0.1f)
            .Add(79, 0, 0.3, 0.6f).Add(76, 0.25, 0.5, 0.5f).Add(72, 0.6, 0.9, 0.42f);
        s.AddTrack("thud", new Kick { StartHz = 120, EndHz = 50, Sweep = 0.05, Decay = 0.3, Click = 0.02 }, volume: 0.55f)
            .Add(60, 0.5, 0.2, 0.7f);
        return Make("heroine.fall", s, cache);
    }

    public static AudioClip Slide(ClipCache? cache)
    {
        var s = Room(0.1f, 1.1f);
        s.AddTrack("air", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 600, To = 3200, Resonance = 0.3,
            Envelope = new Adsr(0.05, 0.12, 0.3, 0.12),
        }, volume: 0.6f).Add(60, 0, 0.18, 0.75f);
        s.AddTrack("hop", new ToneSweep { From = 0.7, Glide = 0.05, Envelope = new Adsr(0.002, 0.08, 0, 0.04) }, volume: 0.35f)
            .Add(67, 0.02, 0.07, 0.6f);
        return Make("heroine.slide", s, cache);
    }

    public static AudioClip PickUp(ClipCache? cache)
    {
        var s = Room(0.12f, 1.2f);
        s.AddTrack("pluck", new Pluck { Decay = 0.35, Brightness = 0.55, Release = 0.08 }, volume: 0.7f, pan: -0.05f)
            .Add(74, 0, 0.1, 0.65f).Add(79, 0.07, 0.16, 0.75f);
        return Make("heroine.pickup", s, cache);
    }

    public static AudioClip PutDown(ClipCache? cache)
    {
        var s = Room(0.1f, 1.2f);
        s.AddTrack("knock", new Kick { StartHz = 320, EndHz = 160, Sweep = 0.012, Decay = 0.09, Click = 0.15 }, volume: 0.7f)
            .Add(60, 0, 0.06, 0.8f);
        s.AddTrack("wood", new Pluck { Decay = 0.12, Brightness = 0.3, Release = 0.05 }, volume: 0.35f).Add(62, 0.005, 0.06, 0.6f);
        return Make("heroine.putdown", s, cache);
    }

    private static Score Room(float room, float gain)
    {
        var s = Score.InSeconds();
        s.MasterGain = gain;
        s.Reverb = new ReverbSettings { Decay = 0.6, PreDelay = 0.005, Size = 0.5, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
