/*
 * Puts a chosen text where the save file belongs in a test world, lets the load component read it,
 * and compares the play record, the game state and the file after the next save. WithFile comes
 * before LoadFresh in the file tests, because the text is read as soon as the component is added.
 * The damaged and interrupted cases also look at the files beside the save. The last test needs no
 * file: it steps the game manager alone to watch the ad cool-downs.
 */
using Nora.Engine;

namespace Nora.Tests.Core;

public class SaveFileTests
{
    /// <summary>
    /// Compared as text with a real save, so the key order and the lack of spaces count too. The
    /// crash test below also loads it, as a whole file.
    /// </summary>
    private const string NewEnglishEasy =
        "{\"savelevel\":1,\"PlayerHeart\":5,\"SetBattle\":0,\"Language\":2,\"Grade\":1,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}";

    /// <summary>
    /// Null leaves no file at all, whereas an empty string writes an empty one, which counts as
    /// damaged. The caller disposes the world.
    /// </summary>
    private static (TestWorld w, string path) WithFile(string? content)
    {
        var w = new TestWorld();
        var path = Path.Combine(w.DataDir, "NoraSaveData.json");
        if (content != null) File.WriteAllText(path, content);
        return (w, path);
    }

    private static (PlayInformation info, GameManager gm) LoadFresh()
    {
        new SceneObject("managers").AddComponent<SaveLoadControl>(); // reads the file as soon as it exists
        return (PlayInformation.Instance, GameManager.Instance);
    }

    [Fact]
    public void A_new_game_in_English_on_Easy_writes_exactly_the_compact_record_and_the_same_bytes_again()
    {
        var (w, path) = WithFile(null);
        // Here the underscore is a real variable that keeps the world until the test ends; the one
        // in the deconstruction below is a discard.
        using var _ = w;
        var (info, _) = LoadFresh();
        Assert.Equal((1, 5, 0, 0, 0), (info.SaveLevel, info.Heart, info.Grade, info.midnight, info.Language));
        Assert.False(File.Exists(path)); // nothing is written until the first save
        info.Language = 2;
        info.Grade = 1;
        SaveLoadControl.Instance.Save();
        var first = File.ReadAllBytes(path);
        Assert.Equal(NewEnglishEasy, File.ReadAllText(path));
        SaveLoadControl.Instance.Save();
        Assert.Equal(first, File.ReadAllBytes(path));
    }

    [Fact]
    public void Loading_maps_language_and_grade_and_keeps_the_other_values()
    {
        // The three ad times differ (100, 50, 7), so a mix-up between them would show.
        var (w, _) = WithFile("{\"savelevel\":3,\"PlayerHeart\":2,\"SetBattle\":1,\"Language\":3,\"Grade\":2,\"PlayerHp\":10,\"NpcHp\":6,\"PlayerAdsTime\":100,\"DollAdsTime\":50,\"HeartAdsTime\":7,\"PlayTime\":1}");
        using var _ = w;
        var (info, gm) = LoadFresh();
        Assert.Equal((3, 2, 1, 3, 2, 10, 6, 100, 50, 7, 1),
            (info.SaveLevel, info.Heart, info.midnight, info.Language, info.Grade, info.PlayerHpUp, info.NpcHpUp, info.PlayerAdsTime, info.DollAdsTime, info.HeartAdsTime, info.PlayTime));
        // The numbers also have to reach the game manager as enum values: Language 3 as Japanese,
        // Grade 2 as NORMAL.
        Assert.Equal((Country.Japanese, GRADE.NORMAL), (gm.country, gm.grade));
    }

    /// <summary>
    /// In the first row level 5, grade 3 and midnight 1 fall back to 1, 0 and 0 and the hearts go
    /// to 5, while language 2, the bonus of 8 and the 2 plays survive.
    /// </summary>
    [Theory]
    // Used-up hearts start a new story but keep language, bonuses and plays.
    [InlineData("{\"savelevel\":5,\"PlayerHeart\":0,\"SetBattle\":1,\"Language\":2,\"Grade\":3,\"PlayerHp\":8,\"NpcHp\":3,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":2}", 1, 5, 0, 0, 2, 8, 2)]
    // Only exactly 0 hearts triggers it.
    [InlineData("{\"savelevel\":5,\"PlayerHeart\":-1,\"SetBattle\":1,\"Language\":2,\"Grade\":3,\"PlayerHp\":8,\"NpcHp\":3,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":2}", 5, -1, 3, 1, 2, 8, 2)]
    // Values written as strings still read as their text.
    [InlineData("{\"savelevel\":\"4\",\"PlayerHeart\":\"3\",\"SetBattle\":0,\"Language\":1,\"Grade\":1,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}", 4, 3, 1, 0, 1, 0, 0)]
    public void The_zero_check_restarts_only_a_record_with_no_level_or_exactly_no_hearts(string json, int level, int heart, int grade, int midnight, int language, int hpUp, int plays)
    {
        var (w, _) = WithFile(json);
        using var _ = w;
        var (info, _) = LoadFresh();
        Assert.Equal((level, heart, grade, midnight, language, hpUp, plays),
            (info.SaveLevel, info.Heart, info.Grade, info.midnight, info.Language, info.PlayerHpUp, info.PlayTime));
    }

    /// <summary>
    /// Text that is not whole JSON gives nothing, so the cut-short row stays at level 1 although
    /// its savelevel of 3 is complete. In whole JSON the keys before the bad one count: with
    /// 99999999999, too big for an int, the 4 hearts are kept and the level stays 1.
    /// </summary>
    [Theory]
    [InlineData("", 1, 5, 0)]                                       // empty: nothing read, the fresh record stays
    [InlineData("\0\0\0\0", 1, 5, 0)]                               // zeroed by a crash
    [InlineData("{\"savelevel\":3,\"PlayerHea", 1, 5, 0)]           // cut short
    [InlineData("[1,2,3]", 1, 5, 0)]
    [InlineData("{\"PlayerHeart\":4,\"savelevel\":6,\"SetBattle\":1.5,\"Language\":2}", 6, 4, 0)] // stops at the first bad key
    [InlineData("{\"PlayerHeart\":4,\"savelevel\":99999999999}", 1, 4, 0)]
    [InlineData("{\"PlayerHeart\":2,\"savelevel\":3,\"SetBattle\":1,\"Language\":2,\"Grade\":true}", 3, 2, 0)]
    public void A_damaged_file_is_read_up_to_its_first_bad_key_then_kept_aside_at_the_next_save(string content, int level, int heart, int grade)
    {
        var (w, path) = WithFile(content);
        using var _ = w;
        var (info, gm) = LoadFresh();
        Assert.Equal((level, heart, grade), (info.SaveLevel, info.Heart, info.Grade));
        Assert.Equal(Country.Korean, gm.country); // the language is not mapped from a damaged file
        Assert.True(w.Rt.Log.Contains("The save file"));
        Assert.True(SaveLoadControl.Instance.DamagedFileUnsaved);

        // This save replaces the damaged file, so its text must turn up unchanged under the other
        // name.
        SaveLoadControl.Instance.Save();
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
        Assert.StartsWith("{\"savelevel\":", File.ReadAllText(path));
        SaveLoadControl.Instance.Save();
        Assert.False(File.Exists(path + ".damaged.1")); // kept aside once
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        var (w, path) = WithFile(NewEnglishEasy);
        using var _ = w;
        // Level 7 here against 1 in the real file tells which of the two was read.
        File.WriteAllText(path + ".tmp", "{\"savelevel\":7,");
        var (info, gm) = LoadFresh();
        Assert.Equal((1, Country.EngLand, GRADE.EASY), (info.SaveLevel, gm.country, gm.grade));
        info.SaveLevel = 2;
        SaveLoadControl.Instance.Save();
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Contains("\"savelevel\":2", File.ReadAllText(path));
    }

    [Fact]
    public void Ad_cool_downs_count_down_one_a_beat_and_a_long_frame_is_one_beat()
    {
        using var w = new TestWorld();
        new SceneObject("gm").AddComponent<GameManager>();
        var info = PlayInformation.Instance;
        info.PlayerAdsTime = 3;
        info.DollAdsTime = 1;
        // Raised above the 1.5 s step used below, so that the limit does not shorten the frame.
        w.Rt.Time.MaxFrameTime = 2;
        w.Step(1, 1.5);
        // One beat takes 3 to 2 and 1 to 0, and a count already at 0 does not go negative. The
        // zeroTime of 0 shows that nothing of the long frame is carried over.
        Assert.Equal((2, 0, 0), (info.PlayerAdsTime, info.DollAdsTime, info.HeartAdsTime));
        Assert.Equal(0f, GameManager.Instance.zeroTime);
        // With time stopped, even 200 steps must leave the count at 2.
        w.Rt.Time.TimeScale = 0;
        w.Step(200);
        Assert.Equal(2, info.PlayerAdsTime);
    }
}
