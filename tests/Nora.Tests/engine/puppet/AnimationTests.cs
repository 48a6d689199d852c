/*
 * Checks how animation data turns into poses, first at the level of curves and single animations,
 * then through AnimationState. The low-level tests call Apply on a curve or ApplyBones on a pose
 * array. The others start an entry with SetAnimation, advance it with Update and, where the
 * visible result matters, write it to a skeleton with Apply. Those last two steps are separate:
 * time moves only in Update, and bones and slots change only in Apply. Expected numbers come from
 * the small rig in PuppetWorldFixture, whose "turn" lasts one second and adds 0 to 90 degrees to
 * an arm set up at 90.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.Puppets;

public class AnimationTests
{
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", 0.5f, 0.5f)]
    [InlineData("stepped", 0.99f, 0f)]
    [InlineData("stepped", 1f, 1f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    public void Named_curves_ease_between_keys(string curve, float u, float expected)
    {
        // Attribute arguments must be constants, so the cases pass a name and it is mapped here;
        // anything unlisted becomes Linear. The ease cases fit 3u² - 2u³: at 0.25 that is 0.1875 -
        // 0.03125 = 0.15625.
        var c = curve switch { "stepped" => Curve.Stepped, "ease" => Curve.Ease, _ => Curve.Linear };
        Assert.Equal(expected, c.Apply(u), 4);
    }

    [Fact]
    public void A_bezier_curve_matches_its_shape()
    {
        // Control points on the diagonal: a straight line.
        var straight = Curve.Bezier(1 / 3f, 1 / 3f, 2 / 3f, 2 / 3f);
        // A step of 0.125 is exact in binary, so u lands on 1 precisely and the end point is
        // tested too.
        for (var u = 0f; u <= 1; u += 0.125f) Assert.Equal(u, straight.Apply(u), 0.01);
        // (1/3, 0, 2/3, 1) is exactly the named ease.
        var ease = Curve.Bezier(1 / 3f, 0, 2 / 3f, 1);
        for (var u = 0f; u <= 1; u += 0.1f) Assert.Equal(Curve.Ease.Apply(u), ease.Apply(u), 0.01);
        // A sharp ease-in stays low for most of the way.
        var easeIn = Curve.Bezier(0.9f, 0, 1, 1);
        // With these control points, x reaches 0.5 when the curve parameter is only about 0.23,
        // where y is roughly 0.13, just under the limit.
        Assert.True(easeIn.Apply(0.5f) < 0.15f);
        Assert.Equal(1, easeIn.Apply(1), 4);
    }

    [Theory]
    // Keys add to the set-up rotation (90); before the first key the first holds, after the last the last.
    [InlineData(-1f, 90f)]
    [InlineData(0f, 90f)]
    [InlineData(0.5f, 135f)]
    [InlineData(1f, 180f)]
    [InlineData(3f, 180f)]
    public void Rotation_keys_interpolate_from_the_setup_pose(float time, float rotation)
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        // The array starts zeroed, so the 90 expected at time 0 shows that ApplyBones adds the
        // set-up rotation itself. At 0.5 the key gives 45, hence 135.
        var pose = new BonePose[s.Bones.Count];
        f.Data.FindAnimation("turn")!.ApplyBones(time, pose);
        Assert.Equal(rotation, pose[s.FindBone("arm")!.Index].Rotation, 3);
    }

    [Fact]
    public void Keys_of_every_kind_read_from_a_rig()
    {
        const string rig = """
            {
              "bones": [ { "name": "b", "x": 1, "y": 2, "scaleX": 2 } ],
              "slots": [ { "name": "s", "bone": "b" } ],
              "animations": { "a": { "curve": "stepped", "bones": { "b": {
                "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "linear" }, { "time": 2, "x": 4, "y": -2 } ],
                "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 2, "x": 3, "y": 0.5 } ],
                "rotate": [ { "time": 0, "angle": 0, "curve": [0.25, 0.1, 0.25, 1] }, { "time": 2, "angle": 100 } ] } } } }
            }
            """;
        using var f = new PuppetWorldFixture(rig);
        var a = f.Data.FindAnimation("a")!;
        // The rig gives no duration, so it is taken from the last key, at 2 seconds.
        Assert.Equal(2, a.Duration);
        var pose = new BonePose[1];
        a.ApplyBones(1, pose);
        // Time 1 is half way: x is the set-up 1 plus 2, and y is the set-up 2 minus 1. A key's
        // curve shapes the stretch that starts at it, so the closing keys need none.
        Assert.Equal(3, pose[0].X, 4);
        Assert.Equal(1, pose[0].Y, 4);
        // The animation's own default curve (stepped) holds the scale; scale keys multiply the set-up scale.
        Assert.Equal(2, pose[0].ScaleX, 4);
        Assert.Equal(1, pose[0].ScaleY, 4);
        // The bezier gives about 0.80 at the half-way point, so the angle is near 80; a linear
        // curve would give 50 and a stepped one 0.
        Assert.InRange(pose[0].Rotation, 75, 90);
    }

    [Fact]
    public void A_loop_wraps_and_completes_once_a_round()
    {
        using var f = new PuppetWorldFixture();
        var state = f.NewState();
        var e = state.SetAnimation(0, "turn", loop: true)!;
        var completions = 0;
        e.Complete += _ => completions++;
        // 35 steps of 0.1 make 3.5 seconds, passing the ends at 1, 2 and 3. Stopping mid-round
        // keeps float rounding from deciding the count.
        for (var i = 0; i < 35; i++) state.Update(0.1f);
        Assert.Equal(3, completions);
        Assert.Equal(0.5f, e.AnimationTime, 3);
        // For a loop this stays true once a round has finished, even though the entry is now in
        // the middle of another.
        Assert.True(e.IsComplete);
        // One long step across two ends counts both.
        state.Update(2f);
        Assert.Equal(5, completions);
    }

    [Fact]
    public void A_one_shot_completes_once_and_holds_its_last_pose()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        var state = f.NewState();
        var e = state.SetAnimation(0, "turn", loop: false)!;
        var completions = 0;
        e.Complete += _ => completions++;
        state.Update(0.5f);
        Assert.False(e.IsComplete);
        // Runs on to 3 seconds, well past the end at 1, to show that the later updates raise no
        // second completion and leave the entry on its track.
        for (var i = 0; i < 10; i++) state.Update(0.25f);
        Assert.Equal(1, completions);
        Assert.True(e.IsComplete);
        state.Apply(s);
        Assert.Equal(180, s.FindBone("arm")!.Rotation, 3);
        Assert.Same(e, state.GetCurrent(0));
    }

    [Fact]
    public void Time_scales_multiply_and_zero_freezes()
    {
        using var f = new PuppetWorldFixture();
        var state = f.NewState();
        var e = state.SetAnimation(0, "turn", loop: true)!;
        e.TimeScale = 2;
        state.Update(0.1f);
        // The entry's scale and the state's multiply: 0.1 × 2 gives 0.2, then 0.1 × 2 × 0.5 adds
        // another 0.1.
        Assert.Equal(0.2f, e.TrackTime, 4);
        state.TimeScale = 0.5f;
        state.Update(0.1f);
        Assert.Equal(0.3f, e.TrackTime, 4);
        state.TimeScale = 0;
        state.Update(0.1f);
        Assert.Equal(0.3f, e.TrackTime, 4);
        e.TimeScale = -3;
        // A negative scale is clamped to zero, so an entry cannot be made to run backwards.
        Assert.Equal(0, e.TimeScale);
    }

    [Fact]
    public void A_new_animation_blends_in_from_the_old_pose_over_the_mix()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        var state = f.NewState();
        state.DefaultMix = 0.2f;
        state.SetAnimation(0, "lift", loop: true);
        state.Update(0.05f);
        // This Apply matters: only a pose that has been shown can be blended from. Without it
        // "hold" would take over at once, as the next test checks.
        state.Apply(s);
        var hold = state.SetAnimation(0, "hold", loop: true)!;
        var arm = s.FindBone("arm")!;
        var hand = s.FindBone("hand")!;

        // No time has passed since the change, so the new animation weighs nothing and the old
        // pose must still show in full.
        state.Apply(s);
        Assert.Equal(90, arm.Rotation, 3);
        Assert.Equal(1, hand.Y, 3);

        state.Update(0.1f);
        state.Apply(s);
        // Half way in: the eased weight is also a half. Hold keys the arm; lift's hand goes back towards its set-up.
        Assert.Equal(90 + 22.5f, arm.Rotation, 2);
        Assert.Equal(0.5f, hand.Y, 2);

        state.Update(0.1f);
        state.Apply(s);
        Assert.Equal(135, arm.Rotation, 3);
        Assert.Equal(0, hand.Y, 3);
        Assert.Equal(1, hold.MixAlpha);
    }

    [Fact]
    public void An_animation_started_before_anything_was_shown_does_not_blend()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        var state = f.NewState();
        state.SetAnimation(0, "lift", loop: true);
        state.SetAnimation(0, "hold", loop: true);
        state.Apply(s);
        Assert.Equal(135, s.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void Changing_animations_faster_than_they_mix_never_jumps()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        var state = f.NewState();
        var arm = s.FindBone("arm")!;
        state.SetAnimation(0, "turn", loop: true);
        state.Apply(s);
        var last = arm.Rotation;
        for (var i = 0; i < 40; i++)
        {
            state.SetAnimation(0, i % 2 == 0 ? "hold" : "turn", loop: true);
            state.Update(1 / 60f);
            state.Apply(s);
            // The arm is at 90 when "turn" starts and at 135 under "hold", so an unblended swap
            // could jump 45 degrees in one frame. The limit of 8 catches a mix that restarts from
            // anything but the pose last shown.
            Assert.InRange(arm.Rotation - last, -8, 8);
            last = arm.Rotation;
        }
    }

    [Fact]
    public void End_is_raised_once_when_an_entry_is_replaced_or_cleared()
    {
        using var f = new PuppetWorldFixture();
        var state = f.NewState();
        var ended = new List<string>();
        var a = state.SetAnimation(0, "turn", true)!;
        a.End += e => ended.Add(e.Animation.Name);
        var b = state.SetAnimation(0, "hold", true)!;
        b.End += e => ended.Add(e.Animation.Name);
        state.ClearTrack(0);
        state.ClearTrack(0);
        // Replacing "turn" ends it, and the first clear ends "hold"; the second clear finds an
        // empty track and raises nothing.
        Assert.Equal(["turn", "hold"], ended);
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void A_completion_handler_may_start_the_next_animation()
    {
        using var f = new PuppetWorldFixture();
        var state = f.NewState();
        var first = state.SetAnimation(0, "turn", false)!;
        var fired = 0;
        first.Complete += _ =>
        {
            fired++;
            state.SetAnimation(0, "hold", true);
        };
        // The handler replaces the entry while Update is still working on it. The second long step
        // then proves that the replaced entry is no longer advanced and cannot fire again.
        state.Update(5f);
        state.Update(5f);
        Assert.Equal(1, fired);
        Assert.Equal("hold", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void An_unknown_animation_is_logged_and_the_current_one_plays_on()
    {
        using var f = new PuppetWorldFixture();
        var state = f.NewState();
        var e = state.SetAnimation(0, "turn", true);
        Assert.Null(state.SetAnimation(0, "dance", true));
        Assert.True(f.Runtime.Log.Contains("no animation 'dance'"));
        Assert.Same(e, state.GetCurrent(0));
    }

    [Fact]
    public void Slot_keys_set_attachments_and_colours_and_leave_unkeyed_slots_alone()
    {
        using var f = new PuppetWorldFixture();
        var s = f.NewSkeleton();
        var state = f.NewState();
        // Hidden by hand first, so that if Apply put unkeyed slots back to their set-up, the hand
        // would reappear and fail the check below.
        s.SetAttachment("hand", null);
        state.SetAnimation(0, "blink", false);
        state.Update(0.1f);
        state.Apply(s);
        Assert.Equal("closed", s.FindSlot("eyes")!.Attachment!.Name);
        Assert.Null(s.FindSlot("hand")!.Attachment);
        // Brings the time to 0.25, exactly on the key with a null name, which hides the eyes from
        // that moment. Red is then half way from 1 to 0.
        state.Update(0.15f);
        state.Apply(s);
        Assert.Null(s.FindSlot("eyes")!.Attachment);
        Assert.Equal(0.5f, s.FindSlot("eyes")!.Color.R, 3);
    }
}
