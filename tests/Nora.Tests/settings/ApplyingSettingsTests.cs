/*
 * Checks that GameSettings.Change acts at once on the running game, not only at the next start.
 * World() builds a runtime on a folder of its own, a GameSettings component is added to it, and
 * each test then reads the effect where it arrives: in the voices of a MixerOutput, in the
 * requests a RecordingDisplay has kept, or in the runtime's effect intensity. Each test ends in
 * Clean(), also when a check fails.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Settings;

/// <summary>What a change of the settings does at once: the sounds playing take the new volumes, the window gets a
/// display request only for what concerns it, flashes and shakes come gentler.</summary>
public class ApplyingSettingsTests
{
    /// <summary>An output that keeps each voice's latest volume.</summary>
    private sealed class MixerOutput : IAudioOutput
    {
        /// <summary>
        /// In the order they were started, so a test finds the music at 0 and the effect at 1.
        /// </summary>
        public readonly List<Voice> Voices = new();
        public bool IsSilent => true;

        /// <summary>
        /// The list holds the same object the engine gets, so a volume the engine sets later can be
        /// read here.
        /// </summary>
        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            var v = new Voice { Volume = volume };
            Voices.Add(v);
            return v;
        }

        public void Dispose() { }

        public sealed class Voice : IVoice
        {
            /// <summary>
            /// A voice does not end by itself, so both still count as playing when the settings
            /// change.
            /// </summary>
            public bool IsPlaying => true;
            public float Volume { get; set; }
            public void Stop() { }
        }
    }

    /// <summary>
    /// The folder's name is a fresh Guid, so no test reads settings another has saved. The caller
    /// owns both results and hands them to Clean().
    /// </summary>
    private static (Runtime rt, string dir) World(IAudioOutput? audio = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return (new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1, Audio = audio }), dir);
    }

    /// <summary>
    /// The runtime goes first, then the folder it works in.
    /// </summary>
    private static void Clean(Runtime rt, string dir)
    {
        rt.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_volume_change_reaches_the_music_and_the_effects_that_are_playing()
    {
        var output = new MixerOutput();
        var (rt, dir) = World(output);
        try
        {
            var settings = new SceneObject("settings").AddComponent<GameSettings>();
            var o = new SceneObject("sounds");
            var clip = new AudioClip("tone", new float[100]);
            var music = o.AddComponent(new AudioSource { Kind = SoundKind.Music, Clip = clip, Loop = true, Volume = 0.8f });
            var effects = o.AddComponent(new AudioSource { Kind = SoundKind.Effect });
            music.Play();
            effects.PlayOneShot(clip, 0.5f);
            // On the default settings each sound plays at exactly its own volume.
            Assert.Equal([0.8f, 0.5f], output.Voices.Select(v => v.Volume));

            // The setting is a percentage of the sound's own volume: 0.8 × 50 / 100 = 0.4 for the
            // music and 0.5 × 20 / 100 = 0.1 for the effect.
            settings.Change(settings.Values with { MusicVolume = 50, EffectsVolume = 20 });
            Assert.Equal(0.4f, output.Voices[0].Volume, 4);
            Assert.Equal(0.1f, output.Voices[1].Volume, 4);

            // Built on the current values, so the effects keep their 20 and the playing effect
            // stays at 0.1.
            settings.Change(settings.Values with { MusicVolume = 0 });
            Assert.Equal(0, output.Voices[0].Volume);
            Assert.Equal(0.1f, output.Voices[1].Volume, 4);
        }
        finally
        {
            Clean(rt, dir);
        }
    }

    [Fact]
    public void The_window_is_asked_only_for_display_changes_and_a_start_on_the_defaults_asks_nothing()
    {
        var (rt, dir) = World();
        try
        {
            var display = (RecordingDisplay)rt.Display;
            var settings = new SceneObject("settings").AddComponent<GameSettings>();
            settings.Change(settings.Values with { MusicVolume = 30, TextSize = 120, ReduceFlashes = true });
            // Covers two cases at once: adding the component on default settings, and changing
            // three values that do not concern the window.
            Assert.Empty(display.Requests);

            settings.Change(settings.Values with { WindowMode = WindowMode.Borderless, VSync = false });
            settings.Change(settings.Values with { FrameCap = 144 });
            // One change makes one request, even when it alters two values, and a request carries
            // all three display values: the first has the default cap of 60, the second repeats
            // the mode and sync set before.
            Assert.Equal([new DisplayRequest(WindowMode.Borderless, false, 60), new DisplayRequest(WindowMode.Borderless, false, 144)], display.Requests);

            // A new run on the same folder applies the saved display settings at once.
            using (var again = new Runtime(new RuntimeOptions { DataDir = dir, Seed = 1 }))
            {
                new SceneObject("settings").AddComponent<GameSettings>();
                Assert.Equal(new DisplayRequest(WindowMode.Borderless, false, 144), ((RecordingDisplay)again.Display).Last);
                Assert.Equal(0.3f, again.Audio.MusicVolume, 4);
                Assert.True(again.Intensity.ReduceFlashes);
            }
        }
        finally
        {
            // The second runtime became the current one when it was made and is disposed by now,
            // so the first is made current again before it is cleaned up.
            rt.MakeCurrent();
            Clean(rt, dir);
        }
    }

    /// <summary>
    /// The last number is the green left in a red flash. Unreduced it stays 0; reduced, the tint
    /// moves towards the white it is given, so green rises to 0.65 while red, full in both colours,
    /// stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 0f)]
    [InlineData(true, EffectIntensity.FlashScale, EffectIntensity.ShakeScale, 0.65f)]
    public void Flashes_and_shakes_come_gentler_only_when_asked(bool reduce, float alpha, float shake, float green)
    {
        var (rt, dir) = World();
        try
        {
            var settings = new SceneObject("settings").AddComponent<GameSettings>();
            settings.Change(settings.Values with { ReduceFlashes = reduce });
            // An amplitude of 1 goes in, so the result is the scale itself; FlashAlpha(1) below
            // works the same way.
            Assert.Equal(shake, rt.Intensity.ShakeAmplitude(1), 4);
            var tint = rt.Intensity.FlashTint(Color.Red, Color.White);
            // Rounded by hand, since comparing tuples allows no tolerance.
            Assert.Equal((1f, green), (tint.R, MathF.Round(tint.G, 4)));
            // A flash really put into the scene must start at the same alpha the intensity gives.
            Assert.Equal(alpha, Effects.Flash(Vector3.Zero, Color.White).GetComponent<GrowAndFade>()!.StartAlpha);
            Assert.Equal(alpha, rt.Intensity.FlashAlpha(1));
        }
        finally
        {
            Clean(rt, dir);
        }
    }
}
