using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.House;

/// <summary>The heroine's footsteps on the honey-wood floor: one walk cycle of two soft steps, looped in time with her
/// walk. Each step is a muffled brush of brown noise closing down as the sole settles, over a small low knock.</summary>
public static class Footsteps
{
    /// <summary>Where in the cycle her feet land (the walk's two low points), as fractions of it.</summary>
    private static readonly double[] Landings = [0.0, 0.5];

    /// <param name="cycleSeconds">Seconds of one walk cycle as it plays (its length over its speed).</param>
    public static AudioClip Loop(double cycleSeconds, ClipCache? cache)
    {
        // One bar of one beat is the whole cycle, so the loop is exactly as long as the walk.
        var s = new Score(60 / cycleSeconds, new Meter(1, 4)) { Bars = 1, MasterGain = 0.85f, Seed = 11 };
        s.Reverb = new ReverbSettings { Decay = 0.35, PreDelay = 0.004, Size = 0.35, Level = 0.5 };
        var brush = s.AddTrack("brush", new FilteredNoise
        {
            Color = NoiseColor.Brown, Mode = FilterMode.LowPass, From = 1400, To = 260, Resonance = 0.15,
            Envelope = new Adsr(0.006, 0.07, 0, 0.04),
        }, volume: 0.9f, reverb: 0.15f);
        var knock = s.AddTrack("knock", new Kick { StartHz = 170, EndHz = 85, Sweep = 0.02, Decay = 0.07, Click = 0.05 }, volume: 0.5f, reverb: 0.1f);
        var beatsPerSecond = 1 / cycleSeconds;
        for (var i = 0; i < Landings.Length; i++)
        {
            // The second foot lands a little lighter, so the pair does not sound like a machine.
            var velocity = i == 0 ? 0.8f : 0.68f;
            brush.Add(60, Landings[i], 0.07 * beatsPerSecond, velocity);
            knock.Add(60, Landings[i], 0.05 * beatsPerSecond, velocity);
        }
        return Synth.Clip("heroine.footsteps", s, loop: true, cache);
    }
}
