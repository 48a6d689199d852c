using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Bedtime;

/// <summary>The steps of a little figure: its wooden base tocking on the floorboards, two tocks a round of its walk (the
/// slow steps) or of its fast walk (the fast steps), each a little different, looping.</summary>
public sealed record FigureSteps(AudioClip Slow, AudioClip Fast)
{
    public static FigureSteps Make(ClipCache? cache = null) =>
        new(Clip("steps.little.slow", 0.7, cache), Clip("steps.little.fast", 0.4, cache));

    /// <summary>One bar of four beats lasts a round of the walk; the tocks fall on its first and third beats, as the base lands.</summary>
    private static AudioClip Clip(string name, double round, ClipCache? cache)
    {
        var s = new Score(4 * 60 / round, Meter.Common) { Bars = 1, MasterGain = 0.7f };
        s.Reverb = new ReverbSettings { Decay = 0.4, PreDelay = 0.004, Size = 0.4, Level = 0.4 };
        s.AddTrack("tock", new Kick { StartHz = 1100, EndHz = 520, Sweep = 0.006, Decay = 0.07, Click = 0.5 }, volume: 0.55f)
            .Add(60, 0, 0.2, 0.8f)
            .Add(60, 2, 0.2, 0.62f);
        s.AddTrack("tick", new Hat { Cutoff = 6500, Decay = 0.015 }, volume: 0.2f).Add(60, 0, 0.1, 0.5f).Add(60, 2, 0.1, 0.4f);
        return Synth.Clip(name, s, loop: true, cache);
    }
}
