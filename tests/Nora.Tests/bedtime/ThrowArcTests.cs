using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Bedtime;

/// <summary>The throw arc: the object rises to its apex, comes down over the end point at the end's height, and the
/// completion is called once, in the step that lands.</summary>
public class ThrowArcTests
{
    [Theory]
    [InlineData(0, 0, 10, 0, 5, 1, ArcGuard.None)]      // level ground
    [InlineData(-12.5f, -13.9f, -5, -9.9f, -8.9f, 2, ArcGuard.Landing)] // the leap onto the bed: the end 1 below the apex
    [InlineData(0, 4, -20, 0, 6, 2, ArcGuard.None)]     // down and to the left
    public void The_object_tops_out_at_the_apex_and_lands_on_the_end_point_once(float sx, float sy, float ex, float ey, float apex, float factor, ArcGuard guard)
    {
        using var world = new TestWorld();
        var thrower = new SceneObject("Thrower").AddComponent(new ThrowArc { TimeFactor = factor, Guard = guard });
        var ball = new SceneObject("Ball").Transform;
        var completed = 0;
        var start = new Vector3(sx, sy, 0);
        var end = new Vector3(ex, ey, 0);
        thrower.Shoot(ball, start, end, 9.8f, apex, () => completed++);
        Assert.Equal(start, ball.Position);

        var top = float.MinValue;
        var frames = 0;
        while (completed == 0 && frames < 600)
        {
            world.Step();
            frames++;
            top = MathF.Max(top, ball.Position.Y);
        }
        var landedAt = ball.Position;
        world.Step(30);

        Assert.Equal(1, completed);
        Assert.False(thrower.Flying);
        Assert.InRange(frames / 60.0, thrower.dat / factor - 1 / 60.0, thrower.dat / factor + 1 / 60.0);
        var step = new Vector2(thrower.tx, thrower.ty + 9.8f * thrower.dat).Length() * factor / 60; // the most one frame moves it
        Assert.InRange(Vector2.Distance(landedAt.XY(), end.XY()), 0, step);
        Assert.Equal(landedAt, ball.Position); // it stays where it came down
        Assert.InRange(top, apex - 0.05f, apex + 1e-3f);
    }

    /// <summary>Without a real flight time an apex below the end would throw nothing; the leap's guard still flies it over
    /// the end point (coming down short of the end's height) and completes.</summary>
    [Fact]
    public void With_the_guard_an_apex_below_the_end_still_flies_over_the_end_point_and_completes()
    {
        using var world = new TestWorld();
        var thrower = new SceneObject("Thrower").AddComponent(new ThrowArc { TimeFactor = 2, Guard = ArcGuard.Landing });
        var ball = new SceneObject("Ball").Transform;
        var completed = 0;
        thrower.Shoot(ball, Vector3.Zero, new Vector3(8, 3, 0), 9.8f, 2, () => completed++);
        world.Step(120);
        Assert.Equal(1, completed);
        Assert.True(float.IsFinite(ball.Position.Y));
        Assert.InRange(ball.Position.X, 8, 8.5f);
    }

    [Fact]
    public void A_new_throw_replaces_the_one_in_flight_and_only_it_completes()
    {
        using var world = new TestWorld();
        var thrower = new SceneObject("Thrower").AddComponent(new ThrowArc { TimeFactor = 2 });
        var ball = new SceneObject("Ball").Transform;
        int first = 0, second = 0;
        thrower.Shoot(ball, Vector3.Zero, new Vector3(10, 0, 0), 9.8f, 5, () => first++);
        world.Step(10);
        thrower.Shoot(ball, Vector3.Zero, new Vector3(-10, 0, 0), 9.8f, 5, () => second++);
        world.Step(120);
        Assert.Equal((0, 1), (first, second));
        Assert.True(ball.Position.X < -9);
    }
}
