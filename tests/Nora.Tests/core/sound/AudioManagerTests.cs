/*
 * Checks how the music manager gets from a requested clip to the one its source plays, and how a
 * pause treats the heroine's own source. A test makes its world or runtime first, then a manager,
 * asks for clips with StartAudio and steps frames, because a clip still rendering is taken up in a
 * later step. Rendering ahead and unloading are tested on a Runtime whose output claims to be
 * audible. Renders finish on worker threads, so those tests poll against a time limit instead of
 * counting frames.
 */
using Nora.Engine;

namespace Nora.Tests.Core.Sound;

/// <summary>The music manager headless: the track it plays, clips that are still rendering, and the pause's silence.</summary>
public class AudioManagerTests
{
    /// <summary>
    /// Built from samples that already exist, so StartAudio can switch to it at once, without a
    /// step in between.
    /// </summary>
    private static AudioClip Ready(string name) => new(name, new float[4410]);

    /// <summary>A clip whose render waits until the test lets it go, as a long piece still rendering on a worker would. The
    /// waits are generous: with the whole suite running, the worker may start late.</summary>
    private sealed class SlowClip
    {
        /// <summary>
        /// Closed until Finish sets it. The render's wait on it ends after 60 s in any case, so a
        /// clip that is never finished does not hold its worker for good.
        /// </summary>
        private readonly ManualResetEventSlim _go = new();
        public AudioClip Clip { get; }
        public bool Started { get; private set; }

        public SlowClip(string name) => Clip = new AudioClip(name, 1f, () =>
        {
            // Set before the wait, so a test can tell a render that has begun from one that has
            // ended.
            Started = true;
            _go.Wait(TimeSpan.FromSeconds(60));
            return new float[44100];
        });

        /// <summary>Lets the render finish and waits for it.</summary>
        public void Finish()
        {
            // The gate must open before the wait on Prepare, or the render and the test would both
            // stand still until a timeout.
            _go.Set();
            Assert.True(Clip.Prepare().Wait(TimeSpan.FromSeconds(60)));
        }
    }

    private static AudioManager Manager(AudioClip? title = null)
    {
        var o = new SceneObject("AudioManager");
        // The initialiser runs before the outer AddComponent, so the source is already on the
        // object, and MyAudio and Title are set, when the manager is attached.
        return o.AddComponent(new AudioManager
        {
            MyAudio = o.AddComponent(new AudioSource { Kind = SoundKind.Music, Loop = true }),
            Title = title ?? Ready("Title"),
        });
    }

    [Fact]
    public void StartAudio_replaces_the_track_reports_it_and_does_nothing_while_StopAudio_is_set()
    {
        using var w = new TestWorld();
        var audio = Manager();
        var battle = Ready("BattleSound");
        audio.StartAudio(audio.Title);
        audio.StartAudio(battle);
        Assert.Same(battle, audio.MyAudio.Clip);
        Assert.True(audio.MyAudio.IsPlaying);
        Assert.Equal("BattleSound", audio.Playing);
        // One start for the title and one for the battle clip. The count must still be 2 after the
        // calls made under StopAudio.
        Assert.Equal(2, w.Rt.Audio.Started);

        audio.StopAudio = true;
        audio.StartAudio(audio.Title);
        audio.StartAudio(null);
        Assert.Same(battle, audio.MyAudio.Clip);
        Assert.Equal("BattleSound", audio.Playing);
        Assert.Equal(2, w.Rt.Audio.Started);
    }

    [Fact]
    public void A_clip_asked_for_before_it_is_rendered_plays_once_ready_and_a_later_request_wins()
    {
        using var w = new TestWorld();
        var audio = Manager();
        audio.StartAudio(audio.Title);
        var day = new SlowClip("D7loby");
        var night = new SlowClip("D6loby");

        audio.StartAudio(day.Clip);
        w.Step(3);
        Assert.Equal("D7loby", audio.Playing);
        Assert.Same(audio.Title, audio.MyAudio.Clip); // the old track goes on meanwhile
        Assert.True(SpinWait.SpinUntil(() => day.Started, TimeSpan.FromSeconds(60))); // asked for: it renders at once

        // Asked for while the first clip is still held back, so that clip becomes ready only after
        // it has been overtaken.
        audio.StartAudio(night.Clip);
        day.Finish();
        w.Step(3);
        Assert.Same(audio.Title, audio.MyAudio.Clip); // the earlier request was overtaken

        night.Finish();
        w.Step(1);
        Assert.Same(night.Clip, audio.MyAudio.Clip);
        Assert.True(audio.MyAudio.IsPlaying);
        Assert.Equal("D6loby", audio.Playing);
        // The title and the night clip make two; a third start would mean the overtaken clip had
        // played for a moment.
        Assert.Equal(2, w.Rt.Audio.Started);
    }

    [Fact]
    public void A_clip_that_cannot_be_made_is_logged_and_the_track_stays()
    {
        using var w = new TestWorld();
        var audio = Manager();
        audio.StartAudio(audio.Title);
        var broken = new AudioClip("Broken", 1f, () => throw new InvalidDataException("bad score"));
        audio.StartAudio(broken);
        // Waiting on the task rethrows the render's exception wrapped in an AggregateException. It
        // also makes sure the failure has happened before the single step that must log it.
        Assert.ThrowsAny<AggregateException>(() => broken.Prepare().Wait(TimeSpan.FromSeconds(30)));
        w.Step(1);
        Assert.True(w.Rt.Log.Contains("The music clip Broken could not be made (bad score)"));
        Assert.Same(audio.Title, audio.MyAudio.Clip);
    }

    /// <summary>A device that hears (tests never play through it), and the clips it was told to let go of.</summary>
    private sealed class AudibleOutput : IAudioOutput
    {
        public readonly List<AudioClip> Unloaded = new();
        /// <summary>
        /// Makes the manager treat the run as one with a device, so it renders its clips ahead;
        /// Play still hands over to a silent voice.
        /// </summary>
        public bool IsSilent => false;
        public IVoice Play(AudioClip clip, float volume, bool loop) => new SilentAudio().Play(clip, volume, loop);
        public void Unload(AudioClip clip) => Unloaded.Add(clip);
        public void Dispose() { }
    }

    [Fact]
    public void With_a_device_music_rendered_ahead_for_the_cache_is_let_go_until_played_and_a_replaced_track_is_unloaded()
    {
        var dir = TestDirs.New();
        try
        {
            var output = new AudibleOutput();
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1, Audio = output });
            var renders = 0;
            var title = new AudioClip("Title", 0.1f, () =>
            {
                Interlocked.Increment(ref renders);
                return new float[4410];
            }) { CheapToMakeAgain = true };
            var audio = Manager(title);
            Assert.True(SpinWait.SpinUntil(() => renders == 1 && !title.IsReady, TimeSpan.FromSeconds(60)));

            audio.StartAudio(title);
            Assert.True(SpinWait.SpinUntil(() =>
            {
                // Steps go on while polling, because the worker finishes in real time but the
                // source is given the clip during a step.
                rt.Step(1 / 60.0);
                return audio.MyAudio.Clip == title;
            }, TimeSpan.FromSeconds(60)));
            // One render ahead of time and one for playing: the first samples were not kept.
            Assert.Equal(2, renders);
            Assert.Empty(output.Unloaded);

            audio.StartAudio(Ready("BattleSound"));
            Assert.True(SpinWait.SpinUntil(() =>
            {
                rt.Step(1 / 60.0);
                // Playing can already name the requested clip while the source still holds the old
                // one, so both are checked.
                return audio.Playing == "BattleSound" && audio.MyAudio.Clip?.Name == "BattleSound";
            }, TimeSpan.FromSeconds(60)));
            Assert.Equal([title], output.Unloaded);
        }
        finally
        {
            // The runtime is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void With_a_device_every_clip_starts_rendering_when_the_manager_is_made_and_silent_runs_render_none()
    {
        var silentTitle = new SlowClip("Title");
        using (new TestWorld()) Manager(silentTitle.Clip);
        Assert.False(silentTitle.Clip.IsReady);

        var dir = TestDirs.New();
        try
        {
            using var rt = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1, Audio = new AudibleOutput() });
            var title = new SlowClip("Title");
            Manager(title.Clip);
            Assert.True(SpinWait.SpinUntil(() => title.Started, TimeSpan.FromSeconds(60)));
            // Released before the runtime is disposed, so no worker is left waiting at the gate.
            title.Finish();
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        silentTitle.Finish();
    }

    [Theory]
    [InlineData(MapType.MAP_LOBY)]
    [InlineData(MapType.MAP_PIERROT)]
    public void Pausing_silences_the_heroine_but_not_the_music_and_resuming_turns_her_back_on(MapType map)
    {
        using var w = new TestWorld();
        var audio = Manager();
        GameManager.Instance.map = map;
        audio.StartAudio(audio.Title);
        var nora = new SceneObject("Nora");
        nora.AddComponent<Player>();
        // This source shares its object with the Player, while the music source sits on the
        // manager's object; the pause must tell them apart.
        var own = nora.AddComponent(new AudioSource { Clip = Ready("step"), Loop = true });
        own.Play();

        audio.DisAbleListener();
        Assert.False(own.Enabled);
        Assert.False(own.IsPlaying);
        Assert.True(audio.MyAudio.IsPlaying);

        audio.ActiveListener();
        Assert.True(own.Enabled);
        Assert.True(audio.MyAudio.IsPlaying);
    }

    [Fact]
    public void Without_a_heroine_the_pause_switches_nothing_and_a_manager_made_by_the_fallback_has_its_own_source()
    {
        using var w = new TestWorld();
        // No manager was added to this world, so Instance has to make one. There is no Player
        // either, and both listener calls must get by without one.
        var audio = AudioManager.Instance;
        audio.DisAbleListener();
        audio.ActiveListener();
        audio.StartAudio(Ready("Title"));
        Assert.Equal(SoundKind.Music, audio.MyAudio.Kind);
        Assert.True(audio.MyAudio.IsPlaying);
    }
}
