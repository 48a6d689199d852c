using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AeTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Nora.Engine;

/// <summary>
/// A 2D collision shape on a scene object. It takes part in physics while it is enabled and its object is active:
/// it belongs to the nearest enabled <see cref="Body"/> on its object or above it, and without one it is a static
/// collider that follows its object's transform. Its place is its object's position, angle and lossy scale, moved by
/// <see cref="Offset"/> (in the object's own units, so it scales and turns with it).
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.2f, _bounciness;

    /// <summary>A trigger reports overlaps (trigger enter/exit) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeChanged(); } }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0, value); if (Fixture != null) Fixture.Friction = _friction; }
    }

    /// <summary>0 stops dead, 1 bounces back at full speed (the livelier of two touching colliders wins).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = MathX.Clamp01(value); if (Fixture != null) Fixture.Restitution = _bounciness; }
    }

    /// <summary>The body this collider moves with, or null for a static collider (also while it takes part in nothing).</summary>
    public Body? AttachedBody => Sim?.Component;

    /// <summary>Whether the collider is in the physics world now.</summary>
    public bool IsInWorld => Sim != null;

    /// <summary>Its world bounds where the physics world has it (after the last step or sync); empty when not in the world.</summary>
    public RectF Bounds
    {
        get
        {
            if (Sim == null) return default;
            GetWorldShape(out var s);
            return new RectF(s.Min.X, s.Min.Y, s.Max.X - s.Min.X, s.Max.Y - s.Min.Y);
        }
    }

    /// <summary>The order in which colliders joined the world; queries and callbacks are sorted by it.</summary>
    [KeepOnReuse] internal long Serial = -1;
    [KeepOnReuse] internal SimBody? Sim;
    [KeepOnReuse] internal AeFixture? Fixture;
    /// <summary>Its fixture while it is out of the world, kept to join again while its shape and place on its body are the same.</summary>
    [KeepOnReuse] internal AeFixture? SpareFixture;
    /// <summary>The static body of its object, kept when this collider was the last to leave it.</summary>
    [KeepOnReuse] internal SimBody? SpareStatic;
    /// <summary>The collider's transform relative to its body's frame when its fixture was built.</summary>
    [KeepOnReuse] internal Matrix3x2 BuiltFrame;
    [KeepOnReuse] internal Action? LayerHandler;

    internal void OnLayerChanged() => Runtime.Physics.ApplyFilter(this);

    internal override void Attach()
    {
        if (Serial < 0) Serial = Runtime.Physics.NextSerial();
    }

    /// <summary>Used again, it joins the world as a collider made now would: after every older one.</summary>
    internal override void Reused() => Serial = Runtime.Physics.NextSerial();

    internal override void EnabledChanged(bool enabled)
    {
        if (enabled) Runtime.Physics.AddCollider(this);
        else Runtime.Physics.RemoveCollider(this);
    }

    /// <summary>Size, offset, trigger flag or radius changed: the fixture is rebuilt at once, so queries see it.</summary>
    protected void ShapeChanged()
    {
        SpareFixture = null;
        if (Sim != null) Runtime.Physics.RebuildFixture(this);
    }

    /// <summary>Builds the solver's shape from <paramref name="toBody"/>, this collider's transform in its body's frame,
    /// and keeps the body-local geometry for the exact tests.</summary>
    internal abstract Shape BuildShape(in Matrix3x2 toBody, float density);

    /// <summary>The shape in world space where the solver has its body now.</summary>
    internal void GetWorldShape(out WorldShape s)
    {
        Sim!.Ae.GetTransform(out AeTransform xf);
        ToWorld(xf.p.ToNum(), new Vector2(xf.q.R, xf.q.i), out s);
    }

    /// <summary>The shape in world space for a body at <paramref name="position"/> turned by (cos, sin) <paramref name="rotation"/>.</summary>
    internal abstract void ToWorld(Vector2 position, Vector2 rotation, out WorldShape s);

    internal static Vector2 Rotate(Vector2 v, Vector2 cs) => new(v.X * cs.X - v.Y * cs.Y, v.X * cs.Y + v.Y * cs.X);
}
