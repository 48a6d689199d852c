using System.Collections;
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

public class RoutineReuseTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Journal = new();
        public float Pause = 0.25f;
        private Wait? _pause;

        public IEnumerator Turn(string name)
        {
            Journal.Add(name + " begins");
            yield return Wait.Seconds(Pause, ref _pause);
            Journal.Add($"{name} at {Time.Time:0.00}");
        }

        public int Quiet;

        /// <summary>A turn that allocates nothing of its own once its iterator is made.</summary>
        public IEnumerator QuietTurn()
        {
            yield return Wait.Seconds(Pause, ref _pause);
            Quiet++;
        }

        public IEnumerator Forever(string name)
        {
            while (true)
            {
                Journal.Add(name);
                yield return null;
            }
        }

        public Wait? Kept => _pause;
    }

    private static int Allocated(Action a)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        a();
        return (int)(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_run_routine_waits_and_ends_as_a_started_one_and_its_record_is_reused()
    {
        using var w = new TestWorld();
        var h = new SceneObject("h").AddComponent<Host>();
        var held = h.StartRoutine(h.Turn("held"));
        h.RunRoutine(h.Turn("run"));
        w.Step(16, 1 / 64.0);
        Assert.Equal(["held begins", "run begins", "held at 0.25", "run at 0.25"], h.Journal);
        Assert.True(held.IsDone);

        // Turns started again and again: after the first ones, only each body's own iterator is new.
        IEnumerator? body = null;
        for (var turn = 0; turn < 3; turn++)
        {
            body = h.QuietTurn();
            var bytes = Allocated(() => h.RunRoutine(body));
            if (turn > 0) Assert.Equal(0, bytes);
            w.Step(17, 1 / 64.0);
        }
        Assert.Equal(3, h.Quiet);
        Assert.Equal(0, w.Rt.Routines.Count);
        // A held routine is never reused: what its holder sees stays what it was.
        Assert.True(held.IsDone);
    }

    [Fact]
    public void A_run_routine_ends_with_its_owner_and_a_reused_record_starts_clean()
    {
        using var w = new TestWorld();
        var h = new SceneObject("h").AddComponent<Host>();
        h.RunRoutine(h.Forever("a"));
        w.Step(2);
        h.StopAllRoutines();
        w.Step(1);
        Assert.Equal(3, h.Journal.Count);
        h.Journal.Clear();
        // The record of "a" serves "b": it begins at once and waits its own frames, with nothing of "a" left.
        h.RunRoutine(h.Forever("b"));
        w.Step(2);
        Assert.Equal(["b", "b", "b"], h.Journal);
        h.Owner.SetActive(false);
        w.Step(1);
        Assert.Equal(0, w.Rt.Routines.Count);
        h.RunRoutine(h.Forever("c")); // refused on an inactive object, as StartRoutine is
        Assert.True(w.Rt.Log.Contains("RunRoutine refused"));
        Assert.Equal(3, h.Journal.Count);
    }

    [Fact]
    public void A_kept_wait_is_made_again_only_when_its_time_changes()
    {
        using var w = new TestWorld();
        var h = new SceneObject("h").AddComponent<Host>();
        h.RunRoutine(h.Turn("a"));
        var first = h.Kept;
        h.RunRoutine(h.Turn("b"));
        Assert.Same(first, h.Kept);
        h.Pause = 0.5f;
        h.RunRoutine(h.Turn("c"));
        Assert.NotSame(first, h.Kept);
        w.Step(32, 1 / 64.0);
        Assert.Equal(["a begins", "b begins", "c begins", "a at 0.25", "b at 0.25", "c at 0.50"], h.Journal);
    }
}
