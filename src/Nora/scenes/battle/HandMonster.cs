using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// Krampus's hand monster: a sooty mitten with one eye and a fur-trimmed cuff that scuttles on its four fingers and
/// grabs with its thumb. It flies in from his paw with a scrabbling of fingers (a loop), snaps when it grabs, and goes
/// in a puff of soot. Its values are in <see cref="FighterBook"/>.
/// </summary>
public static class HandMonster
{
    public const string Name = "HandMonster", Rig = "art/puppets/handmonster/handmonster.json";

    public static readonly Minions.Stats Defaults = new(MonsterAttackType.Near, 9, 13, 19, Reach: 4f, Delay: 2, Speed: 7f,
        FirstWait: 0.5f, SecondWait: 0, HitOffset: new(2.2f, 1.4f), HitSize: new(3.4f, 3f));

    /// <summary>The hand as the book has it: its grab's damage per grade, the rest one number.</summary>
    public static Minions.Stats Stats(FighterBook book) => Minions.FromBook(book, Name, Defaults);

    public static Template Template(Runtime rt)
    {
        var cache = AudioKit.Sounds(rt);
        var appear = Scrabble(cache);
        var grab = Snap(cache);
        var die = Poof(cache);
        return Minions.Minion(Name, 0, Stats(FighterBook.Load(rt)),
            new Minions.Look(Rig, new Vector2(3.4f, 2.8f), 1.6f, appear, grab, die, Soot()));
    }

    /// <summary>What is left where it goes: a puff of soot with a few embers in it.</summary>
    public static Template Soot() => new("HandSoot", parent =>
    {
        var o = new SceneObject("HandSoot", parent);
        var puff = Effects.Explosion(new Vector3(0, 1.5f, 0), Color.FromHex("#4a4058"), 1.2f);
        puff.Transform.SetParent(o.Transform, keepWorld: false);
        o.AddComponent(new EffectLifetime { Duration = 0.9f });
        return o;
    });

    /// <summary>Its fingers scrabbling through the air, four quick taps a beat and a breathy giggle on the first.</summary>
    private static AudioClip Scrabble(ClipCache? cache)
    {
        var s = new Score(200, Meter.Common) { Bars = 1, MasterGain = 0.6f, Seed = 5 };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.5 };
        var tap = s.AddTrack("tap", new Pluck { Decay = 0.05, Brightness = 0.6, Release = 0.02 }, volume: 0.4f);
        for (var i = 0; i < 16; i++) tap.Add(70 + (i * 7 % 5), i * 0.25, 0.1, 0.5f + 0.3f * (i % 4 == 0 ? 1 : 0));
        s.AddTrack("giggle", new ToneSweep { Shape = Wave.Triangle, From = 1.1, Glide = 0.02, Envelope = new Adsr(0.005, 0.06, 0.4, 0.03) }, volume: 0.25f)
            .Add(76, 0, 0.2, 0.6f).Add(74, 0.3, 0.2, 0.5f);
        return Synth.Clip("sfx.handmonster.appear", s, loop: true, cache);
    }

    /// <summary>The grab: a rush in and the snap of its fingers shutting.</summary>
    private static AudioClip Snap(ClipCache? cache)
    {
        var s = Seconds(0.25);
        s.AddTrack("rush", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 500, To = 2500, Resonance = 0.35, Envelope = new Adsr(0.3, 0.1, 0, 0.05),
        }, volume: 0.4f).Add(60, 0.05, 0.4, 0.8f);
        s.AddTrack("snap", new Snare { ToneHz = 420, Tone = 0.2, Band = 3000, Decay = 0.05 }, volume: 0.7f).Add(60, 0.5, 0.05, 1f);
        s.AddTrack("thud", new Kick { StartHz = 160, EndHz = 70, Sweep = 0.02, Decay = 0.1, Click = 0.1 }, volume: 0.5f).Add(60, 0.5, 0.08, 0.8f);
        return Make("sfx.handmonster.grab", s, cache);
    }

    /// <summary>Gone: a soft "poof" of soot and a little falling squeak.</summary>
    private static AudioClip Poof(ClipCache? cache)
    {
        var s = Seconds(0.3);
        s.AddTrack("poof", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 2500, To = 300, Resonance = 0.1, Envelope = new Adsr(0.004, 0.3, 0, 0.1),
        }, volume: 0.7f).Add(60, 0, 0.3, 0.9f);
        s.AddTrack("squeak", new ToneSweep { Shape = Wave.Triangle, From = 1.3, Glide = 0.15, Envelope = new Adsr(0.004, 0.2, 0.2, 0.05) }, volume: 0.3f)
            .Add(79, 0.02, 0.25, 0.7f);
        return Make("sfx.handmonster.die", s, cache);
    }

    private static Score Seconds(double room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.8f;
        s.Reverb = new ReverbSettings { Decay = 0.6, PreDelay = 0.006, Size = 0.5, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
