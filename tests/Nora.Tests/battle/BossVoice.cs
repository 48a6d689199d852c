using Nora.Engine;

namespace Nora.Tests.Battle;

/// <summary>What the bosses' voice tests check alike of the sounds a template gives.</summary>
public static class BossVoice
{
    /// <summary>Every clip is there, no two are the same sound, and the walk loops.</summary>
    public static void EachItsOwn(EnermyAniControl ani, AudioClip?[] clips)
    {
        Assert.All(clips, Assert.NotNull);
        Assert.Equal(clips.Length, clips.Select(c => c!.Name).Distinct().Count());
        Assert.True(ani.MoveAudio!.IsLoop);
    }

    /// <summary>Seconds into the clip where it is loudest.</summary>
    public static double Loudest(AudioClip clip)
    {
        var samples = clip.Samples;
        var loudest = 0;
        for (var i = 1; i < samples.Length; i++)
            if (MathF.Abs(samples[i]) > MathF.Abs(samples[loudest])) loudest = i;
        return loudest / clip.Channels / (double)clip.SampleRate;
    }
}
