/*
 * Covers particles that collide: they die on a hit, and components on the emitter's object are
 * told through OnParticleHit. The first class supplies its own IParticleHitTest, WallsAt, so that
 * hits depend only on a particle's x. The second sets no hit test and lets the particles meet real
 * box colliders in a TestWorld. In both, a HitCounter on the gun's object records what it hears.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Effects;

public class ParticleHitTests
{
    /// <summary>Walls as vertical lines: a particle hits the first wall whose x it has passed.</summary>
    private sealed class WallsAt(params (float X, Collider Wall)[] walls) : IParticleHitTest
    {
        public int Queries;

        /// <summary>
        /// The search runs from the end of the list, so walls must be given by rising x for the
        /// farthest one passed to win: with walls at 2 and 2.5, a point at 3 gets the second. A
        /// wall owned by the ignored object is skipped and the search goes on.
        /// </summary>
        public Collider? Overlap(Vector2 point, float radius, uint layerMask, SceneObject ignore)
        {
            Queries++;
            for (var i = walls.Length - 1; i >= 0; i--)
                if (point.X + radius >= walls[i].X && walls[i].Wall.Owner != ignore) return walls[i].Wall;
            return null;
        }
    }

    private sealed class HitCounter : Component
    {
        /// <summary>
        /// Repeats are kept, so a second notice for the same collider would show up in the count.
        /// </summary>
        public readonly List<Collider> Hits = new();
        protected internal override void OnParticleHit(Collider other) => Hits.Add(other);
    }

    private static Collider Wall(string name) => new SceneObject(name).AddComponent<BoxCollider>();

    /// <summary>
    /// With no spread and a speed of 30 the particles fly straight along x, 0.5 units in each frame
    /// of 1/60 s.
    /// </summary>
    private static ParticleEmitter Gun(IParticleHitTest hits)
    {
        var e = new ParticleEmitter
        {
            PlayOnAwake = false, Lifetime = 10, Direction = 0, Spread = 0, StartSpeed = 30, StartSize = 0.1f,
            CollidesWithColliders = true, HitTest = hits,
        };
        new SceneObject("Gun").AddComponent(e);
        return e;
    }

    [Fact]
    public void Particles_that_hit_die_and_the_emitters_object_hears_once_per_object_per_step()
    {
        using var w = new EffectsWorld();
        var near = Wall("Near");
        var walls = new WallsAt((2, near));
        var gun = Gun(walls);
        var counter = gun.Owner.AddComponent<HitCounter>();
        var muted = gun.Owner.AddComponent<HitCounter>();
        muted.Enabled = false;

        gun.Emit(5);
        w.Run(0.05f);
        // Three frames carry the particles to x = 1.5, short of the wall at 2.
        Assert.Equal(5, gun.ParticleCount);
        Assert.Empty(counter.Hits);

        w.Run(0.05f);
        Assert.Equal(0, gun.ParticleCount);
        // Three more frames would take them to 3, so all five hit in the same step, and still the
        // counter hears of the wall once. The disabled counter hears nothing.
        Assert.Equal([near], counter.Hits);
        Assert.Empty(muted.Hits);
    }

    [Fact]
    public void Hits_on_two_objects_in_one_step_are_each_told()
    {
        using var w = new EffectsWorld();
        var near = Wall("Near");
        var far = Wall("Far");
        var gun = Gun(new WallsAt((2, near), (2.5f, far)));
        var counter = gun.Owner.AddComponent<HitCounter>();

        gun.Transform.Position = new Vector3(1.9f, 0, 0);
        gun.Emit(3);
        // The first three particles stay at 1.9 when the gun moves. One step then takes them to
        // 2.4, past the near wall only, and the second three from 2.6 to 3.1, past both, where the
        // far wall wins.
        gun.Transform.Position = new Vector3(2.6f, 0, 0);
        gun.Emit(3);
        w.Run(1 / 60f);

        Assert.Equal(2, counter.Hits.Count);
        Assert.Contains(near, counter.Hits);
        Assert.Contains(far, counter.Hits);
    }

    [Fact]
    public void Without_collisions_on_or_with_only_its_own_colliders_nothing_is_hit()
    {
        using var w = new EffectsWorld();
        var walls = new WallsAt((2, Wall("Wall")));
        var off = Gun(walls);
        off.CollidesWithColliders = false;
        var counter = off.Owner.AddComponent<HitCounter>();
        off.Emit(4);
        w.Run(0.3f);
        Assert.Equal(4, off.ParticleCount);
        // After 18 frames the particles are far past the wall, and zero queries show that the hit
        // test was not even asked.
        Assert.Equal(0, walls.Queries);

        var selfOnly = Gun(new WallsAt());
        // The wall needs the gun's own collider, which exists only once the gun does, so the hit
        // test is replaced afterwards. At x = 0 it would match at once if the owner were not
        // ignored.
        selfOnly.HitTest = new WallsAt((0, selfOnly.Owner.AddComponent<BoxCollider>()));
        var selfCounter = selfOnly.Owner.AddComponent<HitCounter>();
        selfOnly.Emit(4);
        w.Run(0.1f);
        Assert.Equal(4, selfOnly.ParticleCount);
        Assert.Empty(counter.Hits);
        Assert.Empty(selfCounter.Hits);
    }
}

public class ParticleHitPhysicsTests
{
    private sealed class HitCounter : Component
    {
        public readonly List<Collider> Hits = new();
        protected internal override void OnParticleHit(Collider other) => Hits.Add(other);
    }

    [Fact]
    public void Without_a_hit_test_of_their_own_particles_hit_the_physics_worlds_colliders()
    {
        using var w = new TestWorld();
        var wall = new SceneObject("Wall");
        wall.Transform.LocalPosition = new Vector3(3, 0, 0);
        var box = wall.AddComponent(new BoxCollider { Size = new Vector2(1, 10) });
        var gun = new SceneObject("Gun");
        gun.AddComponent(new BoxCollider { Size = new Vector2(1, 1) }); // its own collider is never hit
        var emitter = gun.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = false, Lifetime = 10, Direction = 0, Spread = 0, StartSpeed = 30, StartSize = 0.1f, CollidesWithColliders = true,
        });
        var counter = gun.AddComponent<HitCounter>();
        // The world steps before anything is emitted, so the colliders have already been through a
        // simulation step when the first particle flies.
        w.Step(2);
        emitter.Emit(3);
        w.Step(12);
        // Distinct allows for particles that hit in different steps, each with its own notice.
        // What matters is that the wall, whose near face is at 2.5, is the only collider reported.
        Assert.Equal(new Collider[] { box }, counter.Hits.Distinct());
        Assert.Equal(0, emitter.ParticleCount);
    }
}
