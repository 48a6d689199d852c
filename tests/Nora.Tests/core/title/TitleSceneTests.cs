using System.Numerics;
using System.Text.Json;
using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;

namespace Nora.Tests.Core.Title;

/// <summary>The title played headless as a player would: touches on the screen and on the panels' buttons.</summary>
public class TitleSceneTests
{
    /// <summary>Frames a scene load takes: the loading screen fades in over 2 s and stays at least 3 s more.</summary>
    private const int LoadFrames = 6 * 60;

    private const string NewEnglishEasy =
        "{\"savelevel\":1,\"PlayerHeart\":5,\"SetBattle\":0,\"Language\":2,\"Grade\":1,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}";

    private sealed class Title : IDisposable
    {
        public readonly GameSession Session;
        public readonly string SaveFile;
        public Runtime Rt => Session.Runtime;

        public Title(string? save)
        {
            var dir = TestDirs.New();
            Directory.CreateDirectory(dir);
            SaveFile = Path.Combine(dir, "NoraSaveData.json");
            if (save != null) File.WriteAllText(SaveFile, save);
            var options = new LaunchOptions { Headless = true, DataDir = dir, Scene = SceneNames.Title, Seed = 1 };
            Session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)!;
            Assert.True(Session != null, error);
            Frames(2);
        }

        /// <summary>A session without a script ends after its first frame; the runtime steps on by itself.</summary>
        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) Rt.Step(1 / 60.0);
        }

        /// <summary>Down for a frame, up for a frame, then a few frames to settle.</summary>
        public void Tap(Vector2 at)
        {
            var raw = Rt.Input.Raw;
            raw.PointerPosition = at;
            raw.PointerDown = true;
            Frames(1);
            raw.PointerDown = false;
            Frames(3);
        }

        public void Click(string name)
        {
            var target = Rt.Ui.FindActive(name);
            Assert.True(target != null, $"no active '{name}' to click; shown: {string.Join(", ", Visible())}");
            Tap(target.Value.Center);
        }

        public string[] Visible()
        {
            using var doc = JsonDocument.Parse(Rt.State.ToJson());
            return doc.RootElement.GetProperty("visible").EnumerateArray().Select(e => e.GetString()!).ToArray();
        }

        public T Find<T>() where T : class => Rt.FindFirst<T>()!;

        public void Dispose() => Session.Dispose();
    }

    private static readonly Vector2 Screen = new(1080, 540);

    private static string Record(int level, int midnight, int language, int grade) =>
        $"{{\"savelevel\":{level},\"PlayerHeart\":5,\"SetBattle\":{midnight},\"Language\":{language},\"Grade\":{grade},\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    [Fact]
    public void A_fresh_install_asks_the_language_then_the_grade_then_opens_the_prologue_and_has_saved_both()
    {
        using var t = new Title(save: null);
        Assert.Equal("Title", t.Find<AudioManager>().Playing);
        Assert.Empty(t.Visible());

        t.Tap(Screen);
        Assert.Equal(["LanguageSelect"], t.Visible());
        Assert.Equal(GameMusic.ActName, t.Rt.Audio.LastStarted?.Name); // the touch is answered by its sound

        t.Click("English");
        Assert.Equal(["GradeSelect"], t.Visible());
        Assert.Equal(Country.EngLand, t.Find<GameManager>().country);
        var grade = t.Find<GradeSelect>();
        Assert.Equal("Select Difficult", grade.Name!.Value);
        Assert.Equal(2, t.Find<PlayInformation>().Language);

        t.Click("Easy");
        t.Frames(LoadFrames);
        Assert.Equal(SceneNames.Loby, t.Rt.Scenes.Active.Name);
        Assert.Equal(MapType.MAP_LOBY, t.Find<GameManager>().map);
        Assert.Equal(GRADE.EASY, t.Find<GameManager>().grade);
        // Save level 1 without pass: the prologue (event 63).
        Assert.Equal("Prologue", t.Find<AudioManager>().Playing);
        Assert.Equal(63, t.Find<EventControl>().eventNum);
        Assert.Equal(NewEnglishEasy, File.ReadAllText(t.SaveFile));
    }

    [Theory]
    [InlineData(1, "D5loby", 73)] // the morning of the saved day
    [InlineData(0, "D6loby", 70)] // the night after the last won battle
    public void With_language_and_grade_known_the_first_touch_continues_the_story_by_the_saved_phase(int midnight, string music, int opening)
    {
        using var t = new Title(Record(level: 3, midnight, language: 3, grade: 2));
        Assert.Equal(Country.Japanese, t.Find<GameManager>().country);
        t.Tap(Screen);
        t.Frames(LoadFrames);
        Assert.Equal(SceneNames.Loby, t.Rt.Scenes.Active.Name);
        Assert.Equal(music, t.Find<AudioManager>().Playing);
        Assert.Equal(opening, t.Find<EventControl>().eventNum);
    }

    [Theory]
    [InlineData(1, "난이도 선택", "쉬움", TextLanguage.Korean)]
    [InlineData(2, "Select Difficult", "Easy", TextLanguage.English)]
    [InlineData(3, "難易度選択", "やさしい", TextLanguage.Japanese)] // the panel keeps its own text for Japanese
    public void A_known_language_without_a_grade_goes_straight_to_the_grade_panel_in_that_language(int language, string title, string easy, TextLanguage font)
    {
        using var t = new Title(Record(level: 1, midnight: 0, language, grade: 0));
        t.Tap(Screen);
        Assert.Equal(["GradeSelect"], t.Visible());
        var grade = t.Find<GradeSelect>();
        Assert.Equal(title, grade.Name!.Value);
        Assert.Equal(font, grade.Name.EffectiveLanguage);
        Assert.Equal((easy, font), (grade.Labels[0]!.Value, grade.Labels[0]!.EffectiveLanguage));
        Assert.False(t.Find<TitleManager>().click);
    }

    [Fact]
    public void Once_the_title_is_answered_touches_do_nothing()
    {
        using var t = new Title(save: null);
        var title = t.Find<TitleManager>();
        title.click = true;
        var sounds = t.Rt.Audio.Started;
        t.Tap(Screen);
        t.Tap(Screen);
        t.Frames(10);
        Assert.Empty(t.Visible());
        Assert.Equal(sounds, t.Rt.Audio.Started);
        Assert.Equal(SceneNames.Title, t.Rt.Scenes.Active.Name);
    }

    [Fact]
    public void The_prompt_blinks_in_tenths_up_to_full_and_down_to_nothing_over_and_over()
    {
        using var t = new Title(save: null);
        var prompt = t.Find<TitleManager>().ClickButton!;
        Assert.True(prompt.Owner.ActiveSelf);
        var seen = new List<int> { (int)MathF.Round(prompt.Color.A * 10) };
        var framesPerChange = new List<int>();
        var since = 0;
        for (var frame = 0; frame < 600 && seen.Count < 25; frame++)
        {
            t.Frames(1);
            since++;
            var tenths = (int)MathF.Round(prompt.Color.A * 10);
            Assert.Equal(tenths / 10f, prompt.Color.A, 4);
            if (tenths == seen[^1]) continue;
            seen.Add(tenths);
            framesPerChange.Add(since);
            since = 0;
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 1, 2, 3, 4], seen);
        // A step every 0.1 s at 60 frames a second; the first count starts wherever the title's first frames left it.
        Assert.All(framesPerChange.Skip(1), n => Assert.Equal(6, n));
        Assert.Equal(Color.White.WithAlpha(prompt.Color.A), prompt.Color);
    }

    [Fact]
    public void The_waiting_title_allocates_nothing_a_frame_with_a_panel_up_or_not()
    {
        using var t = new Title(save: null);
        t.Frames(120);
        var waiting = LeastAllocated(t); // the prompt blinks, the lights pulse, the logo breathes
        t.Tap(Screen);
        t.Frames(60);
        var withPanel = LeastAllocated(t);
        Assert.True(waiting == 0 && withPanel == 0, $"allocated {waiting} bytes waiting and {withPanel} with the panel up");
    }

    /// <summary>The least allocated in any of three runs of 100 frames: what the frames themselves allocate comes back in
    /// every run, while the test host now and then allocates on this thread for its own ends.</summary>
    private static long LeastAllocated(Title t)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            t.Frames(100);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
        return least;
    }
}
