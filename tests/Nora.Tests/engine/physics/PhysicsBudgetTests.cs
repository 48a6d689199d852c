/*
 * Measures that stepping a crowded scene and querying it allocate no managed memory once warmed
 * up. Arena builds the shared scene; each test steps it for a while, then compares allocated bytes
 * around its hot loop with zero. Objects are made with log: false, because the strings a
 * ContactLog builds would be counted as allocations.
 */
using System.Diagnostics;
using System.Numerics;
using Nora.Engine;
using Xunit.Abstractions;

namespace Nora.Tests.Engine.Physics;

/// <summary>Allocation budgets of the per-step paths. Timings are printed, never asserted.</summary>
public class PhysicsBudgetTests(ITestOutputHelper output)
{
    /// <summary>500 dynamic bodies bouncing around a walled battle map with a few trigger zones in it.</summary>
    private static PhysicsScene Arena(out List<Body> bodies)
    {
        var s = new PhysicsScene();
        // The walls' inner faces lie at y = 32 and -32 and x = 57 and -57, so bodies placed within
        // 55 by 30 start clear of them.
        PhysicsScene.Box("north", new Vector2(0, 33), new Vector2(120, 2), log: false);
        PhysicsScene.Box("south", new Vector2(0, -33), new Vector2(120, 2), log: false);
        PhysicsScene.Box("east", new Vector2(58, 0), new Vector2(2, 70), log: false);
        PhysicsScene.Box("west", new Vector2(-58, 0), new Vector2(2, 70), log: false);
        for (var i = 0; i < 20; i++)
            PhysicsScene.Box("zone" + i, new Vector2(-50 + i * 5, (i % 3 - 1) * 15), new Vector2(3, 3), trigger: true, log: false);
        // The runtime is created with a fixed seed, so the layout repeats from run to run. Adding
        // or reordering Range calls changes the whole arena.
        var rng = s.Rt.Random;
        bodies = new List<Body>();
        for (var i = 0; i < 500; i++)
        {
            var at = new Vector2(rng.Range(-55f, 55f), rng.Range(-30f, 30f));
            var o = i % 2 == 0
                ? PhysicsScene.Circle("ball" + i, at, 0.4f, BodyKind.Dynamic, log: false)
                : PhysicsScene.Box("crate" + i, at, new Vector2(0.8f, 0.8f), BodyKind.Dynamic, log: false);
            // High bounciness keeps the bodies moving and meeting through the hundreds of steps
            // that follow.
            o.GetComponent<Collider>()!.Bounciness = 0.9f;
            var b = o.GetComponent<Body>()!;
            b.Velocity = new Vector2(rng.Range(-5f, 5f), rng.Range(-5f, 5f));
            bodies.Add(b);
        }
        return s;
    }

    [Fact]
    public void Five_hundred_moving_bodies_step_without_allocating()
    {
        using var s = Arena(out var bodies);
        // Warm-up: buffers grow and code is compiled here, so that neither is charged to the
        // measured loop.
        s.Step(150);

        const int steps = 500;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            // Game code pushes a few bodies every step, as a player's attacks would.
            bodies[i % bodies.Count].AddForce(new Vector2(1, 0), ForceMode.Impulse);
            // The physics step alone: the rest of the frame has budgets of its own.
            s.World.Step(PhysicsScene.Dt);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        // Read before the results are counted and formatted, since building the output string
        // allocates. The counter covers the current thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var heard = 0;
        for (var i = 0; i < bodies.Count; i++) heard += bodies[i].GetComponent<ContactCounter>()!.Count;

        output.WriteLine($"500 dynamic bodies, 20 triggers: {elapsed.TotalMilliseconds / steps:F3} ms per physics step, "
            + $"{(double)allocated / steps:F1} bytes allocated per step, {s.World.TouchingPairs} touching pairs, {heard} callbacks heard by the bodies");
        Assert.Equal(500, s.World.StepCount - 150);
        // Guards against an empty success: a scene in which nothing touched would also allocate
        // nothing.
        Assert.True(heard > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        using var s = Arena(out _);
        s.Step(10);
        var hits = new List<Collider>(64);
        // One run makes 100 passes of five queries, 500 in all, with centres spread over x from
        // -50 to 49 and y from -24 to 24.
        void Run()
        {
            for (var i = 0; i < 100; i++)
            {
                var at = new Vector2(i - 50, (i % 7 - 3) * 8);
                s.World.OverlapBox(at, new Vector2(6, 3), i * 7, hits);
                s.World.OverlapCircle(at, 4, hits, includeTriggers: false);
                s.World.OverlapPoint(at, hits);
                s.World.FirstColliderAt(at);
                s.World.Raycast(at, new Vector2(1, 0.3f), 30);
            }
        }
        // An unmeasured first run lets the hits list and any internal buffers reach their full
        // size.
        Run();

        var start = Stopwatch.GetTimestamp();
        var allocated = Allocations.Least(Run);
        var elapsed = Stopwatch.GetElapsedTime(start);

        output.WriteLine($"500 queries (box, circle, point, first, ray): {elapsed.TotalMilliseconds * 1000 / 500:F2} us each, {allocated} bytes");
        Assert.Equal(0, allocated);
    }
}
