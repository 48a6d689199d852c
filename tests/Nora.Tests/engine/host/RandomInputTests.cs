/*
 * Checks that a player is never left without something to press. The first tests build small UI
 * worlds by hand: one asks which objects a press would reach, and two step a WayForwardWatch frame
 * by frame until it reports a dead end. The others play the real game with seeded random input
 * from a data directory of their own, and fail if the run's report holds a failure or lacks an
 * expected scene.
 */
using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Tests.Engine.Ui;

namespace Nora.Tests.Engine.Host;

public class RandomInputTests
{
    [Fact]
    public void Only_what_a_press_would_reach_counts_as_a_way_forward()
    {
        using var w = new UiWorld();
        var open = UiWorld.Box("open", w.Root, 100, 100, 200, 100).Owner.AddComponent<Button>();
        var covered = UiWorld.Box("covered", w.Root, 600, 100, 200, 100).Owner.AddComponent<Button>();
        UiWorld.Box("veil", w.Root, 500, 0, 600, 400);        // drawn after: takes the presses, handles none
        // A button that is not interactable must not count, even with nothing drawn over it.
        var off = UiWorld.Box("off", w.Root, 100, 600, 200, 100).Owner.AddComponent<Button>();
        off.Interactable = false;
        var trigger = UiWorld.Box("stick", w.Root, 1200, 600, 300, 300).Owner.AddComponent<PointerTrigger>();
        UiWorld.Box("knob", trigger.Transform, 100, 100, 100, 100); // the trigger's own child: its presses are the trigger's
        // One step runs before the query, so the boxes and components just added have been through
        // a frame.
        w.Rt.Step(1 / 60.0);

        var found = new List<UiTarget>();
        w.Rt.Ui.CollectReachable(found);

        // The comparison is exact and in order: "covered" and "off" must be missing, and "knob"
        // must not show up beside its parent "stick".
        Assert.Equal(["open", "stick"], found.Select(f => f.Object.Name));
        Assert.NotNull(covered);
    }

    [Fact]
    public void The_watch_speaks_once_nothing_could_be_pressed_for_its_limit_and_forgets_when_something_can()
    {
        using var w = new UiWorld();
        var veil = UiWorld.Box("veil", w.Root, 0, 0, 2160, 1080);
        var watch = new WayForwardWatch(w.Rt, limitSeconds: 5);
        string? said = null;
        // 4 s with nothing to press stays under the 5 s limit, so the watch must keep quiet.
        for (var i = 0; i < 4 * 60; i++)
        {
            w.Rt.Step(1 / 60.0);
            // Once a message is held, ??= no longer calls Check, so the first message is the one
            // kept.
            said ??= watch.Check();
        }
        Assert.Null(said);

        veil.Owner.AddComponent<Button>();                         // something to press: the clock starts again
        for (var i = 0; i < 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }
        veil.Owner.GetComponent<Button>()!.Interactable = false;
        w.Rt.Time.TimeScale = 0;                                    // a stopped game still counts
        // Had the earlier 4 s not been forgotten while the button worked, these 4 s would pass the
        // limit of 5. Steps are counted in unscaled time, since TimeScale is 0 here.
        for (var i = 0; i < 4 * 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }
        Assert.Null(said);
        // 2 s more make 6 s since the button was switched off, which is past the limit.
        for (var i = 0; i < 2 * 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }

        Assert.NotNull(said);
        Assert.Contains("nothing to press", said);
    }

    [Fact]
    public void A_talk_that_any_tap_moves_on_is_a_way_forward_though_no_button_shows()
    {
        using var w = new UiWorld();
        var talking = true;
        // The callback is asked again as time goes on, so changing the captured flag later changes
        // the answer without building a new watch.
        var watch = new WayForwardWatch(w.Rt, limitSeconds: 2, anyTapGoesOn: _ => talking);
        string? said = null;
        // 3 s is longer than the 2 s limit, so only the callback can be what keeps the watch
        // silent.
        for (var i = 0; i < 3 * 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }
        Assert.Null(said);
        talking = false;
        for (var i = 0; i < 3 * 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }
        Assert.Contains("nothing to press", said);
    }

    [Fact]
    public void A_seeded_random_run_over_the_title_the_house_and_the_first_night_always_has_a_way_forward()
    {
        var dir = TestDirs.New();
        try
        {
            var report = RandomInputRun.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 5, RandomInput = 1500 }, GameScenes.Definition);

            Assert.Null(report.Failure);
            Assert.Equal(1500, report.Events);
            // Superset lets the run see further scenes, but these three must be among them.
            Assert.Superset(new SortedSet<string> { SceneNames.Title, SceneNames.Loby, SceneNames.Pierrot }, report.ScenesSeen);
        }
        finally
        {
            // An IOException from the clean-up is swallowed so that it cannot hide the result of
            // the test itself.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(SceneNames.Ice, 2)]
    [InlineData(SceneNames.Vengers, 3)]
    [InlineData(SceneNames.Idelsutein, 4)]
    [InlineData(SceneNames.Gred, 5)]
    [InlineData(SceneNames.Envy, 6)]
    [InlineData(SceneNames.Id, 7)]
    public void A_seeded_random_run_on_a_later_night_always_has_a_way_forward(string scene, int night)
    {
        var dir = TestDirs.New();
        try
        {
            // The directory has to exist before the save file is written, because WriteAllText
            // creates no folders.
            Directory.CreateDirectory(dir);
            // The save must be in place before the run starts. Its savelevel is the night that
            // belongs to the scene, for example 2 for Ice.
            File.WriteAllText(Path.Combine(dir, "NoraSaveData.json"),
                $"{{\"savelevel\":{night},\"PlayerHeart\":5,\"SetBattle\":1,\"Language\":2,\"Grade\":2,\"PlayerHp\":5,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}");
            var report = RandomInputRun.Run(new LaunchOptions { Headless = true, DataDir = dir, Seed = 5, Scene = scene, RandomInput = 600 }, GameScenes.Definition);

            Assert.Null(report.Failure);
            Assert.Contains(scene, report.ScenesSeen);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
