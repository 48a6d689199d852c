using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Nora.Engine;

/// <summary>
/// A rigid body: its object's colliders, and those of children without a body of their own, move together with it.
/// Before each physics step a transform moved by game code is pushed into the body; after it, a moving body's new
/// place is written back into its transform. No gravity unless <see cref="GravityScale"/> and the world's gravity say so.
/// </summary>
public sealed class Body : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1, _linearDamping, _angularDamping, _gravityScale;
    private bool _freezeRotation, _continuous;
    private Vector2 _velocity;
    private float _angularVelocity;

    [KeepOnReuse] internal SimBody? Sim;
    /// <summary>Its solver body while it is out of the world, kept to join again.</summary>
    [KeepOnReuse] internal SimBody? Spare;

    public BodyKind Kind
    {
        get => _kind;
        set { if (_kind != value) { _kind = value; Sim?.ApplyKind(); } }
    }

    /// <summary>Multiplies the world's gravity for this body (0 by default: the game is seen from above).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Mass of a dynamic body (its colliders' areas only shape its rotational inertia).</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = value > 0 ? value : 1e-3f; Sim?.ApplyMass(); }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Max(0, value); if (Sim != null) Sim.Ae.LinearDamping = _linearDamping; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Max(0, value); if (Sim != null) Sim.Ae.AngularDamping = _angularDamping; }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Sim != null) { Sim.Ae.FixedRotation = value; Sim.ApplyMass(); } }
    }

    /// <summary>Sweeps a fast dynamic body against what it could pass through in one step. The solver allocates a little
    /// for every sweep, so leave it off unless a body is fast and the walls are thin.</summary>
    public bool Continuous
    {
        get => _continuous;
        set { _continuous = value; Sim?.ApplyKind(); }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Sim != null ? Sim.Ae.LinearVelocity.ToNum() : _velocity;
        set
        {
            _velocity = value;
            if (Sim == null || _kind == BodyKind.Static) return;
            Sim.Ae.LinearVelocity = value.ToAe();
            Sim.MoveTarget = null;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Sim != null ? Sim.Ae.AngularVelocity * MathX.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Sim != null && _kind != BodyKind.Static) Sim.Ae.AngularVelocity = value * MathX.Deg2Rad;
        }
    }

    /// <summary>Where the physics world has the body (its object's position after the last step or sync).</summary>
    public Vector2 Position => Sim != null ? Sim.Ae.Position.ToNum() : Transform.Position.XY();

    /// <summary>Pushes a dynamic body: a force acts over the next step, an impulse changes its velocity at once.
    /// Other kinds ignore it.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Sim == null || _kind != BodyKind.Dynamic) return;
        if (mode == ForceMode.Impulse) Sim.Ae.ApplyLinearImpulse(force.ToAe());
        else Sim.Ae.ApplyForce(force.ToAe());
    }

    /// <summary>Moves the body to <paramref name="target"/> over the next physics step, pushing what is in the way
    /// (unlike setting the transform, which puts it there at once). Its velocity is what it was before, after that step.</summary>
    public void MovePosition(Vector2 target)
    {
        if (Sim == null || _kind == BodyKind.Static) return;
        Sim.MoveTarget = target;
    }

    internal BodyType SolverType => _kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal Vector2 StoredVelocity => _velocity;
    internal float StoredAngularVelocity => _angularVelocity;

    /// <summary>Keeps the solver's velocities when the body leaves the world, so that it resumes with them.</summary>
    internal void KeepVelocities(Vector2 linear, float angularDegrees)
    {
        _velocity = linear;
        _angularVelocity = angularDegrees;
    }

    internal override void EnabledChanged(bool enabled)
    {
        if (enabled) Runtime.Physics.AddBody(this);
        else Runtime.Physics.RemoveBody(this);
    }
}
