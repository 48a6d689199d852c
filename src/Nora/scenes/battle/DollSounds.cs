using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>A doll's four sounds: its arrival, its shot, its hurt and its fall.</summary>
public sealed record DollVoice(AudioClip Summon, AudioClip Shot, AudioClip Hurt, AudioClip Fall)
{
    /// <summary>Starts rendering all four on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        Summon.Prepare();
        Shot.Prepare();
        Hurt.Prepare();
        Fall.Prepare();
    }
}

/// <summary>
/// The dolls' voices, soft and each its own: the bear low and warm on the music box with a plush thump, the fox quick and
/// bright with plucked notes, the rabbit high and glassy with bells. A summon rises, a shot leaves with a little whoosh,
/// a hurt is a muffled bump under a squeak, a fall sinks through a few notes and sighs.
/// </summary>
public static class DollSounds
{
    public static DollVoice Bear(ClipCache? cache) => new(
        Clip("doll.bear.summon", cache, s =>
        {
            Puff(s, 0.5f, 500, 1600);
            s.AddTrack("notes", new MusicBox { Ring = 1.4, Brightness = 0.45, Release = 0.35 }, volume: 0.75f)
                .Add(67, 0.04, 0.18, 0.7f).Add(72, 0.16, 0.18, 0.75f).Add(76, 0.28, 0.4, 0.8f);
        }),
        Clip("doll.bear.shot", cache, s =>
        {
            s.AddTrack("boop", new ToneSweep { From = 0.6, Glide = 0.05, Envelope = new Adsr(0.004, 0.16, 0, 0.06) }, volume: 0.7f).Add(62, 0, 0.14, 0.8f);
            Air(s, 0.4f, 300, 1400, 0.22);
        }),
        Clip("doll.bear.hurt", cache, s =>
        {
            Bump(s, 150, 0.8f);
            s.AddTrack("oof", new ToneSweep { Shape = Wave.Triangle, From = 1.25, Glide = 0.09, Envelope = new Adsr(0.005, 0.16, 0, 0.06) }, volume: 0.5f).Add(57, 0.01, 0.14, 0.7f);
        }),
        Clip("doll.bear.fall", cache, s =>
        {
            s.AddTrack("notes", new MusicBox { Ring = 1.6, Brightness = 0.4, Release = 0.5 }, volume: 0.7f)
                .Add(72, 0, 0.2, 0.7f).Add(67, 0.2, 0.2, 0.62f).Add(64, 0.4, 0.2, 0.55f).Add(60, 0.6, 0.6, 0.5f);
            Bump(s, 110, 0.5f, 0.55);
        }));

    public static DollVoice Fox(ClipCache? cache) => new(
        Clip("doll.fox.summon", cache, s =>
        {
            Puff(s, 0.4f, 900, 3200);
            s.AddTrack("pluck", new Pluck { Decay = 0.9, Brightness = 0.7 }, volume: 0.7f)
                .Add(74, 0.02, 0.12, 0.7f).Add(78, 0.1, 0.12, 0.72f).Add(81, 0.18, 0.12, 0.75f).Add(86, 0.26, 0.35, 0.8f);
        }),
        Clip("doll.fox.shot", cache, s =>
        {
            s.AddTrack("zip", new ToneSweep { From = 0.45, Glide = 0.07, Envelope = new Adsr(0.002, 0.12, 0, 0.05) }, volume: 0.6f).Add(84, 0, 0.1, 0.8f);
            s.AddTrack("flick", new Pluck { Decay = 0.5, Brightness = 0.8 }, volume: 0.45f).Add(88, 0.02, 0.1, 0.7f);
            Air(s, 0.35f, 800, 3600, 0.18);
        }),
        Clip("doll.fox.hurt", cache, s =>
        {
            Bump(s, 210, 0.6f);
            s.AddTrack("yip", new ToneSweep { From = 1.35, Glide = 0.06, Envelope = new Adsr(0.002, 0.1, 0, 0.04) }, volume: 0.5f).Add(81, 0, 0.09, 0.75f);
        }),
        Clip("doll.fox.fall", cache, s =>
        {
            s.AddTrack("pluck", new Pluck { Decay = 1.2, Brightness = 0.55 }, volume: 0.65f)
                .Add(81, 0, 0.12, 0.7f).Add(77, 0.14, 0.12, 0.62f).Add(74, 0.28, 0.12, 0.56f).Add(69, 0.42, 0.5, 0.5f);
            s.AddTrack("sigh", new ToneSweep { Shape = Wave.Triangle, From = 1.5, Glide = 0.4, Envelope = new Adsr(0.02, 0.4, 0, 0.1) }, volume: 0.3f).Add(69, 0.45, 0.4, 0.5f);
        }));

    public static DollVoice Rabbit(ClipCache? cache) => new(
        Clip("doll.rabbit.summon", cache, s =>
        {
            Puff(s, 0.35f, 1400, 5200);
            s.AddTrack("bells", new Bell { Ratio = 3.5, Index = 1.6, Decay = 1.6, Release = 0.8 }, volume: 0.45f)
                .Add(84, 0.03, 0.15, 0.6f).Add(91, 0.13, 0.15, 0.62f).Add(96, 0.23, 0.4, 0.65f);
        }),
        Clip("doll.rabbit.shot", cache, s =>
        {
            s.AddTrack("twinkle", new Bell { Ratio = 2.76, Index = 1.2, Decay = 1.2, Release = 0.5 }, volume: 0.45f).Add(93, 0, 0.12, 0.65f).Add(98, 0.07, 0.2, 0.6f);
            s.AddTrack("pop", new ToneSweep { From = 0.5, Glide = 0.015, Envelope = new Adsr(0.001, 0.07, 0, 0.03) }, volume: 0.55f).Add(86, 0, 0.06, 0.8f);
        }),
        Clip("doll.rabbit.hurt", cache, s =>
        {
            Bump(s, 260, 0.45f);
            s.AddTrack("squeak", new ToneSweep { From = 0.8, Glide = 0.03, Envelope = new Adsr(0.003, 0.08, 0, 0.04) }, volume: 0.45f).Add(93, 0, 0.07, 0.7f).Add(90, 0.08, 0.07, 0.6f);
        }),
        Clip("doll.rabbit.fall", cache, s =>
        {
            s.AddTrack("bells", new Bell { Ratio = 3.5, Index = 1.4, Decay = 2, Release = 1 }, volume: 0.42f)
                .Add(96, 0, 0.15, 0.6f).Add(91, 0.18, 0.15, 0.55f).Add(88, 0.36, 0.15, 0.5f).Add(84, 0.54, 0.6, 0.48f);
        }));

    /// <summary>A bead's hit: a soft, bright tock with a wink of sparkle. It is over before its burst is gone.</summary>
    public static AudioClip BeadHit(ClipCache? cache) => Clip("doll.bead.hit", cache, s =>
    {
        s.Reverb = s.Reverb! with { Decay = 0.3, Level = 0.3 };
        s.AddTrack("tock", new Kick { StartHz = 420, EndHz = 180, Sweep = 0.01, Decay = 0.06, Click = 0.2 }, volume: 0.6f).Add(60, 0, 0.05, 0.85f);
        s.AddTrack("spark", new Pluck { Decay = 0.2, Brightness = 0.8 }, volume: 0.35f).Add(91, 0.005, 0.06, 0.7f);
        Bump(s, 240, 0.35f);
    });

    /// <summary>A heart's hit: a little pop and a falling pair of bell notes.</summary>
    public static AudioClip HeartHit(ClipCache? cache) => Clip("doll.heart.hit", cache, s =>
    {
        s.Reverb = s.Reverb! with { Decay = 0.35, Level = 0.3 };
        s.AddTrack("pop", new ToneSweep { From = 0.5, Glide = 0.012, Envelope = new Adsr(0.001, 0.06, 0, 0.03) }, volume: 0.5f).Add(88, 0, 0.05, 0.8f);
        s.AddTrack("bells", new Bell { Ratio = 3.5, Index = 1.2, Decay = 0.3, Release = 0.15 }, volume: 0.35f)
            .Add(98, 0.01, 0.08, 0.6f).Add(93, 0.07, 0.12, 0.5f);
    });

    /// <summary>The soft poof of a doll popping into the dream: noise swept up through a band.</summary>
    private static void Puff(Score s, float volume, double from, double to) =>
        s.AddTrack("puff", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.3,
            Envelope = new Adsr(0.03, 0.12, 0.2, 0.15),
        }, volume: volume).Add(60, 0, 0.18, 0.8f);

    /// <summary>The little whoosh of a missile leaving.</summary>
    private static void Air(Score s, float volume, double from, double to, double seconds) =>
        s.AddTrack("air", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.3, seconds * 0.4, 0.2, seconds * 0.4),
        }, volume: volume).Add(60, 0.01, seconds, 0.7f);

    /// <summary>A muffled bump into plush.</summary>
    private static void Bump(Score s, double hz, float volume, double at = 0)
    {
        s.AddTrack("bump", new Kick { StartHz = hz * 1.8, EndHz = hz * 0.6, Sweep = 0.03, Decay = 0.16, Click = 0.05 }, volume: volume).Add(60, at, 0.1, 0.85f);
        s.AddTrack("plush", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 1200, To = 300, Resonance = 0.1,
            Envelope = new Adsr(0.004, 0.08, 0, 0.05),
        }, volume: volume * 0.7f).Add(60, at, 0.08, 0.8f);
    }

    private static AudioClip Clip(string name, ClipCache? cache, Action<Score> compose)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.8f;
        s.Reverb = new ReverbSettings { Decay = 0.7, PreDelay = 0.006, Size = 0.5, Level = 0.6 };
        compose(s);
        return Synth.Clip(name, s, loop: false, cache);
    }
}
