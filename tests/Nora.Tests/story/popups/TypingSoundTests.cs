using Nora.Scenes;
using Nora.Tests.Core.Music;

namespace Nora.Tests.Story.Popups;

public class TypingSoundTests
{
    /// <summary>It plays under the music while captions and titles type: heard, about 10 dB below the title's music, never clipping.</summary>
    [Fact]
    public void The_typing_sound_is_a_short_loop_well_under_the_music()
    {
        using var world = new TestWorld();
        var clip = TypingSound.Clip(null);
        Assert.True(clip.IsLoop);
        Assert.InRange(clip.Length, 0.5f, 1f);
        var once = clip.Samples;
        var looped = new float[once.Length * 8]; // the loudness meter wants more than one 0.4 s block
        for (var i = 0; i < 8; i++) once.CopyTo(looped, i * once.Length);
        Assert.InRange(once.Max(MathF.Abs), 0.05f, 0.9f);
        var below = Loudness.Lufs(GameMusic.Title().Samples) - Loudness.Lufs(looped);
        Assert.InRange(below, 6, 14);
    }
}
