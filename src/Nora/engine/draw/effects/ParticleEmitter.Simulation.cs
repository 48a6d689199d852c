/*
 * Steps the emitter's particles once a frame: Simulate ages and moves the live ones, kills those
 * that overlap a collider, then lets EmitOver add new ones through Spawn. The first _live slots of
 * _pool are the live particles, in no fixed order, and Kill and Spawn keep them packed. Emission
 * comes last, so newborns, already aged to the end of the step, are not moved twice.
 */
using System.Numerics;

namespace Nora.Engine;

public sealed partial class ParticleEmitter
{
    private Vector2 _lastOrigin;
    private readonly List<SceneObject> _hitThisStep = new();

    protected internal override void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>One step of <paramref name="dt"/> game seconds: age and move, collide, then emit.</summary>
    internal void Simulate(float dt)
    {
        // Also guards the divisions by dt in EmitOver; _lastOrigin stays put, so a move made while
        // time stands still is spread over the next step.
        if (dt <= 0) return;
        Move(dt);
        if (CollidesWithColliders) Collide();
        var origin = Transform.Position.XY();
        if (_playing) EmitOver(dt, origin);
        _lastOrigin = origin;
    }

    private void Move(float dt)
    {
        var damping = Drag > 0 ? MathF.Exp(-Drag * dt) : 1;
        var gravity = Gravity * dt;
        for (var i = 0; i < _live;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                Kill(i);
                // The last live particle now sits in slot i, so i is not advanced.
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    /// <summary>Swap-remove: order among particles is not kept, which only changes which of two overlapping dots is on top.</summary>
    private void Kill(int i) => _pool[i] = _pool[--_live];

    private void Collide()
    {
        _hitThisStep.Clear();
        for (var i = 0; i < _live;)
        {
            ref var p = ref _pool[i];
            var other = HitAt(WorldPositionOf(p.Position), 0.5f * p.Size * SizeScaleAt(p.Life01));
            if (other == null)
            {
                i++;
                continue;
            }
            // Killed before the handlers run: one that calls Clear sets _live to 0, and a later
            // Kill would take it below zero.
            Kill(i);
            if (_hitThisStep.Contains(other.Owner)) continue;
            _hitThisStep.Add(other.Owner);
            TellHit(other);
        }
        _hitThisStep.Clear();
    }

    /// <summary>The one place particles meet the physics world.</summary>
    private Collider? HitAt(Vector2 worldPoint, float radius) => (HitTest ?? Runtime.Physics).Overlap(worldPoint, radius, CollisionMask, Owner);

    private void TellHit(Collider other)
    {
        var cs = Owner.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                c.OnParticleHit(other);
            }
            catch (Exception e)
            {
                Runtime.Fail(e, c, nameof(OnParticleHit));
            }
        }
    }

    /// <summary>Runs the cycle clock over <paramref name="dt"/>, emitting at the rate and firing the bursts it passes.
    /// Particles born part-way through the step are aged by the rest of it, so a fast emitter draws an even stream.</summary>
    private void EmitOver(float dt, Vector2 origin)
    {
        // The floor keeps each cycle long enough for the loop to advance when Duration is zero or
        // negative.
        var duration = MathF.Max(Duration, 0.01f);
        // The loop counts down what is left of the step, so a span that ends the step leaves exactly nothing.
        var done = 0f;
        var left = dt;
        while (left > 0)
        {
            if (_cycleTime >= duration - 1e-6f)
            {
                if (!Loop)
                {
                    Finish(duration);
                    return;
                }
                _cycleTime = 0;
            }
            var span = MathF.Min(left, duration - _cycleTime);
            var start = _cycleTime;

            // Fractions of a particle carry over: at 10 per second and steps of 0.016 s the debt
            // grows by 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12.
            _rateDebt += EmissionRate * (double)span;
            var n = (int)(_rateDebt + 1e-6);
            _rateDebt = Math.Max(0, _rateDebt - n);
            for (var k = 0; k < n; k++)
            {
                // Two births in a 0.1 s span come at 0.05 and 0.1, each placed on the line from
                // the last origin to the present one.
                var bornAt = done + span * (k + 1) / n;
                Spawn(Vector2.Lerp(_lastOrigin, origin, bornAt / dt), dt - bornAt);
            }

            for (var b = 0; b < _bursts.Count; b++)
            {
                var burst = _bursts[b];
                // The window is half open, so a burst on the border of two spans fires only in the
                // later one.
                if (burst.Time < start || burst.Time >= start + span) continue;
                var bornAt = done + burst.Time - start;
                var at = Vector2.Lerp(_lastOrigin, origin, bornAt / dt);
                for (var k = 0; k < burst.Count; k++) Spawn(at, dt - bornAt);
            }

            done += span;
            left -= span;
            _cycleTime += span;
        }
        // Ends a single cycle in the step that completes it, so IsPlaying does not stay true for
        // another frame.
        if (!Loop && _cycleTime >= duration - 1e-6f) Finish(duration);
    }

    private void Finish(float duration)
    {
        _playing = false;
        _cycleTime = duration;
    }

    private void Spawn(Vector2 origin, float age)
    {
        if (_live >= _pool.Length) return;
        var life = Lifetime.Pick(_rng);
        if (age >= life) return;

        var angle = Direction + (_rng.Value - 0.5f) * Spread;
        var offset = Vector2.Zero;
        if (EmitRadius > 0)
        {
            var (s, c) = MathF.SinCos(_rng.Value * MathF.Tau);
            // The square root spreads births evenly over the disc; without it they would crowd the
            // centre.
            offset = new Vector2(c, s) * (EmitRadius * MathF.Sqrt(_rng.Value));
        }
        var (sin, cos) = MathF.SinCos(angle * MathX.Deg2Rad);
        var velocity = new Vector2(cos, sin) * StartSpeed.Pick(_rng);
        Vector2 position;
        if (SimulationSpace == ParticleSpace.World)
        {
            // World particles take the object's turn once, at birth; local ones stay in its frame
            // and are turned when drawn or hit-tested.
            var turn = Transform.Angle;
            velocity = MathX.Rotate(velocity, turn);
            position = origin + MathX.Rotate(offset, turn);
        }
        else position = offset;

        ref var p = ref _pool[_live++];
        p.Age = age;
        p.Lifetime = life;
        p.Size = StartSize.Pick(_rng);
        p.Rotation = StartRotation.Pick(_rng);
        p.Spin = AngularVelocity.Pick(_rng);
        p.Velocity = velocity;
        // Catches up the age in a straight line, without gravity or drag.
        p.Position = position + velocity * age;
    }

    private Vector2 WorldPositionOf(Vector2 simulated) =>
        SimulationSpace == ParticleSpace.World ? simulated : Vector2.Transform(simulated, Transform.WorldMatrix);

    /// <summary>
    /// With EndSizeScale 0.3, a particle halfway through life is drawn and collides at 0.65 of its
    /// birth size.
    /// </summary>
    private float SizeScaleAt(float life01) => MathX.LerpUnclamped(1, EndSizeScale, life01);
}
