using System.Numerics;
using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Tests.Battle;

namespace Nora.Tests.Settings;

/// <summary>The settings panel played headless: from the title's cog and from the pause panel, by keys, taps and a
/// slider's drag; what it changes is in force at once and still there when the game starts again on the same folder.</summary>
public class SettingsPanelTests
{
    /// <summary>A headless run of the title on a data folder that outlives it (for a restart).</summary>
    private sealed class TitleRun : IDisposable
    {
        private readonly GameSession _session;
        public Runtime Rt => _session.Runtime;

        public TitleRun(string dir)
        {
            var options = new LaunchOptions { Headless = true, DataDir = dir, Scene = SceneNames.Title, Seed = 1 };
            _session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)!;
            Assert.True(_session != null, error);
            Frames(2);
        }

        public SettingsPanel Panel => Rt.FindObject("SettingsPanel")!.GetComponent<SettingsPanel>()!;

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) Rt.Step(1 / 60.0);
        }

        public void Key(Key key)
        {
            Rt.Input.Raw.Keys[(int)key] = true;
            Frames(1);
            Rt.Input.Raw.Keys[(int)key] = false;
            Frames(1);
        }

        public void Click(string name) => Tap(Center(name));

        /// <summary>A tap on a card's label, clear of the controls on its right half.</summary>
        public void ClickLabel(string name) => Tap(Center(name) - new Vector2(SettingsScreen.RowSize.X / 2 - 120, 0));

        private Vector2 Center(string name)
        {
            var target = Rt.Ui.FindActive(name);
            Assert.True(target != null, $"nothing named {name} is shown");
            return target.Value.Center;
        }

        private void Tap(Vector2 at)
        {
            Rt.Input.Raw.PointerPosition = at;
            Rt.Input.Raw.PointerDown = true;
            Frames(1);
            Rt.Input.Raw.PointerDown = false;
            Frames(2);
        }

        public bool Shown(string name) => Rt.Ui.FindActive(name) != null;

        public void Dispose() => _session.Dispose();
    }

    private static string NewFolder(int language)
    {
        var dir = Path.Combine(Path.GetTempPath(), "nora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "NoraSaveData.json"), HudPlay.Record(language, 5).Replace("\"Grade\":2", "\"Grade\":0", StringComparison.Ordinal));
        return dir;
    }

    [Fact]
    public void The_title_cog_opens_the_panel_without_answering_the_title_and_a_change_by_keys_outlives_a_restart()
    {
        var dir = NewFolder(language: 2);
        try
        {
            using (var title = new TitleRun(dir))
            {
                title.Click("OpenSettings");
                title.Frames(30);
                Assert.True(title.Panel.IsOpen);
                Assert.False(title.Shown("GradeSelect")); // the cog's press was not the title's touch
                Assert.False(title.Shown("OpenSettings"));
                Assert.Equal("Settings", title.Panel.Title!.Value);

                // A touch on the panel is the panel's too.
                title.ClickLabel("TextSize");
                Assert.False(title.Shown("GradeSelect"));
                Assert.Equal(110, title.Rt.FindFirst<GameSettings>()!.Values.TextSize);

                title.Key(Nora.Engine.Key.Up); // the focus went to the text size row with the tap
                title.Key(Nora.Engine.Key.Right);
                title.Key(Nora.Engine.Key.Right);
                Assert.Equal(TextSpeed.Instant, title.Rt.FindFirst<GameSettings>()!.Values.TextSpeed);
                title.Key(Nora.Engine.Key.Escape);
                Assert.False(title.Panel.IsOpen);
                Assert.True(title.Shown("OpenSettings"));
            }

            using (var again = new TitleRun(dir))
            {
                var values = again.Rt.FindFirst<GameSettings>()!.Values;
                Assert.Equal((TextSpeed.Instant, 110), (values.TextSpeed, values.TextSize));
                again.Click("OpenSettings");
                var speed = Array.Find(again.Panel.Rows, r => r.Option.Name == "TextSpeed")!;
                Assert.Equal("Instant", speed.Value!.Value);
            }
        }
        finally
        {
            // Sounds still being made on workers may write to the folder's cache a moment longer.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void From_the_pause_panel_escape_goes_back_to_the_pause_panel_and_leaves_the_game_paused()
    {
        using var play = HudPlay.Start(SceneNames.Loby, language: 3, saveLevel: HudPlay.NoStory);
        play.Ui.EnableUi();
        play.Click("Pause");
        Assert.Equal("設定", play.Dialog<MenuControler>("PauseObj").SettingsText!.Value);
        play.Click("Settings");
        var panel = play.Rt.FindObject("SettingsPanel")!.GetComponent<SettingsPanel>()!;
        Assert.True(panel.IsOpen);
        Assert.False(play.Shown("PauseObj"));
        Assert.Equal("設定", panel.Title!.Value);

        var raw = play.Rt.Input.Raw;
        raw.Keys[(int)Key.Escape] = true;
        play.Step();
        raw.Keys[(int)Key.Escape] = false;
        play.Step(3);
        Assert.False(panel.IsOpen);
        Assert.True(play.Shown("PauseObj"));
        Assert.Equal(0, play.Rt.Time.TimeScale);
    }

    [Fact]
    public void Dragging_the_music_slider_is_heard_at_once_and_written_when_the_pointer_lets_go()
    {
        var dir = NewFolder(language: 1);
        try
        {
            using var title = new TitleRun(dir);
            title.Click("OpenSettings");
            title.Frames(30); // the panel has popped up to its size
            var music = title.Panel.Rows[0];
            Assert.Equal("MusicVolume", music.Option.Name);
            var corners = new Vector2[4];
            music.Slider!.Owner.RectTransform!.GetCanvasCorners(corners);
            var raw = title.Rt.Input.Raw;
            var y = (corners[0].Y + corners[2].Y) / 2;
            raw.PointerPosition = new Vector2(corners[0].X + (corners[2].X - corners[0].X) * 0.25f, y);
            raw.PointerDown = true;
            title.Frames(1);
            raw.PointerPosition = new Vector2(corners[0].X + (corners[2].X - corners[0].X) * 0.5f, y);
            title.Frames(1);
            Assert.Equal(0.5f, title.Rt.Audio.MusicVolume, 2);
            var file = Path.Combine(dir, "NoraSettings.json");
            Assert.False(File.Exists(file));

            raw.PointerDown = false;
            title.Frames(1);
            Assert.Equal(50, SettingsFile.Read(title.Rt.Storage, title.Rt.Log).MusicVolume);
            Assert.Equal("50", music.Value!.Value);
        }
        finally
        {
            // Sounds still being made on workers may write to the folder's cache a moment longer.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
