using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>The toy factory's prop sounds: the coin going into a container, its winding and rattling (loops), the
/// whistle before it bursts, the burst with its rain of coins; the lance's flight and its splash; and the puff of a
/// broken toy.</summary>
public static class EnvyPropSounds
{
    /// <summary>A coin dropped in the slot: a bright clink, then its rattle rolling down inside the tin.</summary>
    public static AudioClip Coin(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.25f);
        s.AddTrack("clink", new Bell { Ratio = 2.76, Index = 1.4, Decay = 0.5, IndexDecay = 0.15, Release = 0.2 }, volume: 0.25f).Add(93, 0, 0.1, 0.9f);
        var roll = s.AddTrack("roll", new Bell { Ratio = 3.3, Index = 1.0, Decay = 0.08, IndexDecay = 0.03, Release = 0.04 }, volume: 0.12f);
        // Its bounces come quicker and softer as it settles.
        var at = 0.12;
        for (var i = 0; i < 9; i++, at += 0.07 * Math.Pow(0.85, i)) roll.Add(86 - i, at, 0.03, 0.8f - i * 0.06f);
        return EnvySounds.Make("envy.container.coin", s, cache);
    }

    /// <summary>The winding: a slow ratchet and a low hum, one turn a loop.</summary>
    public static AudioClip Wind(ClipCache? cache)
    {
        var s = new Score(120, new Meter(2, 4)) { Bars = 1, MasterGain = 0.6f, Seed = 31 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.4 };
        var click = s.AddTrack("click", new Hat { Cutoff = 3600, Decay = 0.02 }, volume: 0.35f);
        for (var i = 0; i < 8; i++) click.Add(60, i * 0.25, 0.05, 0.5f + 0.06f * i);
        s.AddTrack("hum", new Bass { Drive = 1.5, Tone = 3, Envelope = new Adsr(0.05, 0.1, 0.8, 0.05) }, volume: 0.18f).Add(36, 0, 2, 0.6f);
        return Synth.Clip("envy.container.wind", s, loop: true, cache);
    }

    /// <summary>The rattling: the tin shaking on its feet, fast and uneven, over a hiss of steam.</summary>
    public static AudioClip Rattle(ClipCache? cache)
    {
        var s = new Score(240, new Meter(2, 4)) { Bars = 1, MasterGain = 0.6f, Seed = 37 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.4 };
        var rattle = s.AddTrack("rattle", new Snare { ToneHz = 300, Tone = 0.25, Band = 2600, Decay = 0.04 }, volume: 0.3f);
        for (var i = 0; i < 16; i++) rattle.Add(60, i * 0.125 + (i % 3 == 0 ? 0.02 : 0), 0.03, i % 2 == 0 ? 0.8f : 0.55f);
        s.AddTrack("steam", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 3000, To = 4200, Resonance = 0.2,
            Envelope = new Adsr(0.1, 0.1, 0.7, 0.1),
        }, volume: 0.1f).Add(60, 0, 2, 0.6f);
        return Synth.Clip("envy.container.rattle", s, loop: true, cache);
    }

    /// <summary>The whistle of the last moment: a shrill kettle's note climbing.</summary>
    public static AudioClip Whistle(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.2f);
        s.AddTrack("whistle", new ToneSweep { Shape = Wave.Sine, From = 0.85, Glide = 0.35, Envelope = new Adsr(0.03, 0.1, 0.8, 0.05) }, volume: 0.22f)
            .Add(91, 0, 0.4, 0.8f);
        return EnvySounds.Make("envy.container.whistle", s, cache);
    }

    /// <summary>The burst: a deep boom, tin tearing, springs boinging loose and a rain of coins.</summary>
    public static AudioClip Boom(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.35f);
        s.Seed = 41;
        s.AddTrack("boom", new Kick { StartHz = 110, EndHz = 32, Sweep = 0.08, Decay = 0.6, Click = 0.25 }, volume: 1f).Add(60, 0, 0.5, 1f);
        s.AddTrack("blast", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 5000, To = 300, Resonance = 0.1,
            Envelope = new Adsr(0.002, 0.5, 0, 0.2),
        }, volume: 0.7f).Add(60, 0, 0.5, 0.9f);
        s.AddTrack("spring", new ToneSweep { Shape = Wave.Triangle, From = 0.5, Glide = 0.12, Envelope = new Adsr(0.002, 0.2, 0.2, 0.08) }, volume: 0.25f)
            .Add(76, 0.08, 0.3, 0.8f).Add(81, 0.16, 0.3, 0.7f);
        var coins = s.AddTrack("coins", new Bell { Ratio = 2.76, Index = 1.3, Decay = 0.3, IndexDecay = 0.1, Release = 0.15 }, volume: 0.12f);
        double[] notes = [93, 88, 96, 91, 86, 94, 89, 97];
        for (var i = 0; i < notes.Length; i++) coins.Add(notes[i], 0.25 + i * 0.07, 0.06, 0.8f - i * 0.07f);
        return EnvySounds.Make("envy.container.boom", s, cache);
    }

    /// <summary>The lance's flight: a thin whistle through the air.</summary>
    public static AudioClip LanceFlight(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.15f);
        EnvySounds.Whoosh(s, 0.35f, 2000, 5500, 0, 0.35);
        return EnvySounds.Make("envy.lance.flight", s, cache);
    }

    /// <summary>The lance's splash: a wet hiss and a little sizzle of poison.</summary>
    public static AudioClip LanceSplash(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.2f);
        s.AddTrack("splash", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 2200, To = 700, Resonance = 0.3,
            Envelope = new Adsr(0.003, 0.2, 0, 0.1),
        }, volume: 0.5f).Add(60, 0, 0.25, 0.9f);
        s.AddTrack("sizzle", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 5000, To = 6000, Resonance = 0.1,
            Envelope = new Adsr(0.05, 0.3, 0, 0.1),
        }, volume: 0.12f).Add(60, 0.05, 0.35, 0.7f);
        return EnvySounds.Make("envy.lance.splash", s, cache);
    }
}
