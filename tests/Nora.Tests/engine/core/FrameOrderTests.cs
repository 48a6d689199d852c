/*
 * Checks the order in which a frame calls components, routines and drawing, and where the
 * lifecycle callbacks fall in it. Components write their calls to a list of strings, the test
 * steps the world, and the list is compared with the expected sequence, so a missing, extra or
 * misplaced entry shows. Objects are made without naming a world, so the tests open a TestWorld
 * first. Frame lengths matter: a default frame of 1/60 s is shorter than the 0.02 s fixed step, so
 * a first default frame brings no FixedUpdate.
 */
using System.Collections;
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

public class FrameOrderTests
{
    private sealed class Probe : Recorder
    {
        public bool DestroyAtEndOfFrame;

        protected internal override void Start()
        {
            base.Start();
            StartRoutine(Loop("frame", null));
            StartRoutine(Loop("fixed", Wait.FixedStep));
            StartRoutine(Loop("endOfFrame", Wait.EndOfFrame));
        }

        /// <summary>
        /// The wait comes before the journal entry, so starting the loop writes nothing and an
        /// entry marks a resume in the phase that the wait names; null stands for the ordinary
        /// per-frame resume.
        /// </summary>
        private IEnumerator Loop(string name, Wait? wait)
        {
            while (true)
            {
                yield return wait;
                Journal.Add($"routine.{name}");
                // Three loops share this body, so the test on the wait leaves the destroying to
                // the end-of-frame loop.
                if (wait == Wait.EndOfFrame && DestroyAtEndOfFrame) Owner.Destroy();
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_written_order()
    {
        using var w = new TestWorld();
        // One list serves the callbacks, the routines and the draw hook; that is what makes their
        // relative order comparable.
        var journal = new List<string>();
        var probe = new SceneObject("probe").AddComponent(new Probe { Journal = journal });
        w.Rt.Draw = _ => journal.Add("draw");
        w.Step(1, 0.02);
        // The first frame also holds the waking and starting entries; clearing them leaves one
        // ordinary frame to compare.
        journal.Clear();

        // Destroyed at the end of the frame, it is torn down at once, still within the frame.
        probe.DestroyAtEndOfFrame = true;
        // A frame of 0.02 s is one whole fixed step, hence a single FixedUpdate in the expected
        // list.
        w.Step(1, 0.02);

        Assert.Equal(new[]
        {
            "r.FixedUpdate", "routine.fixed",
            "r.Update", "routine.frame",
            "r.LateUpdate", "draw", "routine.endOfFrame",
            "r.OnDisable", "r.OnDestroy",
        }, journal);
    }

    [Fact]
    public void Lifecycle_wakes_on_activation_starts_once_and_queues_adds_and_destroys()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal, Label = "c" });
        Assert.Empty(journal); // nothing wakes under an inactive parent

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        w.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, journal);

        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        w.Step(); // 1/30 s in all: this frame holds the first fixed step
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, journal);

        journal.Clear();
        parent.Destroy();
        Assert.True(child.IsDestroyed);
        Assert.Empty(journal); // destruction waits for the end of the frame
        w.Step();
        // A fixed step would be due in this third frame, yet neither it nor Update appears: a
        // destroyed object gets no more steps while it waits for its teardown.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, journal);
        Assert.Empty(w.Rt.Scenes.Active.Roots);
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal = new();
        protected internal override void Update()
        {
            // The count is already 1 during the first frame's Update, so the object is made once,
            // in that frame.
            if (Time.FrameCount == 1) new SceneObject("late").AddComponent(new Recorder { Journal = Journal, Label = "late" });
        }
    }

    [Fact]
    public void An_object_made_during_Update_starts_on_the_next_frame()
    {
        using var w = new TestWorld();
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        w.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, spawner.Journal);
        w.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, spawner.Journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_steps_and_starts_when_first_enabled()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var r = new Recorder { Journal = journal };
        // Disabled before it is attached, the component still wakes, but OnEnable and Start wait
        // until it is enabled.
        r.Enabled = false;
        new SceneObject("o").AddComponent(r);
        w.Step();
        Assert.Equal(new[] { "r.Awake" }, journal);
        r.Enabled = true;
        w.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Exceptions_from_game_code_are_logged_and_rethrown_or_survived_by_policy()
    {
        // The strict world is disposed at the end of this block, before the lenient one opens, so
        // the two never overlap.
        using (var strict = new TestWorld())
        {
            new SceneObject("t").AddComponent<Thrower>();
            Assert.Throws<InvalidOperationException>(() => strict.Step());
            Assert.True(strict.Rt.Log.Contains("boom"));
        }
        using var lenient = new TestWorld(throwOnError: false);
        var journal = new List<string>();
        new SceneObject("t").AddComponent<Thrower>();
        new SceneObject("r").AddComponent(new Recorder { Journal = journal });
        lenient.Step(2);
        // One throw in each of two frames gives 2; the recorder's entries show that the frame goes
        // on past the failing component.
        Assert.Equal(2, lenient.Rt.ErrorCount);
        Assert.Contains("r.LateUpdate", journal);
    }
}
