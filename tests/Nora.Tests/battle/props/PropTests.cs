/*
 * Runs ground items, cannons and cannonballs inside a live arena and checks their timing, paths
 * and what a burst touches. The cannon tests share one path: RemakeShot is started as a routine, a
 * little over 1.5 seconds pass, and the single ball whose active flag is set is the shot; balls
 * lying on the ground have it unset. The shot is then followed until it is destroyed, and the
 * parent of the "BombEffect(Clone)" left behind tells what it hit. Characters not under test are
 * moved out of the line of fire first.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Props;

/// <summary>The props of the Pierrot map and the items on the ground: an item's lying time and spin, the cannon's states
/// and aim, and the fired ball, which passes over friends and bursts on the boss or a wall.</summary>
public class PropTests
{
    /// <summary>
    /// A physics step is 0.02 s, so 50 steps make one second and about 100 degrees. The item is
    /// still there after 145 steps (2.9 s) and gone after 155 (3.1 s). The second mirror, without
    /// Rotate, shows that spinning and ageing are independent.
    /// </summary>
    [Fact]
    public void A_dropped_item_spins_a_hundred_degrees_a_second_and_vanishes_when_its_lying_time_is_spent()
    {
        using var a = new Arena();
        var mirror = new SceneObject("Mirror").AddComponent(new Mirror { remainTime = 3, Rotate = true });
        var still = new SceneObject("Still").AddComponent(new Mirror { remainTime = 3 });
        a.PhysicsSteps(50);
        Assert.InRange(mirror.Transform.LocalAngle, 99, 101);
        Assert.Equal(0, still.Transform.LocalAngle);
        Assert.InRange(mirror.remainTime, 2, 3);
        a.PhysicsSteps(95);
        Assert.False(mirror.IsDestroyed);
        a.PhysicsSteps(10);
        Assert.True(mirror.IsDestroyed); // three beats of its own clock
        Assert.True(still.IsDestroyed);
    }

    /// <summary>
    /// Rotate is set on purpose, to show that a cannonball ignores it. Zero in remainTime destroys
    /// the ball on the next frame, which is how a lift takes it off the ground.
    /// </summary>
    [Fact]
    public void A_cannonball_on_the_ground_counts_its_time_by_the_frame_and_does_not_spin_and_a_lift_spends_it_at_once()
    {
        using var a = new Arena();
        var ball = a.Manager.Canonball!.Copy(new Vector3(-20, -10, 0)).GetComponent<Cannonball>()!;
        ball.remainTime = 2;
        ball.Rotate = true;
        a.Seconds(1.9f);
        Assert.False(ball.IsDestroyed);
        Assert.Equal(0, ball.Transform.LocalAngle);
        a.Seconds(0.2f);
        Assert.True(ball.IsDestroyed);

        var lifted = a.Manager.Canonball!.Copy(new Vector3(-20, -10, 0)).GetComponent<Cannonball>()!;
        a.Step();
        lifted.remainTime = 0;
        a.Step();
        Assert.True(lifted.IsDestroyed);
    }

    /// <summary>
    /// The second RemakeShot comes at 0.5 s, while active is still true. Nothing is out at 1.45 s
    /// and the ball is out at 1.55 s, so the wait runs from the first call; counted from the second
    /// it would last until 2 s.
    /// </summary>
    [Fact]
    public void A_cannon_gets_ready_for_a_second_and_a_half_takes_no_second_ball_meanwhile_then_fires_one()
    {
        using var a = new Arena();
        var cannon = a.All<Canon>()[0];
        var audio = cannon.Audio!;
        cannon.StartRoutine(cannon.RemakeShot());
        Assert.True(cannon.active);
        Assert.Equal(ObjState.OBJ_PREPARE, cannon.objstate);
        Assert.Same(cannon.SetAudio, audio.Clip);
        a.Seconds(0.5f);
        cannon.StartRoutine(cannon.RemakeShot());
        a.Seconds(0.95f);
        Assert.Equal(0, a.Count("Canonball(Clone)"));

        a.Seconds(0.1f);
        Assert.False(cannon.active);
        Assert.Equal(ObjState.OBJ_IDLE, cannon.objstate);
        Assert.Same(cannon.FireAudio, audio.Clip);
        Assert.Equal(1, a.Count("CanonStartEffect(Clone)"));
        var shot = a.All<Cannonball>().Single(b => b.active);
        Assert.Same(a.Manager.Transform, shot.Transform.Parent);
        Assert.Equal(Cannonball.ShotLife, shot.remainTime);
    }

    public static TheoryData<int> EveryCannon => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(EveryCannon))]
    public void Each_cannon_fires_from_its_muzzle_along_its_aim_across_the_ring_and_the_ball_bursts_on_the_far_wall(int which)
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(0, 19, 0)); // out of every line of fire
        a.Place(a.Heroine, new Vector3(-20, 19, -5));
        var (label, _, aim) = PierrotMap.Cannons[which];
        var cannon = a.All<Canon>().Single(c => c.CanonStartPos!.Owner.Name == "Muzzle " + label);
        cannon.StartRoutine(cannon.RemakeShot());
        // Just past the 1.5 s of preparation, so the ball is caught while still within 1.5 units
        // of the muzzle.
        a.Seconds(1.52f);
        var shot = a.All<Cannonball>().Single(b => b.active);
        var from = shot.Transform.Position.XY();
        Assert.InRange(Vector2.Distance(from, cannon.CanonStartPos!.Position.XY()), 0, 1.5f);
        a.PhysicsSteps(5);
        var way = Vector2.Normalize(shot.Transform.Position.XY() - from);
        // The dot product of two unit vectors is the cosine of the angle between them: 0.995
        // allows under 6 degrees of error, and the upper bound leaves room for rounding above 1.
        Assert.InRange(Vector2.Dot(way, Vector2.Normalize(aim)), 0.995f, 1.0001f);

        Assert.True(a.Until(() => shot.IsDestroyed, 600));
        var burst = a.All<Transform>().Single(t => t.Owner.Name == "BombEffect(Clone)");
        Assert.StartsWith("Wall", burst.Parent!.Owner.Name);
        // Full health on both shows that the wall, and no character, ended the flight.
        Assert.Equal(3000, a.Boss.Hp);
        Assert.Equal(100, a.Heroine.Hp);
    }

    /// <summary>
    /// The bear at x -30, the dog at -22, the lying ball at -14 and the boss at 10 stand in that
    /// order along the shot's path. A burst on any of the first three would end the ball before it
    /// reached him, so his lost health also proves that it passed them.
    /// </summary>
    [Fact]
    public void A_fired_ball_passes_over_the_dolls_the_minions_and_the_balls_on_the_ground_and_bursts_on_the_boss_for_400()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Place(a.Heroine, new Vector3(-20, 19, -5));
        // The left cannon fires along y = -5 to the right.
        var cannon = a.All<Canon>().Single(c => c.CanonStartPos!.Owner.Name == "Muzzle left");
        var line = cannon.CanonStartPos!.Position.Y;
        var bear = a.Summon(CharacterName.NPC_BEAR);
        bear.attacktype = 0;
        a.Place(bear, new Vector3(-30, line - 1, 0));
        var dog = a.Minion(a.Manager.BallonDogObj!, new Vector3(-22, line - 1, 0));
        dog.CanAttack = false;
        var lying = a.Manager.Canonball!.Copy(new Vector3(-14, line, 0));
        a.Place(a.Boss, new Vector3(10, line - 3, 0));
        a.Ui.EnableUi();

        cannon.StartRoutine(cannon.RemakeShot());
        a.Seconds(1.52f);
        var shot = a.All<Cannonball>().Single(b => b.active);
        Assert.True(a.Until(() => shot.IsDestroyed, 300));
        Assert.False(bear.IsDestroyed);
        Assert.False(dog.IsDestroyed);
        Assert.False(lying.IsDestroyed);
        Assert.Equal(3000 - Cannonball.BossDamage, a.Boss.Hp);
        Assert.Equal(CharacterState.STATE_DAMAGE, a.Boss.CharacterState); // with the hit's motion
        var burst = a.All<Transform>().Single(t => t.Owner.Name == "BombEffect(Clone)");
        Assert.Same(a.Boss.Transform, burst.Parent); // it rides on the boss
        Assert.InRange(burst.Position.X, 4, 10);
    }

    /// <summary>
    /// The burst hangs on whatever the ball met, here the heroine, yet her health stays at 100:
    /// meeting her ends the ball but deals no damage.
    /// </summary>
    [Fact]
    public void A_fired_ball_that_meets_the_heroine_bursts_on_her_without_hurting_her()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(0, 19, 0));
        var cannon = a.All<Canon>().Single(c => c.CanonStartPos!.Owner.Name == "Muzzle left");
        a.Place(a.Heroine, new Vector3(-10, cannon.CanonStartPos!.Position.Y - 1, -5));
        cannon.StartRoutine(cannon.RemakeShot());
        a.Seconds(1.52f);
        var shot = a.All<Cannonball>().Single(b => b.active);
        Assert.True(a.Until(() => shot.IsDestroyed, 300));
        Assert.Equal(100, a.Heroine.Hp);
        Assert.Same(a.Heroine.Transform, a.All<Transform>().Single(t => t.Owner.Name == "BombEffect(Clone)").Parent);
    }

    /// <summary>
    /// From x 45 the ball lands near 35 and from -45 near -35, so the side the boss stands on picks
    /// the direction. The collider is a trigger while the ball is in the air and turns solid on
    /// landing, which is why the wait watches IsTrigger.
    /// </summary>
    [Theory]
    [InlineData(45, 35)]
    [InlineData(-45, -35)]
    public void The_boss_drops_its_ball_ten_units_towards_the_middle_near_the_sides_and_it_lands_solid_with_a_knock(float x, float landsAt)
    {
        // The template is reached through CharacterManager.Instance because a cannot be used
        // inside its own initializer.
        using var a = new Arena(tune: e => e.InitObj = CharacterManager.Instance.Canonball);
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(x, 10, 0));
        a.Boss.makeThing();
        var ball = a.All<Cannonball>().Single();
        Assert.Same(a.Manager.Transform, ball.Transform.Parent);
        Assert.Equal(GroundItem.DroppedLife, ball.remainTime);
        var circle = ball.GetComponent<CircleCollider>()!;
        Assert.True(circle.IsTrigger);
        Assert.True(a.Until(() => !circle.IsTrigger, 120));
        Assert.InRange(ball.Transform.Position.X, landsAt - 0.6f, landsAt + 0.6f);
        Assert.InRange(ball.Transform.Position.Y - a.Boss.Transform.Position.Y, -1.5f, 3.5f);
        Assert.True(ball.GetComponent<AudioSource>()!.IsPlaying);
    }
}
