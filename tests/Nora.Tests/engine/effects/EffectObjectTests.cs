/*
 * Covers the ready-made effects and the small components behind them: how long they live, how they
 * change while alive, and what they leave behind. Each test creates its objects inside a fresh
 * EffectsWorld, advances it in frames of 1/60 second with Run or Step, and then reads the
 * components or the recorded draw calls. Several tests set TimeScale to zero to show that the
 * effects follow game time.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Effects;

public class EffectObjectTests
{
    [Fact]
    public void An_effect_lifetime_removes_its_object_after_its_game_time_and_not_before()
    {
        using var w = new EffectsWorld();
        var o = new SceneObject("Puff");
        var child = new SceneObject("Smoke", o.Transform);
        o.AddComponent(new EffectLifetime { Duration = 0.5f });

        w.Run(0.45f);
        // The 3 seconds run here must not count: 0.45 s have passed before the freeze and 0.1 s
        // follow it, so the lifetime of 0.5 s ends only in the last run.
        w.Rt.Time.TimeScale = 0;
        w.Run(3);
        Assert.False(o.IsDestroyed);
        w.Rt.Time.TimeScale = 1;
        w.Run(0.1f);
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(w.Rt.FindObject("Puff"));
    }

    /// <summary>
    /// The two times bracket the end of each effect. Flash is given 0.25 s and checked at 0.2 and
    /// 0.3, Glow is given 1 s and checked at 0.9 and 1.1, and Explosion gets no time and ends by
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("Explosion", 0.7f, 0.9f)]
    [InlineData("Flash", 0.2f, 0.3f)]
    [InlineData("Glow", 0.9f, 1.1f)]
    public void The_made_effects_draw_while_alive_and_leave_nothing_behind(string kind, float stillThere, float gone)
    {
        using var w = new EffectsWorld();
        var at = new Vector3(3, 2, 0);
        var o = kind switch
        {
            "Explosion" => Nora.Engine.Effects.Explosion(at, new Color(1, 0.6f, 0.2f)),
            "Flash" => Nora.Engine.Effects.Flash(at, Color.White, duration: 0.25f),
            _ => Nora.Engine.Effects.Glow(at, Color.White, lifetime: 1),
        };

        w.Run(stillThere);
        Assert.False(o.IsDestroyed);
        Assert.NotEmpty(w.Render().Calls);
        w.Run(gone - stillThere);
        Assert.True(o.IsDestroyed);
        // An empty renderer list proves that the renderers were removed, not merely faded to
        // nothing.
        Assert.Empty(w.Rt.Drawing.Renderers);
        Assert.Empty(w.Render().Calls);
    }

    [Fact]
    public void An_explosion_throws_sparks_and_grows_a_fading_ring()
    {
        using var w = new EffectsWorld();
        var boom = Nora.Engine.Effects.Explosion(Vector3.Zero, new Color(1, 0.5f, 0.2f), radius: 2);
        var ring = boom.Transform.Find("Ring")!.Owner;
        var ringRenderer = ring.GetComponent<SpriteRenderer>()!;

        w.Run(1 / 60f);
        var sparks = boom.GetComponent<ParticleEmitter>()!;
        Assert.Equal(28, sparks.ParticleCount);
        // The ring is first read after one step, so the later comparison is between two animated
        // states and not with the values it was created with.
        var scale0 = ring.Transform.LocalScale.X;
        var alpha0 = ringRenderer.Color.A;
        w.Run(0.2f);
        Assert.True(ring.Transform.LocalScale.X > scale0);
        Assert.True(ringRenderer.Color.A < alpha0);
        var spread = 0f;
        // The explosion is at the origin, so a spark's distance from it is simply the length of
        // its position.
        foreach (var p in sparks.Live.ToArray()) spread = MathF.Max(spread, p.Position.Length());
        Assert.InRange(spread, 1.5f, 8f);
    }

    [Fact]
    public void A_glow_without_a_lifetime_stays_and_breathes_and_a_spinner_turns_on_game_time()
    {
        using var w = new EffectsWorld();
        var glow = Nora.Engine.Effects.Glow(Vector3.Zero, Color.White);
        var renderer = glow.GetComponent<SpriteRenderer>()!;
        var spinner = new SceneObject("Star").AddComponent(new Spin { DegreesPerSecond = 90 });
        var flame = new SceneObject("Flame");
        var flameRenderer = flame.AddComponent(new SpriteRenderer());
        flame.AddComponent(new Flicker());

        var alphas = new HashSet<float>();
        var flames = new HashSet<float>();
        for (var i = 0; i < 120; i++)
        {
            w.Rt.Step(1 / 60.0);
            // Rounding to two decimals keeps tiny float differences from counting as new values,
            // so more than ten entries mean a visible change.
            alphas.Add(MathF.Round(renderer.Color.A, 2));
            flames.Add(MathF.Round(flameRenderer.Color.A, 2));
        }
        Assert.False(glow.IsDestroyed);
        Assert.True(alphas.Count > 10);
        Assert.True(flames.Count > 10);
        Assert.All(flames, a => Assert.InRange(a, 0.6f, 1f));
        // 120 frames are 2 seconds, and 2 * 90 degrees is 180.
        Assert.Equal(180, spinner.Transform.LocalAngle, 1);

        w.Rt.Time.TimeScale = 0;
        w.Run(1);
        Assert.Equal(180, spinner.Transform.LocalAngle, 1);
    }

    [Fact]
    public void A_trail_follows_its_mover_fades_out_when_it_stops_and_ends_with_it()
    {
        using var w = new EffectsWorld();
        var mover = new SceneObject("Arrow");
        var trail = Nora.Engine.Effects.Trail(mover.Transform, Color.White, lifetime: 0.3f);
        var line = trail.GetComponent<LineRenderer>()!;

        for (var i = 0; i < 30; i++)
        {
            mover.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            w.Rt.Step(1 / 60.0);
        }
        // About 0.3 s of points at one every frame, headed by the mover itself.
        Assert.InRange(line.PositionCount, 17, 20);
        // The last loop pass has i = 29, which puts the mover at 29 * 0.2 = 5.8.
        Assert.Equal(new Vector2(5.8f, 0), line.GetPosition(0));
        // Behind the head the points run from newest to oldest, so the last one lies farthest
        // back.
        Assert.True(line.GetPosition(line.PositionCount - 1).X < line.GetPosition(1).X);

        w.Run(0.5f);
        // Half a second at rest outlasts the 0.3 s lifetime, so the points laid during the
        // movement have expired.
        Assert.True(line.PositionCount <= 2);

        mover.Destroy();
        w.Rt.Step(1 / 60.0);
        Assert.True(trail.IsDestroyed);
    }
}
