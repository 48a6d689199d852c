namespace Nora.Engine.Synth;

/// <summary>The game's synthesiser: scores in, stereo 44.1 kHz clips out, as one-shots or seamless loops.</summary>
public static class Synth
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Raised whenever a change to the synthesiser changes how any score sounds, so that renders cached by an
    /// older version are made again.</summary>
    public const int Version = 2;

    /// <summary>Frames (stereo sample pairs) a clip of the score holds: a loop exactly its bars, a one-shot until silence.</summary>
    public static int FrameCount(Score score, bool loop) => new ScoreRenderer(score, loop, SampleRate).Frames;

    /// <summary>Renders now, on the calling thread: interleaved stereo, peak below 1.</summary>
    public static float[] Render(Score score, bool loop) => new ScoreRenderer(score, loop, SampleRate).Render();

    /// <summary>A clip that renders the score when first needed (or on a worker with <see cref="AudioClip.Prepare"/>).
    /// The score is copied now, so changing it afterwards does not change the clip.</summary>
    /// <summary>The clip from the sound cache when one is given (read, or rendered once and stored), else rendered when
    /// first needed.</summary>
    public static AudioClip Clip(string name, Score score, bool loop, ClipCache? cache) =>
        cache != null ? cache.Clip(name, score, loop) : Clip(name, score, loop);

    public static AudioClip Clip(string name, Score score, bool loop)
    {
        var copy = score.Copy();
        var renderer = new ScoreRenderer(copy, loop, SampleRate);
        return new AudioClip(name, renderer.Frames / (float)SampleRate, () => Renders.Of(ScoreKey.Of(copy, loop), renderer.Render),
            SampleRate, Channels, loop);
    }
}
