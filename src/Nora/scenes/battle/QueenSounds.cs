using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>The Ice Queen's sounds: her arrival, her three attacks (each timed to its animation at the speed she moves),
/// her hurt, her fall and the loop of her glide.</summary>
public sealed record QueenVoice(AudioClip Appear, AudioClip Blow, AudioClip Lance, AudioClip Summon, AudioClip Hurt, AudioClip Fall,
    AudioClip Glide) : IVoiceSet
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Appear.Prepare();
        Blow.Prepare();
        Lance.Prepare();
        Summon.Prepare();
        Hurt.Prepare();
        Fall.Prepare();
        Glide.Prepare();
    }
}

/// <summary>
/// The Ice Queen's voice, vain and cold but a toy's: glass chimes for everything she is proud of, a breathy little
/// "hmph" and "ah" sung high, the whistle of frost. An attack's clip starts with its animation, so what happens in it
/// is placed by the animation's times over her speed: the mirror's whoosh and its glassy smack where it lands; the shard
/// of ice forming with a rising shimmer, then the throw's whistle; the chimes climbing while her arms are up, and the
/// gust that casts the ghosts. Her fall is the chimes running down and a soft shatter.
/// </summary>
public static class QueenSounds
{
    /// <summary>In her ghost-casting animation at speed 1: the arms are up; the ghosts leave her.</summary>
    public const double ArmsUp = 0.5, Cast = 1.4;
    /// <summary>In her fall: the mirror slips from her hand, she has sunk.</summary>
    public const double MirrorSlips = 0.3, Sunk = 1.0;
    /// <summary>Her glide at speed 1, two sways to it.</summary>
    public const double GlideCycle = 1.0;

    public static QueenVoice Make(ClipCache? cache, float swing = 1, float glide = 1) => new(
        Appear(cache), Blow(cache, swing), Lance(cache, swing), Summon(cache, swing), Hurt(cache), Fall(cache), Glide(cache, glide));

    /// <summary>A sweep of crystal chimes up a bright chord, and a pleased, lofty "hmm".</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.45f);
        var chime = Chime(s, 0.35f);
        double[] notes = [76, 79, 83, 86, 88, 91];
        for (var i = 0; i < notes.Length; i++) chime.Add(notes[i], i * 0.07, 0.5, 0.8f - i * 0.05f);
        Voice(s, "hmm", 0.4f, from: 1.04).Add(72, 0.55, 0.45, 0.7f);
        Frost(s, 0.25f, 0, 0.6);
        return Make("queen.appear", s, cache);
    }

    /// <summary>The mirror's blow: a breath drawn, its whoosh down and a glassy smack where it lands.</summary>
    public static AudioClip Blow(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        Voice(s, "hmph", 0.35f, from: 0.9, glide: 0.04).Add(74, 0.12 * k, 0.14 * k, 0.6f);
        Whoosh(s, 0.5f, 500, 2600, 0.3 * k, (QueenBoss.BlowLands - 0.3 + 0.06) * k);
        var land = QueenBoss.BlowLands * k;
        s.AddTrack("smack", new Snare { ToneHz = 420, Tone = 0.35, Band = 3200, Decay = 0.09 }, volume: 0.55f).Add(60, land, 0.08, 0.9f);
        Chime(s, 0.3f).Add(93, land, 0.3, 0.8f).Add(88, land + 0.02, 0.3, 0.6f);
        return Make("queen.blow", s, cache);
    }

    /// <summary>The lance: a shimmer rising as the shard forms in her hand, her sharp "ha!" and the whistle of the throw.</summary>
    public static AudioClip Lance(ClipCache? cache, float swing)
    {
        var s = Room(0.3f);
        var k = 1.0 / Math.Max(0.1f, swing);
        var throwAt = QueenBoss.LanceLeaves * k;
        var shimmer = Chime(s, 0.22f);
        for (var i = 0; i < 6; i++) shimmer.Add(84 + i * 2, (0.12 + i * 0.07) * k, 0.2, 0.5f + i * 0.06f);
        Frost(s, 0.3f, 0.1 * k, throwAt - 0.1 * k);
        Voice(s, "ha", 0.4f, from: 1.1, glide: 0.03).Add(76, throwAt - 0.05 * k, 0.12, 0.75f);
        Whoosh(s, 0.45f, 1200, 4200, throwAt, 0.3);
        return Make("queen.lance", s, cache);
    }

    /// <summary>Casting the ghosts: chimes climbing while her arms are up, a cold gust and a little laugh as they fly out.</summary>
    public static AudioClip Summon(ClipCache? cache, float swing)
    {
        var s = Room(0.5f);
        var k = 1.0 / Math.Max(0.1f, swing);
        var chime = Chime(s, 0.25f);
        double[] notes = [71, 74, 78, 81, 83, 86, 90];
        for (var i = 0; i < notes.Length; i++) chime.Add(notes[i], (ArmsUp + i * 0.12) * k, 0.35, 0.55f + i * 0.04f);
        var cast = Cast * k;
        Whoosh(s, 0.5f, 300, 1800, cast - 0.2 * k, 0.45);
        var laugh = Voice(s, "laugh", 0.35f, from: 1.05);
        for (var i = 0; i < 3; i++) laugh.Add(79 - i * 2, cast + i * 0.11, 0.08, 0.65f - i * 0.08f);
        return Make("queen.summon", s, cache);
    }

    /// <summary>Hurt: a glassy tink and a high, offended "ah!".</summary>
    public static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.2f);
        Chime(s, 0.3f).Add(95, 0, 0.2, 0.8f);
        s.AddTrack("knock", new Kick { StartHz = 220, EndHz = 90, Sweep = 0.02, Decay = 0.1, Click = 0.1 }, volume: 0.45f).Add(60, 0, 0.08, 0.8f);
        Voice(s, "ah", 0.45f, from: 1.2, glide: 0.06).Add(77, 0.03, 0.22, 0.8f);
        return Make("queen.hurt", s, cache);
    }

    /// <summary>Her fall: the mirror's chimes running down, a long sad "oh" and a soft shatter as she sinks.</summary>
    public static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.5f);
        s.Reverb = s.Reverb! with { Decay = 1.4 };
        var chime = Chime(s, 0.3f);
        double[] notes = [91, 88, 84, 81, 79, 76, 72];
        for (var i = 0; i < notes.Length; i++) chime.Add(notes[i], MirrorSlips + i * 0.1, 0.5, 0.7f - i * 0.05f);
        Voice(s, "oh", 0.4f, from: 1.03, glide: 0.3).Add(70, 0.05, 0.8, 0.7f);
        Shatter(s, 0.5f, Sunk);
        return Make("queen.fall", s, cache);
    }

    /// <summary>Her glide over the ice, one cycle: two soft swishes of the gown, the second a shade lighter.</summary>
    public static AudioClip Glide(ClipCache? cache, float glide)
    {
        var cycle = GlideCycle / Math.Max(0.1f, glide);
        var s = new Score(60 / cycle, new Meter(1, 4)) { Bars = 1, MasterGain = 0.7f, Seed = 23 };
        s.Reverb = new ReverbSettings { Decay = 0.5, PreDelay = 0.004, Size = 0.5, Level = 0.5 };
        var perSecond = 1 / cycle;
        var swish = s.AddTrack("swish", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 2600, To = 1400, Resonance = 0.25,
            Envelope = new Adsr(0.12, 0.25, 0, 0.08),
        }, volume: 0.4f, reverb: 0.2f);
        swish.Add(60, 0, 0.35 * perSecond, 0.7f).Add(60, 0.5, 0.35 * perSecond, 0.55f);
        return Synth.Clip("queen.glide", s, loop: true, cache);
    }

    /// <summary>Her voice: a soft sung triangle that glides to its pitch, with a breath over it.</summary>
    private static Track Voice(Score s, string name, float volume, double from, double glide = 0.025) =>
        s.AddTrack(name, new ToneSweep { Shape = Wave.Triangle, From = from, Glide = glide, Envelope = new Adsr(0.02, 0.1, 0.55, 0.08) }, volume: volume);

    /// <summary>A glass chime: a bright bell with a short ring.</summary>
    public static Track Chime(Score s, float volume) =>
        s.AddTrack("chime", new Bell { Ratio = 2.76, Index = 1.4, Decay = 0.9, IndexDecay = 0.25, Release = 0.4 }, volume: volume);

    /// <summary>The hiss of frost forming.</summary>
    public static void Frost(Score s, float volume, double at, double seconds) =>
        s.AddTrack("frost", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 5000, To = 8000, Resonance = 0.1,
            Envelope = new Adsr(seconds * 0.6, seconds * 0.4, 0.1, 0.05),
        }, volume: volume).Add(60, at, Math.Max(0.05, seconds), 0.7f);

    /// <summary>Ice breaking: a crack and a scatter of tiny chimes.</summary>
    public static void Shatter(Score s, float volume, double at)
    {
        s.AddTrack("crack", new Snare { ToneHz = 600, Tone = 0.2, Band = 5000, Decay = 0.07 }, volume: volume).Add(60, at, 0.06, 0.9f);
        var bits = Chime(s, volume * 0.5f);
        double[] notes = [98, 94, 101, 96, 92];
        for (var i = 0; i < notes.Length; i++) bits.Add(notes[i], at + 0.01 + i * 0.025, 0.12, 0.7f - i * 0.08f);
    }

    public static void Whoosh(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("whoosh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, at, seconds, 0.8f);

    public static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.9, PreDelay = 0.008, Size = 0.7, Level = room / Track.DefaultReverb };
        return s;
    }

    public static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
