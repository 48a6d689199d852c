using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>Envy's sounds: his arrival, the tongue's lash, the lance, the copies, the stamp of his slam, his hurt, his
/// fall and the loop of his steps.</summary>
public sealed record EnvyVoice(AudioClip Appear, AudioClip Lash, AudioClip Lance, AudioClip Copies, AudioClip Stamp, AudioClip Hurt,
    AudioClip Fall, AudioClip Steps) : IVoiceSet
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Appear.Prepare();
        Lash.Prepare();
        Lance.Prepare();
        Copies.Prepare();
        Stamp.Prepare();
        Hurt.Prepare();
        Fall.Prepare();
        Steps.Prepare();
    }
}

/// <summary>
/// Envy's voice, a clockwork gentleman's: a thin, nasal reed of a voice that sniffs and sneers, always over the tick of
/// the key in his back. An attack's clip starts with its animation, so what happens in it is placed by the animation's
/// own times over the speed he swings at: the tape measure zipping out and snapping; the needle's wind-up, its whistle
/// and a sneer as it flies; the key cranked hard, then the factory's presses thumping out the copies and a bell; the
/// stamp's heavy wooden thunk with a clank of tin. His fall is his spring running down: the ticks slow, a sigh, a clatter.
/// </summary>
public static class EnvySounds
{
    /// <summary>In the lance's animation: the wind-up begins, the needle leaves his hand.</summary>
    public const double LanceWind = 0.1, LanceLeaves = 1.1;
    /// <summary>In the copies' animation: the cranking's first turn and how many; the flourish.</summary>
    public const double CrankFrom = 0.25, CrankEvery = 0.15;
    public const int Cranks = 5;
    /// <summary>In his fall: the ticks slow down, then he meets the floor.</summary>
    public const double FallLands = 0.95;
    /// <summary>His walk cycle at speed 1, two steps to it.</summary>
    public const double WalkCycle = 0.8;

    public static EnvyVoice Make(ClipCache? cache, float swing = 1, float walk = 1) => new(
        Appear(cache), Lash(cache, swing), Lance(cache), Copies(cache, swing), Stamp(cache), Hurt(cache), Fall(cache), Steps(cache, walk));

    /// <summary>The key wound three turns, a sniff, and a haughty "hm-hmm" that climbs.</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.3f);
        Ratchet(s, 0.02, 0.5, 0.4f);
        Sniff(s, 0.6);
        var v = Voice(s, "hm", 0.5f, from: 0.92);
        v.Add(62, 0.85, 0.16, 0.7f);
        v.Add(67, 1.05, 0.34, 0.8f);
        s.AddTrack("ding", new Bell { Ratio = 2.76, Index = 1.2, Decay = 0.8, IndexDecay = 0.3, Release = 0.3 }, volume: 0.18f).Add(84, 1.1, 0.2, 0.7f);
        return Make("envy.appear", s, cache);
    }

    /// <summary>The tape measure zips out of his mouth and snaps at its end; a reedy "tsk".</summary>
    public static AudioClip Lash(ClipCache? cache, float swing)
    {
        var s = Room(0.22f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Ratchet(s, 0.1 * k, 0.25 * k, 0.3f);
        var lashOut = (EnvyBoss.LashLands - 0.1) * k;
        Whoosh(s, 0.45f, 900, 4200, lashOut, 0.12 * k);
        var land = EnvyBoss.LashLands * k;
        s.AddTrack("snap", new Snare { ToneHz = 420, Tone = 0.2, Band = 3200, Decay = 0.06 }, volume: 0.6f).Add(60, land, 0.05, 0.95f);
        s.AddTrack("tin", new Bell { Ratio = 3.1, Index = 1.6, Decay = 0.18, IndexDecay = 0.06, Release = 0.08 }, volume: 0.16f).Add(79, land, 0.08, 0.8f);
        Voice(s, "tsk", 0.4f, from: 1.1, glide: 0.02).Add(70, land + 0.08, 0.1, 0.7f);
        return Make("envy.lash", s, cache);
    }

    /// <summary>The needle: his key ticking faster as he winds his arm back, the shimmer of its poison tip, and the
    /// whistle as it leaves him, with a sneering "hah".</summary>
    public static AudioClip Lance(ClipCache? cache)
    {
        var s = Room(0.25f);
        var tick = s.AddTrack("tick", new Hat { Cutoff = 5200, Decay = 0.015 }, volume: 0.3f);
        for (var t = LanceWind; t < LanceLeaves - 0.05; t += 0.16 - 0.1 * (t / LanceLeaves))
            tick.Add(60, t, 0.01, (float)(0.4 + 0.5 * t / LanceLeaves));
        s.AddTrack("shimmer", new Bell { Ratio = 4.2, Index = 0.9, Decay = 0.4, IndexDecay = 0.2, Release = 0.2 }, volume: 0.1f)
            .Add(91, 0.35, 0.1, 0.6f).Add(94, 0.55, 0.1, 0.6f).Add(96, 0.75, 0.1, 0.6f);
        Whoosh(s, 0.5f, 1400, 5200, LanceLeaves - 0.04, 0.3);
        Voice(s, "hah", 0.45f, from: 1.15, glide: 0.04).Add(66, LanceLeaves + 0.02, 0.16, 0.75f);
        return Make("envy.lance", s, cache);
    }

    /// <summary>The copies: his key cranked hard, turn after turn, then three factory presses thumping and a bright bell.</summary>
    public static AudioClip Copies(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        for (var i = 0; i < Cranks; i++) Ratchet(s, (CrankFrom + i * CrankEvery) * k, 0.1 * k, 0.35f);
        var flourish = EnvyBoss.CopiesCalled * k;
        var press = s.AddTrack("press", new Kick { StartHz = 150, EndHz = 55, Sweep = 0.03, Decay = 0.16, Click = 0.2 }, volume: 0.6f);
        var clank = s.AddTrack("clank", new Bell { Ratio = 1.41, Index = 2.2, Decay = 0.2, IndexDecay = 0.05, Release = 0.1 }, volume: 0.14f);
        for (var i = 0; i < 3; i++)
        {
            press.Add(60, flourish + i * 0.14, 0.1, 0.8f - i * 0.1f);
            clank.Add(55 + i * 2, flourish + i * 0.14, 0.1, 0.7f);
        }
        s.AddTrack("bell", new Bell { Ratio = 2.76, Index = 1.2, Decay = 0.9, IndexDecay = 0.3, Release = 0.3 }, volume: 0.2f).Add(88, flourish + 0.5, 0.2, 0.8f);
        Voice(s, "copy", 0.4f, from: 0.95).Add(64, flourish - 0.1, 0.12, 0.7f).Add(69, flourish + 0.06, 0.2, 0.75f);
        return Make("envy.copies", s, cache);
    }

    /// <summary>The stamp coming down: a deep wooden thunk, the clank of his tin, and a puff of dust.</summary>
    public static AudioClip Stamp(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("thunk", new Kick { StartHz = 120, EndHz = 38, Sweep = 0.06, Decay = 0.4, Click = 0.18 }, volume: 1f).Add(60, 0, 0.3, 1f);
        s.AddTrack("wood", new Pluck { Decay = 0.2, Brightness = 0.3, Release = 0.06 }, volume: 0.5f).Add(43, 0, 0.14, 0.9f);
        s.AddTrack("clank", new Bell { Ratio = 1.41, Index = 2.6, Decay = 0.35, IndexDecay = 0.08, Release = 0.15 }, volume: 0.16f).Add(50, 0.005, 0.2, 0.8f);
        Dust(s, 0.5f, 0.01);
        return Make("envy.stamp", s, cache);
    }

    /// <summary>Hurt: a tinny bonk and an offended "ow".</summary>
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.15f);
        s.AddTrack("bonk", new Bell { Ratio = 2.1, Index = 1.8, Decay = 0.25, IndexDecay = 0.06, Release = 0.1 }, volume: 0.22f).Add(67, 0, 0.1, 0.9f);
        s.AddTrack("bump", new Kick { StartHz = 170, EndHz = 70, Sweep = 0.03, Decay = 0.12, Click = 0.1 }, volume: 0.55f).Add(60, 0, 0.08, 0.85f);
        Voice(s, "ow", 0.45f, from: 1.25, glide: 0.06).Add(64, 0.04, 0.2, 0.75f);
        return Make("envy.hurt", s, cache);
    }

    /// <summary>His spring runs down: ticks slowing to nothing, a long sighing "nooo" that sinks, and a tin clatter.</summary>
    public static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.Reverb = s.Reverb! with { Decay = 1.1 };
        var tick = s.AddTrack("tick", new Hat { Cutoff = 4800, Decay = 0.02 }, volume: 0.35f);
        var gap = 0.06;
        for (var t = 0.0; t < 1.4; t += gap, gap *= 1.25) tick.Add(60, t, 0.01, (float)Math.Max(0.15, 0.8 - t * 0.5));
        var sigh = s.AddTrack("sigh", new ToneSweep { Shape = Wave.Saw, From = 1.0, Glide = 0.8, Envelope = new Adsr(0.04, 0.3, 0.6, 0.2) }, volume: 0.07f);
        sigh.Add(62, 0.15, 0.7, 0.7f).Add(55, 0.55, 0.5, 0.6f);
        s.AddTrack("land", new Kick { StartHz = 130, EndHz = 40, Sweep = 0.05, Decay = 0.3, Click = 0.1 }, volume: 0.8f).Add(60, FallLands, 0.25, 0.9f);
        var clatter = s.AddTrack("clatter", new Bell { Ratio = 1.9, Index = 2, Decay = 0.2, IndexDecay = 0.05, Release = 0.1 }, volume: 0.12f);
        for (var i = 0; i < 4; i++) clatter.Add(58 + i * 3, FallLands + i * 0.07, 0.08, 0.8f - i * 0.15f);
        Dust(s, 0.35f, FallLands);
        return Make("envy.fall", s, cache);
    }

    /// <summary>His tin shoes, one walk cycle: two small clanks, each with the key's tick between them.</summary>
    public static AudioClip Steps(ClipCache? cache, float walk)
    {
        var cycle = WalkCycle / Math.Max(0.1f, walk);
        var s = new Score(60 / cycle, new Meter(1, 4)) { Bars = 1, MasterGain = 0.8f, Seed = 23 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.5 };
        var perSecond = 1 / cycle;
        var step = s.AddTrack("step", new Kick { StartHz = 140, EndHz = 70, Sweep = 0.02, Decay = 0.08, Click = 0.12 }, volume: 0.5f, reverb: 0.1f);
        var tin = s.AddTrack("tin", new Bell { Ratio = 2.3, Index = 1.1, Decay = 0.08, IndexDecay = 0.03, Release = 0.04 }, volume: 0.08f, reverb: 0.1f);
        var tick = s.AddTrack("tick", new Hat { Cutoff = 5600, Decay = 0.012 }, volume: 0.18f);
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.5;
            var v = i == 0 ? 0.75f : 0.62f;
            step.Add(60, at, 0.06 * perSecond, v);
            tin.Add(i == 0 ? 76 : 74, at, 0.05 * perSecond, v);
            tick.Add(60, at + 0.25, 0.01 * perSecond, 0.6f);
        }
        return Synth.Clip("envy.steps", s, loop: true, cache);
    }

    /// <summary>The ratchet of a wind-up key: quick dry clicks over <paramref name="seconds"/>.</summary>
    public static void Ratchet(Score s, double at, double seconds, float volume)
    {
        var r = s.AddTrack("ratchet", new Hat { Cutoff = 3800, Decay = 0.018 }, volume: volume, pan: 0.15f);
        for (var t = 0.0; t < seconds; t += 0.035) r.Add(60, at + t, 0.01, (float)(0.5 + 0.5 * t / Math.Max(0.01, seconds)));
    }

    private static void Sniff(Score s, double at) =>
        s.AddTrack("sniff", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 2600, To = 4200, Resonance = 0.4,
            Envelope = new Adsr(0.03, 0.06, 0, 0.03),
        }, volume: 0.3f).Add(60, at, 0.1, 0.7f).Add(60, at + 0.13, 0.08, 0.6f);

    /// <summary>His voice: a thin sawtooth reed that glides to its pitch, over a soft triangle that keeps it round.</summary>
    private static Voiced Voice(Score s, string name, float volume, double from, double glide = 0.025) => new(
        s.AddTrack(name, new ToneSweep { Shape = Wave.Saw, From = from, Glide = glide, Envelope = new Adsr(0.01, 0.08, 0.5, 0.04) },
            volume: volume * 0.22f),
        s.AddTrack(name + ".body", new ToneSweep { Shape = Wave.Triangle, From = from, Glide = glide, Envelope = new Adsr(0.01, 0.08, 0.5, 0.04) },
            volume: volume * 0.6f));

    private readonly record struct Voiced(Track Reed, Track Body)
    {
        public Voiced Add(double pitch, double at, double seconds, float velocity)
        {
            Reed.Add(pitch, at, seconds, velocity);
            Body.Add(pitch + 12, at, seconds, velocity * 0.5f);
            return this;
        }
    }

    public static void Whoosh(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("whoosh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, at, seconds, 0.8f);

    public static void Dust(Score s, float volume, double at) =>
        s.AddTrack("dust", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 1800, To = 250, Resonance = 0.1,
            Envelope = new Adsr(0.004, 0.25, 0, 0.1),
        }, volume: volume).Add(60, at, 0.2, 0.8f);

    public static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.7, PreDelay = 0.006, Size = 0.55, Level = room / Track.DefaultReverb };
        return s;
    }

    public static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
