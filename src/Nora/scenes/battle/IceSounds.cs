using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>The ice map's other sounds: the lance's whistle as it flies and the shatter where it bursts, the mirror's
/// ring as it lands on the ice and its chime as it turns a lance, and the frost ghosts' voice (their airy wail in
/// flight, the swipe of their fringe, their melting sigh).</summary>
public static class IceSounds
{
    public static AudioClip LanceFlight(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.2f);
        QueenSounds.Whoosh(s, 0.35f, 2500, 5200, 0, 0.5);
        QueenSounds.Frost(s, 0.2f, 0, 0.4);
        return QueenSounds.Make("ice.lance.flight", s, cache);
    }

    public static AudioClip LanceBurst(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.35f);
        QueenSounds.Shatter(s, 0.6f, 0);
        return QueenSounds.Make("ice.lance.burst", s, cache);
    }

    /// <summary>The mirror on the ice: a clear ring and a little rattle of its frame.</summary>
    public static AudioClip MirrorLands(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.4f);
        QueenSounds.Chime(s, 0.35f).Add(86, 0, 0.5, 0.8f).Add(93, 0.05, 0.4, 0.5f);
        s.AddTrack("rattle", new Hat { Cutoff = 6000, Decay = 0.02 }, volume: 0.2f).Add(60, 0, 0.01, 0.7f).Add(60, 0.06, 0.01, 0.5f);
        return QueenSounds.Make("ice.mirror.lands", s, cache);
    }

    /// <summary>The mirror turning a lance: a bright "ting" ringing up an octave, over a glassy shimmer.</summary>
    public static AudioClip MirrorTurns(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.45f);
        QueenSounds.Chime(s, 0.45f).Add(88, 0, 0.4, 0.9f).Add(100, 0.06, 0.5, 0.7f);
        QueenSounds.Frost(s, 0.2f, 0, 0.25);
        return QueenSounds.Make("ice.mirror.turns", s, cache);
    }

    /// <summary>A ghost's flight: a soft rising "oooh" that wavers.</summary>
    public static AudioClip GhostAppear(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.5f);
        var wail = s.AddTrack("wail", new ToneSweep { Shape = Wave.Sine, From = 0.8, Glide = 0.3, Envelope = new Adsr(0.15, 0.3, 0.6, 0.3) }, volume: 0.35f);
        for (var i = 0; i < 4; i++) wail.Add(74 + (i % 2 == 0 ? 0 : 1), i * 0.2, 0.22, 0.6f);
        return QueenSounds.Make("ice.ghost.appear", s, cache);
    }

    public static AudioClip GhostAttack(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.25f);
        QueenSounds.Whoosh(s, 0.4f, 900, 3000, 0.25, 0.3);
        QueenSounds.Chime(s, 0.2f).Add(96, 0.5, 0.15, 0.7f);
        return QueenSounds.Make("ice.ghost.attack", s, cache);
    }

    /// <summary>A ghost melting: a falling sigh and the crunch of the snow it leaves.</summary>
    public static AudioClip GhostDie(ClipCache? cache)
    {
        var s = QueenSounds.Room(0.35f);
        s.AddTrack("sigh", new ToneSweep { Shape = Wave.Sine, From = 1.3, Glide = 0.5, Envelope = new Adsr(0.02, 0.3, 0.3, 0.2) }, volume: 0.35f)
            .Add(70, 0, 0.5, 0.7f);
        s.AddTrack("crunch", new FilteredNoise
        {
            Color = NoiseColor.White, Mode = FilterMode.BandPass, From = 3000, To = 1500, Resonance = 0.2,
            Envelope = new Adsr(0.005, 0.15, 0, 0.05),
        }, volume: 0.35f).Add(60, 0.1, 0.15, 0.8f);
        return QueenSounds.Make("ice.ghost.die", s, cache);
    }
}
