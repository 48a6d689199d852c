using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>Id's sounds: its arrival, its blow, its call of the tentacles, the volley's rising shimmer, its hurt, its fading
/// and the loop of its drift.</summary>
public sealed record IdVoice(AudioClip Appear, AudioClip Lash, AudioClip Call, AudioClip Volley, AudioClip Hurt, AudioClip Fade,
    AudioClip Drift) : IVoiceSet
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Appear.Prepare();
        Lash.Prepare();
        Call.Prepare();
        Volley.Prepare();
        Hurt.Prepare();
        Fade.Prepare();
        Drift.Prepare();
    }
}

/// <summary>
/// Id's voice is the dark itself, soft and far too big: a hum under the floor, a sleepy breath, and glassy chimes for
/// the stars inside it; never a roar. Its blow is a ribbon's whoosh and a soft heavy thud where it lands (timed by the
/// blow's speed); the tentacle call a rumble that swells until the ribbons plunge in with a deep knock; the volley a
/// shimmer climbing as it holds the missiles up; its hurt a low groan and a bell struck off key; its fading a long
/// sigh with the chimes falling away, as small as its little figure. Its drift loops a soft wind with a slow pulse.
/// </summary>
public static class IdSounds
{
    /// <summary>In the tentacle call: the ribbons plunge into the floor.</summary>
    public const double CallPlunge = 1.1;
    /// <summary>Its drift at speed 1: two bobs to a cycle.</summary>
    public const double DriftCycle = 1.0;

    public static IdVoice Make(ClipCache? cache, float swing = 1) => new(
        Appear(cache), Lash(cache, swing), Call(cache), Volley(cache), Hurt(cache), Fade(cache), Drift(cache));

    /// <summary>A hum rising out of the floor, a long sleepy breath in, and three star chimes high over it.</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.5f);
        Hum(s, 0.6f).Add(33, 0, 2.2, 0.9f);
        Breath(s, 0.35f, 600, 1600).Add(60, 0.3, 1.2, 0.8f);
        var stars = Chimes(s, 0.3f);
        double[] notes = [81, 86, 88];
        for (var i = 0; i < notes.Length; i++) stars.Add(notes[i], 0.9 + i * 0.28, 0.5, 0.7f - i * 0.1f);
        return Make("id.appear", s, cache);
    }

    /// <summary>The ribbon's blow: drawn back with a hiss, a whoosh down and a soft heavy thud where it lands.</summary>
    public static AudioClip Lash(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        var land = IdBoss.BlowLands * k;
        Breath(s, 0.3f, 900, 2200).Add(60, 0.05 * k, 0.25 * k, 0.6f);
        Whoosh(s, 0.55f, 250, 1500, land - 0.22 * k, 0.26 * k);
        s.AddTrack("thud", new Kick { StartHz = 95, EndHz = 34, Sweep = 0.06, Decay = 0.45, Click = 0.05 }, volume: 0.95f).Add(60, land, 0.3, 1f);
        s.AddTrack("slap", new Snare { ToneHz = 110, Tone = 0.2, Band = 900, Decay = 0.14 }, volume: 0.35f).Add(60, land, 0.1, 0.8f);
        return Make("id.lash", s, cache);
    }

    /// <summary>The tentacle call: a rumble that swells as it rises, the ribbons' whoosh down and the deep knock of the plunge.</summary>
    public static AudioClip Call(ClipCache? cache)
    {
        var s = Room(0.45f);
        s.AddTrack("rumble", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 120, To = 420, Resonance = 0.25,
            Envelope = new Adsr(0.9, 0.1, 0.8, 0.5),
        }, volume: 0.7f).Add(60, 0, CallPlunge, 0.9f);
        Hum(s, 0.45f).Add(31, 0, CallPlunge + 0.6, 0.8f);
        Whoosh(s, 0.45f, 300, 1200, CallPlunge - 0.25, 0.28);
        s.AddTrack("plunge", new Kick { StartHz = 80, EndHz = 28, Sweep = 0.08, Decay = 0.7, Click = 0.04 }, volume: 1f).Add(60, CallPlunge, 0.5, 1f);
        Chimes(s, 0.2f).Add(76, CallPlunge + 0.05, 0.6, 0.6f).Add(75, CallPlunge + 0.12, 0.6, 0.5f);
        return Make("id.call", s, cache);
    }

    /// <summary>The volley: a shimmer of chimes climbing for each missile it holds up, over a held, wavering hum.</summary>
    public static AudioClip Volley(ClipCache? cache)
    {
        var s = Room(0.5f);
        Hum(s, 0.4f).Add(36, 0, 2.2, 0.75f);
        var shimmer = Chimes(s, 0.25f);
        for (var m = 0; m < Enermy.VolleyMissiles; m++)
        {
            var at = Enermy.MissileBeat * (m + 1);
            for (var i = 0; i < 4; i++) shimmer.Add(79 + m * 3 + i * 2, at + i * 0.05, 0.3, 0.6f);
        }
        Breath(s, 0.2f, 1200, 3000).Add(60, 0.2, 1.6, 0.6f);
        return Make("id.volley", s, cache);
    }

    /// <summary>Hurt: a soft knock, a low groan falling, and a chime struck off key.</summary>
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("knock", new Kick { StartHz = 120, EndHz = 45, Sweep = 0.04, Decay = 0.2, Click = 0.06 }, volume: 0.7f).Add(60, 0, 0.12, 0.85f);
        Groan(s, 0.5f, 1.25).Add(43, 0.03, 0.4, 0.8f);
        Chimes(s, 0.22f).Add(82.5, 0.02, 0.3, 0.6f);
        return Make("id.hurt", s, cache);
    }

    /// <summary>Beaten: a long sigh down, the hum thinning away and the star chimes falling one by one.</summary>
    public static AudioClip Fade(ClipCache? cache)
    {
        var s = Room(0.6f);
        s.Reverb = s.Reverb! with { Decay = 1.6 };
        Groan(s, 0.45f, 1.5).Add(45, 0, 1.0, 0.8f);
        Breath(s, 0.35f, 1400, 300).Add(60, 0.1, 1.3, 0.8f);
        Hum(s, 0.35f).Add(33, 0, 1.4, 0.6f);
        var stars = Chimes(s, 0.28f);
        double[] notes = [88, 86, 83, 81, 76];
        for (var i = 0; i < notes.Length; i++) stars.Add(notes[i], 0.5 + i * 0.2, 0.5, 0.7f - i * 0.1f);
        return Make("id.fade", s, cache);
    }

    /// <summary>Its drift, one cycle: soft wind with a slow pulse at each bob.</summary>
    public static AudioClip Drift(ClipCache? cache)
    {
        var s = new Score(60 / DriftCycle, new Meter(1, 4)) { Bars = 1, MasterGain = 0.7f, Seed = 41 };
        s.Reverb = new ReverbSettings { Decay = 0.6, PreDelay = 0.005, Size = 0.6, Level = 0.6 };
        var wind = s.AddTrack("wind", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 500, To = 800, Resonance = 0.3,
            Envelope = new Adsr(0.15, 0.1, 0.7, 0.15),
        }, volume: 0.25f, reverb: 0.2f);
        var pulse = s.AddTrack("pulse", new Kick { StartHz = 70, EndHz = 38, Sweep = 0.05, Decay = 0.2, Click = 0 }, volume: 0.45f, reverb: 0.1f);
        for (var i = 0; i < 2; i++)
        {
            wind.Add(60, i * 0.5, 0.45, 0.7f);
            pulse.Add(60, i * 0.5, 0.2, i == 0 ? 0.7f : 0.55f);
        }
        return Synth.Clip("id.drift", s, loop: true, cache);
    }

    /// <summary>A tentacle: a wet creak as it rears, then the crack of its strike.</summary>
    public static AudioClip Tentacle(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("creak", new ToneSweep { Shape = Wave.Triangle, From = 0.7, Glide = 0.6, Envelope = new Adsr(0.2, 0.4, 0.4, 0.2) }, volume: 0.2f)
            .Add(45, Tentalcle.IdleSeconds, Tentalcle.PrepareSeconds * 0.9, 0.6f);
        var strike = Tentalcle.IdleSeconds + Tentalcle.PrepareSeconds;
        Whoosh(s, 0.45f, 400, 1800, strike - 0.12, 0.15);
        s.AddTrack("crack", new Snare { ToneHz = 140, Tone = 0.25, Band = 1800, Decay = 0.1 }, volume: 0.55f).Add(60, strike, 0.08, 0.9f);
        s.AddTrack("thump", new Kick { StartHz = 100, EndHz = 40, Sweep = 0.04, Decay = 0.25, Click = 0.05 }, volume: 0.6f).Add(60, strike, 0.2, 0.9f);
        return Make("id.tentacle", s, cache);
    }

    /// <summary>The dummy: it lands with a soft rustle and a wheezy giggle; its slap; it unravels with a zip of thread.</summary>
    public static (AudioClip Appear, AudioClip Attack, AudioClip Die) Dummy(ClipCache? cache)
    {
        var appear = Room(0.2f);
        Breath(appear, 0.35f, 700, 1400).Add(60, 0, 0.2, 0.7f);
        var giggle = appear.AddTrack("giggle", new ToneSweep { Shape = Wave.Triangle, From = 1.08, Glide = 0.02, Envelope = new Adsr(0.005, 0.06, 0.3, 0.03) }, volume: 0.3f);
        for (var i = 0; i < 4; i++) giggle.Add(69 - i, 0.2 + i * 0.09, 0.06, 0.6f);
        var attack = Room(0.15f);
        Whoosh(attack, 0.4f, 500, 1800, 0.3, 0.2);
        attack.AddTrack("slap", new Snare { ToneHz = 150, Tone = 0.2, Band = 1400, Decay = 0.08 }, volume: 0.5f).Add(60, 0.55, 0.08, 0.9f);
        var die = Room(0.25f);
        die.AddTrack("zip", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.BandPass, From = 2400, To = 700, Resonance = 0.5,
            Envelope = new Adsr(0.01, 0.3, 0.3, 0.1),
        }, volume: 0.35f).Add(60, 0, 0.45, 0.8f);
        Chimes(die, 0.15f).Add(79, 0.3, 0.4, 0.5f);
        return (Make("id.dummy.appear", appear, cache), Make("id.dummy.attack", attack, cache), Make("id.dummy.die", die, cache));
    }

    /// <summary>The circles: a small one lit by its own doll (a rising triad of chimes), a small one given the wrong doll (a
    /// fizzling pop), and the main circle's strike (a deep boom under a chord of bells).</summary>
    public static (AudioClip Lit, AudioClip Wrong, AudioClip Strike) Circles(ClipCache? cache)
    {
        var lit = Room(0.5f);
        var up = Chimes(lit, 0.35f);
        double[] triad = [72, 76, 79, 84];
        for (var i = 0; i < triad.Length; i++) up.Add(triad[i], i * 0.12, 0.8, 0.75f);
        lit.AddTrack("pad", new SoftPad { Envelope = new Adsr(0.3, 0.5, 0.6, 0.6), Cutoff = 1800 }, volume: 0.25f).Add(60, 0, 1.6, 0.6f).Add(67, 0, 1.6, 0.5f);
        var wrong = Room(0.2f);
        wrong.AddTrack("pop", new Kick { StartHz = 200, EndHz = 60, Sweep = 0.03, Decay = 0.15, Click = 0.1 }, volume: 0.7f).Add(60, 0, 0.1, 0.9f);
        wrong.AddTrack("fizz", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 3000, To = 1200, Resonance = 0.2,
            Envelope = new Adsr(0.005, 0.4, 0, 0.1),
        }, volume: 0.3f).Add(60, 0.02, 0.4, 0.8f);
        Chimes(wrong, 0.2f).Add(73, 0.05, 0.3, 0.6f).Add(72, 0.15, 0.3, 0.5f);
        var strike = Room(0.6f);
        strike.AddTrack("boom", new Kick { StartHz = 90, EndHz = 26, Sweep = 0.1, Decay = 1.1, Click = 0.08 }, volume: 1f).Add(60, 0, 0.8, 1f);
        var bells = Chimes(strike, 0.3f);
        foreach (var n in (double[])[60, 67, 72, 76, 79]) bells.Add(n, 0.02, 1.5, 0.7f);
        Whoosh(strike, 0.4f, 200, 3000, 0, 0.8);
        return (Make("id.circle.lit", lit, cache), Make("id.circle.wrong", wrong, cache), Make("id.circle.strike", strike, cache));
    }

    /// <summary>A missile of the volley as it is hung up: a low thrum that hangs, then its hiss as it flies.</summary>
    public static AudioClip Missile(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("thrum", new ToneSweep { Shape = Wave.Triangle, From = 0.9, Glide = 0.3, Envelope = new Adsr(0.1, 0.5, 0.5, 0.3) }, volume: 0.2f)
            .Add(50, 0, Enermy.MissileHang - 0.2, 0.6f);
        Whoosh(s, 0.4f, 800, 2600, Enermy.MissileHang - 0.1, 0.4);
        return Make("id.missile", s, cache);
    }

    private static Track Hum(Score s, float volume) =>
        s.AddTrack("hum", new SoftPad { Envelope = new Adsr(0.5, 0.6, 0.7, 0.6), Detune = 14, Cutoff = 500, Triangle = 0.8 }, volume: volume);

    private static Track Chimes(Score s, float volume) =>
        s.AddTrack("chimes", new Bell { Ratio = 3.5, Index = 1.6, Decay = 1.2, Release = 0.6 }, volume: volume, pan: 0.15f);

    private static Track Groan(Score s, float volume, double from) =>
        s.AddTrack("groan", new ToneSweep { Shape = Wave.Triangle, From = from, Glide = 0.35, Envelope = new Adsr(0.03, 0.25, 0.5, 0.15) }, volume: volume);

    private static Track Breath(Score s, float volume, double from, double to) =>
        s.AddTrack("breath", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.3,
            Envelope = new Adsr(0.15, 0.2, 0.5, 0.2),
        }, volume: volume);

    private static void Whoosh(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("whoosh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, Math.Max(0, at), seconds, 0.8f);

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.9, PreDelay = 0.008, Size = 0.7, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
