using Nora.Engine;

namespace Nora.Tests.Engine.Audio;

/// <summary>A clip lets go of its samples once a device holds its sound, and makes them again if asked.</summary>
public class ClipReleaseTests
{
    [Fact]
    public async Task A_rendered_clip_released_makes_its_samples_again_and_a_given_one_keeps_them()
    {
        var renders = 0;
        var rendered = new AudioClip("r", 0.1f, () => { renders++; return new float[4410]; });
        var first = rendered.Samples;
        rendered.Release();
        Assert.False(rendered.IsReady);
        await rendered.Prepare();
        Assert.True(rendered.IsReady);
        Assert.NotSame(first, rendered.Samples);
        Assert.Equal(2, renders);

        var samples = new float[10];
        var given = new AudioClip("g", samples);
        given.Release();
        Assert.True(given.IsReady);
        Assert.Same(samples, given.Samples);
    }
}
