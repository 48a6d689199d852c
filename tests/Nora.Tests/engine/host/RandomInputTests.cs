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
        var off = UiWorld.Box("off", w.Root, 100, 600, 200, 100).Owner.AddComponent<Button>();
        off.Interactable = false;
        var trigger = UiWorld.Box("stick", w.Root, 1200, 600, 300, 300).Owner.AddComponent<PointerTrigger>();
        UiWorld.Box("knob", trigger.Transform, 100, 100, 100, 100); // the trigger's own child: its presses are the trigger's
        w.Rt.Step(1 / 60.0);

        var found = new List<UiTarget>();
        w.Rt.Ui.CollectReachable(found);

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
        for (var i = 0; i < 4 * 60; i++)
        {
            w.Rt.Step(1 / 60.0);
            said ??= watch.Check();
        }
        Assert.Null(said);

        veil.Owner.AddComponent<Button>();                         // something to press: the clock starts again
        for (var i = 0; i < 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }
        veil.Owner.GetComponent<Button>()!.Interactable = false;
        w.Rt.Time.TimeScale = 0;                                    // a stopped game still counts
        for (var i = 0; i < 4 * 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }
        Assert.Null(said);
        for (var i = 0; i < 2 * 60; i++) { w.Rt.Step(1 / 60.0); said ??= watch.Check(); }

        Assert.NotNull(said);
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
            Assert.Superset(new SortedSet<string> { SceneNames.Title, SceneNames.Loby, SceneNames.Pierrot }, report.ScenesSeen);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
