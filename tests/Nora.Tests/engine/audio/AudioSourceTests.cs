using Nora.Engine;

namespace Nora.Tests.Engine.Audio;

public class AudioSourceTests
{
    private static AudioClip Beep(float seconds) => new("beep", new float[(int)(44100 * seconds)]);

    [Fact]
    public void A_source_plays_until_its_clip_ends_and_disabling_it_stops_the_sound()
    {
        using var w = new TestWorld();
        if (w.Rt.Audio.Output is SilentAudio silent) silent.Clock = () => w.Rt.Time.UnscaledTimeAsDouble;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = Beep(0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        w.Step(29);
        Assert.True(source.IsPlaying);
        w.Step(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        w.Step(100);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play(); // a disabled source stays silent
        Assert.False(source.IsPlaying);
        Assert.Equal(2, w.Rt.Audio.Started);
    }

    [Fact]
    public void An_empty_source_and_an_inactive_one_play_nothing()
    {
        using var w = new TestWorld();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Play();
        source.PlayOneShot(null);
        source.Owner.SetActive(false);
        source.PlayOneShot(Beep(1));
        Assert.Equal(0, w.Rt.Audio.Started);
    }
}
