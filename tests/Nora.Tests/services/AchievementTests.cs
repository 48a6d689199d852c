/*
 * Tests achievements from the report to the file and the screen. Machine owns a data folder and a
 * clock that outlive a runtime, so disposing one runtime and starting another plays a restart of
 * the game. Reports go through GameServiceSupport, which signs in during the first frame and keeps
 * what was won in its Store; the store in turn reads and writes the JSON file in the data folder.
 * The last test instead opens the achievements screen through HudPlay, as a player would.
 */
using Nora.Engine;
using Nora.Tests.Battle;

namespace Nora.Tests.Services;

/// <summary>The achievements kept beside the save file, their reports and their screen.</summary>
public class AchievementTests
{
    /// <summary>
    /// Time stands still until a test sets Now, so unlock times can be compared exactly. The UTC
    /// zone keeps local dates the same on each computer.
    /// </summary>
    private sealed class Clock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now = now;
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>A fresh runtime on a data folder (kept between runtimes: the next one is the game started again).</summary>
    private sealed class Machine : IDisposable
    {
        public readonly string Dir = TestDirs.New();
        public readonly Clock Clock = new(new DateTimeOffset(2026, 12, 24, 20, 30, 0, TimeSpan.Zero));
        public string FilePath => Path.Combine(Dir, "NoraAchievements.json");

        /// <summary>
        /// Each call makes a new runtime on the same folder and clock. The caller disposes it, and
        /// does so before Machine, whose Dispose deletes the folder.
        /// </summary>
        public Runtime Start() => new(new RuntimeOptions { DataDir = Dir, Seed = 1, Clock = Clock });

        public void Dispose()
        {
            try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_achievement_is_recorded_once_with_its_first_time_and_survives_a_restart()
    {
        using var machine = new Machine();
        using (var rt = machine.Start())
        {
            var services = new SceneObject("s").AddComponent<GameServiceSupport>();
            // Signing in happens in this frame; without it the service would not be signed in yet.
            rt.Step(1 / 60.0);
            services.AddAchievement(AchievementIds.achievement_winner);
            // Three days pass before the second report of the same achievement, so an overwritten
            // time would show as 27 December instead of 24.
            machine.Clock.Now = machine.Clock.Now.AddDays(3);
            services.AddAchievement(AchievementIds.achievement_winner);
            services.AddAchievement(AchievementIds.achievement_gold_hand);
            // The repeated report still counts as a success, which makes three, but "Achievement
            // won" is logged for the first one alone.
            Assert.Equal(3, rt.Log.Tail.Count(l => l.EndsWith("AddAchievement Success")));
            Assert.Single(rt.Log.Tail, l => l.EndsWith("Achievement won: achievement_winner"));
            services.AddAchievement(AchievementIds.OfMap(MapType.MAP_LOBY)); // "not": none of the thirteen
            Assert.True(rt.Log.Contains("AddAchievement Fall"));
        }
        using (var rt = machine.Start())
        {
            // The store is filled as soon as the component is added; no frame is needed before
            // reading it.
            var store = new SceneObject("s").AddComponent<GameServiceSupport>().Store;
            Assert.Equal(new DateTimeOffset(2026, 12, 24, 20, 30, 0, TimeSpan.Zero), store.UnlockedAt(AchievementIds.achievement_winner));
            Assert.Equal(new DateTimeOffset(2026, 12, 27, 20, 30, 0, TimeSpan.Zero), store.UnlockedAt(AchievementIds.achievement_gold_hand));
            Assert.Equal([AchievementIds.achievement_winner, AchievementIds.achievement_gold_hand], store.UnlockedIds());
            // Carriage returns are removed so the comparison holds whichever line ending the
            // platform writes.
            Assert.Contains("\"achievements\": [\n    \"achievement_winner\",\n    \"achievement_gold_hand\"\n  ]", rt.State.ToJson().Replace("\r", ""));
        }
    }

    /// <summary>
    /// In the last row just achievement_winner survives: achievement_flying is no known id, and the
    /// 7 for achievement_master is not a time. The first two rows give nothing to keep, as one is
    /// not JSON and the other is an array.
    /// </summary>
    [Theory]
    [InlineData("{ this is not JSON", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("{\"achievement_winner\":\"2026-12-01T10:00:00Z\",\"achievement_flying\":\"2026-12-01T10:00:00Z\",\"achievement_master\":7}", 1)]
    public void A_damaged_file_is_kept_aside_logged_and_replaced_by_what_could_be_read(string damaged, int kept)
    {
        using var machine = new Machine();
        // The file has to be in place before the runtime starts, so the folder is made by hand
        // here.
        Directory.CreateDirectory(machine.Dir);
        File.WriteAllText(machine.FilePath, damaged);
        using var rt = machine.Start();
        var store = new SceneObject("s").AddComponent<GameServiceSupport>().Store;
        Assert.Equal(kept, store.Count);
        // The damaged text is kept unchanged under a second name, so nothing the player had is
        // lost when the file is rewritten.
        Assert.Equal(damaged, File.ReadAllText(machine.FilePath + ".damaged"));
        Assert.True(rt.Log.Contains("The achievements file"));
        // Loading rewrites the file at once, without waiting for the next achievement; it names
        // the winner when that entry could be read.
        Assert.Equal(kept == 1, File.ReadAllText(machine.FilePath).Contains("achievement_winner"));

        // Read again (the next scene's account): the file is sound now, so nothing more is kept aside.
        new SceneObject("t").AddComponent<GameServiceSupport>();
        Assert.False(File.Exists(machine.FilePath + ".damaged.1"));
    }

    [Fact]
    public void A_missing_file_means_none_won_and_a_signed_out_report_fails_until_signing_in_again()
    {
        using var machine = new Machine();
        using var rt = machine.Start();
        var services = new SceneObject("s").AddComponent<GameServiceSupport>();
        Assert.Equal(0, services.Store.Count);
        Assert.False(services.IsAuthenticated); // signing in waits for the first frame
        rt.Step(1 / 60.0);
        Assert.True(rt.Log.Contains("Success : " + GameServiceSupport.LocalUserName));
        services.OnLogOut();
        // Starting at null tells a callback that was not called from one that reported false. It
        // must run before ReportProgress returns, as no frame is stepped in between.
        bool? reported = null;
        services.ReportProgress(AchievementIds.achievement_master, 100, ok => reported = ok);
        Assert.False(reported);
        // Unlike ReportProgress, AddAchievement signs in again by itself and then records the
        // achievement, all within this call.
        services.AddAchievement(AchievementIds.achievement_master);
        Assert.True(services.IsAuthenticated && services.Store.IsUnlocked(AchievementIds.achievement_master));
    }

    [Theory]
    [InlineData(1, "업적", "넌 나를 완성시켜")]
    [InlineData(2, "Achievements", "You Complete Me")]
    [InlineData(3, "実績", "きみがいてこそ")]
    public void The_ranking_button_shows_all_thirteen_won_in_colour_and_the_others_locked(int language, string title, string first)
    {
        using var play = HudPlay.Start(SceneNames.Loby, language, saveLevel: HudPlay.NoStory);
        // Won before the screen is opened, so that one row of the thirteen differs from the rest.
        GameServiceSupport.Instance.AddAchievement(AchievementIds.achievement_you_complete_me);
        play.Click("Ranking");
        Assert.True(play.Shown("Achievements"));
        // The achievements screen takes the place of the pause panel, and closing it must bring
        // the panel back with its Ranking button.
        Assert.False(play.Shown("Pause"));
        var screen = play.Rt.FindFirst<AchievementsScreen>()!;
        Assert.Equal((title, "1 / 13"), (screen.Title!.Value, screen.Tally!.Value));
        Assert.Equal(13, screen.Rows.Length);
        Assert.Equal(first, screen.Rows[0].Name.Value);
        Assert.Same(screen.WonBadge, screen.Rows[0].Badge.Sprite);
        Assert.NotEmpty(screen.Rows[0].Date.Value);
        // The other twelve rows share the locked badge and have an empty date, while the won row
        // shows one.
        Assert.All(screen.Rows[1..], r => Assert.Same(screen.LockedBadge, r.Badge.Sprite));
        Assert.All(screen.Rows[1..], r => Assert.Equal("", r.Date.Value));
        // Checked in three languages, since a translated name or description may be too long for
        // its box.
        Assert.All(screen.Rows, r => Assert.False(r.Name.Overflows || r.How.Overflows, r.Name.Value + " / " + r.How.Value));

        play.Click("CloseAchievements");
        Assert.False(play.Shown("Achievements"));
        Assert.True(play.Shown("Pause") && play.Shown("Ranking"));
    }
}
