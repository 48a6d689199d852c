/*
 * Checks how routines begin, wait, nest and end. A Host component supplies the bodies and a
 * journal; a test starts a body through the host, steps the world and reads the journal and the
 * routine's IsDone. StartRoutine runs a body up to its first yield before it returns, so entries
 * written ahead of a wait are there without a step. Timed tests use frames of 1/64 s, whose sums
 * are exact in binary, so the frame in which a wait ends can be counted.
 */
using System.Collections;
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator Seconds(float s)
        {
            Journal.Add("begin");
            yield return Wait.Seconds(s);
            Journal.Add($"after {Time.Time:0.00}");
        }

        public IEnumerator Forever(string name)
        {
            while (true)
            {
                Journal.Add(name);
                yield return null;
            }
        }

        /// <summary>
        /// Yielding an enumerator runs it as part of this routine, while yielding a Routine waits
        /// for one that runs on its own; null skips that second wait.
        /// </summary>
        public IEnumerator Outer(Routine? other)
        {
            yield return Inner();
            Journal.Add("inner done");
            if (other != null) yield return other;
            Journal.Add("other done");
        }

        private IEnumerator Inner()
        {
            Journal.Add("inner");
            yield return null;
        }
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the using line that follows
    /// each call.
    /// </summary>
    private static (TestWorld, Host) Make()
    {
        var w = new TestWorld();
        var h = new SceneObject("h").AddComponent<Host>();
        return (w, h);
    }

    [Fact]
    public void Waiting_seconds_counts_game_time_and_stands_still_at_time_scale_zero()
    {
        var (w, h) = Make();
        using var _ = w;
        // Frames of 1/64 s add up exactly in binary, so 0.5 s is exactly 32 frames.
        h.StartRoutine(h.Seconds(0.5f));
        Assert.Equal(new[] { "begin" }, h.Journal);
        w.Step(31, 1 / 64.0);
        Assert.Single(h.Journal);
        // 31 frames make 0.484375 s, just short of the wait. The 100 frames at scale zero add
        // nothing, so the next normal frame is the 32nd that counts and reaches 0.5 s.
        w.Rt.Time.TimeScale = 0;
        w.Step(100, 1 / 64.0);
        Assert.Single(h.Journal);
        w.Rt.Time.TimeScale = 1;
        w.Step(1, 1 / 64.0);
        Assert.Equal("after 0.50", h.Journal[1]);
    }

    [Fact]
    public void A_frame_wait_resumes_once_per_frame_starting_with_the_next()
    {
        var (w, h) = Make();
        using var _ = w;
        h.StartRoutine(h.Forever("tick"));
        Assert.Single(h.Journal);
        w.Step(3);
        // One entry from the start itself and one from each of the three frames.
        Assert.Equal(4, h.Journal.Count);
    }

    [Fact]
    public void Nested_bodies_run_in_place_and_a_routine_can_wait_for_another()
    {
        var (w, h) = Make();
        using var _ = w;
        var timer = h.StartRoutine(h.Seconds(0.1f));
        h.StartRoutine(h.Outer(timer));
        Assert.Equal(new[] { "begin", "inner" }, h.Journal);
        w.Step(1, 1 / 64.0);
        Assert.Equal("inner done", h.Journal[^1]);
        // Six frames make 0.09375 s, still under 0.1 s. The seventh reaches 0.109375 s, printed as
        // 0.11, and the waiting routine goes on in that same frame.
        w.Step(5, 1 / 64.0);
        Assert.DoesNotContain("other done", h.Journal);
        w.Step(1, 1 / 64.0);
        Assert.Equal(new[] { "begin", "inner", "inner done", "after 0.11", "other done" }, h.Journal);
    }

    [Fact]
    public void Conditions_are_checked_once_a_frame()
    {
        var (w, h) = Make();
        using var _ = w;
        var open = false;
        IEnumerator Gate()
        {
            // The lambda reads the captured variable at each check, so setting it later opens the
            // gate on the next frame.
            yield return Wait.Until(() => open);
            h.Journal.Add("open");
        }
        h.StartRoutine(Gate());
        w.Step(3);
        Assert.Empty(h.Journal);
        open = true;
        w.Step(1);
        Assert.Equal(new[] { "open" }, h.Journal);
    }

    [Fact]
    public void Stopping_deactivating_and_destroying_end_routines_but_disabling_does_not()
    {
        var (w, h) = Make();
        using var _ = w;
        var a = h.StartRoutine(h.Forever("a"));
        h.Enabled = false;
        w.Step(1);
        Assert.Equal(2, h.Journal.Count); // a disabled component's routines go on

        h.StopRoutine(a);
        w.Step(1);
        Assert.True(a.IsDone);
        Assert.Equal(2, h.Journal.Count);

        h.Enabled = true;
        var b = h.StartRoutine(h.Forever("b"));
        h.Owner.SetActive(false);
        Assert.True(b.IsDone);
        // A refused start still returns a Routine, already done, so the caller gets no null to
        // handle.
        var refused = h.StartRoutine(h.Forever("c"));
        Assert.True(refused.IsDone);
        Assert.True(w.Rt.Log.Contains("StartRoutine refused"));

        h.Owner.SetActive(true);
        var d = h.StartRoutine(h.Forever("d"));
        var e = h.StartRoutine(h.Seconds(10));
        h.StopAllRoutines();
        Assert.True(d.IsDone && e.IsDone);

        var f = h.StartRoutine(h.Forever("f"));
        h.Owner.Destroy();
        // Counted after Destroy and before the step, so an entry from a resume in the teardown
        // frame would show.
        var before = h.Journal.Count;
        w.Step(1);
        Assert.True(f.IsDone);
        Assert.Equal(before, h.Journal.Count); // a destroyed owner's routines do not resume
        Assert.Equal(0, w.Rt.Routines.Count);
    }
}
