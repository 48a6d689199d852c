/*
 * Checks the world's spatial queries: box, circle and point overlaps, the first collider at a
 * point, and raycasts. Tests place colliders, call Step or SyncTransforms so that the world takes
 * over their transforms, and then query. Results are compared by owner name through Names, or by
 * collider reference. Overlap queries and FirstColliderAt include triggers unless told otherwise,
 * while Raycast leaves them out by default.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Tests.Engine.Physics.PhysicsScene;

namespace Nora.Tests.Engine.Physics;

public class QueryTests
{
    [Fact]
    public void Overlaps_come_in_creation_order_and_honour_angle_mask_and_triggers()
    {
        using var s = new PhysicsScene();
        // Made out of spatial order, so that neither position nor hash can give the expected order by accident.
        Circle("east", new Vector2(3, 0), 0.3f);
        Box("centre", Vector2.Zero, new Vector2(0.5f, 0.5f));
        Circle("corner", new Vector2(2.6f, 2.6f), 0.2f);
        var zone = Box("zone", new Vector2(-2, 0), new Vector2(1, 1), trigger: true);
        var ghost = Circle("ghost", new Vector2(0, 2), 0.3f);
        ghost.Layer = 5;
        s.Step();
        // One list serves all the queries below; a query replaces its contents rather than adding
        // to them, as the exact name lists show.
        var hits = new List<Collider>();

        // The square reaches 3 units from the centre, so "east" is only partly inside. Overlap is
        // enough; containment is not required.
        s.World.OverlapBox(Vector2.Zero, new Vector2(6, 6), 0, hits);
        Assert.Equal(["east", "centre", "corner", "zone", "ghost"], Names(hits));

        // Turned by 45 degrees the square's corners point along the axes: "east" (on the x axis at 3) is inside,
        // "corner" (on the diagonal at 3.7 from the centre) is outside.
        s.World.OverlapBox(Vector2.Zero, new Vector2(6, 6), 45, hits);
        Assert.Equal(["east", "centre", "zone", "ghost"], Names(hits));

        // The mask clears bit 5, which drops "ghost", and the trigger flag drops "zone".
        s.World.OverlapBox(Vector2.Zero, new Vector2(6, 6), 0, hits, layerMask: ~(1u << 5), includeTriggers: false);
        Assert.Equal(["east", "centre", "corner"], Names(hits));

        // Distances to the centres are about 1.41 for "east" and 1.22 for "corner", below the
        // summed radii of 1.6 and 1.5.
        Assert.Equal(2, s.World.OverlapCircle(new Vector2(2.8f, 1.4f), 1.3f, hits));
        Assert.Equal(["east", "corner"], Names(hits));

        // The centre box ends at 0.25, so 0.24 hits and 0.26 misses: point queries add no margin
        // around a shape.
        Assert.Equal(1, s.World.OverlapPoint(new Vector2(0.24f, -0.24f), hits));
        Assert.Equal(0, s.World.OverlapPoint(new Vector2(0.26f, 0), hits));
        Assert.Same(zone.GetComponent<Collider>(), s.World.FirstColliderAt(new Vector2(-2.4f, 0.4f)));
        Assert.Null(s.World.FirstColliderAt(new Vector2(-2.4f, 0.4f), includeTriggers: false));
    }

    [Fact]
    public void A_rotated_object_turns_its_box_for_queries()
    {
        using var s = new PhysicsScene();
        var plank = Box("plank", Vector2.Zero, new Vector2(4, 0.2f));
        s.Step();
        Assert.NotNull(s.World.FirstColliderAt(new Vector2(1.8f, 0)));
        plank.Transform.Angle = 90;
        // Hands the new angle to the world without running a step, so the query right after it
        // sees the turned plank.
        s.World.SyncTransforms();
        Assert.Null(s.World.FirstColliderAt(new Vector2(1.8f, 0)));
        Assert.NotNull(s.World.FirstColliderAt(new Vector2(0, 1.8f)));
    }

    /// <summary>
    /// The offset (2, 0) is scaled first and then turned: scale 2 gives (4, 0), scale -1 mirrors it
    /// to (-2, 0), and 90 degrees gives (0, 2).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 2f, 0f)]
    [InlineData(90f, 1f, 1f, 0f, 2f)]
    [InlineData(0f, -1f, 1f, -2f, 0f)]
    [InlineData(0f, 2f, 0.5f, 4f, 0f)]
    public void A_colliders_offset_turns_scales_and_mirrors_with_its_object(float angle, float scaleX, float scaleY, float x, float y)
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("o") { Transform = { LocalAngle = angle, LocalScale = new Vector3(scaleX, scaleY, 1) } };
        o.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f), Offset = new Vector2(2, 0) });
        s.Step();
        var bounds = o.GetComponent<Collider>()!.Bounds;
        Assert.Equal(x, bounds.Center.X, 3);
        Assert.Equal(y, bounds.Center.Y, 3);
    }

    [Fact]
    public void A_collider_scaled_to_nothing_stays_in_the_world_and_grows_back()
    {
        using var s = new PhysicsScene();
        var pop = Circle("pop", Vector2.Zero, 1);
        var box = Box("box", new Vector2(5, 0), new Vector2(2, 2));
        pop.Transform.LocalScale = Vector3.Zero;
        box.Transform.LocalScale = Vector3.Zero;
        s.Step();
        // The points tested lie 0.5 off the centres: inside the full-sized shapes, but clear of
        // anything tiny left at the centre.
        Assert.Null(s.World.FirstColliderAt(new Vector2(0.5f, 0)));
        Assert.Null(s.World.FirstColliderAt(new Vector2(5.5f, 0)));
        pop.Transform.LocalScale = Vector3.One;
        box.Transform.LocalScale = Vector3.One;
        s.Step();
        Assert.Equal("pop", s.World.FirstColliderAt(new Vector2(0.5f, 0))?.Owner.Name);
        Assert.Equal("box", s.World.FirstColliderAt(new Vector2(5.5f, 0))?.Owner.Name);
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        using var s = new PhysicsScene();
        Box("far", new Vector2(10, 0), new Vector2(2, 2));
        var near = Circle("near", new Vector2(5, 0), 1);
        var masked = Box("masked", new Vector2(2, 0), new Vector2(1, 1));
        masked.Layer = 3;
        Box("sensor", new Vector2(1, 0), new Vector2(0.5f, 4), trigger: true);
        Box("around", Vector2.Zero, new Vector2(0.5f, 0.5f));
        s.Step();

        // The direction has length 2, yet the distance expected is 4: the ray normalises it and
        // measures in world units. The circle's near side is at 5 - 1 = 4.
        var hit = s.World.Raycast(Vector2.Zero, new Vector2(2, 0), 100, layerMask: ~(1u << 3));
        Assert.Same(near.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(4, hit.Distance, 3);
        Assert.Equal(new Vector2(4, 0), hit.Point);
        Assert.Equal(-1, hit.Normal.X, 3);

        Assert.Equal("masked", s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider?.Owner.Name);
        Assert.Equal("sensor", s.World.Raycast(Vector2.Zero, Vector2.UnitX, includeTriggers: true).Collider?.Owner.Name);
        // The limit of 3.5 ends the ray before the circle at 4, and the mask hides the box in
        // between.
        Assert.False(s.World.Raycast(Vector2.Zero, Vector2.UnitX, 3.5f, layerMask: ~(1u << 3)).Hit);
        // The ray starts inside "around" and leaves through its side without a hit, so a shape
        // that contains the origin is not reported.
        Assert.False(s.World.Raycast(Vector2.Zero, -Vector2.UnitX).Hit);
    }

    [Fact]
    public void Queries_skip_colliders_that_take_part_in_nothing()
    {
        using var s = new PhysicsScene();
        var off = Circle("off", Vector2.Zero, 1);
        var hidden = Circle("hidden", Vector2.Zero, 1);
        var doomed = Circle("doomed", Vector2.Zero, 1);
        s.Step();
        off.GetComponent<Collider>()!.Enabled = false;
        hidden.SetActive(false);
        doomed.Destroy();
        // No step or sync comes between the changes and this query: disabling, deactivating and
        // destroying must take effect for queries at once.
        Assert.Null(s.World.FirstColliderAt(Vector2.Zero));
    }

    /// <summary>
    /// Keeps the list's order, so comparing the names checks the order of the hits as well as their
    /// identity.
    /// </summary>
    private static string[] Names(List<Collider> cs)
    {
        var names = new string[cs.Count];
        for (var i = 0; i < cs.Count; i++) names[i] = cs[i].Owner.Name;
        return names;
    }
}
