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

public class VoiceReuseTests
{
    private static AudioClip Beep(float seconds) => new("beep", new float[(int)(44100 * seconds)]);

    [Fact]
    public void A_voice_let_go_is_reused_as_if_new_and_one_still_held_never_is()
    {
        using var w = new TestWorld();
        var silent = (SilentAudio)w.Rt.Audio.Output;
        silent.Clock = () => w.Rt.Time.UnscaledTimeAsDouble;
        var music = new SceneObject("m").AddComponent<AudioSource>();
        music.Clip = Beep(0.1f);
        music.Play();
        var effects = new SceneObject("e").AddComponent<AudioSource>();
        effects.PlayOneShot(Beep(0.1f));
        w.Step(10);
        // Both have finished: the source still holds its main voice, so only the one-shot's is let go and taken again,
        // and neither the new one-shots nor the finished music hear of each other.
        effects.PlayOneShot(Beep(1));
        effects.PlayOneShot(Beep(1));
        Assert.False(music.IsPlaying);
        music.Loop = true;
        music.Play(); // the finished main voice is let go only now, and a looping one starts
        w.Step(100);
        Assert.True(music.IsPlaying);
        effects.Stop(); // its voices go back; the music plays on
        effects.PlayOneShot(Beep(1));
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal(6, w.Rt.Audio.Started);

        var a = silent.Play(Beep(0.1f), 1, loop: false);
        a.Stop();
        silent.Release(a);
        silent.Release(a); // twice: still one reuse only
        var b = silent.Play(Beep(0.5f), 1, loop: false);
        var c = silent.Play(Beep(0.5f), 1, loop: false);
        Assert.Same(a, b);
        Assert.NotSame(b, c);
        Assert.True(b.IsPlaying); // not stopped, as a new voice
        silent.Release(new SilentAudio().Play(Beep(1), 1, false)); // another output's voice is not taken
        Assert.NotSame(b, silent.Play(Beep(1), 1, false));
    }
}
