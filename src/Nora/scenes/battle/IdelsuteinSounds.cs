using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>The attic thing's sounds: its arrival, its blow, the charge's wind-up and its shove, the sneak it lets out,
/// its hurt, its fall and the loop of its shuffle.</summary>
public sealed record IdelsuteinVoice(AudioClip Appear, AudioClip Blow, AudioClip Shove, AudioClip Summon, AudioClip Charge, AudioClip Hurt,
    AudioClip Fall, AudioClip Steps)
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Appear.Prepare();
        Blow.Prepare();
        Shove.Prepare();
        Summon.Prepare();
        Charge.Prepare();
        Hurt.Prepare();
        Fall.Prepare();
        Steps.Prepare();
    }
}

/// <summary>
/// Idelsutein's voice is the attic's: a low, breathy hum through cloth that never quite becomes a word, the dry rustle
/// of its dust sheet, the tick and the cuckoo of the clock on its back and the rattle of the birdcage. An attack's clip
/// starts with its animation, so its moments are placed by the animation's times over the speed it swings at: the yarn
/// arm's whoosh and the soft, dusty thump of the blow; the clock ticking faster and faster while it gathers itself for
/// the charge, and the heavy shove; the hem's rustle and a sneak's giggle as one scuttles out. Its fall is a long sigh
/// while the clock's spring runs down and the cage clatters to the floor.
/// </summary>
public static class IdelsuteinSounds
{
    /// <summary>In the blow's animation at speed 1: the arm starts down, then lands (the blow's own landing).</summary>
    public const double ArmDown = 0.44;
    /// <summary>In the shove's: it rears up, then pushes.</summary>
    public const double Rears = 0.2, Pushes = 0.62;
    /// <summary>In its fall: the cage and the clock hit the floor; the heap settles.</summary>
    public const double CageLands = 1.0, ClockLands = 1.1, Settles = 1.3;
    /// <summary>Its shuffle at speed 1, two drags of the hem to it.</summary>
    public const double WalkCycle = 1.2;

    public static IdelsuteinVoice Make(ClipCache? cache, float swing = 1, float gather = 1.2f) => new(
        Appear(cache), Blow(cache, swing), Shove(cache), Summon(cache, swing), Charge(cache, gather), Hurt(cache), Fall(cache), Steps(cache));

    /// <summary>The cuckoo calls twice out of tune, then the hum rises and falls under a long rustle of the sheet.</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.45f);
        Cuckoo(s, 0, 0.8f);
        Cuckoo(s, 0.42, 0.7f, flat: 0.6);
        Rustle(s, 0.5f, 0.6, 1.2);
        Hum(s, 0.55f).Add(43, 0.7, 0.5, 0.7f).Add(46, 1.15, 0.35, 0.75f).Add(41, 1.45, 0.7, 0.65f);
        return Make("idelsutein.appear", s, cache);
    }

    /// <summary>The blow: a grunt in the cloth, the whoosh of the yarn arm and the dull, dusty thump where it lands.</summary>
    public static AudioClip Blow(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Hum(s, 0.45f).Add(45, 0.1 * k, 0.2 * k, 0.7f);
        Whoosh(s, 0.5f, 250, 1400, (ArmDown - 0.12) * k, (IdelsuteinBoss.BlowLands - ArmDown + 0.14) * k);
        var land = IdelsuteinBoss.BlowLands * k;
        s.AddTrack("thump", new Kick { StartHz = 110, EndHz = 42, Sweep = 0.05, Decay = 0.3, Click = 0.06 }, volume: 0.85f).Add(60, land, 0.25, 1f);
        Dust(s, 0.55f, land);
        Rattle(s, 0.25f, land + 0.03);
        return Make("idelsutein.blow", s, cache);
    }

    /// <summary>The charge gathering: the clock on its back ticks, faster and faster, over a hum that rises.</summary>
    public static AudioClip Charge(ClipCache? cache, float gather)
    {
        var s = Room(0.3f);
        var tick = s.AddTrack("tick", new Pluck { Decay = 0.05, Brightness = 0.8, Release = 0.02 }, volume: 0.45f, pan: 0.2f);
        var gap = 0.22;
        for (var t = 0.0; t < gather; t += gap)
        {
            tick.Add(84, t, 0.03, 0.6f + (float)(0.3 * t / gather));
            gap = Math.Max(0.06, gap * 0.86);
        }
        s.AddTrack("rise", new ToneSweep { Shape = Wave.Triangle, From = 0.7, Glide = gather, Envelope = new Adsr(gather * 0.6, 0.2, 0.7, 0.15) }, volume: 0.35f)
            .Add(45, 0, gather, 0.7f);
        return Make("idelsutein.charge", s, cache);
    }

    /// <summary>The shove that ends the charge: a hum drawn in as it rears, then a heavy thud of cloth, and the cuckoo knocked out of its clock.</summary>
    public static AudioClip Shove(ClipCache? cache)
    {
        var s = Room(0.35f);
        Hum(s, 0.5f, from: 0.85).Add(43, Rears - 0.1, 0.3, 0.75f);
        Whoosh(s, 0.45f, 200, 1100, Pushes - 0.2, 0.3);
        s.AddTrack("thud", new Kick { StartHz = 95, EndHz = 36, Sweep = 0.06, Decay = 0.45, Click = 0.08 }, volume: 0.95f).Add(60, Pushes, 0.35, 1f);
        Dust(s, 0.6f, Pushes);
        Cuckoo(s, Pushes + 0.12, 0.55f, flat: 1.2);
        return Make("idelsutein.shove", s, cache);
    }

    /// <summary>Letting a sneak out: the hem lifts with a long rustle, and the sneak giggles as it scuttles off.</summary>
    public static AudioClip Summon(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Rustle(s, 0.55f, 0.05 * k, 0.7 * k);
        SneakSounds.Giggle(s, 0.78 * k, 0.55f);
        return Make("idelsutein.summon", s, cache);
    }

    /// <summary>Hurt: a muffled "mmf" in the cloth, a puff of dust, the clock's bell struck by the blow.</summary>
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.25f);
        s.AddTrack("bump", new Kick { StartHz = 140, EndHz = 55, Sweep = 0.03, Decay = 0.16, Click = 0.05 }, volume: 0.6f).Add(60, 0, 0.1, 0.85f);
        Hum(s, 0.5f, from: 1.25, glide: 0.08).Add(47, 0.02, 0.22, 0.8f);
        Dust(s, 0.4f, 0);
        s.AddTrack("ding", new Bell { Ratio = 2.76, Index = 1.2, Decay = 0.7, Release = 0.4 }, volume: 0.22f, pan: 0.25f).Add(79, 0.03, 0.15, 0.6f);
        return Make("idelsutein.hurt", s, cache);
    }

    /// <summary>Its fall: a long sigh sinking away, the clock's spring running down, the cage and the clock clattering to the floor.</summary>
    public static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.45f);
        s.Reverb = s.Reverb! with { Decay = 1.4 };
        s.AddTrack("sigh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 1400, To = 300, Resonance = 0.35,
            Envelope = new Adsr(0.15, 0.6, 0.4, 0.5),
        }, volume: 0.45f).Add(60, 0, 1.1, 0.8f);
        Hum(s, 0.45f, from: 1.0, glide: 0.9).Add(38, 0.05, 1.0, 0.7f);
        // The spring running down: ticks drawing apart and sinking.
        var tick = s.AddTrack("spring", new Pluck { Decay = 0.06, Brightness = 0.7, Release = 0.02 }, volume: 0.35f, pan: 0.2f);
        var at = 0.1;
        for (var i = 0; i < 9; i++)
        {
            tick.Add(86 - i, at, 0.03, 0.7f - i * 0.05f);
            at += 0.06 + i * 0.02;
        }
        Rattle(s, 0.5f, CageLands);
        s.AddTrack("clock", new Kick { StartHz = 170, EndHz = 70, Sweep = 0.02, Decay = 0.14, Click = 0.15 }, volume: 0.6f).Add(60, ClockLands, 0.1, 0.8f);
        s.AddTrack("heap", new Kick { StartHz = 90, EndHz = 38, Sweep = 0.05, Decay = 0.4, Click = 0.03 }, volume: 0.7f).Add(60, Settles, 0.3, 0.8f);
        Dust(s, 0.5f, Settles);
        return Make("idelsutein.fall", s, cache);
    }

    /// <summary>Its shuffle, one walk cycle: two long drags of the hem over the boards, and the cage's little rattle on the second.</summary>
    public static AudioClip Steps(ClipCache? cache)
    {
        var s = new Score(60 / WalkCycle, new Meter(1, 4)) { Bars = 1, MasterGain = 0.8f, Seed = 29 };
        s.Reverb = new ReverbSettings { Decay = 0.5, PreDelay = 0.006, Size = 0.5, Level = 0.5 };
        var perSecond = 1 / WalkCycle;
        var drag = s.AddTrack("drag", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.BandPass, From = 700, To = 1500, Resonance = 0.25,
            Envelope = new Adsr(0.08, 0.2, 0.3, 0.15),
        }, volume: 0.55f, reverb: 0.15f);
        var creak = s.AddTrack("board", new ToneSweep { Shape = Wave.Triangle, From = 1.06, Glide = 0.08, Envelope = new Adsr(0.02, 0.08, 0.2, 0.05) },
            volume: 0.08f, reverb: 0.2f);
        var cage = s.AddTrack("cage", new Hat { Cutoff = 5200, Decay = 0.04 }, volume: 0.12f, pan: 0.2f);
        for (var i = 0; i < 2; i++)
        {
            var at = i * 0.5;
            drag.Add(60, at, 0.35 * perSecond, i == 0 ? 0.75f : 0.65f);
            creak.Add(i == 0 ? 50 : 48, at + 0.1 * perSecond, 0.12 * perSecond, 0.6f);
        }
        cage.Add(60, 0.55, 0.02, 0.6f).Add(60, 0.6, 0.02, 0.45f);
        return Synth.Clip("idelsutein.steps", s, loop: true, cache);
    }

    /// <summary>The clock's cuckoo: a falling minor third on a hollow pipe, with the little door's click.</summary>
    private static void Cuckoo(Score s, double at, float velocity, double flat = 0)
    {
        var pipe = s.AddTrack("cuckoo", new ToneSweep { Shape = Wave.Triangle, From = 0.98, Glide = 0.02, Envelope = new Adsr(0.01, 0.08, 0.6, 0.06) },
            volume: 0.4f, pan: 0.25f);
        pipe.Add(76 - flat, at, 0.14, velocity).Add(72 - flat, at + 0.17, 0.2, velocity * 0.9f);
        s.AddTrack("door", new Hat { Cutoff = 3500, Decay = 0.02 }, volume: 0.25f, pan: 0.25f).Add(60, at - 0.03, 0.01, 0.7f);
    }

    /// <summary>The hum it has instead of a voice: a soft triangle under a breathy, darkened buzz, as if through cloth.</summary>
    private static Hummed Hum(Score s, float volume, double from = 0.92, double glide = 0.05) => new(
        s.AddTrack("hum", new ToneSweep { Shape = Wave.Triangle, From = from, Glide = glide, Envelope = new Adsr(0.04, 0.12, 0.6, 0.12) }, volume: volume),
        s.AddTrack("hum.cloth", new Bass { Drive = 1.8, Tone = 2.5, Triangle = 0.8, Envelope = new Adsr(0.05, 0.12, 0.5, 0.12) }, volume: volume * 0.5f));

    private readonly record struct Hummed(Track Tone, Track Cloth)
    {
        public Hummed Add(double pitch, double at, double seconds, float velocity)
        {
            Tone.Add(pitch, at, seconds, velocity);
            Cloth.Add(pitch, at, seconds, velocity);
            return this;
        }
    }

    private static void Rustle(Score s, float volume, double at, double seconds) =>
        s.AddTrack("rustle", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 2600, To = 1200, Resonance = 0.2,
            Envelope = new Adsr(seconds * 0.3, seconds * 0.4, 0.4, seconds * 0.3),
        }, volume: volume).Add(60, at, seconds, 0.8f);

    /// <summary>The birdcage's wires shaken: a few bright, thin ticks.</summary>
    private static void Rattle(Score s, float volume, double at)
    {
        var t = s.AddTrack("rattle", new Bell { Ratio = 4.1, Index = 0.9, Decay = 0.12, Release = 0.08 }, volume: volume, pan: 0.3f);
        for (var i = 0; i < 4; i++) t.Add(93 - i * 3, at + i * 0.045, 0.03, 0.7f - i * 0.1f);
    }

    private static void Whoosh(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("whoosh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, at, seconds, 0.8f);

    private static void Dust(Score s, float volume, double at) =>
        s.AddTrack("dust", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 1600, To = 220, Resonance = 0.1,
            Envelope = new Adsr(0.006, 0.3, 0, 0.12),
        }, volume: volume).Add(60, at, 0.25, 0.8f);

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.9, PreDelay = 0.01, Size = 0.7, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}

/// <summary>The sneak's sounds: its tiptoes as it comes in, the swish of its poke, and the soft poof of it falling into
/// dust with the clink of what it stole.</summary>
public static class SneakSounds
{
    public static (AudioClip Appear, AudioClip Attack, AudioClip Die) Make(ClipCache? cache) => (Appear(cache), Attack(cache), Die(cache));

    /// <summary>Tiptoes: little soft taps, a giggle between them.</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.25f);
        var tap = s.AddTrack("tap", new Kick { StartHz = 260, EndHz = 140, Sweep = 0.01, Decay = 0.04, Click = 0.05 }, volume: 0.35f);
        for (var i = 0; i < 6; i++) tap.Add(60, i * 0.13, 0.03, i % 2 == 0 ? 0.7f : 0.55f);
        Giggle(s, 0.35, 0.45f);
        return Make("sneak.appear", s, cache);
    }

    /// <summary>The poke: a quick swish of cloth and the tap of the stolen key.</summary>
    public static AudioClip Attack(ClipCache? cache)
    {
        var s = Room(0.2f);
        s.AddTrack("swish", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 900, To = 3200, Resonance = 0.35,
            Envelope = new Adsr(0.12, 0.08, 0.1, 0.04),
        }, volume: 0.45f).Add(60, 0.22, 0.2, 0.8f);
        s.AddTrack("tap", new Bell { Ratio = 3.3, Index = 1, Decay = 0.2, Release = 0.1 }, volume: 0.3f).Add(88, 0.4, 0.05, 0.8f);
        return Make("sneak.attack", s, cache);
    }

    /// <summary>The poof into dust, and the key it drops clinking on the boards.</summary>
    public static AudioClip Die(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("poof", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.LowPass, From = 2400, To = 300, Resonance = 0.1,
            Envelope = new Adsr(0.01, 0.35, 0, 0.15),
        }, volume: 0.6f).Add(60, 0, 0.3, 0.9f);
        s.AddTrack("sink", new ToneSweep { Shape = Wave.Triangle, From = 1.5, Glide = 0.3, Envelope = new Adsr(0.01, 0.3, 0, 0.1) }, volume: 0.25f)
            .Add(62, 0, 0.3, 0.7f);
        s.AddTrack("clink", new Bell { Ratio = 3.5, Index = 1.2, Decay = 0.3, Release = 0.2 }, volume: 0.3f)
            .Add(91, 0.35, 0.05, 0.8f).Add(94, 0.45, 0.04, 0.5f);
        return Make("sneak.die", s, cache);
    }

    /// <summary>A breathy, high little giggle: four quick falling syllables.</summary>
    public static void Giggle(Score s, double at, float volume)
    {
        var voice = s.AddTrack("giggle", new ToneSweep { Shape = Wave.Triangle, From = 1.12, Glide = 0.02, Envelope = new Adsr(0.005, 0.04, 0.3, 0.02) },
            volume: volume, pan: -0.15f);
        double[] pitches = [81, 79, 80, 76];
        for (var i = 0; i < pitches.Length; i++) voice.Add(pitches[i], at + i * 0.07, 0.05, 0.7f - i * 0.06f);
    }

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.7, PreDelay = 0.006, Size = 0.5, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}

/// <summary>The attic's prop sounds: a jewel statue lighting its beam (a bright bell chord over a shimmering hum that
/// lasts the beam's time), and a jewel landing on the boards.</summary>
public static class AtticPropSounds
{
    public static AudioClip StatueFire(ClipCache? cache)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.8f;
        s.Reverb = new ReverbSettings { Decay = 1.2, PreDelay = 0.01, Size = 0.7, Level = 0.35 / Track.DefaultReverb };
        var bell = s.AddTrack("chord", new Bell { Ratio = 2.0, Index = 1.3, Decay = 1.4, Release = 0.6 }, volume: 0.3f, reverb: 0.5f);
        bell.Add(84, 0, 0.4, 0.8f).Add(88, 0.04, 0.4, 0.7f).Add(91, 0.08, 0.4, 0.65f);
        s.AddTrack("hum", new SoftPad { Envelope = new Adsr(0.08, 0.3, 0.7, 0.35), Detune = 14, Cutoff = 2600 }, volume: 0.22f)
            .Add(72, 0, Statue.FireSeconds - 0.35, 0.7f).Add(79, 0, Statue.FireSeconds - 0.35, 0.55f);
        s.AddTrack("zap", new ToneSweep { Shape = Wave.Saw, From = 2.2, Glide = 0.08, Envelope = new Adsr(0.002, 0.1, 0, 0.05) }, volume: 0.08f)
            .Add(84, 0, 0.1, 0.8f);
        return Synth.Clip("sfx.statue.fire", s, loop: false, cache);
    }

    /// <summary>A jewel dropping on the boards: a tiny glassy clink and a tap.</summary>
    public static AudioClip JewelLand(ClipCache? cache)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.8f;
        s.Reverb = new ReverbSettings { Decay = 0.6, PreDelay = 0.006, Size = 0.5, Level = 0.25 / Track.DefaultReverb };
        s.AddTrack("tap", new Kick { StartHz = 220, EndHz = 110, Sweep = 0.01, Decay = 0.05, Click = 0.1 }, volume: 0.4f).Add(60, 0, 0.04, 0.7f);
        s.AddTrack("clink", new Bell { Ratio = 3.9, Index = 1.1, Decay = 0.4, Release = 0.2 }, volume: 0.3f).Add(96, 0.005, 0.05, 0.8f).Add(99, 0.07, 0.04, 0.5f);
        return Synth.Clip("sfx.jewel.land", s, loop: false, cache);
    }
}
