/*
 * Checks which contact callbacks objects receive, in what order and with what data. The Box and
 * Circle helpers attach a ContactLog by default, which writes a line per callback, and the tests
 * compare those lines exactly. Contacts are found during Step, so a test moves or changes an
 * object first and steps afterwards to see the effect. Because the logs are never cleared here, an
 * expected list holds the whole history of the scene, and a doubled or missing callback shows up
 * as a difference.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Tests.Engine.Physics.PhysicsScene;

namespace Nora.Tests.Engine.Physics;

public class ContactCallbackTests
{
    /// <summary>
    /// A pair is reported when at least one side has a dynamic or kinematic body. A static body
    /// counts like no body: Static with null stays silent, while Static with Dynamic fires.
    /// </summary>
    public static TheoryData<BodyKind?, BodyKind?, bool> TriggerPairs => new()
    {
        // kind of the trigger's object, kind of the other object, whether callbacks fire (null: no body at all)
        { BodyKind.Dynamic, null, true },
        { BodyKind.Kinematic, null, true },
        { BodyKind.Kinematic, BodyKind.Kinematic, true },
        { null, BodyKind.Kinematic, true },
        { null, BodyKind.Dynamic, true },
        { BodyKind.Static, BodyKind.Dynamic, true },
        { null, null, false },
        { BodyKind.Static, null, false },
    };

    [Theory]
    [MemberData(nameof(TriggerPairs))]
    public void A_trigger_reports_enter_and_exit_to_both_objects_when_either_side_has_a_body(BodyKind? triggerKind, BodyKind? otherKind, bool fires)
    {
        using var s = new PhysicsScene();
        var zone = Box("zone", new Vector2(0, 0), new Vector2(2, 2), triggerKind, trigger: true);
        var walker = Circle("walker", new Vector2(5, 0), 0.5f, otherKind);
        s.Step();
        Assert.Empty(zone.GetComponent<ContactLog>()!.Lines);

        MoveTo(walker, new Vector2(0.5f, 0));
        s.Step();
        // The zone spans -1 to 1, so this small move stays inside it and must add no second enter
        // line.
        MoveTo(walker, new Vector2(0.6f, 0));
        s.Step();
        MoveTo(walker, new Vector2(5, 0));
        s.Step();

        string[] zoneHeard = fires ? ["trigger+ walker", "trigger- walker"] : [];
        string[] walkerHeard = fires ? ["trigger+ zone", "trigger- zone"] : [];
        Assert.Equal(zoneHeard, zone.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(walkerHeard, walker.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void A_dynamic_ball_hitting_a_wall_tells_both_where_and_which_way()
    {
        using var s = new PhysicsScene();
        var wall = Box("wall", new Vector2(3, 0), new Vector2(1, 10));
        var ball = Circle("ball", new Vector2(0, 0), 0.5f, BodyKind.Dynamic);
        ball.GetComponent<Body>()!.Velocity = new Vector2(5, 0);

        // The ball has 2 units to go before its edge meets the wall at 2.5, about 20 steps at 5
        // m/s. Stopping at the first line reads the contact while it is fresh, and the limit of 40
        // ends the loop if no contact comes.
        for (var i = 0; i < 40 && ball.GetComponent<ContactLog>()!.Lines.Count == 0; i++) s.Step();

        var ballLog = ball.GetComponent<ContactLog>()!;
        var wallLog = wall.GetComponent<ContactLog>()!;
        Assert.Equal(["collision+ wall"], ballLog.Lines);
        Assert.Equal(["collision+ ball"], wallLog.Lines);
        // The wall's face is at x = 2.5; the ball is pushed back along -x, the wall along +x.
        Assert.InRange(ballLog.LastPoint.X, 2.4f, 2.6f);
        Assert.InRange(ballLog.LastPoint.Y, -0.1f, 0.1f);
        // Both sides get the same contact with opposite normals: the normal a listener receives
        // points the way its own object is pushed.
        Assert.True(ballLog.LastNormal.X < -0.99f, $"ball normal {ballLog.LastNormal}");
        Assert.True(wallLog.LastNormal.X > 0.99f, $"wall normal {wallLog.LastNormal}");
        // Touching puts the ball's centre at 2.0; the extra 0.1 is what it travels in one step.
        Assert.True(ball.Transform.Position.X < 2.1f, "the wall stopped the ball");
    }

    /// <summary>
    /// Pairs without a dynamic body are included because contacts between solids must be reported
    /// even where neither side can be pushed away.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Kinematic, null)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic, null)]
    public void Solid_pairs_report_collision_enter_and_exit_whatever_the_bodies(BodyKind mover, BodyKind? other)
    {
        using var s = new PhysicsScene();
        var block = Box("block", new Vector2(0, 0), new Vector2(2, 2), other);
        var pusher = Box("pusher", new Vector2(4, 0), new Vector2(1, 1), mover);
        s.Step();
        // The pusher's left edge comes to 0.9 and the block's right edge is at 1, so they overlap
        // by 0.1.
        MoveTo(pusher, new Vector2(1.4f, 0));
        s.Step();
        MoveTo(pusher, new Vector2(6, 0));
        s.Step(2);

        Assert.Equal(["collision+ pusher", "collision- pusher"], block.GetComponent<ContactLog>()!.Lines);
        Assert.Equal(["collision+ block", "collision- block"], pusher.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void A_child_collider_belongs_to_the_body_above_it_and_both_objects_hear_its_contacts()
    {
        using var s = new PhysicsScene();
        var player = new SceneObject("player");
        var body = player.AddComponent(new Body { Kind = BodyKind.Kinematic });
        var playerLog = player.AddComponent<ContactLog>();
        // The hitbox has no body of its own; its collider attaches to the nearest body above it,
        // on the player. Moving the player to x = 5 carries it to x = 6, onto the enemy.
        var hitbox = new SceneObject("hitbox", player.Transform) { Transform = { LocalPosition = new Vector3(1, 0, 0) } };
        var hitCollider = hitbox.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        var hitLog = hitbox.AddComponent<ContactLog>();
        var enemy = Circle("enemy", new Vector2(6, 0), 0.5f);

        Assert.Same(body, hitCollider.AttachedBody);
        player.Transform.Position = new Vector3(5, 0, 0);
        s.Step();

        Assert.Equal(["trigger+ enemy"], hitLog.Lines);
        Assert.Equal(["trigger+ enemy"], playerLog.Lines);
        // The other side is told the object that owns the collider, so the enemy hears "hitbox"
        // and not "player".
        Assert.Equal(["trigger+ hitbox"], enemy.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Callbacks_may_destroy_disable_and_add_colliders_and_the_pairs_they_end_exit_once()
    {
        using var s = new PhysicsScene();
        var bomb = Box("bomb", new Vector2(0, 0), new Vector2(2, 2), BodyKind.Kinematic, trigger: true);
        // Added after the ContactLog that Box attaches, so the bomb's log has written its line for
        // the victim before the Detonator destroys it.
        bomb.AddComponent<Detonator>();
        var victim = Circle("victim", new Vector2(5, 0), 0.4f, BodyKind.Dynamic);
        var victimLog = victim.GetComponent<ContactLog>()!;
        var bystander = Circle("bystander", new Vector2(5, 3), 0.4f);
        s.Step();

        MoveTo(victim, new Vector2(0.5f, 0));
        MoveTo(bystander, new Vector2(-0.5f, 0));
        // Both enters are delivered in this step although the first callback destroys an object
        // and the second disables the very trigger that is reporting. The exits these changes
        // cause come in a later step.
        s.Step();
        var bombLog = bomb.GetComponent<ContactLog>()!;
        Assert.Equal(["trigger+ victim", "trigger+ bystander"], bombLog.Lines);
        Assert.True(victim.IsDestroyed);

        s.Step(2);
        // The victim's pair ended because it was destroyed, the bystander's because the trigger was disabled;
        // the new collider made in the callback touches the bystander. The victim, destroyed by the bomb's side of
        // the very callback, heard nothing: destroyed components hear no more callbacks.
        Assert.Equal(["trigger+ victim", "trigger+ bystander", "trigger- victim", "trigger- bystander", "trigger+ bystander"], bombLog.Lines);
        Assert.Empty(victimLog.Lines);
        Assert.Equal(["trigger+ bomb", "trigger- bomb", "trigger+ bomb"], bystander.GetComponent<ContactLog>()!.Lines);
        // The lists alone would not show an error raised while the callbacks changed the scene, so
        // the runtime's count is checked too.
        Assert.Equal(0, s.Rt.ErrorCount);
    }

    /// <summary>
    /// Changes the scene from inside a callback: it destroys the victim on contact, and on the
    /// first other contact replaces the box trigger with a larger circle.
    /// </summary>
    private sealed class Detonator : Component
    {
        /// <summary>
        /// The new circle soon touches the bystander and calls OnTriggerEnter again. Without this
        /// flag that call would add yet another circle, and with it another enter line.
        /// </summary>
        private bool _swapped;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.Owner.Name == "victim") other.Owner.Destroy();
            else if (!_swapped)
            {
                _swapped = true;
                GetComponent<BoxCollider>()!.Enabled = false;
                Owner.AddComponent(new CircleCollider { Radius = 3, IsTrigger = true });
            }
        }
    }

    [Fact]
    public void A_collider_that_turns_into_a_trigger_while_touching_ends_one_kind_of_contact_and_starts_the_other()
    {
        using var s = new PhysicsScene();
        var door = Box("door", Vector2.Zero, new Vector2(1, 4));
        var guard = Box("guard", new Vector2(0.9f, 0), new Vector2(1, 1), BodyKind.Kinematic);
        s.Step();
        // The two overlap by 0.1 and neither is moved by the test, so the change of kind alone
        // must produce the exit and the new enter, in that order and in one step.
        door.GetComponent<Collider>()!.IsTrigger = true;
        s.Step();
        Assert.Equal(["collision+ door", "collision- door", "trigger+ door"], guard.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_pairs_and_activating_it_starts_them_again()
    {
        using var s = new PhysicsScene();
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var guest = Circle("guest", Vector2.Zero, 0.5f, BodyKind.Kinematic);
        s.Step();
        // The zone is still active and must hear the exit even though the guest that left is not.
        guest.SetActive(false);
        s.Step();
        guest.SetActive(true);
        s.Step();
        Assert.Equal(["trigger+ guest", "trigger- guest", "trigger+ guest"], zone.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void At_time_scale_zero_nothing_steps_moves_or_calls_back()
    {
        using var s = new PhysicsScene();
        var zone = Box("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var ball = Circle("ball", new Vector2(5, 0), 0.5f, BodyKind.Dynamic);
        ball.GetComponent<Body>()!.Velocity = new Vector2(-10, 0);
        // With time stopped, frames still run but no physics step does, so the position can be
        // compared exactly.
        s.Rt.Time.TimeScale = 0;
        s.Step(30);
        Assert.Equal(0, s.World.StepCount);
        Assert.Equal(new Vector3(5, 0, 0), ball.Transform.Position);
        Assert.Empty(zone.GetComponent<ContactLog>()!.Lines);

        s.Rt.Time.TimeScale = 1;
        // At 10 m/s the ball touches the zone's edge at x = 2 after about 13 steps, well within
        // the 30.
        s.Step(30);
        Assert.Contains("trigger+ ball", zone.GetComponent<ContactLog>()!.Lines);
    }
}
