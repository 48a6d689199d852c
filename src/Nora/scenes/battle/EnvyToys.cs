using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// Envy's toy copies, the rabbit, the cat and the bear he sets down round the factory: crooked knock-offs of the dolls
/// with mismatched button eyes, seams in the wrong thread and a wind-up key in the back. One puppet serves all three
/// (its skins "rabbit", "cat" and the default bear). They march at the heroine and bonk; any hit breaks them (on Envy's
/// map into a puff of stuffing, the map's burst).
/// </summary>
public static class EnvyToys
{
    public const string Rig = "art/puppets/envytoys/envytoys.json";
    public const string Fighter = "EnvyToy";

    public static readonly Minions.Stats ToyStats = new(MonsterAttackType.Near, 2, 3, 4, Reach: 3, Delay: 3, Speed: 4.5f,
        FirstWait: 0.45f, SecondWait: 0, HitOffset: new(1.8f, 1.4f), HitSize: new(3f, 3f));

    /// <summary>The toys as the book has them: their bonk's damage per grade, the rest one number.</summary>
    public static Minions.Stats Stats(FighterBook book) => Minions.FromBook(book, Fighter, ToyStats);

    public static void Install(Runtime rt, CharacterManager cm)
    {
        var stats = Stats(FighterBook.Load(rt));
        var cache = AudioKit.Sounds(rt);
        var look = new Minions.Look(Rig, new Vector2(2.4f, 2.6f), 1.4f, Appear(cache), Bonk(cache), Pop(cache));
        cm.EnvyRabbit = Toy("EnvyRabbit", "rabbit", stats, look);
        cm.EnvyCat = Toy("EnvyCat", "cat", stats, look);
        cm.EnvyBear = Toy("EnvyBear", null, stats, look);
    }

    private static Template Toy(string name, string? skin, Minions.Stats stats, Minions.Look look)
    {
        var plain = Minions.Minion(name, 0, stats, look);
        return new Template(name, parent =>
        {
            var o = plain.Copy(parent);
            if (o.GetComponent<Puppet>() is { } puppet) puppet.Skin = skin;
            return o;
        });
    }

    /// <summary>Popping up out of its box: a spring's twang and a music-box plink, round and round while it appears.</summary>
    public static AudioClip Appear(ClipCache? cache)
    {
        var s = new Score(200, Meter.Common) { Bars = 1, MasterGain = 0.6f, Seed = 29 };
        s.Reverb = new ReverbSettings { Decay = 0.5, PreDelay = 0.005, Size = 0.45, Level = 0.5 };
        s.AddTrack("twang", new ToneSweep { Shape = Wave.Triangle, From = 0.6, Glide = 0.05, Envelope = new Adsr(0.003, 0.12, 0.2, 0.05) }, volume: 0.45f)
            .Add(72, 0, 0.5, 0.8f).Add(76, 2, 0.5, 0.7f);
        s.AddTrack("plink", new Bell { Ratio = 3.5, Index = 0.9, Decay = 0.5, IndexDecay = 0.2, Release = 0.2 }, volume: 0.16f)
            .Add(88, 1, 0.3, 0.7f).Add(91, 3, 0.3, 0.6f);
        return Synth.Clip("envy.toy.appear", s, loop: true, cache);
    }

    /// <summary>Its bonk: a squeaky toy squeezed, over a soft thump.</summary>
    public static AudioClip Bonk(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.15f);
        s.AddTrack("squeak", new ToneSweep { Shape = Wave.Triangle, From = 0.8, Glide = 0.03, Envelope = new Adsr(0.004, 0.08, 0.4, 0.03) }, volume: 0.4f)
            .Add(86, 0.3, 0.08, 0.8f).Add(90, 0.4, 0.08, 0.7f);
        s.AddTrack("thump", new Kick { StartHz = 180, EndHz = 80, Sweep = 0.02, Decay = 0.1, Click = 0.08 }, volume: 0.5f).Add(60, 0.45, 0.08, 0.8f);
        return EnvySounds.Make("envy.toy.bonk", s, cache);
    }

    /// <summary>Broken: a spring boings loose and the stuffing puffs out.</summary>
    public static AudioClip Pop(ClipCache? cache)
    {
        var s = EnvySounds.Room(0.2f);
        s.AddTrack("boing", new ToneSweep { Shape = Wave.Triangle, From = 0.5, Glide = 0.1, Envelope = new Adsr(0.002, 0.2, 0.2, 0.08) }, volume: 0.45f)
            .Add(79, 0, 0.3, 0.9f);
        s.AddTrack("puff", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.LowPass, From = 3000, To = 400, Resonance = 0.1,
            Envelope = new Adsr(0.003, 0.18, 0, 0.08),
        }, volume: 0.35f).Add(60, 0, 0.2, 0.8f);
        return EnvySounds.Make("envy.toy.pop", s, cache);
    }
}
