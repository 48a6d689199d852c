using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The sounds of the circus props, each a small score in seconds: the drum roll of a cannon being loaded, its boom,
/// the soft knock of a cannonball landing or hopping, the pop of a ball bursting, and the bright lift of picking an
/// item up. Soft and round, as toys in a dream sound; made when the map loads and kept.
/// </summary>
public static class PropSounds
{
    /// <summary>A circus snare roll that swells over the cannon's wait, with a fuse fizzing under it.</summary>
    public static AudioClip CannonLoad(ClipCache? cache)
    {
        var s = Room(0.2f);
        var roll = s.AddTrack("roll", new Snare { ToneHz = 210, Tone = 0.25, Band = 2400, Decay = 0.07 }, volume: 0.5f, pan: -0.1f);
        const double step = 0.045;
        for (var t = 0.0; t < Canon.PrepareSeconds - 0.05; t += step)
            roll.Add(60, t, 0.03, (float)(0.25 + 0.6 * t / Canon.PrepareSeconds));
        s.AddTrack("fuse", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.HighPass, From = 3500, To = 7000, Resonance = 0.2,
            Envelope = new Adsr(0.2, 0.3, 0.6, 0.05),
        }, volume: 0.18f, pan: 0.15f).Add(60, 0, Canon.PrepareSeconds - 0.1, 0.7f);
        return Make("sfx.cannon.load", s, cache);
    }

    /// <summary>The cannon's boom: a deep round thump, a puff of air and a toy pop on top, so that it startles without hurting.</summary>
    public static AudioClip CannonFire(ClipCache? cache)
    {
        var s = Room(0.35f);
        s.AddTrack("thump", new Kick { StartHz = 150, EndHz = 42, Sweep = 0.06, Decay = 0.55, Click = 0.15 }, volume: 0.95f).Add(60, 0, 0.4, 1f);
        s.AddTrack("puff", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 2200, To = 300, Resonance = 0.1,
            Envelope = new Adsr(0.005, 0.35, 0, 0.2),
        }, volume: 0.6f).Add(60, 0, 0.3, 0.9f);
        s.AddTrack("pop", new ToneSweep { From = 0.4, Glide = 0.02, Envelope = new Adsr(0.001, 0.09, 0, 0.04) }, volume: 0.45f)
            .Add(74, 0.01, 0.08, 0.8f);
        return Make("sfx.cannon.fire", s, cache);
    }

    /// <summary>A cannonball landing or hopping on the sawdust: a short, soft knock.</summary>
    public static AudioClip BallBounce(ClipCache? cache)
    {
        var s = Room(0.1f);
        s.AddTrack("knock", new Kick { StartHz = 190, EndHz = 75, Sweep = 0.02, Decay = 0.12, Click = 0.1 }, volume: 0.7f).Add(60, 0, 0.08, 0.8f);
        s.AddTrack("dust", new FilteredNoise
        {
            Color = NoiseColor.Pink, Mode = FilterMode.BandPass, From = 900, To = 500, Resonance = 0.3,
            Envelope = new Adsr(0.002, 0.06, 0, 0.03),
        }, volume: 0.25f).Add(60, 0, 0.05, 0.7f);
        return Make("sfx.ball.bounce", s, cache);
    }

    /// <summary>A fired ball bursting: a papery pop with a shimmer of little bells, like a party popper.</summary>
    public static AudioClip BallBurst(ClipCache? cache)
    {
        var s = Room(0.3f);
        s.AddTrack("pop", new Snare { ToneHz = 180, Tone = 0.35, Band = 1500, Decay = 0.18 }, volume: 0.75f).Add(60, 0, 0.1, 0.95f);
        s.AddTrack("low", new Kick { StartHz = 120, EndHz = 50, Sweep = 0.04, Decay = 0.3, Click = 0.1 }, volume: 0.6f).Add(60, 0, 0.2, 0.9f);
        var bells = s.AddTrack("bells", new Bell { Ratio = 3.01, Index = 1.4, Decay = 0.5, Release = 0.3 }, volume: 0.22f, pan: 0.2f, reverb: 0.4f);
        bells.Add(96, 0.04, 0.1, 0.6f).Add(100, 0.08, 0.1, 0.5f).Add(103, 0.12, 0.12, 0.45f);
        return Make("sfx.ball.burst", s, cache);
    }

    /// <summary>Picking an item up: a little upward glide that lands on a bright bell note.</summary>
    public static AudioClip PickUp(ClipCache? cache)
    {
        var s = Room(0.2f);
        s.AddTrack("lift", new ToneSweep { Shape = Wave.Triangle, From = 0.7, Glide = 0.07, Envelope = new Adsr(0.005, 0.12, 0, 0.05) }, volume: 0.55f)
            .Add(79, 0, 0.1, 0.8f);
        s.AddTrack("ding", new Bell { Ratio = 2.0, Index = 1.1, Decay = 0.6, Release = 0.4 }, volume: 0.35f, reverb: 0.35f).Add(88, 0.08, 0.2, 0.7f);
        return Make("sfx.item.pickup", s, cache);
    }

    private static Score Room(float room)
    {
        var s = Score.InSeconds();
        s.MasterGain = 0.85f;
        s.Reverb = new ReverbSettings { Decay = 0.8, PreDelay = 0.008, Size = 0.6, Level = room / Track.DefaultReverb };
        return s;
    }

    private static AudioClip Make(string name, Score s, ClipCache? cache) =>
        Synth.Clip(name, s, loop: false, cache);
}
