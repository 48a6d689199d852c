/*
 * Checks how bodies turn forces, impulses, gravity, damping and set velocities into motion, and
 * how that motion passes to transforms and back. A test opens its own PhysicsScene first, since
 * the static Circle and Box helpers take no scene argument, then places objects, advances with
 * Step and reads bodies and transforms. One Step is a fixed 0.02 s, so Step(50) is one second, and
 * the expected numbers follow from that. The two comparers at the end let vector asserts accept
 * rounding gathered over many steps.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Tests.Engine.Physics.PhysicsScene;

namespace Nora.Tests.Engine.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_force_acts_over_the_step_and_an_impulse_at_once_both_divided_by_mass()
    {
        using var s = new PhysicsScene();
        var pushed = Circle("pushed", Vector2.Zero, 0.5f, BodyKind.Dynamic).GetComponent<Body>()!;
        var kicked = Circle("kicked", new Vector2(0, 5), 0.5f, BodyKind.Dynamic).GetComponent<Body>()!;
        pushed.Mass = 2;
        kicked.Mass = 4;
        s.Step();

        // A force lasts for one step only, so it is added again before each one. A push gives 4 /
        // 2 * 0.02 = 0.04 m/s, and 50 of them make 2 m/s.
        for (var i = 0; i < 50; i++)
        {
            pushed.AddForce(new Vector2(4, 0));
            s.Step();
        }
        // No step follows before the assert: an impulse must change the velocity inside the call,
        // by 8 / 4 = 2.
        kicked.AddForce(new Vector2(0, 8), ForceMode.Impulse);
        Assert.Equal(2, kicked.Velocity.Y, 4);

        // 4 N on 2 kg for one second: 2 m/s, and about 1 m travelled.
        Assert.Equal(2, pushed.Velocity.X, 3);
        Assert.InRange(pushed.Transform.Position.X, 0.95f, 1.1f);
    }

    [Fact]
    public void A_fired_cannonball_bounces_off_a_wall_and_rolls_back()
    {
        using var s = new PhysicsScene();
        Box("wall", new Vector2(6, 0), new Vector2(1, 20));
        var ball = Circle("ball", Vector2.Zero, 0.3f, BodyKind.Dynamic);
        ball.GetComponent<Collider>()!.Bounciness = 1;
        var body = ball.GetComponent<Body>()!;
        // One step of 500 N gives a momentum of 500 * 0.02 = 10. The mass is left at its default,
        // so the -9 below also relies on that default being about 1.
        body.AddForce(new Vector2(500, 0), ForceMode.Force);
        // The ball meets the wall's face at x = 5.5 with its centre at 5.2, after about 26 steps
        // at 10 m/s, which leaves over 30 steps for the way back.
        s.Step(60);
        Assert.True(body.Velocity.X < -9, $"velocity after the bounce {body.Velocity}");
        Assert.True(ball.Transform.Position.X < 5.5f);
    }

    [Fact]
    public void Damping_slows_and_gravity_scale_pulls_only_bodies_that_ask()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = new Vector2(0, -10);
        var floating = Circle("floating", Vector2.Zero, 0.5f, BodyKind.Dynamic).GetComponent<Body>()!;
        var falling = Circle("falling", new Vector2(3, 0), 0.5f, BodyKind.Dynamic).GetComponent<Body>()!;
        // Gravity works only through this factor: -10 * 0.5 over one second gives the expected -5.
        // The floating body leaves it unset and must stay at exactly zero.
        falling.GravityScale = 0.5f;
        var rolling = Circle("rolling", new Vector2(6, 0), 0.5f, BodyKind.Dynamic).GetComponent<Body>()!;
        rolling.LinearDamping = 2;
        rolling.Velocity = new Vector2(4, 0);
        s.Step(50);

        Assert.Equal(Vector2.Zero, floating.Velocity);
        Assert.Equal(-5, falling.Velocity.Y, 1);
        // Damping of 2 for one second leaves about 4 * e^-2 = 0.54. The wide range admits
        // different ways of integrating it.
        Assert.InRange(rolling.Velocity.X, 0.3f, 1.0f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_velocity_and_move_position_and_pushes_dynamic_bodies()
    {
        using var s = new PhysicsScene();
        var ram = Box("ram", Vector2.Zero, new Vector2(1, 1), BodyKind.Kinematic);
        var crate = Box("crate", new Vector2(2, 0), new Vector2(1, 1), BodyKind.Dynamic);
        var body = ram.GetComponent<Body>()!;
        body.Velocity = new Vector2(2, 0);
        s.Step(50);
        Assert.Equal(2, ram.Transform.Position.X, 3);
        // After 50 steps the ram's right face is at 2.5, so a crate of half width 0.5 must be
        // centred near 3; 2.9 leaves room for slight overlap.
        Assert.True(crate.Transform.Position.X > 2.9f, "the ram pushed the crate");

        body.Velocity = Vector2.Zero;
        // The move is carried out by the next step and lands on the target exactly. It must leave
        // no velocity behind, which the five further steps confirm.
        body.MovePosition(new Vector2(2, 1));
        s.Step();
        Assert.Equal(new Vector2(2, 1), ram.Transform.Position.XY());
        Assert.Equal(Vector2.Zero, body.Velocity);
        s.Step(5);
        Assert.Equal(new Vector2(2, 1), ram.Transform.Position.XY());
    }

    [Fact]
    public void Transforms_and_bodies_follow_each_other_both_ways()
    {
        using var s = new PhysicsScene();
        var parent = new SceneObject("parent") { Transform = { Position = new Vector3(10, 0, 0) } };
        var mover = new SceneObject("mover", parent.Transform) { Transform = { LocalPosition = new Vector3(0, 0, 4) } };
        var body = mover.AddComponent(new Body { FreezeRotation = true });
        mover.AddComponent(new CircleCollider { Radius = 0.5f });
        var wall = Box("wall", new Vector2(-5, 0), new Vector2(1, 1));

        body.Velocity = new Vector2(1, 0);
        s.Step(50);
        // Solver to transform: under a parent, the local position takes the move; z stays.
        Assert.Equal(new Vector3(11, 0, 4), mover.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(1, mover.Transform.LocalPosition.X, 3);

        // Transform to solver: a teleport by game code keeps the velocity; a moved static collider is found there.
        mover.Transform.Position = new Vector3(0, 5, 4);
        MoveTo(wall, new Vector2(20, 20));
        s.Step();
        // The teleport to x = 0 happens before the step, which then adds 1 * 0.02 from the kept
        // velocity.
        Assert.Equal(new Vector2(0.02f, 5), body.Position, new Vector2Tolerance(1e-3f));
        Assert.Equal(1, body.Velocity.X, 4);
        Assert.Equal("wall", s.World.FirstColliderAt(new Vector2(20, 20))?.Owner.Name);

        // A scale change reshapes the collider.
        wall.Transform.LocalScale = new Vector3(4, 4, 1);
        s.Step();
        // Scale 4 makes the unit box reach from 18 to 22, so 21.9 is inside; at scale 1 it ended
        // at 20.5.
        Assert.Equal("wall", s.World.FirstColliderAt(new Vector2(21.9f, 21.9f))?.Owner.Name);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_and_gives_it_back_when_removed()
    {
        using var s = new PhysicsScene();
        var o = Circle("o", Vector2.Zero, 0.5f);
        var collider = o.GetComponent<Collider>()!;
        Assert.Null(collider.AttachedBody);
        var body = o.AddComponent(new Body { Velocity = new Vector2(1, 0) });
        Assert.Same(body, collider.AttachedBody);
        s.Step(10);
        Assert.True(o.Transform.Position.X > 0.15f);

        // Disabling the body detaches the collider but leaves it in the world, so the object
        // stands still and can still be touched.
        body.Enabled = false;
        Assert.Null(collider.AttachedBody);
        Assert.True(collider.IsInWorld);
        var x = o.Transform.Position.X;
        s.Step(10);
        Assert.Equal(x, o.Transform.Position.X);
        body.Enabled = true;
        s.Step(10);
        Assert.True(o.Transform.Position.X > x + 0.15f, "resumed with its velocity");
    }

    /// <summary>
    /// Treats vectors as equal when they lie at most eps apart. Such equality is not transitive, so
    /// it suits single asserts, not sets or dictionaries.
    /// </summary>
    private sealed class Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Vectors that compare equal must share a hash, and near values cannot be hashed alike, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vector2Tolerance(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= eps;
        public int GetHashCode(Vector2 v) => 0;
    }
}
