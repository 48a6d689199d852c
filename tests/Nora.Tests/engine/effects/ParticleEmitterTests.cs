/*
 * Covers ParticleEmitter: emission by rate and burst, lifetimes, capacity, stopping and clearing,
 * motion, and the quads that are drawn. The Emitter helper attaches a quiet emitter to the current
 * world, and each test switches on just what it needs. Particles then come either from Play
 * followed by stepped frames or directly from Emit, and results are read from ParticleCount, Live
 * or the rendered calls.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Effects;

public class ParticleEmitterTests
{
    /// <summary>
    /// Without Play or Emit this emitter produces nothing, and a lifetime of 100 seconds keeps
    /// particles from dying during a test, so counts simply add up. The callback runs before
    /// AddComponent, so the component already has its final settings when it joins the object.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter>? setUp = null)
    {
        var e = new ParticleEmitter { PlayOnAwake = false, Lifetime = 100, Duration = 10, EmissionRate = 0 };
        setUp?.Invoke(e);
        new SceneObject("Emitter").AddComponent(e);
        return e;
    }

    /// <summary>
    /// None of these rates gives a whole particle per frame: 20 a second is a third of one and 7.5
    /// is an eighth. The totals come out right only if the fraction is carried from frame to frame.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(20f, 0.25f, 5)]
    [InlineData(7.5f, 2f, 15)]
    public void The_rate_emits_its_count_over_a_known_time(float rate, float seconds, int expected)
    {
        using var w = new EffectsWorld();
        var e = Emitter(e => e.EmissionRate = rate);
        e.Play();
        w.Run(seconds);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_each_cycle_and_a_cycle_that_does_not_loop_ends()
    {
        using var w = new EffectsWorld();
        var looping = Emitter(e => { e.Duration = 1; e.AddBurst(0, 5); e.AddBurst(0.5f, 7); });
        var once = Emitter(e => { e.Duration = 1; e.Loop = false; e.AddBurst(0, 5); e.AddBurst(0.5f, 7); });
        looping.Play();
        once.Play();

        w.Run(0.25f);
        // At 0.25 s only the burst at time 0 has fired.
        Assert.Equal((5, 5), (looping.ParticleCount, once.ParticleCount));
        w.Run(0.5f);
        // At 0.75 s the second burst has added 7 to the 5.
        Assert.Equal((12, 12), (looping.ParticleCount, once.ParticleCount));
        w.Run(0.5f);
        // At 1.25 s the looping emitter has begun its second cycle and fired 5 more, while the
        // other one ended at 1 s.
        Assert.Equal((17, 12), (looping.ParticleCount, once.ParticleCount));
        Assert.True(looping.IsPlaying);
        Assert.False(once.IsPlaying);
        // IsPlaying tells of emission and IsAlive also of remaining particles, so a finished
        // emitter stays alive until its last particle dies.
        Assert.True(once.IsAlive);
    }

    [Fact]
    public void One_long_frame_fires_every_burst_it_passes()
    {
        using var w = new EffectsWorld();
        var e = Emitter(e => { e.Duration = 0.1f; e.AddBurst(0, 1); e.AddBurst(0.05f, 2); });
        e.Play();
        w.Rt.Step(0.32);
        // A step of 0.32 s covers three full cycles of 0.1 s and the start of a fourth. The burst
        // of 1 fires at 0, 0.1, 0.2 and 0.3, the burst of 2 at 0.05, 0.15 and 0.25, which makes 4
        // + 6 = 10.
        Assert.Equal(10, e.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetimes()
    {
        using var w = new EffectsWorld();
        var e = Emitter(e => { e.Lifetime = new FloatRange(0.3f, 0.5f); e.Loop = false; e.Duration = 0.1f; e.AddBurst(0, 40); });
        e.Play();
        w.Run(0.25f);
        // 0.25 s is below the shortest lifetime, so all 40 must remain; the next run reaches 0.55
        // s, past the longest.
        Assert.Equal(40, e.ParticleCount);
        foreach (var p in e.Live.ToArray()) Assert.InRange(p.Lifetime, 0.3f, 0.5f);
        w.Run(0.3f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void The_pool_never_holds_more_than_its_capacity()
    {
        using var w = new EffectsWorld();
        var e = Emitter(e => { e.Capacity = 8; e.EmissionRate = 600; e.AddBurst(0, 50); });
        e.Play();
        w.Run(0.5f);
        // The burst of 50 alone would overfill the pool, and the rate goes on asking for more, yet
        // the count stays at 8.
        Assert.Equal(8, e.ParticleCount);

        // Shrinking keeps the live particles that fit.
        e.Capacity = 3;
        Assert.Equal(3, e.ParticleCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        using var w = new EffectsWorld();
        var e = Emitter(e => { e.EmissionRate = 30; e.Lifetime = 0.5f; e.StartSpeed = 3; });
        e.Play();
        w.Run(0.3f);
        // ToArray takes a snapshot, so the comparison after the frozen frames is with the old
        // values and not with the live pool.
        var before = e.Live.ToArray();
        Assert.NotEmpty(before);

        w.Rt.Time.TimeScale = 0;
        w.Run(2);
        Assert.Equal(before, e.Live.ToArray());

        w.Rt.Time.TimeScale = 1;
        w.Run(1);
        // Once running again, births and deaths balance at 30 a second * 0.5 s = 15, with one
        // either way for frame timing.
        Assert.InRange(e.ParticleCount, 14, 16);
    }

    [Fact]
    public void Stop_lets_the_living_finish_while_clear_removes_them_and_emission_goes_on()
    {
        using var w = new EffectsWorld();
        var stopped = Emitter(e => { e.EmissionRate = 20; e.Lifetime = 0.5f; });
        var cleared = Emitter(e => { e.EmissionRate = 20; e.Lifetime = 0.5f; });
        stopped.Play();
        cleared.Play();
        w.Run(0.4f);

        stopped.Stop();
        cleared.Clear();
        // 20 a second for 0.4 s gives 8, and none has reached its lifetime of 0.5 s yet.
        Assert.Equal((8, 0), (stopped.ParticleCount, cleared.ParticleCount));
        Assert.False(stopped.IsPlaying);
        Assert.True(stopped.IsAlive);
        Assert.True(cleared.IsPlaying);

        w.Run(0.3f);
        // At 0.7 s the particles born before about 0.2 s are gone and the later ones still fly.
        Assert.InRange(stopped.ParticleCount, 1, 7);
        // Clear does not interrupt emission, so 0.3 s at 20 a second brings 6 new ones.
        Assert.Equal(6, cleared.ParticleCount);
        w.Run(0.3f);
        Assert.False(stopped.IsAlive);
    }

    [Fact]
    public void Turning_the_object_aims_the_emission_and_gravity_and_drag_shape_the_flight()
    {
        using var w = new EffectsWorld();
        var aimed = Emitter(e => { e.Direction = 0; e.Spread = 0; e.StartSpeed = 5; });
        aimed.Transform.LocalAngle = 90;
        var falling = Emitter(e => { e.StartSpeed = 0; e.Gravity = new Vector2(0, -10); });
        var slowed = Emitter(e => { e.Direction = 0; e.Spread = 0; e.StartSpeed = 5; e.Drag = 1; });

        // Emit works without Play, so each emitter has exactly one particle to follow.
        aimed.Emit(1);
        falling.Emit(1);
        slowed.Emit(1);
        w.Run(1);

        var v = aimed.Live[0].Velocity;
        Assert.Equal(0, v.X, 3);
        Assert.Equal(5, v.Y, 3);
        // Free fall for 1 s gives -10 / 2 = -5, checked only to whole units because summing 60
        // steps comes out slightly off the exact curve.
        Assert.Equal(-5, falling.Live[0].Position.Y, 0);
        Assert.Equal(-10, falling.Live[0].Velocity.Y, 2);
        // Drag decays speed exponentially: after 1 s at drag 1, 5 / e or about 1.84 is left.
        Assert.Equal(5 * MathF.Exp(-1), slowed.Live[0].Velocity.X, 2);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_ride_along()
    {
        using var w = new EffectsWorld();
        var world = Emitter(e => { e.StartSpeed = 0; });
        var local = Emitter(e => { e.StartSpeed = 0; e.SimulationSpace = ParticleSpace.Local; });
        world.Emit(1);
        local.Emit(1);
        w.Run(0.1f);
        // The emitters move after the last step, so the drawing alone must place the local
        // particle at the new position.
        world.Transform.Position = new Vector3(4, 0, 0);
        local.Transform.Position = new Vector3(4, 0, 0);

        var calls = w.Render().Calls;
        Assert.Equal(2, calls.Count);
        // Corners 0 and 2 lie opposite each other, so their midpoint is the centre of the quad.
        var centres = calls.Select(c => (c.Vertices[0].Position + c.Vertices[2].Position) / 2).ToArray();
        Assert.Contains(centres, c => Vector2.Distance(c, EffectsWorld.Pixel(0, 0)) < 0.01f);
        Assert.Contains(centres, c => Vector2.Distance(c, EffectsWorld.Pixel(4, 0)) < 0.01f);
    }

    [Fact]
    public void A_particle_is_drawn_at_its_size_and_colour_for_its_age()
    {
        using var w = new EffectsWorld();
        var e = Emitter(e =>
        {
            e.StartSpeed = 0;
            e.Lifetime = 1;
            e.StartSize = 2;
            e.EndSizeScale = 0.5f;
            e.StartColor = new Color(1, 1, 0, 1);
            e.EndColor = new Color(1, 0, 0, 0);
            e.StartRotation = 90;
            e.SortingLayerName = "Level3";
        });
        e.Emit(1);
        w.Run(0.5f);

        var call = Assert.Single(w.Render().Calls);
        Assert.Equal(ParticleEmitter.SoftDotPath, call.Picture?.Path);
        Assert.Equal(4, call.Vertices.Length);
        // Half-way through its life: 1.5 units across, turned a quarter (its top-left corner is now at the bottom left).
        var half = 0.75f * EffectsWorld.Ppu;
        var c = EffectsWorld.Pixel(0, 0);
        // The size is 2 * 0.75 = 1.5 units, as the scale is halfway from 1 to 0.5. Pixel y grows
        // downwards, so the bottom left corner has a negative x and a positive y offset.
        Assert.True(Vector2.Distance(c + new Vector2(-half, half), call.Vertices[0].Position) < 0.05f, $"{call.Vertices[0].Position}");
        Assert.Equal(0.5f, call.Vertices[0].Color.G, 3);
        Assert.Equal(0.5f, call.Vertices[0].Color.A, 3);
    }
}
