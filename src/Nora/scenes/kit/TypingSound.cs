using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes;

/// <summary>The sound of letters being typed: soft pen ticks at an uneven pace, looped while a line is written out.
/// The pace is its own (a tick about every 0.09 s), so it suits the fast captions and the slow titles alike.</summary>
public static class TypingSound
{
    public const string Name = "TypingAudio";

    /// <summary>Onsets in beats of the 0.6 s bar (four beats of 0.15 s), and the semitones each tick is nudged by, so the loop never sounds
    /// like a metronome.</summary>
    private static readonly (double Beat, double Pitch, float Velocity)[] Ticks =
    [
        (0, 0, 0.8f), (0.6, 2, 0.6f), (1.15, -1, 0.7f), (1.7, 3, 0.55f), (2.3, 1, 0.75f), (2.85, -2, 0.6f), (3.4, 2, 0.65f),
    ];

    public static AudioClip Clip(ClipCache? cache)
    {
        // 400 beats a minute in 4/4: a bar of 0.6 s, one loop.
        var s = new Score(400, Meter.Common) { Bars = 1, MasterGain = 1.8f };
        s.Reverb = new ReverbSettings { Decay = 0.3, PreDelay = 0.003, Size = 0.3, Level = 0.03f / Track.DefaultReverb };
        var tick = s.AddTrack("tick", new ToneSweep { From = 1.4, Glide = 0.004, Envelope = new Adsr(0.001, 0.025, 0, 0.015) }, volume: 0.45f);
        var scratch = s.AddTrack("scratch", new Hat { Cutoff = 6000, Decay = 0.03, Choke = 0.02 }, volume: 0.2f);
        foreach (var (beat, pitch, velocity) in Ticks)
        {
            tick.Add(91 + pitch, beat, 0.1, velocity);
            scratch.Add(60, beat, 0.05, velocity * 0.8f);
        }
        return Synth.Clip(Name, s, loop: true, cache);
    }
}
