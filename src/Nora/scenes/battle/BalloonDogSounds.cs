using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The balloon dog's rubber voice: the squeaks of its flight in (a loop), its squeaky bark, the squeal of the air going
/// out of it, and the pop that leaves its confetti. A squeak is a run of tiny gliding tones stepping in pitch, the way a
/// twisted balloon squeals under a thumb, over a breath of rubbed noise.
/// </summary>
public sealed record BalloonDogSounds(AudioClip Appear, AudioClip Attack, AudioClip Die, AudioClip Pop)
{
    public static BalloonDogSounds Make(ClipCache? cache = null) => new(AppearClip(cache), AttackClip(cache), DieClip(cache), PopClip(cache));

    /// <summary>Two squeaks a second, up and then down, the second a little off; the flight hears about one round of it.</summary>
    private static AudioClip AppearClip(ClipCache? cache)
    {
        var s = new Score(240, Meter.Common) { Bars = 1, MasterGain = 0.6f, Seed = 3 };
        s.Reverb = Room(0.35);
        var squeak = s.AddTrack("squeak", Rubber, volume: 0.55f);
        Squeak(squeak, startBeat: 0, from: 82, step: 0.9, grains: 9, grainBeats: 0.16);
        Squeak(squeak, startBeat: 2, from: 90.5, step: -0.7, grains: 8, grainBeats: 0.16);
        s.AddTrack("rub", Rub(900, 2400), volume: 0.18f).Add(60, 0, 1.2, 0.6f).Add(60, 2, 1.1, 0.5f);
        return Make("sfx.ballondog.appear", s, loop: true, cache);
    }

    /// <summary>A rubbery growl that jumps into a shriek and cuts off.</summary>
    private static AudioClip AttackClip(ClipCache? cache)
    {
        var s = Seconds(0.25);
        s.Seed = 5;
        s.AddTrack("growl", new ToneSweep { Shape = Wave.Saw, From = 0.94, Glide = 0.02, Envelope = new Adsr(0.01, 0.12, 0.4, 0.04) }, volume: 0.22f)
            .Add(55, 0, 0.16, 0.6f).Add(56, 0.07, 0.12, 0.55f);
        Squeak(s.AddTrack("shriek", Rubber, volume: 0.6f), startBeat: 0.17, from: 86, step: 1.3, grains: 7, grainBeats: 0.03);
        s.AddTrack("rub", Rub(700, 3200), volume: 0.25f).Add(60, 0, 0.35, 0.7f);
        return Make("sfx.ballondog.attack", s, loop: false, cache);
    }

    /// <summary>The air going out: a falling, wobbling squeal over a hiss.</summary>
    private static AudioClip DieClip(ClipCache? cache)
    {
        var s = Seconds(0.3);
        s.Seed = 7;
        var squeal = s.AddTrack("squeal", Rubber, volume: 0.5f);
        for (var i = 0; i < 16; i++)
            squeal.Add(92 - i * 1.1 + (i % 2 == 0 ? 0.6 : -0.6), i * 0.04, 0.06, 0.7f - i * 0.02f);
        s.AddTrack("hiss", new FilteredNoise { Color = NoiseColor.White, Mode = FilterMode.BandPass, From = 3600, To = 900, Resonance = 0.4, Envelope = new Adsr(0.02, 0.5, 0.2, 0.1) }, volume: 0.3f)
            .Add(60, 0, 0.6, 0.8f);
        return Make("sfx.ballondog.die", s, loop: false, cache);
    }

    /// <summary>The pop: a snap of bright noise on a round thump, then the confetti's rustle settling.</summary>
    private static AudioClip PopClip(ClipCache? cache)
    {
        var s = Seconds(0.3);
        s.Seed = 11;
        s.AddTrack("snap", new FilteredNoise { Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 2500, To = 1500, Resonance = 0.2, Envelope = new Adsr(0.0005, 0.035, 0, 0.02) }, volume: 0.75f)
            .Add(60, 0, 0.03, 1f);
        s.AddTrack("thump", new Kick { StartHz = 420, EndHz = 110, Sweep = 0.012, Decay = 0.09, Click = 0.4 }, volume: 0.6f)
            .Add(60, 0, 0.08, 0.9f);
        s.AddTrack("bubble", new ToneSweep { From = 0.4, Glide = 0.01, Envelope = new Adsr(0.001, 0.07, 0, 0.03) }, volume: 0.35f)
            .Add(84, 0.005, 0.05, 0.8f);
        var rustle = s.AddTrack("rustle", new Hat { Cutoff = 7000, Decay = 0.05 }, volume: 0.12f);
        for (var i = 0; i < 7; i++) rustle.Add(60, 0.06 + i * 0.045 + (i % 3) * 0.012, 0.02, 0.55f - i * 0.06f);
        return Make("sfx.ballondog.pop", s, loop: false, cache);
    }

    private static readonly ToneSweep Rubber = new() { Shape = Wave.Triangle, From = 0.86, Glide = 0.008, Envelope = new Adsr(0.003, 0.05, 0.35, 0.02) };

    private static FilteredNoise Rub(double from, double to) =>
        new() { Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.55, Envelope = new Adsr(0.02, 0.2, 0.3, 0.08) };

    /// <summary>A squeak of <paramref name="grains"/> tiny glides, each <paramref name="step"/> semitones from the last.</summary>
    private static void Squeak(Track track, double startBeat, double from, double step, int grains, double grainBeats)
    {
        for (var i = 0; i < grains; i++)
            track.Add(from + i * step, startBeat + i * grainBeats * 0.6, grainBeats, 0.75f - i * 0.02f);
    }

    private static Score Seconds(double room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = Room(room);
        return s;
    }

    private static ReverbSettings Room(double level) =>
        new() { Decay = 0.5, PreDelay = 0.004, Size = 0.45, Level = level / Track.DefaultReverb };

    private static AudioClip Make(string name, Score s, bool loop, ClipCache? cache) =>
        Synth.Clip(name, s, loop, cache);
}
