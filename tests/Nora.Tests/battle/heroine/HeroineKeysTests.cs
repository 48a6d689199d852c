using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Heroine;

/// <summary>The keys and the stick round her hands on the Pierrot map: a key press acts once, the stand of a lift holds
/// against the stick, and what the probe stored is forgotten once she is away from it.</summary>
public class HeroineKeysTests
{
    [Fact]
    public void An_ordinary_press_of_the_action_key_lifts_the_ball_at_her_feet_and_does_not_also_load_the_cannon_in_reach()
    {
        using var a = new Arena();
        var cannon = a.All<Canon>()[0];
        a.Place(a.Heroine, cannon.Transform.Position + new Vector3(-4, 0, 0));
        a.Hands.SetCanon = cannon;
        var ball = a.Manager.Canonball!.Copy(a.Heroine.Transform.Position + new Vector3(1, 0, 0)).GetComponent<Cannonball>()!;
        a.Hands.targetitem = ball.Owner;

        // About a tenth of a second down: five physics steps see it held.
        a.Rt.Input.Raw.Actions[(int)InputAction.Attack] = true;
        a.PhysicsSteps(5);
        a.Rt.Input.Raw.Actions[(int)InputAction.Attack] = false;
        a.PhysicsSteps(1);
        Assert.True(a.Hands.GetCanon);
        Assert.False(cannon.active);
        Assert.Same(cannon, a.Hands.SetCanon);

        // A second press, once the lift is over, loads it.
        a.Seconds(0.6f);
        a.Rt.Input.Raw.Actions[(int)InputAction.Attack] = true;
        a.PhysicsSteps(5);
        Assert.False(a.Hands.GetCanon);
        Assert.True(cannon.active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pushing_the_stick_during_a_lift_leaves_her_standing_for_the_whole_half_second_and_she_walks_on_after(bool letGoDuringIt)
    {
        using var a = new Arena();
        var ball = a.Manager.Canonball!.Copy(a.Heroine.Transform.Position + new Vector3(1, 0, 0)).GetComponent<Cannonball>()!;
        a.Hands.targetitem = ball.Owner;
        a.Ui.attack();
        var at = a.Heroine.Transform.Position;

        var keys = a.Rt.Input.Raw.Keys;
        keys[(int)Key.Right] = true;
        a.PhysicsSteps(10);
        if (letGoDuringIt)
        {
            keys[(int)Key.Right] = false;
            a.PhysicsSteps(5);
            keys[(int)Key.Left] = true;
        }
        a.PhysicsSteps(9); // 0.48 s into the lift
        Assert.Equal(PlayerState.PLAYER_PUTUP, a.Gm.playerstate);
        Assert.Equal(at, a.Heroine.Transform.Position);
        Assert.Equal("canon_up", a.Heroine.anicontrol!.UseEntry!.Animation.Name);

        a.PhysicsSteps(15);
        Assert.NotEqual(PlayerState.PLAYER_PUTUP, a.Gm.playerstate);
        Assert.True(MathF.Abs(a.Heroine.Transform.Position.X - at.X) > 1, "she never walked on after the lift");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cannon_or_ball_the_probe_found_is_forgotten_once_she_has_walked_straight_away_from_it(bool cannon)
    {
        using var a = new Arena();
        var c = a.All<Canon>()[0];
        // Holding a ball by the cannon, or empty-handed by a ball lying in the open.
        a.Place(a.Heroine, cannon ? c.Transform.Position + new Vector3(-4, 0, 0) : new Vector3(-10, -5, 0));
        a.Hands.GetCanon = cannon;
        var ball = a.Manager.Canonball!.Copy(cannon ? new Vector3(-10, -5, 0) : a.Heroine.Transform.Position + new Vector3(3, 1, 0))
            .GetComponent<Cannonball>()!;
        ball.GetComponent<CircleCollider>()!.IsTrigger = false;
        a.PhysicsSteps(1);
        Joystick.Instance.CanTarobjCheckRight();
        Assert.True(cannon ? a.Hands.SetCanon == c : a.Hands.targetitem == ball.Owner);

        // Straight down or up the keys walk her without a probe (a straight push neither turns her nor looks).
        var keys = a.Rt.Input.Raw.Keys;
        var key = a.Heroine.Transform.Position.Y > 0 ? Key.Down : Key.Up;
        var from = a.Heroine.Transform.Position;
        keys[(int)key] = true;
        a.PhysicsSteps(60);
        keys[(int)key] = false;
        a.PhysicsSteps(2);
        Assert.True(Vector3.Distance(a.Heroine.Transform.Position, from) > 10);

        a.Ui.attack();
        a.PhysicsSteps(2);
        Assert.False(c.active);
        Assert.Equal(cannon, a.Hands.GetCanon);
        Assert.False(ball.IsDestroyed);
        Assert.Null(a.Hands.SetCanon);
        Assert.Null(a.Hands.targetitem);
    }
}
