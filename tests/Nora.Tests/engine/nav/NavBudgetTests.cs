/*
 * Sends twenty agents after a drifting point on a map with forty holes and requires that a hundred
 * frames of it allocate no memory. The order matters: a first query builds the graph, then one
 * full step and thirty warm-up frames run, and only after those does the counting begin. The local
 * Frame moves the point, gives it to the agents as their destination and runs the component
 * updates.
 */
using System.Diagnostics;
using System.Numerics;
using Nora.Engine;
using Nora.Tests.Engine.Physics;
using Xunit.Abstractions;

namespace Nora.Tests.Engine.Nav;

/// <summary>What a battle map's navigation costs. Timings are printed, never asserted.</summary>
public class NavBudgetTests(ITestOutputHelper output)
{
    [Fact]
    public void Agents_chasing_across_a_map_of_forty_obstacles_allocate_nothing_per_frame()
    {
        using var s = new PhysicsScene();
        var area = new SceneObject("map").AddComponent<NavArea>();
        area.SetRectangle(Vector2.Zero, new Vector2(114, 64));
        // Places ten columns 11 apart and four rows 16 apart, with sizes that cycle through 3, 4
        // and 5 on one side, so the searches do not meet one repeated shape.
        for (var i = 0; i < 40; i++)
            area.AddRectangleHole(new Vector2(-50 + (i % 10) * 11, -24 + (i / 10) * 16), new Vector2(4, 3 + i % 3), i * 9);

        var buildStart = Stopwatch.GetTimestamp();
        // The answer is not used: this first query makes the area build its graph, which keeps the
        // build out of the later timings.
        area.IsClear(Vector2.Zero, Vector2.One);
        var build = Stopwatch.GetElapsedTime(buildStart);

        var agents = new List<NavAgent>();
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("chaser" + i) { Transform = { Position = new Vector3(-55 + i * 0.5f, -30 + i * 3, 0) } };
            agents.Add(o.AddComponent(new NavAgent { Speed = 5 }));
        }
        var quarry = new Vector2(50, 25);
        // Calls the lifecycle phases directly instead of stepping the whole runtime, so the count
        // covers path finding and component updates and not the rest of a frame.
        void Frame(int f)
        {
            // The quarry drifts, every chaser asks for its place each frame, as an enemy's brain would.
            quarry = new Vector2(50 - f * 0.05f, 25 - f * 0.04f);
            for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(new Vector3(quarry, 0));
            s.Rt.Lifecycle.StartPending();
            s.Rt.Lifecycle.Update();
            s.Rt.Lifecycle.LateUpdate();
        }
        s.Rt.Step(1 / 60.0);
        // Allocations that happen on first use, such as lists growing to their working size, fall
        // into these frames and not into the measured ones.
        for (var f = 0; f < 30; f++) Frame(f);

        var pathStart = Stopwatch.GetTimestamp();
        var corners = new List<Vector2>();
        for (var i = 0; i < 100; i++) area.FindPath(new Vector2(-55, -30 + i * 0.6f), new Vector2(55, 30 - i * 0.6f), corners);
        var path = Stopwatch.GetElapsedTime(pathStart);

        // A hundred frames a try, the least of three: the test host now and then allocates on this thread by itself.
        var next = 30;
        var start = Stopwatch.GetTimestamp();
        var allocated = Allocations.Least(() =>
        {
            // next carries on from one try to the next, so a later try meets new quarry positions
            // rather than paths already searched.
            for (var end = next + 100; next < end; next++) Frame(next);
        });
        var frames = Stopwatch.GetElapsedTime(start);
        // Counts the frames of the tries together, since the stopwatch ran across them: three
        // tries make 300.
        var stepped = next - 30;

        // The time for 100 searches in milliseconds, times 10, is microseconds per search: 5 ms in
        // total would print as 50 us.
        output.WriteLine($"graph of {area.Graph.NodeCount} nodes built in {build.TotalMilliseconds:F2} ms; "
            + $"a search across the map {path.TotalMilliseconds * 10:F1} us; 20 chasers {frames.TotalMilliseconds / stepped * 1000:F1} us per frame; "
            + $"{allocated} bytes over the least of 100 frames");
        Assert.Equal(0, allocated);
        // Guards against a cheap but wrong result: after the chase the agents must still stand
        // outside the holes.
        for (var i = 0; i < agents.Count; i++) Assert.True(area.IsWalkable(agents[i].Transform.Position.XY()));
    }
}
