/*
 * Pins how ended animation entries are pooled: one may be handed out again, but only after a later
 * update, and then with its settings reset and its handlers dropped. The first test drives an
 * animation state directly. The second goes through a controller and a puppet stepped by the
 * runtime, where the entry a controller remembers must read as null once another use has taken it.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.Puppets;

public class TrackEntryReuseTests
{
    private sealed class Controller : AniControl
    {
        public void Start(string name, bool loop) => Play(name, loop, 1);
    }

    [Fact]
    public void An_ended_entry_comes_back_on_a_later_frame_as_if_new()
    {
        using var f = new PuppetWorldFixture();
        var state = f.NewState();
        var first = state.SetAnimation(0, "turn", false)!;
        // Both events feed one counter, so a callback that outlived the reuse would show whichever
        // of the two it was.
        var heard = 0;
        first.Complete += _ => heard++;
        first.End += _ => heard++;
        first.TimeScale = 3;
        state.Update(0.4f);
        var second = state.SetAnimation(0, "hold", true)!;
        // Within the frame of its end the entry is still itself: nothing started now takes it.
        var third = state.SetAnimation(0, "turn", true)!;
        Assert.Distinct(new[] { first, second, third });
        Assert.Equal("turn", first.Animation.Name);

        state.Update(0.01f);
        var reused = state.SetAnimation(0, "hold", false)!;
        // Two entries have ended by now and either may come back; the third was still current
        // until this call.
        Assert.Contains(reused, new[] { first, second });
        Assert.Equal(("hold", 0, false, 1f, 0f, false), (reused.Animation.Name, reused.TrackIndex, reused.Loop, reused.TimeScale, reused.TrackTime, reused.IsComplete));
        // The earlier use may have raised its own events by now, so the count is compared with
        // this value and not with zero.
        var before = heard;
        state.Update(5f);
        state.ClearTrack(0);
        Assert.Equal(before, heard); // the handlers of its earlier use are gone
    }

    [Fact]
    public void A_controller_forgets_its_entry_once_someone_else_ended_it_and_it_was_reused()
    {
        using var f = new PuppetWorldFixture();
        var puppet = f.NewPuppet();
        var ani = puppet.Owner.AddComponent<Controller>();
        ani.skeletonAnimation = puppet;
        ani.Start("turn", loop: false);
        var mine = ani.UseEntry!;
        puppet.AnimationName = "hold";
        Assert.Same(mine, ani.UseEntry); // ended, not reused yet: as before
        f.Runtime.Step(1 / 60.0);
        puppet.AnimationName = "turn";
        f.Runtime.Step(1 / 60.0);
        puppet.AnimationName = "hold";
        Assert.Null(ani.UseEntry);

        ani.Start("turn", loop: true);
        Assert.Same(puppet.AnimationState.GetCurrent(0), ani.UseEntry);
        // A step alone must not cut the link: the entry is still in the use that the controller
        // started.
        f.Runtime.Step(1 / 60.0);
        Assert.Same(puppet.AnimationState.GetCurrent(0), ani.UseEntry);
        ani.UseEntry = null;
        Assert.Null(ani.UseEntry);
    }
}
