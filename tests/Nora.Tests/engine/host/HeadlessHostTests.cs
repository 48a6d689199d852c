/*
 * Runs the command line entry point in-process with no window and judges it by exit code and by
 * the files left in the data directory. A finished run gives 0, a script step that fails gives 3
 * and options that cannot run give 2. The tests pass a directory from TempDir as the data
 * directory, which is where the log and the state dump are read back from.
 */
using System.Text.Json;
using Nora.Engine.Host;
using Nora.Scenes;

namespace Nora.Tests.Engine.Host;

public class HeadlessHostTests
{
    private static string TempDir()
    {
        var d = TestDirs.New();
        Directory.CreateDirectory(d);
        return d;
    }

    private static int Run(params string[] args) => CommandLine.Run(args, GameScenes.Definition, window: null);

    [Fact]
    public void A_headless_run_steps_its_frames_and_dumps_the_state()
    {
        var dir = TempDir();
        var dump = Path.Combine(dir, "S.json");
        Assert.Equal(0, Run("--headless", "--scene", "Sandbox", "--frames", "600", "--data-dir", dir, "--dump-state", dump));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Sandbox", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(601, doc.RootElement.GetProperty("frame").GetInt32()); // the first frame builds the scene
        // 600 steps in 10 s is 1/60 s a step. Both values are rounded to two decimals, so if the
        // building frame also advanced time, 601 / 60 = 10.02 would fail here.
        Assert.Equal(10.0, doc.RootElement.GetProperty("time").GetDouble(), 2);
        Assert.True(File.Exists(Path.Combine(dir, GameSession.LogFileName)));
    }

    [Fact]
    public void A_click_on_a_name_nobody_has_fails_the_run_with_a_clear_message()
    {
        var dir = TempDir();
        var script = Path.Combine(dir, "s.txt");
        // The click comes after two frames, so the name is looked up in a scene that is already
        // running.
        File.WriteAllText(script, "frames 2\nclick NoSuchButton\n");
        Assert.Equal(3, Run("--headless", "--data-dir", dir, "--script", script));
        Assert.Contains("click: no active UI object is named 'NoSuchButton'", File.ReadAllText(Path.Combine(dir, GameSession.LogFileName)));
    }

    [Theory]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--script", "/no/such/script.txt")]
    [InlineData("--screenshot", "x.png")]
    public void Options_that_cannot_run_exit_with_code_two(string option, string value)
    {
        Assert.Equal(2, Run("--headless", "--data-dir", TempDir(), option, value));
    }
}
