using Xunit.Abstractions;
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Heroine;

/// <summary>The stick under the pointer, the movement keys and the gamepad's stick, which steer as a drag would.</summary>
public class SteeringTests
{
    [Fact]
    public void A_drag_steers_at_full_speed_however_short_and_the_knob_stays_within_its_radius()
    {
        using var s = new HeroineStage();
        Assert.Equal(0.4f * 360, s.Stick.Radius);
        var x0 = s.Heroine.Transform.Position.X;

        // A press 3 px right of the rest walks her at full speed, as a long drag does.
        s.Drag(new Vector2(3, 0), 30);
        var shortDrag = s.Heroine.Transform.Position.X - x0;
        Assert.Equal(PlayerState.PLAYER_MOVE, s.Gm.playerstate);
        Assert.Equal(Vector3.UnitX, s.Stick.JoyVec);
        Assert.Equal(s.Stick.StickFierstpos + new Vector2(3, 0), s.Stick.Stick!.CanvasPosition);
        // Half a second of fixed steps at her walking speed.
        Assert.Equal(0.5f * s.Heroine.movespeed, shortDrag, 0.05f);

        s.Drag(new Vector2(500, 0));
        Assert.Equal(s.Stick.StickFierstpos + new Vector2(s.Stick.Radius, 0), s.Stick.Stick.CanvasPosition);

        s.Release();
        Assert.False(s.Stick.moveflag);
        Assert.Equal(s.Stick.StickFierstpos, s.Stick.Stick.CanvasPosition);
        Assert.Equal(Vector2.UnitX, s.Stick.MoveArea); // kept for the next slide
    }

    [Fact]
    public void Drags_are_ignored_while_the_player_has_no_control()
    {
        using var s = new HeroineStage();
        s.Gm.setgame = false;
        var p0 = s.Heroine.Transform.Position;
        s.Drag(new Vector2(100, 0), 10);
        Assert.False(s.Stick.moveflag);
        Assert.Equal(p0, s.Heroine.Transform.Position);
    }

    public static TheoryData<string, Vector2> Devices => new()
    {
        { "keys", new Vector2(1, 0) },
        { "light push on the gamepad's stick", new Vector2(0.3f, 0) },
        { "keys on a diagonal", new Vector2(-1, 1) },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_keys_and_the_gamepad_steer_like_a_drag_that_way_and_letting_go_stands_her_still(string how, Vector2 push)
    {
        using var s = new HeroineStage();
        var p0 = s.Heroine.Transform.Position;
        Hold(s, how, push);
        s.Step(30);

        var dir = Vector2.Normalize(push);
        Assert.True(s.Stick.moveflag, how);
        Assert.Equal(dir.X, s.Stick.JoyVec.X, 4);
        Assert.Equal(dir.Y, s.Stick.JoyVec.Y, 4);
        Assert.Equal(PlayerState.PLAYER_MOVE, s.Gm.playerstate);
        var knob = s.Stick.Stick!.CanvasPosition - s.Stick.StickFierstpos;
        Assert.Equal(s.Stick.Radius, knob.Length(), 2);
        Assert.True(knob.Y * dir.Y <= 0, "the knob goes up the screen for up");
        var moved = (s.Heroine.Transform.Position - p0).XY();
        Assert.Equal(0.5f * s.Heroine.movespeed, moved.Length(), 0.05f);
        Assert.Equal(push.X < 0 ? Viewdirection.VIEW_LEFT : Viewdirection.VIEW_RIGHT, s.Heroine.viewdirection);

        s.Raw.Clear();
        s.Step();
        Assert.False(s.Stick.moveflag);
        Assert.Equal(PlayerState.PLAYER_IDLE, s.Gm.playerstate);
        Assert.Equal(s.Stick.StickFierstpos, s.Stick.Stick.CanvasPosition);
        Assert.Equal("idle", s.Heroine.GetComponent<Puppet>()!.AnimationName);
    }

    [Fact]
    public void A_pointer_on_the_stick_wins_over_the_keys_while_it_is_held()
    {
        using var s = new HeroineStage();
        s.Raw.Keys[(int)Key.Right] = true;
        s.Drag(new Vector2(-100, 0), 5);
        Assert.Equal(-1, s.Stick.JoyVec.X);
        s.Release();
        s.Step();
        Assert.Equal(1, s.Stick.JoyVec.X);
        Assert.True(s.Stick.moveflag);
    }

    [Fact]
    public void A_key_held_on_after_the_game_stopped_her_steers_again_only_when_pressed_anew_or_turned()
    {
        using var s = new HeroineStage();
        s.Raw.Keys[(int)Key.Right] = true;
        s.Step();
        s.Stick.OnEndDragForMain();
        s.Gm.playerstate = PlayerState.PLAYER_PUTUP;
        s.Step(3);
        // As a finger held still would, the held key does not take the lifting back, nor steer once it is over.
        Assert.Equal(PlayerState.PLAYER_PUTUP, s.Gm.playerstate);
        s.Gm.playerstate = PlayerState.PLAYER_IDLE;
        s.Step(3);
        Assert.False(s.Stick.moveflag);
        s.Raw.Keys[(int)Key.Up] = true;
        s.Step();
        Assert.Equal(PlayerState.PLAYER_MOVE, s.Gm.playerstate);
    }

    private static void Hold(HeroineStage s, string how, Vector2 push)
    {
        if (how.StartsWith("keys", StringComparison.Ordinal))
        {
            if (push.X > 0) s.Raw.Keys[(int)Key.Right] = true;
            if (push.X < 0) s.Raw.Keys[(int)Key.A] = true;
            if (push.Y > 0) s.Raw.Keys[(int)Key.W] = true;
        }
        else s.Raw.LeftStick = push;
    }
}

/// <summary>Walking her about (steering, moving, probing, the markers, her animation) allocates nothing a frame once warm;
/// starting and ending a walk (a new animation entry, the footsteps' voice) is not a frame's work and is left out.</summary>
public class SteeringAllocationTests
{
    private readonly ITestOutputHelper _out;

    public SteeringAllocationTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Walking_past_people_and_turning_allocates_nothing()
    {
        using var s = new HeroineStage();
        s.Thing("Mom", "NPC", new Vector2(4, 2));
        s.Thing("Door", "Door", new Vector2(-4, 2));
        long least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            s.Raw.Keys[(int)Key.Right] = true;
            s.Step(5);
            // Right past Mom, then turning left past the door: both markers move, the probe looks right, left and up.
            var before = GC.GetAllocatedBytesForCurrentThread();
            s.Step(35);
            s.Raw.Keys[(int)Key.Right] = false;
            s.Raw.Keys[(int)Key.Left] = true;
            s.Step(30);
            s.Raw.Keys[(int)Key.Up] = true;
            s.Step(10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            s.Raw.Clear();
            s.Step(10);
        }
        _out.WriteLine($"bytes allocated over 75 frames of walking, least of three rounds: {least}");
        Assert.Equal(0, least);
    }
}
