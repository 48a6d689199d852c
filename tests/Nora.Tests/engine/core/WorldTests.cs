/*
 * Checks the world around the components: shared instances, scene loading, transforms, random
 * numbers and templates. Most of it runs in a TestWorld, where loads and destroys are only
 * requested by the call and carried out by a later Step, so the tests step before they look at the
 * result. The random number tests need no world, since an Rng depends on its seed alone.
 * TemplateTests checks that copies are built apart from each other and hold their values before
 * they wake.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

public class WorldTests
{
    public sealed class Manager : Component
    {
        public static Manager Instance => Shared<Manager>.Instance;
    }

    [Fact]
    public void Shared_instances_are_found_made_and_replaced_per_runtime()
    {
        using (var w = new TestWorld())
        {
            // With no Manager in the scene, the first read makes one on an object with the
            // fallback name, and later reads return that one.
            var made = Manager.Instance;
            Assert.Equal(Instances.FallbackObjectName, made.Owner.Name);
            Assert.Same(made, Manager.Instance);

            made.Owner.Destroy();
            // The step carries out the destroy, so the lookup below has to find the placed
            // component instead of the old one.
            w.Step();
            var placed = new SceneObject("placed").AddComponent<Manager>();
            Assert.Same(placed, Manager.Instance); // a destroyed one is replaced by the one in the scene
        }
        using var fresh = new TestWorld();
        Assert.Equal(Instances.FallbackObjectName, Manager.Instance.Owner.Name); // nothing leaks between runtimes
        // The single root is the fallback object that the line above made by reading Instance.
        Assert.Single(fresh.Rt.Scenes.Active.Roots);
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_persistent_objects_and_hands_trees_back()
    {
        using var w = new TestWorld();
        w.Rt.Scenes.Register("A", _ => new SceneObject("a-thing"));
        w.Rt.Scenes.Register("B", _ => new SceneObject("b-thing"));
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper.Transform);
        // Marking the child takes its whole tree along: keeper, its parent, outlives the load of A
        // below.
        w.Rt.Scenes.MarkPersistent(child);
        Assert.Same(w.Rt.Scenes.Persistent, child.Scene);

        w.Rt.Scenes.Load("A");
        Assert.Equal("(empty)", w.Rt.Scenes.Active.Name); // applied at the end of the frame
        w.Step();
        Assert.Equal("A", w.Rt.Scenes.Active.Name);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(w.Rt.FindObject("a-thing"));

        // The manager reset: a new object in the current scene adopts the persistent one, which then goes with it.
        var adopter = new SceneObject("adopter");
        // An object belongs to the scene of its parent, so this moves keeper and child out of the
        // persistent scene and the next load destroys them.
        keeper.Transform.SetParent(adopter.Transform);
        Assert.Same(w.Rt.Scenes.Active, keeper.Scene);
        Assert.Same(w.Rt.Scenes.Active, child.Scene);
        w.Rt.Scenes.Load("B");
        w.Step();
        Assert.True(keeper.IsDestroyed && child.IsDestroyed);
        Assert.Null(w.Rt.FindObject("a-thing"));
        Assert.NotNull(w.Rt.FindObject("b-thing"));
    }

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var w = new TestWorld();
        w.Rt.Scenes.Register("Next", _ => new SceneObject("next-thing"));
        w.Rt.Scenes.Preparer = _ => Steps();
        // The preparer advances by one value a frame, and its fractions fill the first nine tenths
        // of the progress: 0.25 gives 0.225, 0.5 gives 0.45, and its end gives 0.9.
        static IEnumerator<float> Steps()
        {
            yield return 0.25f;
            yield return 0.5f;
        }
        var load = w.Rt.Scenes.LoadAsync("Next");
        // Set before the first step; the load then waits at 0.9 with the old scene still active.
        load.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            w.Step();
            seen.Add(load.Progress);
        }
        Assert.Equal(new[] { 0.225f, 0.45f, 0.9f, 0.9f, 0.9f }, seen);
        Assert.False(load.IsDone);
        Assert.Null(w.Rt.FindObject("next-thing"));
        load.AllowActivation = true;
        w.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(w.Rt.FindObject("next-thing"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_changes_nothing()
    {
        using var w = new TestWorld();
        var stays = new SceneObject("stays");
        var load = w.Rt.Scenes.LoadAsync("Nowhere");
        w.Step();
        // A load of an unknown scene also ends as done, so IsDone does not prove that a scene was
        // loaded.
        Assert.True(load.IsDone);
        Assert.False(stays.IsDestroyed);
        Assert.True(w.Rt.Log.Contains("Scene 'Nowhere' is not registered"));
    }

    [Fact]
    public void World_transforms_follow_parents_and_reparenting_keeps_the_world_pose()
    {
        using var w = new TestWorld();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        // Scale, then rotation, then offset: (1, 0, 2) doubles in x to (2, 0, 2), turns by 90
        // degrees to (0, 2, 2), and adding (10, 0, 1) gives (10, 2, 3).
        AssertNear(new Vector3(10, 2, 3), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Angle, 3);

        child.Transform.Translate(new Vector3(1, 0, 0)); // along its own axes: it faces +y
        // The move is one world unit, from y 2 to y 3; the parent's scale of 2 does not stretch
        // it.
        AssertNear(new Vector3(10, 3, 3), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(10, 3, 3), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Angle, 3);
        // Without a parent the child must carry the doubled scale itself to look the same.
        Assert.Equal(2f, child.Transform.LossyScale.X, 3);

        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(10, 3, 3), child.Transform.Position);
        // The way back: the offset (0, 3, 2) from the parent turns to (3, 0, 2), and halving x
        // gives 1.5.
        AssertNear(new Vector3(1.5f, 0, 2), child.Transform.LocalPosition);
        // A parent cannot go under its own child, as that would close the tree into a loop.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Turning by 90 degrees is not exact in floats, so positions are compared by distance.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    public void The_integer_range_excludes_its_upper_end(int min, int max)
    {
        var rng = new Rng(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(rng.Range(min, max));
        // An empty or reversed range gives its lower end: (7, 3) yields only 7. The widest range
        // here has four values, -2 to 1, so 2000 draws can be expected to meet them all.
        var expected = max <= min ? new[] { min } : Enumerable.Range(min, max - min).ToArray();
        Assert.Equal(expected.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void The_float_range_includes_both_ends_and_reseeding_repeats_the_sequence()
    {
        var rng = new Rng(7);
        // Both start at the far end of the unit range, so the first reads replace them.
        float lo = 1, hi = 0;
        for (var i = 0; i < 100_000; i++)
        {
            var v = rng.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            lo = Math.Min(lo, rng.Value);
            hi = Math.Max(hi, rng.Value);
        }
        Assert.True(lo < 0.001f && hi > 0.999f);
        // The exact ends are too rare to wait for in random draws, so the conversion is tested
        // directly at the smallest and largest integer.
        Assert.Equal(0f, Rng.ToUnit(0));
        Assert.Equal(1f, Rng.ToUnit(uint.MaxValue));

        rng.Reseed(99);
        var first = Enumerable.Range(0, 8).Select(_ => rng.Range(0, 1000)).ToArray();
        rng.Reseed(99);
        Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => rng.Range(0, 1000)).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 8).Select(_ => new Rng(100).Range(0, 1000)).ToArray());
    }
}

public class TemplateTests
{
    private sealed class Tuned : Nora.Engine.Component
    {
        public int Hp { get; set; }
        public int HpSeenAtAwake { get; private set; }
        /// <summary>
        /// Keeps the value as it was on waking; Hp itself, read later, could not show whether it
        /// was set in time.
        /// </summary>
        protected internal override void Awake() => HpSeenAtAwake = Hp;
    }

    [Fact]
    public void Every_copy_is_a_fresh_tree_with_the_recipes_values_set_before_it_wakes()
    {
        using var w = new TestWorld();
        // The recipe runs anew for each copy and gets the parent to build under. Hp is set in the
        // initializer, before AddComponent, so it is there when Awake runs.
        var bear = new Nora.Engine.Template("Bear", parent =>
        {
            var o = new Nora.Engine.SceneObject("Bear", parent) { Tag = "NPC" };
            o.AddComponent(new Tuned { Hp = 40 });
            _ = new Nora.Engine.SceneObject("Shadow", o.Transform);
            return o;
        });
        var root = new Nora.Engine.SceneObject("Characters");
        var a = bear.Copy(new System.Numerics.Vector3(3, 4, 0), root.Transform);
        var b = bear.Copy();
        Assert.Equal("Bear(Clone)", a.Name);
        Assert.Equal(40, a.GetComponent<Tuned>()!.HpSeenAtAwake);
        // Two copies sharing a component would let a change to one bear reach the other.
        Assert.NotSame(a.GetComponent<Tuned>(), b.GetComponent<Tuned>());
        Assert.Same(root.Transform, a.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), a.Transform.Position);
        Assert.NotNull(a.Transform.Find("Shadow"));
    }
}
