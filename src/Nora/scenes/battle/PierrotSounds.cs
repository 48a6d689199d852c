using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>The clown's sounds: his arrival, his three attacks (each timed to its animation at the speed he swings),
/// his hurt, his fall and the loop of his steps.</summary>
public sealed record PierrotVoice(AudioClip Appear, AudioClip Mallet, AudioClip Glove, AudioClip Twist, AudioClip Hurt, AudioClip Fall,
    AudioClip Steps) : IVoiceSet
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Appear.Prepare();
        Mallet.Prepare();
        Glove.Prepare();
        Twist.Prepare();
        Hurt.Prepare();
        Fall.Prepare();
        Steps.Prepare();
    }
}

/// <summary>
/// Pierrot's voice, a toy circus's and never a fright: a buzzing kazoo of a voice that laughs and yelps, the squeeze of
/// his bike horn, a rubber squeak in his big shoes. An attack's clip starts with its animation, so what happens in it
/// is placed by the animation's own times over the speed he swings at: the mallet raised with a grunt, its whoosh down
/// and its round wooden thump as it lands; the spring glove's ratchet wound, then its boing wobbling with the glove's
/// bounces; the balloon squeaking at each twist, then the whoosh of the toss. His fall is a sad trombone down to a bump.
/// </summary>
public static class PierrotSounds
{
    /// <summary>In the mallet's animation at speed 1: it is up and starts down, then lands (the blow's own landing).</summary>
    public const double MalletDown = 0.42;
    /// <summary>In the glove's: the spring is let go, then the glove's three bounces (the first is the blow's landing).</summary>
    public const double GloveLetGo = 0.3, GloveBounce = 0.08;
    /// <summary>In the dog's: the first twist, the time between twists and how many; the dog leaves his hand after them.</summary>
    public const double FirstTwist = 0.2, TwistEvery = 0.1;
    public const int Twists = 7;
    /// <summary>In his fall: he meets the floor and settles.</summary>
    public const double FallLands = 0.95, FallSettles = 1.2;
    /// <summary>His walk cycle at speed 1, two steps to it.</summary>
    public const double WalkCycle = 0.8;

    /// <param name="swing">The speed his attack animations play at (the grade's).</param>
    /// <param name="walk">The speed his walk plays at.</param>
    public static PierrotVoice Make(ClipCache? cache, float swing = 1, float walk = 1) => new(
        Appear(cache), Mallet(cache, swing), Glove(cache, swing), Twist(cache, swing), Hurt(cache), Fall(cache), Steps(cache, walk));

    /// <summary>Two squeezes of his horn, then a laugh that tumbles down and ends on a pleased "hoo".</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.3f);
        Honk(s, 0, 0.16, 67, 0.85f);
        Honk(s, 0.22, 0.24, 67, 0.9f);
        var laugh = Voice(s, "laugh", 0.5f, from: 1.06);
        var breath = Breath(s, 0.22f);
        double[] pitches = [64, 62, 60, 57];
        for (var i = 0; i < pitches.Length; i++)
        {
            var at = 0.55 + i * 0.12;
            laugh.Add(pitches[i], at, 0.08, 0.75f - i * 0.05f);
            breath.Add(60, at - 0.015, 0.03, 0.6f);
        }
        Voice(s, "hoo", 0.45f, from: 0.9, glide: 0.06).Add(62, 1.06, 0.3, 0.7f);
        return Make("pierrot.appear", s, cache);
    }

    /// <summary>The mallet: a grunt as he raises it, the whoosh of it coming down and the thump where it lands.</summary>
    public static AudioClip Mallet(ClipCache? cache, float swing)
    {
        var s = Room(0.25f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Voice(s, "grunt", 0.4f, from: 0.88, glide: 0.05).Add(55, 0.08 * k, 0.14 * k, 0.7f);
        Whoosh(s, 0.55f, 300, 1900, (MalletDown - 0.08) * k, (PierrotBoss.MalletLands - MalletDown + 0.1) * k);
        var land = PierrotBoss.MalletLands * k;
        s.AddTrack("thump", new Kick { StartHz = 130, EndHz = 46, Sweep = 0.05, Decay = 0.32, Click = 0.12 }, volume: 0.9f).Add(60, land, 0.25, 1f);
        // The hollow knock of a big wooden toy, and the sawdust it puffs up.
        s.AddTrack("knock", new Pluck { Decay = 0.18, Brightness = 0.35, Release = 0.06 }, volume: 0.45f).Add(48, land, 0.12, 0.8f);
        s.AddTrack("bonk", new ToneSweep { From = 1.6, Glide = 0.03, Envelope = new Adsr(0.001, 0.12, 0, 0.05) }, volume: 0.35f).Add(57, land, 0.1, 0.8f);
        Dust(s, 0.4f, land);
        return Make("pierrot.mallet", s, cache);
    }

    /// <summary>The spring glove: the ratchet wound tighter, then a boing that wobbles with the glove's bounces, over a soft pow.</summary>
    public static AudioClip Glove(ClipCache? cache, float swing)
    {
        var s = Room(0.25f);
        var k = 1.0 / Math.Max(0.1f, swing);
        var ratchet = s.AddTrack("ratchet", new Hat { Cutoff = 4200, Decay = 0.02 }, volume: 0.35f, pan: 0.1f);
        for (var t = 0.04; t < GloveLetGo - 0.03; t += 0.045)
            ratchet.Add(60, t * k, 0.01, (float)(0.35 + 0.6 * t / GloveLetGo));
        var let = GloveLetGo * k;
        var land = PierrotBoss.GloveLands * k;
        Whoosh(s, 0.3f, 600, 2600, let, land - let + 0.03);
        // Each bounce of the glove is a glide to a lower, softer note: the spring's wobble dying away.
        var boing = s.AddTrack("boing", new ToneSweep { From = 0.55, Glide = 0.03, Envelope = new Adsr(0.003, 0.16, 0.2, 0.05) }, volume: 0.55f);
        for (var i = 0; i < 3; i++)
            boing.Add(74 - i * 2, land + i * GloveBounce * k, GloveBounce * k, 0.85f - i * 0.2f);
        s.AddTrack("pow", new Snare { ToneHz = 160, Tone = 0.3, Band = 1200, Decay = 0.12 }, volume: 0.55f).Add(60, land, 0.08, 0.9f);
        s.AddTrack("punch", new Kick { StartHz = 170, EndHz = 70, Sweep = 0.025, Decay = 0.16, Click = 0.1 }, volume: 0.6f).Add(60, land, 0.1, 0.9f);
        return Make("pierrot.glove", s, cache);
    }

    /// <summary>Twisting the balloon dog: a rubber squeak at each twist, up and down by turns, then the toss's whoosh and a "hup".</summary>
    public static AudioClip Twist(ClipCache? cache, float swing)
    {
        var s = Room(0.2f);
        s.Seed = 13;
        var k = 1.0 / Math.Max(0.1f, swing);
        var squeak = s.AddTrack("squeak", Rubber, volume: 0.45f);
        for (var i = 0; i < Twists; i++)
        {
            var at = (FirstTwist + i * TwistEvery) * k;
            var up = i % 2 == 0;
            for (var g = 0; g < 5; g++)
                squeak.Add((up ? 84 : 89) + (up ? g : -g) * 0.9, at + g * 0.012, 0.025, 0.7f - g * 0.04f);
        }
        var toss = PierrotBoss.DogLeaves * k;
        Whoosh(s, 0.4f, 500, 2400, toss - 0.1 * k, 0.25);
        Voice(s, "hup", 0.4f, from: 0.85, glide: 0.03).Add(60, toss - 0.03, 0.1, 0.75f);
        return Make("pierrot.twist", s, cache);
    }

    /// <summary>Hurt: a bump, a squeak of the horn squeezed by the blow and a falling "oof".</summary>
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.15f);
        s.AddTrack("bump", new Kick { StartHz = 160, EndHz = 60, Sweep = 0.03, Decay = 0.16, Click = 0.08 }, volume: 0.7f).Add(60, 0, 0.1, 0.85f);
        Honk(s, 0.01, 0.08, 72, 0.6f);
        Voice(s, "oof", 0.45f, from: 1.3, glide: 0.08).Add(57, 0.05, 0.2, 0.75f);
        return Make("pierrot.hurt", s, cache);
    }

    /// <summary>His fall: the sad trombone, three steps down and a long last note that wavers, and the bump of him landing.</summary>
    public static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.Reverb = s.Reverb! with { Decay = 1.1 };
        var horn = s.AddTrack("trombone", new ToneSweep { Shape = Wave.Saw, From = 1.04, Glide = 0.04, Envelope = new Adsr(0.03, 0.3, 0.55, 0.08) },
            volume: 0.16f);
        var body = s.AddTrack("body", new Bass { Drive = 2, Tone = 4, Envelope = new Adsr(0.03, 0.3, 0.6, 0.08) }, volume: 0.45f);
        double[] steps = [58, 57, 56];
        for (var i = 0; i < steps.Length; i++)
        {
            horn.Add(steps[i], i * 0.22, 0.18, 0.8f);
            body.Add(steps[i], i * 0.22, 0.18, 0.7f);
        }
        // The last note's waver: short notes a hair above and below, joined.
        const double last = 0.66, wave = 0.07;
        for (var i = 0; i < 10; i++)
        {
            var bend = i % 2 == 0 ? 0.25 : -0.25;
            horn.Add(55 + bend, last + i * wave, wave + 0.01, 0.8f - i * 0.04f);
        }
        body.Add(55, last, 10 * wave, 0.65f);
        s.AddTrack("land", new Kick { StartHz = 120, EndHz = 40, Sweep = 0.05, Decay = 0.35, Click = 0.05 }, volume: 0.8f)
            .Add(60, FallLands, 0.25, 0.9f).Add(60, FallSettles, 0.15, 0.45f);
        Dust(s, 0.35f, FallLands);
        return Make("pierrot.fall", s, cache);
    }

    /// <summary>His big shoes, one walk cycle: two soft flaps, each with a little rubber squeak, the second a shade lighter.</summary>
    public static AudioClip Steps(ClipCache? cache, float walk)
    {
        var cycle = WalkCycle / Math.Max(0.1f, walk);
        // One bar of one beat is the whole cycle, so the loop is exactly as long as the walk.
        var s = new Score(60 / cycle, new Meter(1, 4)) { Bars = 1, MasterGain = 0.8f, Seed = 17 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.5 };
        var perSecond = 1 / cycle;
        var flap = s.AddTrack("flap", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 1100, To = 220, Resonance = 0.2,
            Envelope = new Adsr(0.005, 0.08, 0, 0.04),
        }, volume: 0.8f, reverb: 0.15f);
        var pad = s.AddTrack("pad", new Kick { StartHz = 110, EndHz = 55, Sweep = 0.025, Decay = 0.09, Click = 0.03 }, volume: 0.5f, reverb: 0.1f);
        var squeak = s.AddTrack("squeak", Rubber, volume: 0.12f, reverb: 0.1f);
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.5;
            var v = i == 0 ? 0.75f : 0.62f;
            flap.Add(60, at, 0.08 * perSecond, v);
            pad.Add(60, at, 0.06 * perSecond, v);
            squeak.Add(i == 0 ? 86 : 84, at + 0.03 * perSecond, 0.04 * perSecond, v);
        }
        return Synth.Clip("pierrot.steps", s, loop: true, cache);
    }

    /// <summary>His bike horn: two reedy saws a few cents apart that sag a little as the bulb empties.</summary>
    private static void Honk(Score s, double at, double seconds, double pitch, float velocity)
    {
        var reed = new ToneSweep { Shape = Wave.Saw, From = 1.03, Glide = 0.05, Envelope = new Adsr(0.006, 0.1, 0.6, 0.04) };
        s.AddTrack("honk", reed, volume: 0.14f, pan: -0.1f).Add(pitch, at, seconds, velocity);
        s.AddTrack("honk2", reed with { From = 1.05 }, volume: 0.12f, pan: 0.1f).Add(pitch + 0.18, at, seconds, velocity);
        s.AddTrack("bulb", new Bass { Drive = 2, Tone = 4, Envelope = new Adsr(0.006, 0.1, 0.5, 0.04) }, volume: 0.4f).Add(pitch, at, seconds, velocity);
    }

    /// <summary>His voice: a kazoo's buzz, each syllable gliding to its pitch (a triangle that glides, over a driven, darkened
    /// tone that buzzes without getting shrill).</summary>
    private static Voiced Voice(Score s, string name, float volume, double from, double glide = 0.025) => new(
        s.AddTrack(name, new ToneSweep { Shape = Wave.Triangle, From = from, Glide = glide, Envelope = new Adsr(0.008, 0.09, 0.5, 0.04) },
            volume: volume),
        s.AddTrack(name + ".buzz", new Bass { Drive = 2.4, Tone = 5, Triangle = 0.6, Envelope = new Adsr(0.012, 0.09, 0.45, 0.04) },
            volume: volume * 0.45f));

    /// <summary>The two layers of his voice, given the same syllables.</summary>
    private readonly record struct Voiced(Track Glide, Track Buzz)
    {
        public Voiced Add(double pitch, double at, double seconds, float velocity)
        {
            Glide.Add(pitch, at, seconds, velocity);
            Buzz.Add(pitch, at, seconds, velocity);
            return this;
        }
    }

    /// <summary>The breath before a syllable of his laugh.</summary>
    private static Track Breath(Score s, float volume) =>
        s.AddTrack("breath", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 1500, To = 900, Resonance = 0.3,
            Envelope = new Adsr(0.005, 0.03, 0, 0.02),
        }, volume: volume);

    private static void Whoosh(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("whoosh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, at, seconds, 0.8f);

    private static void Dust(Score s, float volume, double at) =>
        s.AddTrack("dust", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 1800, To = 250, Resonance = 0.1,
            Envelope = new Adsr(0.004, 0.25, 0, 0.1),
        }, volume: volume).Add(60, at, 0.2, 0.8f);

    private static readonly ToneSweep Rubber = new() { Shape = Wave.Triangle, From = 0.86, Glide = 0.008, Envelope = new Adsr(0.003, 0.05, 0.35, 0.02) };

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.7, PreDelay = 0.006, Size = 0.55, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
