using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>Krampus's sounds: his arrival, the birch rod, the leap and the slam of his fly attack, the bell that calls his
/// hands, his hurt, his fall and the loop of his steps.</summary>
public sealed record KrampusVoice(AudioClip Appear, AudioClip Birch, AudioClip Leap, AudioClip Slam, AudioClip Ring, AudioClip Hurt,
    AudioClip Fall, AudioClip Steps) : IVoiceSet
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Appear.Prepare();
        Birch.Prepare();
        Leap.Prepare();
        Slam.Prepare();
        Ring.Prepare();
        Hurt.Prepare();
        Fall.Prepare();
        Steps.Prepare();
    }
}

/// <summary>
/// Krampus's voice: a furry growl that laughs low through his teeth, the sleigh bell on his collar that jingles with
/// every move, hooves that clop on the boards. An attack's clip starts with its animation and places what happens in it
/// by the animation's own times over the speed he swings at: the rod's swish and crack; the crouch, the spring and the
/// rush of air of the leap; the slam's crash with the bell shaken loud; the bell rung to call a hand, and the fling.
/// </summary>
public static class KrampusSounds
{
    /// <summary>In the rod's animation at speed 1: it starts down.</summary>
    public const double RodDown = 0.4;
    /// <summary>In the leap's: he is in the crouch.</summary>
    public const double Crouch = 0.3;
    /// <summary>In the summon's: the bell rings this often until the call ends.</summary>
    public const double RingEvery = 0.15;
    /// <summary>In his fall: he meets the floor, bounces and settles.</summary>
    public const double FallLands = 0.5, FallSettles = 0.9;
    /// <summary>His walk cycle at speed 1, two hops to it.</summary>
    public const double WalkCycle = 0.8;

    /// <param name="swing">The speed his attack animations play at (the grade's).</param>
    public static KrampusVoice Make(ClipCache? cache, float swing = 1) => new(
        Appear(cache), Birch(cache, swing), Leap(cache, swing), Slam(cache), Ring(cache, swing), Hurt(cache), Fall(cache), Steps(cache));

    /// <summary>A shake of sleigh bells, then a low laugh through his teeth: "heh, heh, heh-hoo".</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.35f);
        Jingle(s, 0, 8, 0.06, 0.8f);
        var laugh = Growl(s, "laugh", 0.5f, from: 0.94);
        double[] pitches = [45, 44, 45, 41];
        for (var i = 0; i < pitches.Length; i++) laugh.Add(pitches[i], 0.6 + i * 0.16, i == 3 ? 0.4 : 0.1, 0.8f - i * 0.05f);
        return Make("krampus.appear", s, cache);
    }

    /// <summary>The birch rod: a growl as it goes up, the swish of the twigs coming down and the crack where it lands.</summary>
    public static AudioClip Birch(ClipCache? cache, float swing)
    {
        var s = Room(0.25f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Growl(s, "grr", 0.45f, from: 0.9).Add(43, 0.05 * k, 0.25 * k, 0.7f);
        var land = KrampusBoss.RodLands * k;
        Swish(s, 0.6f, 1200, 5200, RodDown * k, land - RodDown * k + 0.04);
        s.AddTrack("crack", new Snare { ToneHz = 300, Tone = 0.15, Band = 3800, Decay = 0.06 }, volume: 0.7f).Add(60, land, 0.05, 1f);
        s.AddTrack("twigs", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 4000, To = 2500, Resonance = 0.2,
            Envelope = new Adsr(0.002, 0.12, 0, 0.05),
        }, volume: 0.35f).Add(60, land + 0.01, 0.1, 0.8f);
        Jingle(s, land, 3, 0.05, 0.45f);
        return Make("krampus.birch", s, cache);
    }

    /// <summary>The leap: a strained growl in the crouch, a deep spring and a rush of air as he rises, the bell trailing.</summary>
    public static AudioClip Leap(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Growl(s, "strain", 0.45f, from: 0.85, glide: 0.2).Add(40, 0.05 * k, (Crouch + 0.2) * k, 0.8f);
        var off = KrampusBoss.LeapsOff * k;
        s.AddTrack("spring", new ToneSweep { From = 0.5, Glide = 0.12, Envelope = new Adsr(0.004, 0.2, 0.1, 0.08) }, volume: 0.5f).Add(50, off - 0.03, 0.2, 0.8f);
        Swish(s, 0.45f, 300, 1600, off, 0.5);
        Jingle(s, off + 0.05, 6, 0.07, 0.5f);
        return Make("krampus.leap", s, cache);
    }

    /// <summary>The slam, timed to land when its hit does: a falling whistle, a heavy crash with a boom under it, the bell
    /// shaken loud, and a roar.</summary>
    public static AudioClip Slam(ClipCache? cache)
    {
        var s = Room(0.35f);
        var land = (double)Enermy.SlamLands;
        s.AddTrack("fall", new ToneSweep { Shape = Wave.Triangle, From = 1.6, Glide = land, Envelope = new Adsr(0.02, 0.2, 0.6, 0.02) }, volume: 0.22f)
            .Add(76, 0, land, 0.6f);
        s.AddTrack("boom", new Kick { StartHz = 110, EndHz = 34, Sweep = 0.08, Decay = 0.7, Click = 0.2 }, volume: 1f).Add(60, land, 0.5, 1f);
        s.AddTrack("crash", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 3000, To = 200, Resonance = 0.1,
            Envelope = new Adsr(0.003, 0.45, 0, 0.2),
        }, volume: 0.75f).Add(60, land, 0.4, 1f);
        s.AddTrack("boards", new Pluck { Decay = 0.25, Brightness = 0.3, Release = 0.08 }, volume: 0.4f).Add(40, land, 0.2, 0.9f);
        Jingle(s, land + 0.02, 10, 0.04, 0.7f);
        Growl(s, "roar", 0.55f, from: 0.8, glide: 0.1).Add(46, land + 0.05, 0.5, 0.9f);
        return Make("krampus.slam", s, cache);
    }

    /// <summary>The call: his bell rung hard, paw over paw, then the whoosh of a hand flung out and a pleased grunt.</summary>
    public static AudioClip Ring(ClipCache? cache, float swing)
    {
        var s = Room(0.35f);
        var k = 1.0 / Math.Max(0.1f, swing);
        var bell = s.AddTrack("ring", new Bell { Ratio = 2.76, Index = 1.6, Decay = 0.7, Release = 0.4 }, volume: 0.3f, reverb: 0.4f);
        for (var t = 0.1; t < KrampusBoss.CallEnds; t += RingEvery)
            bell.Add(t % (2 * RingEvery) < RingEvery ? 81 : 84, t * k, 0.1, 0.75f);
        Jingle(s, 0.1 * k, 12, RingEvery * k / 2, 0.5f);
        var fling = KrampusBoss.HandLeaves * k;
        Swish(s, 0.45f, 400, 2200, fling - 0.15, 0.3);
        Growl(s, "hup", 0.4f, from: 0.9).Add(45, fling, 0.15, 0.7f);
        return Make("krampus.ring", s, cache);
    }

    /// <summary>Hurt: a bump, a yelp that snaps up into a snarl, the bell knocked.</summary>
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.15f);
        s.AddTrack("bump", new Kick { StartHz = 150, EndHz = 55, Sweep = 0.03, Decay = 0.16, Click = 0.08 }, volume: 0.7f).Add(60, 0, 0.1, 0.85f);
        Growl(s, "yelp", 0.5f, from: 0.75, glide: 0.06).Add(52, 0.02, 0.22, 0.8f);
        Jingle(s, 0.01, 3, 0.04, 0.4f);
        return Make("krampus.hurt", s, cache);
    }

    /// <summary>His fall: a long groan sliding down, the thump of him on the boards and a last tinkle of the bell.</summary>
    public static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.35f);
        s.Reverb = s.Reverb! with { Decay = 1.1 };
        Growl(s, "groan", 0.5f, from: 1.0, glide: 0.9).Add(38, 0, 0.9, 0.8f);
        s.AddTrack("land", new Kick { StartHz = 120, EndHz = 38, Sweep = 0.05, Decay = 0.4, Click = 0.06 }, volume: 0.85f)
            .Add(60, FallLands, 0.25, 0.9f).Add(60, FallSettles, 0.15, 0.45f);
        var bell = s.AddTrack("last", new Bell { Ratio = 2.76, Index = 1.2, Decay = 1.2, Release = 0.8 }, volume: 0.2f, reverb: 0.5f);
        bell.Add(84, FallSettles + 0.1, 0.2, 0.5f).Add(81, FallSettles + 0.5, 0.3, 0.3f);
        return Make("krampus.fall", s, cache);
    }

    /// <summary>One hop of his walk cycle each half: a hoof's hollow clop on the boards and a shake of the bell.</summary>
    public static AudioClip Steps(ClipCache? cache)
    {
        var s = new Score(60 / WalkCycle, new Meter(1, 4)) { Bars = 1, MasterGain = 0.8f, Seed = 23 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.5 };
        var perSecond = 1 / WalkCycle;
        var clop = s.AddTrack("clop", new Pluck { Decay = 0.08, Brightness = 0.5, Release = 0.03 }, volume: 0.55f, reverb: 0.1f);
        var knock = s.AddTrack("knock", new Kick { StartHz = 200, EndHz = 90, Sweep = 0.015, Decay = 0.06, Click = 0.15 }, volume: 0.45f, reverb: 0.1f);
        var bell = s.AddTrack("jingle", SleighBell, volume: 0.09f, reverb: 0.2f);
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.5;
            var v = i == 0 ? 0.8f : 0.65f;
            clop.Add(i == 0 ? 67 : 64, at, 0.05 * perSecond, v);
            knock.Add(60, at, 0.04 * perSecond, v);
            for (var j = 0; j < 3; j++) bell.Add(93 + j % 2 * 3, at + (0.02 + j * 0.04) * perSecond, 0.04 * perSecond, v - j * 0.15f);
        }
        return Synth.Clip("krampus.steps", s, loop: true, cache);
    }

    private static readonly Bell SleighBell = new() { Ratio = 3.17, Index = 2.2, Decay = 0.25, IndexDecay = 0.1, Release = 0.15 };

    /// <summary>A shake of the sleigh bell on his collar: <paramref name="count"/> bright tinkles, a little apart and fading.</summary>
    private static void Jingle(Score s, double at, int count, double every, float velocity)
    {
        var bell = s.AddTrack("jingle", SleighBell, volume: 0.18f, pan: 0.1f, reverb: 0.35f);
        for (var i = 0; i < count; i++) bell.Add(93 + (i * 5 % 4), at + i * every, 0.05, velocity * (1 - 0.5f * i / count));
    }

    /// <summary>His voice: a low, rough growl (a driven bass under a gliding saw, darkened), each syllable sliding to its pitch.</summary>
    private static Voiced Growl(Score s, string name, float volume, double from, double glide = 0.04) => new(
        s.AddTrack(name, new ToneSweep { Shape = Wave.Saw, From = from, Glide = glide, Envelope = new Adsr(0.02, 0.1, 0.6, 0.06) }, volume: volume * 0.35f),
        s.AddTrack(name + ".body", new Bass { Drive = 3, Tone = 3.5, Triangle = 0.3, Envelope = new Adsr(0.02, 0.1, 0.55, 0.06) }, volume: volume));

    private readonly record struct Voiced(Track Saw, Track Body)
    {
        public Voiced Add(double pitch, double at, double seconds, float velocity)
        {
            Saw.Add(pitch, at, seconds, velocity);
            Body.Add(pitch, at, seconds, velocity);
            return this;
        }
    }

    private static void Swish(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("swish", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.4,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, at, seconds, 0.8f);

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
