namespace Nora.Engine.Synth;

/// <summary>
/// Sound effects as small recipes: each builds a short score counted in seconds and returns its clip (rendered when
/// first needed, or through the cache when one is given). The parameters shift a recipe without changing its
/// character, so that repeated actions need not sound identical: <c>pitch</c> in semitones, <c>seed</c> for the noise.
/// </summary>
public static class Sfx
{
    /// <summary>A light tap for touching the interface: a tiny falling blip with a breath of a click.</summary>
    public static AudioClip Tap(double pitch = 0, ClipCache? cache = null)
    {
        var s = Dry(0.04f);
        s.AddTrack("blip", new ToneSweep { From = 1.5, Glide = 0.006, Envelope = new Adsr(0.001, 0.05, 0, 0.02) }, volume: 0.6f)
            .Add(88 + pitch, 0, 0.03, 0.7f);
        s.AddTrack("click", new Hat { Cutoff = 5000, Decay = 0.02 }, volume: 0.35f).Add(60, 0, 0.01, 0.6f);
        return Make("sfx.tap", s, cache);
    }

    /// <summary>A button's confirm: two music-box notes rising a fifth, bright and kind.</summary>
    public static AudioClip Confirm(double pitch = 0, ClipCache? cache = null)
    {
        var s = Dry(0.25f);
        s.AddTrack("notes", new MusicBox { Ring = 1.2, Brightness = 0.7, Release = 0.3 }, volume: 0.8f)
            .Add(84 + pitch, 0, 0.12, 0.75f)
            .Add(91 + pitch, 0.075, 0.3, 0.85f);
        return Make("sfx.confirm", s, cache);
    }

    /// <summary>A soft whoosh: pink noise through a band that sweeps up and fades, over the given seconds.</summary>
    public static AudioClip Whoosh(double seconds = 0.45, int seed = 1, ClipCache? cache = null)
    {
        var s = Dry(0.15f);
        s.Seed = seed;
        s.AddTrack("air", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 350, To = 2600, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.55, seconds * 0.3, 0.4, seconds * 0.5),
        }, volume: 0.7f).Add(60, 0, seconds * 0.7, 0.8f);
        return Make("sfx.whoosh", s, cache);
    }

    /// <summary>A hit: a short pitched thump with a burst of noise on its front, firm but not harsh.</summary>
    public static AudioClip Hit(double pitch = 0, int seed = 1, ClipCache? cache = null)
    {
        var s = Dry(0.1f);
        s.Seed = seed;
        var tune = Math.Pow(2, pitch / 12);
        s.AddTrack("thump", new Kick { StartHz = 260 * tune, EndHz = 80 * tune, Sweep = 0.025, Decay = 0.22, Click = 0.3 }, volume: 0.85f)
            .Add(60, 0, 0.1, 0.9f);
        s.AddTrack("crack", new Snare { ToneHz = 300 * tune, Tone = 0.2, Band = 1800, Decay = 0.1 }, volume: 0.55f)
            .Add(60, 0, 0.05, 0.8f);
        return Make("sfx.hit", s, cache);
    }

    /// <summary>A pop: a round bubble of a tone that springs up to its pitch and is gone.</summary>
    public static AudioClip Pop(double pitch = 0, ClipCache? cache = null)
    {
        var s = Dry(0.08f);
        s.AddTrack("bubble", new ToneSweep { From = 0.45, Glide = 0.012, Envelope = new Adsr(0.001, 0.08, 0, 0.03) }, volume: 0.8f)
            .Add(79 + pitch, 0, 0.06, 0.85f);
        return Make("sfx.pop", s, cache);
    }

    /// <summary>A score in seconds in a small room, as effects want; <paramref name="room"/> is how much of the room
    /// comes back at a track's usual send.</summary>
    private static Score Dry(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.9f;
        s.Reverb = new ReverbSettings { Decay = 0.6, PreDelay = 0.005, Size = 0.5, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
