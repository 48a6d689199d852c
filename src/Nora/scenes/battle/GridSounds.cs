/*
 * Synthesizes the sound effects of one boss fight from code instead of loading recordings.
 * GridSynth.Make runs one builder per sound; a builder fills a Score with instrument tracks and
 * timed notes, and Synth.Clip turns it into a named AudioClip, with the optional cache passed
 * along. One-shot sounds start from Room and are timed in seconds, while loops build a one-beat
 * Score and are timed in beats. The finished set is a GridSounds, whose Prepare is meant to be
 * called before the first clip is played.
 */
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>Every clip of the Grid map: the twins' voice, the balls, the flame, the jets and the little ember and droplet.</summary>
public sealed record GridSounds(
    AudioClip Appear, AudioClip Blow, AudioClip Breath, AudioClip Stamp, AudioClip Toss, AudioClip Hurt, AudioClip Fall, AudioClip Steps,
    AudioClip FireHum, AudioClip WaterHum, AudioClip Sizzle, AudioClip Splash, AudioClip Heal,
    AudioClip Roar, AudioClip Bubble, AudioClip Gush, AudioClip Burst,
    AudioClip EmberAppear, AudioClip EmberHiss, AudioClip DropletAppear, AudioClip DropletGurgle)
{
    /// <summary>Starts rendering every clip on workers, so that none is made on the frame that plays it.</summary>
    public void Prepare()
    {
        // This list is kept by hand next to the constructor's parameters. A clip added there but
        // not here still compiles, yet it would miss the early start and could be rendered on the
        // frame that first plays it.
        AudioClip[] all = [Appear, Blow, Breath, Stamp, Toss, Hurt, Fall, Steps, FireHum, WaterHum, Sizzle, Splash, Heal, Roar, Bubble, Gush,
            Burst, EmberAppear, EmberHiss, DropletAppear, DropletGurgle];
        foreach (var clip in all) clip.Prepare();
    }
}

/// <summary>
/// The greedy twins speak as one: a round, smug bassoon of a voice (a warm reed over a low hum) that chuckles over its
/// coins, with the jingle of coins in every move. The fire form's sounds crackle and roar, the ice form's chime and
/// gush. Each attack's clip starts with its animation (the blow lands at 0.5 s, the breath comes at 1.0 s, the stamp at
/// 0.7 s, the toss at 1.3 s, all at speed 1 over the speed he swings at).
/// </summary>
public static class GridSynth
{
    /// <summary>
    /// The clips are passed by position and share one type, so swapping two arguments compiles and
    /// simply plays the wrong sound. Keep the order of the record's parameters.
    /// </summary>
    public static GridSounds Make(ClipCache? cache, float swing = 1)
    {
        // Stretches the attack timings to the swing speed: at swing 1.25 k is 0.8, so the blow's
        // landing moves from 0.5 s to 0.4 s. The floor of 0.1 keeps k at about 10 when swing is
        // zero or negative, where the division would otherwise fail or turn time backwards.
        var k = 1.0 / Math.Max(0.1f, swing);
        return new(Appear(cache), Blow(cache, k), BreathClip(cache, k), Stamp(cache, k), Toss(cache, k), Hurt(cache), Fall(cache), Steps(cache),
            Hum(cache, "grid.fireball.hum", fire: true), Hum(cache, "grid.waterball.hum", fire: false), Sizzle(cache), Splash(cache), Heal(cache),
            Roar(cache), Bubble(cache), Gush(cache), BurstClip(cache),
            Little(cache, "grid.ember.appear", 79, fire: true), Hiss(cache), Little(cache, "grid.droplet.appear", 72, fire: false), Gurgle(cache));
    }

    private static AudioClip Appear(ClipCache? cache)
    {
        var s = Room(0.35f);
        Coins(s, 0.0, 6, 0.5f);
        var v = Voice(s, "laugh", 0.5f);
        double[] pitches = [50, 52, 50, 47];
        // The chuckle's notes start at 0.35, 0.51, 0.67 and 0.83 s, each softer than the last (0.8
        // down to 0.62). The last ends at 0.95 s, which leaves a short breath before the closing
        // hum at 1.05 s.
        for (var i = 0; i < pitches.Length; i++) v.Add(pitches[i], 0.35 + i * 0.16, 0.12, 0.8f - i * 0.06f);
        Voice(s, "mmm", 0.5f, glide: 0.12).Add(45, 1.05, 0.5, 0.75f);
        return Make("grid.appear", s, cache);
    }

    private static AudioClip Blow(ClipCache? cache, double k)
    {
        var s = Room(0.25f);
        Voice(s, "hnn", 0.45f, glide: 0.06).Add(47, 0.1 * k, 0.18 * k, 0.75f);
        // The whoosh swells for 70% of its length, so it peaks at 0.32 + 0.14 = 0.46 times k, just
        // ahead of the landing at 0.5 times k.
        Whoosh(s, 0.5f, 250, 1600, 0.32 * k, 0.2 * k);
        // Thump and coins share this moment so that they stay together at any swing speed. Only
        // the moment scales with k; the impact keeps its own length, so a faster swing does not
        // clip it short.
        var land = 0.5 * k;
        s.AddTrack("thump", new Kick { StartHz = 140, EndHz = 44, Sweep = 0.04, Decay = 0.3, Click = 0.14 }, volume: 0.9f).Add(60, land, 0.22, 1f);
        Coins(s, land, 4, 0.45f);
        return Make("grid.blow", s, cache);
    }

    /// <summary>The fire form's breath: a long greedy inhale, then the flame's roar (its own clip plays with the flame).</summary>
    private static AudioClip BreathClip(ClipCache? cache, double k)
    {
        // The inhale's attack scales with k just as its note does (0.7 k within 0.85 k), so the
        // swell is complete before the note ends at any speed. The voice follows at 0.95 k,
        // leading into the flame at 1.0 k.
        var s = Room(0.3f);
        s.AddTrack("inhale", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 500, To = 2200, Resonance = 0.4, Envelope = new Adsr(0.7 * k, 0.1, 0.4, 0.1),
        }, volume: 0.45f).Add(60, 0, 0.85 * k, 0.8f);
        Voice(s, "haa", 0.5f, glide: 0.04).Add(52, 0.95 * k, 0.4, 0.8f);
        return Make("grid.breath", s, cache);
    }

    /// <summary>The ice form's stamp: a rising hum as the arms go up, the slam, and a crack of ice running away.</summary>
    private static AudioClip Stamp(ClipCache? cache, double k)
    {
        var s = Room(0.4f);
        Voice(s, "hup", 0.45f, glide: 0.2).Add(50, 0.05 * k, 0.45 * k, 0.7f);
        // The hum above ends at 0.5 k, leaving a pause of 0.2 k before this slam. The crack and
        // the chime below are placed relative to it, so moving the slam moves them too.
        var slam = 0.7 * k;
        s.AddTrack("slam", new Kick { StartHz = 120, EndHz = 38, Sweep = 0.05, Decay = 0.4, Click = 0.2 }, volume: 1f).Add(60, slam, 0.3, 1f);
        var crack = s.AddTrack("crack", new Hat { Cutoff = 5200, Decay = 0.03 }, volume: 0.4f);
        // Six ticks run from 0.03 to 0.28 s after the slam while fading from 0.9 to 0.4. Their
        // spacing is not multiplied by k, so the ice runs at the same pace at any swing speed.
        for (var i = 0; i < 6; i++) crack.Add(60, slam + 0.03 + i * 0.05, 0.02, 0.9f - i * 0.1f);
        s.AddTrack("chime", new Bell { Ratio = 2.76, Index = 1.2, Decay = 0.8, IndexDecay = 0.3, Release = 0.4 }, volume: 0.18f).Add(88, slam + 0.05, 0.3, 0.6f);
        return Make("grid.stamp", s, cache);
    }

    private static AudioClip Toss(ClipCache? cache, double k)
    {
        var s = Room(0.25f);
        Voice(s, "hmm", 0.4f, glide: 0.08).Add(48, 0.1 * k, 0.5 * k, 0.6f);
        Coins(s, 0.5 * k, 3, 0.3f);
        // Only the start follows k; the length stays 0.25 s. At k = 1 the whoosh peaks 0.175 s in,
        // at 1.325 s, close to the release at 1.3 s and the shout at 1.28 s.
        Whoosh(s, 0.45f, 500, 2400, 1.15 * k, 0.25);
        Voice(s, "hah", 0.45f, glide: 0.03).Add(53, 1.28 * k, 0.14, 0.8f);
        return Make("grid.toss", s, cache);
    }

    private static AudioClip Hurt(ClipCache? cache)
    {
        var s = Room(0.15f);
        s.AddTrack("bump", new Kick { StartHz = 150, EndHz = 55, Sweep = 0.03, Decay = 0.16, Click = 0.08 }, volume: 0.7f).Add(60, 0, 0.1, 0.85f);
        Coins(s, 0.02, 3, 0.35f);
        // Passes 1.25 where the other voices keep the default 0.92, so the reed's sweep starts
        // from the other side of 1. The hum under it takes no sweep.
        Voice(s, "ouf", 0.5f, from: 1.25, glide: 0.08).Add(50, 0.04, 0.22, 0.8f);
        return Make("grid.hurt", s, cache);
    }

    private static AudioClip Fall(ClipCache? cache)
    {
        var s = Room(0.35f);
        var v = Voice(s, "noo", 0.5f, glide: 0.1);
        double[] steps = [52, 50, 47, 43];
        // The falling cry has notes 0.22 s apart and 0.2 s long, so the last one ends at 0.86 s,
        // before the body lands at 0.95 s and the coins spill at 1.0 s.
        for (var i = 0; i < steps.Length; i++) v.Add(steps[i], i * 0.22, 0.2, 0.8f - i * 0.08f);
        s.AddTrack("land", new Kick { StartHz = 110, EndHz = 38, Sweep = 0.05, Decay = 0.4, Click = 0.05 }, volume: 0.9f).Add(60, 0.95, 0.3, 0.9f);
        Coins(s, 1.0, 10, 0.5f);
        return Make("grid.fall", s, cache);
    }

    /// <summary>One walk cycle (0.7 s): two heavy pads with a jingle of the coins in his pockets.</summary>
    private static AudioClip Steps(ClipCache? cache)
    {
        // One beat at 60 / 0.7 beats a minute lasts 0.7 s, so the single bar is exactly one walk
        // cycle. Note times below are therefore in beats: the second pad at 0.5 falls at 0.35 s.
        var s = new Score(60 / 0.7, new Meter(1, 4)) { Bars = 1, MasterGain = 0.8f, Seed = 23 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.5 };
        var pad = s.AddTrack("pad", new Kick { StartHz = 100, EndHz = 48, Sweep = 0.03, Decay = 0.12, Click = 0.03 }, volume: 0.6f, reverb: 0.1f);
        var jingle = s.AddTrack("jingle", new Bell { Ratio = 3.9, Index = 1.8, Decay = 0.12, IndexDecay = 0.05, Release = 0.05 }, volume: 0.07f, reverb: 0.2f);
        for (var i = 0; i < 2; i++)
        {
            pad.Add(60, i * 0.5, 0.1, i == 0 ? 0.8f : 0.7f);
            jingle.Add(96 + i * 2, i * 0.5 + 0.02, 0.05, 0.6f).Add(100 - i, i * 0.5 + 0.07, 0.05, 0.5f);
        }
        return Synth.Clip("grid.steps", s, loop: true, cache);
    }

    /// <summary>A thrown ball's hum: a crackle round a low purr for fire, a bubbling chime for water; loops.</summary>
    private static AudioClip Hum(ClipCache? cache, string name, bool fire)
    {
        // At 120 beats a minute this one-beat bar loops every 0.5 s, and the times below are
        // fractions of that beat.
        var s = new Score(120, new Meter(1, 4)) { Bars = 1, MasterGain = 0.7f, Seed = fire ? 31 : 37 };
        s.AddTrack("air", new FilteredNoise
        {
            Color = fire ? NoiseColor.Brown : NoiseColor.Pink, Mode = FilterMode.BandPass, From = fire ? 700 : 1400, To = fire ? 900 : 1800,
            Resonance = 0.3, Envelope = new Adsr(0.05, 0.1, 0.9, 0.05),
        }, volume: 0.35f).Add(60, 0, 0.95, 0.8f);
        var tick = s.AddTrack("tick", fire ? (Instrument)new Hat { Cutoff = 3500, Decay = 0.015 } : new Bell { Ratio = 2, Index = 0.5, Decay = 0.1, IndexDecay = 0.05, Release = 0.05 },
            volume: fire ? 0.2f : 0.12f);
        // The i * 3 belongs to the water branch alone: fire repeats pitch 60, while water climbs
        // 84, 87, 90, 93, 96. The last tick starts at 0.79 and ends at 0.81 of the beat, inside
        // the loop.
        for (var i = 0; i < 5; i++) tick.Add(fire ? 60 : 84 + i * 3, 0.03 + i * 0.19, 0.02, 0.7f);
        return Synth.Clip(name, s, loop: true, cache);
    }

    private static AudioClip Sizzle(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("boom", new Kick { StartHz = 160, EndHz = 50, Sweep = 0.04, Decay = 0.25, Click = 0.15 }, volume: 0.8f).Add(60, 0, 0.2, 1f);
        s.AddTrack("steam", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 5000, To = 2500, Resonance = 0.1, Envelope = new Adsr(0.01, 0.5, 0.2, 0.3),
        }, volume: 0.35f).Add(60, 0.02, 0.7, 0.9f);
        return Make("grid.sizzle", s, cache);
    }

    private static AudioClip Splash(ClipCache? cache)
    {
        var s = Room(0.35f);
        s.AddTrack("boom", new Kick { StartHz = 130, EndHz = 50, Sweep = 0.04, Decay = 0.2, Click = 0.1 }, volume: 0.7f).Add(60, 0, 0.2, 1f);
        s.AddTrack("splash", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 3000, To = 700, Resonance = 0.3, Envelope = new Adsr(0.005, 0.35, 0, 0.15),
        }, volume: 0.55f).Add(60, 0.01, 0.4, 0.9f);
        var drip = s.AddTrack("drip", new ToneSweep { From = 0.6, Glide = 0.02, Envelope = new Adsr(0.002, 0.06, 0, 0.03) }, volume: 0.25f);
        // The drips begin at 0.15 s, under the noise, and rise from 84 to 90; the last, at 0.42 s,
        // comes just after the noise note has ended.
        for (var i = 0; i < 4; i++) drip.Add(84 + i * 2, 0.15 + i * 0.09, 0.05, 0.6f);
        return Make("grid.splash", s, cache);
    }

    /// <summary>A ball of its own element mends the boss: a smug rising chime it enjoys.</summary>
    private static AudioClip Heal(ClipCache? cache)
    {
        var s = Room(0.45f);
        var bell = s.AddTrack("mend", new Bell { Ratio = 2, Index = 0.9, Decay = 0.9, IndexDecay = 0.3, Release = 0.5 }, volume: 0.25f);
        double[] up = [72, 76, 79, 84];
        // The bells enter 0.08 s apart but last 0.25 s, so they overlap into one chord. The fourth
        // starts at 0.24 s, ahead of the voice at 0.3 s.
        for (var i = 0; i < up.Length; i++) bell.Add(up[i], i * 0.08, 0.25, 0.7f);
        Voice(s, "mmm", 0.35f, glide: 0.1).Add(50, 0.3, 0.4, 0.6f);
        return Make("grid.heal", s, cache);
    }

    private static AudioClip Roar(ClipCache? cache)
    {
        var s = Room(0.35f);
        s.AddTrack("roar", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 600, To = 1800, Resonance = 0.25, Envelope = new Adsr(0.08, 0.3, 0.8, 0.6),
        }, volume: 0.9f).Add(60, 0, 2.2, 0.9f);
        var crackle = s.AddTrack("crackle", new Hat { Cutoff = 3000, Decay = 0.012 }, volume: 0.25f);
        // The sines give an uneven but repeatable crackle without a random source. The step stays
        // between 0.02 and 0.12 s, so t always advances and the loop ends; from 0.05 the next tick
        // falls near 0.158. Loudness stays between 0.5 and 0.9. Raising the factor 0.05 to 0.07 or
        // more could stall the loop.
        for (var t = 0.05; t < 2.3; t += 0.07 + 0.05 * Math.Sin(t * 17)) crackle.Add(60, t, 0.01, 0.5f + 0.4f * (float)Math.Abs(Math.Sin(t * 9)));
        return Make("grid.roar", s, cache);
    }

    private static AudioClip Bubble(ClipCache? cache)
    {
        var s = Room(0.3f);
        var blub = s.AddTrack("blub", new ToneSweep { From = 0.7, Glide = 0.04, Envelope = new Adsr(0.004, 0.07, 0, 0.03) }, volume: 0.35f);
        // The remainder scatters the pitches without repeating one: 62, 67, 72, 66, 71, 65, 70,
        // 64, 69. Loudness grows from 0.5 to 0.9 as the bubbling builds.
        for (var i = 0; i < 9; i++) blub.Add(62 + (i * 5) % 11, i * 0.1, 0.06, 0.5f + 0.05f * i);
        return Make("grid.bubble", s, cache);
    }

    private static AudioClip Gush(ClipCache? cache)
    {
        var s = Room(0.4f);
        s.AddTrack("gush", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 400, To = 3200, Resonance = 0.2, Envelope = new Adsr(0.03, 0.4, 0.6, 0.4),
        }, volume: 0.75f).Add(60, 0, 1.3, 0.9f);
        s.AddTrack("thud", new Kick { StartHz = 110, EndHz = 45, Sweep = 0.04, Decay = 0.2, Click = 0.05 }, volume: 0.5f).Add(60, 0, 0.15, 0.8f);
        return Make("grid.gush", s, cache);
    }

    private static AudioClip BurstClip(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("pop", new Kick { StartHz = 200, EndHz = 60, Sweep = 0.02, Decay = 0.2, Click = 0.2 }, volume: 0.8f).Add(60, 0, 0.15, 1f);
        s.AddTrack("fizz", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.BandPass, From = 4000, To = 1200, Resonance = 0.2, Envelope = new Adsr(0.003, 0.3, 0, 0.1),
        }, volume: 0.4f).Add(60, 0, 0.3, 0.9f);
        return Make("grid.burst", s, cache);
    }

    /// <summary>An ember or a droplet on its way in: a little two-note giggle, looped while it flies.</summary>
    private static AudioClip Little(ClipCache? cache, string name, double pitch, bool fire)
    {
        // A beat lasts 0.6 s here. The notes below end at 0.43 of it, so the rest of each loop is
        // a pause between giggles.
        var s = new Score(100, new Meter(1, 4)) { Bars = 1, MasterGain = 0.7f, Seed = fire ? 41 : 43 };
        var v = s.AddTrack("giggle", new ToneSweep { Shape = fire ? Wave.Triangle : Wave.Sine, From = fire ? 1.1 : 0.8, Glide = 0.03, Envelope = new Adsr(0.005, 0.06, 0.3, 0.03) },
            volume: 0.3f);
        v.Add(pitch, 0.05, 0.08, 0.7f).Add(pitch + 3, 0.2, 0.08, 0.6f).Add(pitch, 0.35, 0.08, 0.5f);
        return Synth.Clip(name, s, loop: true, cache);
    }

    /// <summary>The ember swells and hisses before it bursts.</summary>
    private static AudioClip Hiss(ClipCache? cache)
    {
        var s = Room(0.2f);
        s.AddTrack("hiss", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 2500, To = 6000, Resonance = 0.1, Envelope = new Adsr(0.6, 0.1, 0.6, 0.05),
        }, volume: 0.4f).Add(60, 0, 0.8, 0.9f);
        // The pop starts at 0.8 s, exactly where the hiss note ends; change both times together.
        s.AddTrack("pop", new Kick { StartHz = 220, EndHz = 70, Sweep = 0.02, Decay = 0.18, Click = 0.2 }, volume: 0.8f).Add(60, 0.8, 0.15, 1f);
        return Make("grid.ember.hiss", s, cache);
    }

    /// <summary>The droplet gurgles as it swells, then bursts with a splash.</summary>
    private static AudioClip Gurgle(ClipCache? cache)
    {
        var s = Room(0.25f);
        var blub = s.AddTrack("gurgle", new ToneSweep { From = 0.6, Glide = 0.03, Envelope = new Adsr(0.004, 0.05, 0, 0.03) }, volume: 0.35f);
        // The blubs climb from 58 to 72 and stop at 0.68 s, leaving a short gap before the splash
        // at 0.8 s.
        for (var i = 0; i < 8; i++) blub.Add(58 + i * 2, i * 0.09, 0.05, 0.5f + 0.05f * i);
        s.AddTrack("splash", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 2800, To = 700, Resonance = 0.3, Envelope = new Adsr(0.004, 0.3, 0, 0.1),
        }, volume: 0.55f).Add(60, 0.8, 0.35, 0.9f);
        return Make("grid.droplet.gurgle", s, cache);
    }

    /// <summary>A handful of coins: bright, slightly detuned little bells tumbling over each other.</summary>
    private static void Coins(Score s, double at, int count, float volume)
    {
        var coin = s.AddTrack("coins", new Bell { Ratio = 3.9, Index = 2, Decay = 0.25, IndexDecay = 0.08, Release = 0.1 }, volume: volume * 0.25f);
        // Pitches hop within 94 to 102 (94, 101, 99, 97, 95 and so on) and repeat only after nine
        // coins. The small i % 3 shift makes the gaps uneven: 0.055, 0.055, then 0.025 s. Loudness
        // drops 0.04 a coin and would reach zero at the twenty-first, so keep count at 20 or less.
        for (var i = 0; i < count; i++) coin.Add(94 + (i * 7) % 9, at + i * 0.045 + 0.01 * (i % 3), 0.06, 0.8f - 0.04f * i);
    }

    /// <summary>
    /// Adds two tracks to the score, and they stay silent until notes are added through the
    /// returned pair. from and glide shape the reed only, and are fixed for the track, so a phrase
    /// needing another glide calls this again.
    /// </summary>
    private static Voiced Voice(Score s, string name, float volume, double from = 0.92, double glide = 0.05) => new(
        s.AddTrack(name, new ToneSweep { Shape = Wave.Saw, From = from, Glide = glide, Envelope = new Adsr(0.02, 0.1, 0.6, 0.06) }, volume: volume * 0.35f),
        s.AddTrack(name + ".hum", new Bass { Drive = 1.6, Tone = 3, Triangle = 0.8, Envelope = new Adsr(0.02, 0.1, 0.6, 0.06) }, volume: volume * 0.6f));

    private readonly record struct Voiced(Track Reed, Track Hum)
    {
        public Voiced Add(double pitch, double at, double seconds, float velocity)
        {
            Reed.Add(pitch, at, seconds, velocity);
            // Twelve semitones down puts the hum one octave under the reed, with the same timing
            // and loudness so that the two are heard as one voice.
            Hum.Add(pitch - 12, at, seconds, velocity);
            return this;
        }
    }

    /// <summary>
    /// Attack and decay are 70% and 30% of the length, so together they fill the note exactly: 0.2
    /// s gives 0.14 s of swell and 0.06 s of fall.
    /// </summary>
    private static void Whoosh(Score s, float volume, double from, double to, double at, double seconds) =>
        s.AddTrack("whoosh", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = from, To = to, Resonance = 0.35,
            Envelope = new Adsr(seconds * 0.7, seconds * 0.3, 0.1, 0.05),
        }, volume: volume).Add(60, at, seconds, 0.8f);

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        // Tracks send to the reverb at Track.DefaultReverb unless told otherwise. Dividing by it
        // cancels that share, so room is the resulting strength for such a track.
        s.Reverb = new ReverbSettings { Decay = 0.7, PreDelay = 0.006, Size = 0.55, Level = room / Track.DefaultReverb };
        return s;
    }

    /// <summary>
    /// For one-shots only. The loops call Synth.Clip themselves, because this passes loop: false.
    /// </summary>
    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
