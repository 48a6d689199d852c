using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Nora.Engine;

/// <summary>
/// One solver body and the colliders on it: either a <see cref="Body"/> component's, or the static body the world
/// makes for an object that has colliders and no body above them.
/// </summary>
internal sealed class SimBody
{
    public readonly SceneObject Owner;
    public readonly Body? Component;
    public readonly AeBody Ae;
    public readonly List<Collider> Colliders = new(2);
    /// <summary>The pose last written to or read from the owner's transform; a transform that differs was moved by game code.</summary>
    public Vector2 SyncedPosition;
    public float SyncedAngle;
    /// <summary>The solver's pose after the last push or pull; a step that leaves it alone moved nothing.</summary>
    public nkast.Aether.Physics2D.Common.Vector2 SolverPosition;
    public float SolverAngle;
    /// <summary>Where <see cref="Body.MovePosition"/> wants the body after the next step.</summary>
    public Vector2? MoveTarget;
    public nkast.Aether.Physics2D.Common.Vector2 VelocityBeforeMove;
    public bool Moving;

    public SimBody(World world, SceneObject owner, Body? component)
    {
        Owner = owner;
        Component = component;
        var t = owner.Transform;
        Ae = world.CreateBody(t.Position.XY().ToAe(), t.Angle * MathX.Deg2Rad, component?.SolverType ?? BodyType.Static);
        Ae.Tag = this;
        // Every body stays awake: a body moved by game code, or touched by one, must never keep stale contacts,
        // and the game has few enough bodies that sleeping would save little.
        Ae.SleepingAllowed = false;
        Settle();
    }

    /// <summary>A body that left the world joins it again as a new one would: at its object's pose, with its component's
    /// settings and kept velocities, no force left over, nothing moving it.</summary>
    public void Rejoin(World world)
    {
        world.Add(Ae);
        Ae.ResetDynamics();
        var t = Owner.Transform;
        Ae.SetTransform(t.Position.XY().ToAe(), t.Angle * MathX.Deg2Rad);
        MoveTarget = null;
        Moving = false;
        Settle();
    }

    private void Settle()
    {
        var component = Component;
        SyncedPosition = Owner.Transform.Position.XY();
        SyncedAngle = Owner.Transform.Angle;
        SolverPosition = Ae.Position;
        SolverAngle = Ae.Rotation;
        if (component != null)
        {
            Ae.LinearDamping = component.LinearDamping;
            Ae.AngularDamping = component.AngularDamping;
            Ae.FixedRotation = component.FreezeRotation;
        }
        ApplyKind();
        if (component != null && component.Kind != BodyKind.Static)
        {
            Ae.LinearVelocity = component.StoredVelocity.ToAe();
            Ae.AngularVelocity = component.StoredAngularVelocity * MathX.Deg2Rad;
        }
    }

    public BodyKind Kind => Component?.Kind ?? BodyKind.Static;
    public bool IsDynamic => Kind == BodyKind.Dynamic;

    public void ApplyKind()
    {
        Ae.BodyType = Component?.SolverType ?? BodyType.Static;
        Ae.IgnoreGravity = true;
        // Sweeps only for bodies that ask: the solver sweeps a pair when either side lets it, and every sweep allocates.
        var continuous = Component is { Kind: BodyKind.Dynamic, Continuous: true };
        Ae.IsBullet = continuous;
        Ae.IgnoreCCD = !continuous;
        Ae.Awake = true;
        ApplyMass();
    }

    /// <summary>The component's mass replaces the one the solver sums from the colliders' areas; the rotational
    /// inertia is scaled to match, so that the shape still decides how easily it turns.</summary>
    public void ApplyMass()
    {
        if (Component == null || Ae.BodyType != BodyType.Dynamic) return;
        Ae.ResetMassData();
        var summed = Ae.Mass;
        var inertia = Ae.Inertia;
        Ae.Mass = Component.Mass;
        if (!Ae.FixedRotation && inertia > 0 && summed > 0) Ae.Inertia = inertia * Component.Mass / summed;
    }
}
