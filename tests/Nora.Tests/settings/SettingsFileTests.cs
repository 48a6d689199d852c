/*
 * Checks how NoraSettings.json is read, repaired and written. ReadFile() puts a text in place, or
 * leaves the disk as it is, and reads it through SettingsFile; SettingsLines() counts what was
 * reported. Repairs are proved by reading twice: the first read mends the file and logs one line,
 * the second must give the same values and log nothing more. Damage also leaves a copy of the old
 * text beside the file, while a number out of range does not.
 */
using Nora.Engine;

namespace Nora.Tests.Settings;

/// <summary>NoraSettings.json: written whole and read back, defaults for what is missing or cannot be read, a damaged
/// file kept aside and reported once, numbers out of range brought into it.</summary>
public class SettingsFileTests
{
    private static string PathIn(TestWorld w) => Path.Combine(w.DataDir, "NoraSettings.json");

    /// <summary>
    /// With null nothing is written, so the read meets whatever an earlier write or repair has
    /// left, or no file at all.
    /// </summary>
    private static PlayerSettings ReadFile(TestWorld w, string? text)
    {
        if (text != null) File.WriteAllText(PathIn(w), text);
        return SettingsFile.Read(w.Rt.Storage, w.Rt.Log);
    }

    /// <summary>
    /// Reports of damage and of values out of range both contain these words, so one count serves
    /// both.
    /// </summary>
    private static int SettingsLines(TestWorld w) => w.Rt.Log.Tail.Count(l => l.Contains("settings file", StringComparison.Ordinal));

    [Fact]
    public void Every_value_off_its_default_survives_a_write_and_a_read_and_no_file_reads_as_the_defaults_without_making_one()
    {
        using var w = new TestWorld();
        Assert.Equal(PlayerSettings.Defaults, ReadFile(w, null));
        Assert.False(File.Exists(PathIn(w)));

        // Because no value is at its default, a key lost in writing or reading would come back as
        // the default and break the equality below.
        var odd = new PlayerSettings
        {
            MusicVolume = 35, EffectsVolume = 0, TextSpeed = TextSpeed.Instant, WindowMode = WindowMode.FullScreen,
            VSync = false, FrameCap = 0, TextSize = 130, ReduceFlashes = true,
        };
        Assert.True(SettingsFile.Write(w.Rt.Storage, odd));
        Assert.Equal(odd, ReadFile(w, null));
        // A cap of 0 means no limit and is written as a word; the number 0 in a file counts as
        // damage, as a row of Damaged shows.
        Assert.Contains("\"frameCap\": \"unlimited\"", File.ReadAllText(PathIn(w)));
        // A finished write leaves no temporary file behind.
        Assert.False(File.Exists(PathIn(w) + ".tmp"));
        Assert.Equal(0, SettingsLines(w));
    }

    [Fact]
    public void Missing_keys_take_their_defaults_quietly_and_unknown_keys_are_left_alone()
    {
        using var w = new TestWorld();
        // Neither an absent key nor an unknown one counts as damage: nothing is logged and no copy
        // is made.
        var s = ReadFile(w, "{\"effectsVolume\": 40, \"someday\": [1, 2]}");
        Assert.Equal(PlayerSettings.Defaults with { EffectsVolume = 40 }, s);
        Assert.Equal(0, SettingsLines(w));
        Assert.False(File.Exists(PathIn(w) + ".damaged"));
    }

    /// <summary>
    /// The first two rows lose everything: one never closes its brace, so even its readable 50 is
    /// dropped, and the other is valid JSON but no object. In the rest only the bad value falls
    /// back and its neighbours are kept. A wrong type is bad, and so are an unknown word, a number
    /// for the window mode and a fraction for a volume.
    /// </summary>
    public static readonly TheoryData<string, PlayerSettings> Damaged = new()
    {
        { "{\"musicVolume\": 50, \"textSpeed\": \"turbo\"", PlayerSettings.Defaults },
        { "[1, 2, 3]", PlayerSettings.Defaults },
        { "{\"musicVolume\": \"loud\", \"effectsVolume\": 20}", PlayerSettings.Defaults with { EffectsVolume = 20 } },
        { "{\"textSpeed\": \"turbo\", \"vsync\": false}", PlayerSettings.Defaults with { VSync = false } },
        { "{\"windowMode\": 2, \"reduceFlashes\": \"yes\", \"textSize\": 120}", PlayerSettings.Defaults with { TextSize = 120 } },
        { "{\"frameCap\": 0, \"musicVolume\": 12.5, \"textSpeed\": \"fast\"}", PlayerSettings.Defaults with { TextSpeed = TextSpeed.Fast } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_keeps_what_reads_is_kept_aside_logged_once_and_written_again_as_read(string text, PlayerSettings expected)
    {
        using var w = new TestWorld();
        Assert.Equal(expected, ReadFile(w, text));
        // The copy holds the old text exactly, including what could not be read.
        Assert.Equal(text, File.ReadAllText(PathIn(w) + ".damaged"));
        Assert.Equal(1, SettingsLines(w));

        // The rewritten file reads cleanly: the next start says nothing and keeps nothing more aside.
        Assert.Equal(expected, ReadFile(w, null));
        Assert.Equal(1, SettingsLines(w));
        // A second copy would take a numbered name, so its absence shows that the repaired file
        // was not found damaged again.
        Assert.False(File.Exists(PathIn(w) + ".damaged.1"));
    }

    /// <summary>
    /// Volumes stop at 0 and 100. Sizes go to the nearest step, 137 to 140 rather than 130, and
    /// stay within the smallest and largest. Caps go to the nearest choice: 100 is 20 from 120 but
    /// 40 from 60, and 75 is 15 from 60. A cap of 1000 becomes 0, no limit.
    /// </summary>
    public static readonly TheoryData<string, PlayerSettings> OutOfRange = new()
    {
        { "{\"musicVolume\": 150, \"effectsVolume\": -5}", PlayerSettings.Defaults with { MusicVolume = 100, EffectsVolume = 0 } },
        { "{\"textSize\": 137}", PlayerSettings.Defaults with { TextSize = 140 } },
        { "{\"textSize\": 90}", PlayerSettings.Defaults },
        { "{\"textSize\": 999}", PlayerSettings.Defaults with { TextSize = 150 } },
        { "{\"frameCap\": 100}", PlayerSettings.Defaults with { FrameCap = 120 } },
        { "{\"frameCap\": 75}", PlayerSettings.Defaults with { FrameCap = 60 } },
        { "{\"frameCap\": 1000}", PlayerSettings.Defaults with { FrameCap = 0 } },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Numbers_out_of_range_are_brought_into_it_with_one_log_line_and_the_file_corrected(string text, PlayerSettings expected)
    {
        using var w = new TestWorld();
        Assert.Equal(expected, ReadFile(w, text));
        Assert.True(w.Rt.Log.Contains("holds values out of range"));
        // Such a file could be read, so no copy is kept aside.
        Assert.False(File.Exists(PathIn(w) + ".damaged"));
        // Reads the corrected file; the count below is still 1, so this read had nothing to
        // report.
        Assert.Equal(expected, ReadFile(w, null));
        Assert.Equal(1, SettingsLines(w));
    }

    /// <summary>
    /// The settings have a file of their own: changing one must add no key to the save, and saving
    /// must not disturb the settings.
    /// </summary>
    [Fact]
    public void The_save_file_keeps_its_eleven_keys_beside_the_settings()
    {
        using var w = new TestWorld();
        // Both components are added first, because the test reaches them through their Instance.
        new SceneObject("settings").AddComponent<GameSettings>();
        new SceneObject("managers").AddComponent<SaveLoadControl>();
        GameSettings.Instance.Change(PlayerSettings.Defaults with { MusicVolume = 10 });
        SaveLoadControl.Instance.Save();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(w.DataDir, "NoraSaveData.json")));
        Assert.Equal(11, doc.RootElement.EnumerateObject().Count());
        Assert.Equal(10, ReadFile(w, null).MusicVolume);
    }
}
