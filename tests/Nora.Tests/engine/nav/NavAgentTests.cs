/*
 * Walks a NavAgent through a small room with a pillar and checks its path, speed and final place.
 * Room builds the area and the agent, and Frames steps the world at 60 frames a second, so
 * distances follow from speed times time. Several tests check after each frame that the agent
 * stands on walkable ground, since a shortcut through the pillar would not show in the end
 * position.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Tests.Engine.Physics;

namespace Nora.Tests.Engine.Nav;

public class NavAgentTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>A 20 x 10 room with a 4 x 6 pillar in its middle, and an agent at its west end.</summary>
    private static (NavArea area, NavAgent agent) Room(PhysicsScene s, Vector2 start)
    {
        // Rectangles are given by centre and size: the room spans x -10 to 10 and y -5 to 5, the
        // pillar x -2 to 2 and y -3 to 3.
        var area = new SceneObject("map").AddComponent<NavArea>();
        area.SetRectangle(Vector2.Zero, new Vector2(20, 10));
        area.AddRectangleHole(Vector2.Zero, new Vector2(4, 6));
        // The agent stands at z 2 while destinations mostly use other depths, so the tests can
        // tell that walking leaves z alone.
        var walker = new SceneObject("walker") { Transform = { Position = new Vector3(start, 2) } };
        var agent = walker.AddComponent(new NavAgent { Speed = 4 });
        return (area, agent);
    }

    private static void Frames(PhysicsScene s, int n)
    {
        for (var i = 0; i < n; i++) s.Rt.Step(Frame);
    }

    [Fact]
    public void An_agent_walks_the_shortest_way_around_a_hole_and_arrives()
    {
        using var s = new PhysicsScene();
        var (area, agent) = Room(s, new Vector2(-6, 0.5f));
        Assert.True(agent.SetDestination(new Vector3(6, 0.5f, 0)));

        // Around the pillar's north side (the start and end lean north), over its two corners, off them by the clearance.
        Assert.Equal(3, agent.CornerCount);
        // Corners 0 and 1 pass the pillar and the third is the destination. Both must lie above y
        // = 3, the pillar's north edge.
        Assert.True(agent.Corner(0).Y > 3 && agent.Corner(1).Y > 3, $"first corner {agent.Corner(0)}");
        // Two slanted legs of about 4.72 and the pillar's width of 4 make about 13.43. The path
        // may be up to 0.5 longer, as it keeps a little off the corners.
        var straightAround = Vector2.Distance(new Vector2(-6, 0.5f), new Vector2(-2, 3)) + 4 + Vector2.Distance(new Vector2(2, 3), new Vector2(6, 0.5f));
        Assert.InRange(agent.RemainingDistance, straightAround, straightAround + 0.5f);

        // At speed 4 the walk takes about 3.4 s, some 200 frames; the cap of 600 only stops a walk
        // that never ends.
        for (var i = 0; i < 600 && agent.RemainingDistance > 0; i++)
        {
            Frames(s, 1);
            Assert.True(area.IsWalkable(agent.Transform.Position.XY()), $"walked into the pillar at {agent.Transform.Position}");
        }
        Assert.Equal(new Vector3(6, 0.5f, 2), agent.Transform.Position);
        // Arriving does not drop the path, so HasPath alone cannot tell whether the agent is still
        // under way.
        Assert.True(agent.HasPath);
        // Velocity belongs to the last step, and the agent was still moving in the one that
        // arrived, so zero shows only after another.
        Frames(s, 1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Speed_is_units_per_second_of_game_time_and_time_scale_zero_stands_still()
    {
        using var s = new PhysicsScene();
        var (_, agent) = Room(s, new Vector2(-9, -4));
        agent.SetDestination(new Vector3(9, -4, 0));
        Frames(s, 30);
        // 30 frames are 0.5 s, which is 2 units at speed 4: from -9 to -7. The line y = -4 runs
        // south of the pillar, so the walk is straight.
        Assert.Equal(-9 + 4 * 0.5f, agent.Transform.Position.X, 3);
        Assert.Equal(4, agent.Velocity.X, 3);

        s.Rt.Time.TimeScale = 0;
        Frames(s, 30);
        Assert.Equal(-7, agent.Transform.Position.X, 3);
        s.Rt.Time.TimeScale = 2;
        Frames(s, 15);
        // 15 frames at double scale are again 0.5 s of game time, so another 2 units bring it to
        // -5.
        Assert.Equal(-5, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Stop_keeps_the_path_resume_walks_on_and_the_stopping_distance_ends_early()
    {
        using var s = new PhysicsScene();
        var (_, agent) = Room(s, new Vector2(-9, -4));
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(new Vector3(9, -4, 0));
        Frames(s, 30);
        agent.Stop();
        var at = agent.Transform.Position;
        Frames(s, 30);
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.HasPath && agent.IsStopped);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.Resume();
        // About 14.5 units are left, under 4 s at speed 4, so 600 frames are plenty to reach the
        // stopping distance.
        Frames(s, 600);
        Assert.Equal(9 - 1.5f, agent.Transform.Position.X, 3);
        Assert.Equal(1.5f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void A_destination_off_the_area_goes_to_the_nearest_walkable_point()
    {
        using var s = new PhysicsScene();
        var (area, agent) = Room(s, new Vector2(-9, -4));
        agent.SetDestination(new Vector3(30, -4, 7));
        // x is pulled in from 30 to the room's edge at 10, while z is passed on as given. Two
        // decimals leave room for a point set slightly inside the edge.
        Assert.Equal(10, agent.Destination.X, 2);
        Assert.Equal(-4, agent.Destination.Y, 3);
        Assert.Equal(7, agent.Destination.Z);

        // This point is inside the pillar: the east face at x = 2 is 0.5 away and the north face
        // 2.8, so the east face is nearest.
        agent.SetDestination(new Vector3(1.5f, 0.2f, 0));
        Assert.Equal(2, agent.Destination.X, 2);
        Assert.True(area.IsWalkable(agent.Destination.XY()));
    }

    [Fact]
    public void Game_code_moving_the_object_off_the_area_is_clamped_back_and_slides_along_the_edge()
    {
        using var s = new PhysicsScene();
        var (area, agent) = Room(s, new Vector2(-9, -4));
        var stick = agent.Owner.AddComponent(new Stick { Agent = agent, Direction = MathX.Normalized(new Vector2(-1, -1)) });
        // One second pushes about 2.8 units along each axis, and both walls are 1 unit away, so
        // the agent ends up pressed into the corner.
        Frames(s, 60);
        var p = agent.Transform.Position.XY();
        Assert.True(area.IsWalkable(p));
        Assert.InRange(p.X, -10, -9.99f);
        Assert.InRange(p.Y, -5, -4.99f);

        // Pushed north-east into the pillar's west face, it slides north along it and around its corner.
        agent.Transform.Position = new Vector3(-3, -2, 2);
        stick.Direction = MathX.Normalized(new Vector2(1, 1));
        // Getting from y -2 past y 3 takes 5 units at about 2.83 a second, near 1.8 s of these 2
        // s. The time left carries it east past the corner.
        for (var i = 0; i < 120; i++)
        {
            Frames(s, 1);
            Assert.True(area.IsWalkable(agent.Transform.Position.XY()), $"inside the pillar at {agent.Transform.Position}");
        }
        Assert.True(agent.Transform.Position.Y > 3 && agent.Transform.Position.X > -2, $"slid to {agent.Transform.Position}");
        Assert.Equal(2, agent.Transform.Position.Z);
    }

    /// <summary>Moves its object the way the on-screen stick does, in Update.</summary>
    private sealed class Stick : Component
    {
        public NavAgent Agent = null!;
        public Vector2 Direction;

        /// <summary>
        /// Writes the position directly and never tells the agent, so it is the agent that has to
        /// notice the move and bring it back onto the area.
        /// </summary>
        protected internal override void Update() =>
            Transform.Position += new Vector3(Direction * Agent.Speed * Time.DeltaTime, 0);
    }

    [Fact]
    public void A_chaser_follows_a_moving_destination_and_a_warped_agent_paths_from_its_new_place()
    {
        using var s = new PhysicsScene();
        var (area, agent) = Room(s, new Vector2(-8, 0));
        var target = new Vector2(8, 4);
        for (var i = 0; i < 300; i++)
        {
            // The target sinks 1.5 units a second against the agent's 4, so the chaser can catch
            // up within the 5 s.
            target.Y = 4 - i * 0.025f;
            agent.SetDestination(new Vector3(target, 0));
            Frames(s, 1);
            Assert.True(area.IsWalkable(agent.Transform.Position.XY()));
        }
        Assert.True(Vector2.Distance(agent.Transform.Position.XY(), target) < 0.1f, $"{agent.Transform.Position} vs {target}");

        // The point is in the middle of the pillar, so Warp refuses it, and the agent must still
        // be on walkable ground.
        Assert.False(agent.Warp(new Vector3(0, 0, 0)));
        Assert.True(area.IsWalkable(agent.Transform.Position.XY()));
        Assert.True(agent.Warp(new Vector3(-8, -4, 0)));
        // The destination is kept and the path is worked out at once from the new place. From
        // there to about (8, -3.5) the line clears the pillar's south edge at -3, so the
        // destination is the only corner.
        Assert.Equal(1, agent.CornerCount);
    }

    [Fact]
    public void A_destination_no_path_reaches_leaves_the_agent_without_one()
    {
        using var s = new PhysicsScene();
        var (area, agent) = Room(s, new Vector2(-8, 0));
        // A ring of walls around the east end: its inside is walkable but closed off.
        area.AddRectangleHole(new Vector2(7, 3), new Vector2(4, 0.5f));
        area.AddRectangleHole(new Vector2(7, -3), new Vector2(4, 0.5f));
        // The upright walls are 6.5 long and reach y 3.25 both ways, overlapping the level ones,
        // so no gap is left at the corners.
        area.AddRectangleHole(new Vector2(5, 0), new Vector2(0.5f, 6.5f));
        area.AddRectangleHole(new Vector2(9, 0), new Vector2(0.5f, 6.5f));
        // The point itself is walkable, so it is not moved to a nearer one; it is the path search
        // that fails.
        Assert.False(agent.SetDestination(new Vector3(7, 0, 0)));
        Assert.False(agent.HasPath);
        Frames(s, 10);
        Assert.Equal(new Vector3(-8, 0, 2), agent.Transform.Position);
    }
}
