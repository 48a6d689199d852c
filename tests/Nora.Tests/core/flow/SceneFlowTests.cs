/*
 * Runs the game headless from a save record and checks how it moves between the title, the house
 * and the boss maps: the event and music that open a scene, the grade it is fought on, and what a
 * retry or a win does to hearts and save level. Nearly every test starts a GameRun in a scene,
 * runs a few frames so that the managers are up, calls a game method and then runs on until the
 * expected state shows. The managers are reached through static Instance properties, and a return
 * to the title can replace them, so they are read afresh after a scene change.
 */
using Nora.Engine;

namespace Nora.Tests.Core.Flow;

public class SceneFlowTests
{
    /// <summary>
    /// The doubled braces stand for single ones in the JSON. Language is fixed at 2, which the
    /// state report test expects to see as EngLand. A heart of 0 makes the load start a new story.
    /// </summary>
    private static string Record(int level, int midnight, int grade = 2, int heart = 5) =>
        $"{{\"savelevel\":{level},\"PlayerHeart\":{heart},\"SetBattle\":{midnight},\"Language\":2,\"Grade\":{grade},\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    /// <summary>
    /// The day in the clip's name falls as the level rises, and the pass moves it on by one: level
    /// 3 plays D6loby without it and D5loby with it. Level 8 opens the same way in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, false, 63, "Prologue")]
    [InlineData(1, true, 67, "D7loby")]
    [InlineData(2, false, 70, "D7loby")]
    [InlineData(3, true, 73, "D5loby")]
    [InlineData(3, false, 70, "D6loby")]
    [InlineData(7, true, 90, "D1loby")]
    [InlineData(8, false, 93, "Dday")]
    [InlineData(8, true, 93, "Dday")]
    public void The_house_opens_at_the_event_and_music_of_its_save_level_and_pass(int level, bool pass, int ev, string clip)
    {
        using var run = new GameRun(SceneNames.Title, Record(level, pass ? 1 : 0));
        run.Run(2);
        GameManager.Instance.GOLoby(pass);
        // Waits for the scene and the clip together, so a wrong clip already fails here.
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Loby && AudioManager.Instance.Playing == clip));
        Assert.Equal(ev, EventControl.Instance.eventNum);
        Assert.Equal(MapType.MAP_LOBY, GameManager.Instance.map);
    }

    [Fact]
    public void A_save_level_outside_the_story_opens_the_house_with_no_event_and_no_music()
    {
        // 0 and 9 lie just outside the levels 1 to 8 of the theory above. The last argument can be
        // null because no opening is expected to come back.
        Assert.Null(GameManager.HouseOpening(0, false, null!));
        Assert.Null(GameManager.HouseOpening(9, true, null!));
    }

    [Fact]
    public void A_boss_map_at_its_save_level_opens_fully_a_retry_skips_and_another_level_starts_nothing()
    {
        // The block disposes the first run before the second starts, since both are reached
        // through the same static Instance properties.
        using (var run = new GameRun(SceneNames.Loby, Record(2, 0)))
        {
            run.Run(2);
            UiControl.Instance.StartIceMap(false);
            Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Ice && AudioManager.Instance.Playing == "CartoonSound"));
            Assert.Equal(1, EventControl.Instance.eventNum);

            UiControl.Instance.StartIceMap(true); // a retry from inside it: one heart
            Assert.Equal(4, PlayInformation.Instance.Heart);
            Assert.True(run.RunUntil(() => AudioManager.Instance.Playing == "BattleSound"));
            Assert.True(run.Rt.Log.Contains("event 3 ends")); // switched off: straight to its end action
        }
        // Level 4 is not the ice map's night: the battle flag is set, but neither event 1 nor the
        // opening or battle music may start.
        using var other = new GameRun(SceneNames.Loby, Record(4, 0));
        other.Run(2);
        UiControl.Instance.StartIceMap(false);
        Assert.True(other.RunUntil(() => other.Rt.Scenes.Active.Name == SceneNames.Ice && GameManager.Instance.map == MapType.MAP_ICE));
        other.Run(5);
        Assert.True(GameManager.Instance.battlestart);
        Assert.NotEqual(1, EventControl.Instance.eventNum);
        // Gives null unless one of the two clips plays, so silence or another clip passes and a
        // failure names the culprit.
        Assert.Null(AudioManager.Instance.Playing is "CartoonSound" or "BattleSound" ? AudioManager.Instance.Playing : null);
    }

    /// <summary>
    /// A null grade means no save file at all, and the log line must appear in that case and be
    /// absent in the other.
    /// </summary>
    [Theory]
    [InlineData(null, GRADE.NORMAL)]
    [InlineData(3, GRADE.NIGHTMARE)]
    public void A_boss_map_started_from_the_command_line_fights_on_the_saved_grade_or_on_Normal_without_one(int? grade, GRADE expected)
    {
        using var run = new GameRun(SceneNames.Pierrot, grade is { } g ? Record(1, 0, grade: g) : null);
        run.Run(2);
        Assert.Equal(expected, GameManager.Instance.grade);
        Assert.Equal(grade == null, run.Rt.Log.Contains("--scene PierrotMap: no grade in the save file; the fight is on Normal"));
    }

    [Fact]
    public void The_title_started_with_no_save_leaves_the_grade_to_be_chosen()
    {
        using var run = new GameRun(SceneNames.Title);
        run.Run(2);
        // The boss map's fallback to Normal must not reach the title, where 0 stands until a grade
        // is picked.
        Assert.Equal((GRADE)0, GameManager.Instance.grade);
    }

    [Fact]
    public void A_retry_with_no_hearts_left_ends_in_game_over_with_fresh_managers_on_the_title()
    {
        using var run = new GameRun(SceneNames.Pierrot, Record(1, 0, heart: 0));
        run.Run(2);
        PlayInformation.Instance.Heart = 0; // the file's 0 hearts started a new story with 5; spend them
        // Held on to here, because Instance hands out the new manager after the return to the
        // title.
        var oldManager = GameManager.Instance;
        UiControl.Instance.StartPierrotMap(true);
        Assert.True(run.RunUntil(() => run.Rt.Scenes.Active.Name == SceneNames.Title));
        run.Run(2);
        Assert.True(oldManager.IsDestroyed);
        Assert.NotSame(oldManager, GameManager.Instance);
        Assert.Single(FindAll<GameManager>(run.Rt));
        Assert.Equal(5, PlayInformation.Instance.Heart); // read again from the file, whose 0 hearts start a new story
    }

    /// <summary>
    /// Each map has its own level: Pierrot lifts 1 to 2 and MAP_ID 7 to 8, while a win elsewhere in
    /// the story changes nothing.
    /// </summary>
    [Theory]
    [InlineData(MapType.MAP_PIERROT, 1, 2)]
    [InlineData(MapType.MAP_ICE, 3, 3)]      // the ice map won again at level 3 stays at 3
    [InlineData(MapType.MAP_ID, 7, 8)]
    [InlineData(MapType.MAP_LOBY, 1, 1)]
    public void Winning_raises_the_save_level_only_for_the_night_the_story_is_at_and_always_saves(MapType map, int before, int after)
    {
        using var run = new GameRun(SceneNames.Title, Record(before, 0));
        run.Run(2);
        GameManager.Instance.map = map;
        // With the file gone, the text read below can only come from the save in LevelUp, even in
        // the rows where the level stays the same.
        File.Delete(run.SavePath);
        GameManager.Instance.LevelUp();
        Assert.Equal(after, PlayInformation.Instance.SaveLevel);
        Assert.Contains($"\"savelevel\":{after}", File.ReadAllText(run.SavePath));
    }

    [Fact]
    public void The_end_sequences_hold_the_returns_back_for_three_seconds_and_victory_saves_the_raised_level()
    {
        using var run = new GameRun(SceneNames.Pierrot, Record(1, 0));
        run.Run(2);
        GameManager.Instance.Victory();
        Assert.True(UiControl.Instance.golobyactive);
        Assert.Equal(2, PlayInformation.Instance.SaveLevel);
        Assert.Equal("win", AudioManager.Instance.Playing);
        // At 60 frames a second three seconds end at frame 180, so looking after 170 and after 190
        // frames brackets the moment.
        run.Run(170);
        Assert.True(UiControl.Instance.golobyactive);
        run.Run(20);
        Assert.False(UiControl.Instance.golobyactive);
        Assert.True(GameManager.Instance.GameEnd);
    }

    [Fact]
    public void A_scene_started_from_the_command_line_is_set_up_as_a_load_would_and_reports_its_state()
    {
        using var run = new GameRun(SceneNames.Gred, Record(5, 0));
        run.Run(3);
        var json = run.Rt.State.ToJson();
        foreach (var key in new[] { "\"scene\": \"gred\"", "\"map\": \"MAP_GRED\"", "\"eventNum\": 1", "\"music\": \"CartoonSound\"", "\"savelevel\": 5", "\"visible\"", "\"eventNum\"", "\"country\": \"EngLand\"" })
            Assert.Contains(key, json);
    }

    /// <summary>
    /// Counts inactive objects too, so an old manager that was merely switched off would still be
    /// found.
    /// </summary>
    private static List<T> FindAll<T>(Runtime rt) where T : class
    {
        var list = new List<T>();
        rt.FindAll(list, includeInactive: true);
        return list;
    }
}
