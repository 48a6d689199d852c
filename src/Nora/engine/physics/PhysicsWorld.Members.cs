using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Nora.Engine;

// Joining and leaving: colliders find their body, bodies gather the colliders below them.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _regroup = new();

    internal void AddCollider(Collider c)
    {
        if (c.Sim != null || c.IsDestroyed) return;
        Attach(c, BodyFor(c));
    }

    internal void RemoveCollider(Collider c)
    {
        var sim = c.Sim;
        if (sim == null) return;
        Detach(c);
        if (sim.Component == null && sim.Colliders.Count == 0)
        {
            _staticBodies.Remove(sim.Owner);
            _bodies.Remove(sim);
            _world.Remove(sim.Ae);
            c.SpareStatic = sim;
        }
    }

    internal void AddBody(Body b)
    {
        if (b.Sim != null || b.IsDestroyed) return;
        var sim = b.Spare;
        if (sim == null) sim = new SimBody(_world, b.Owner, b);
        else sim.Rejoin(_world);
        b.Spare = null;
        b.Sim = sim;
        _bodies.Add(sim);
        // Colliders at or below the body that were static, or on a body further up, move onto it.
        _regroup.Clear();
        b.Owner.GetComponentsInChildren(_regroup);
        for (var i = 0; i < _regroup.Count; i++)
        {
            var c = _regroup[i];
            if (c.Sim == null || c.Sim == sim || BodyFor(c) != sim) continue;
            RemoveCollider(c);
            Attach(c, sim);
        }
        _regroup.Clear();
    }

    internal void RemoveBody(Body b)
    {
        var sim = b.Sim;
        if (sim == null) return;
        b.KeepVelocities(sim.Ae.LinearVelocity.ToNum(), sim.Ae.AngularVelocity * MathX.Rad2Deg);
        _regroup.Clear();
        _regroup.AddRange(sim.Colliders);
        for (var i = 0; i < _regroup.Count; i++) Detach(_regroup[i]);
        _world.Remove(sim.Ae);
        _bodies.Remove(sim);
        b.Sim = null;
        b.Spare = sim;
        // Colliders still taking part fall back to a body further up, or become static.
        for (var i = 0; i < _regroup.Count; i++)
            if (_regroup[i].IsActiveAndEnabled) Attach(_regroup[i], BodyFor(_regroup[i]));
        _regroup.Clear();
    }

    /// <summary>The nearest enabled body at or above the collider's object, else that object's static body.</summary>
    private SimBody BodyFor(Collider c)
    {
        for (var t = c.Owner.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Body>() is { Sim: { } sim }) return sim;
        if (!_staticBodies.TryGetValue(c.Owner, out var own))
        {
            own = c.SpareStatic;
            if (own == null) own = new SimBody(_world, c.Owner, null);
            else own.Rejoin(_world);
            c.SpareStatic = null;
            _staticBodies.Add(c.Owner, own);
            _bodies.Add(own);
        }
        return own;
    }

    private void Attach(Collider c, SimBody sim)
    {
        c.Sim = sim;
        sim.Colliders.Add(c);
        BuildFixture(c);
        // Kept in serial order, so that the trigger pass (and so the callbacks) run in the order colliders were made.
        var at = _colliders.Count;
        while (at > 0 && _colliders[at - 1].Serial > c.Serial) at--;
        _colliders.Insert(at, c);
        c.LayerHandler ??= c.OnLayerChanged;
        c.Owner.LayerChanged += c.LayerHandler;
        sim.ApplyMass();
    }

    private void Detach(Collider c)
    {
        var sim = c.Sim!;
        c.Owner.LayerChanged -= c.LayerHandler;
        sim.Ae.Remove(c.Fixture);
        c.SpareFixture = c.Fixture;
        c.Fixture = null;
        c.Sim = null;
        sim.Colliders.Remove(c);
        _colliders.Remove(c);
        sim.ApplyMass();
    }

    internal void RebuildFixture(Collider c)
    {
        var sim = c.Sim!;
        sim.Ae.Remove(c.Fixture);
        BuildFixture(c);
        sim.ApplyMass();
    }

    private void BuildFixture(Collider c)
    {
        FrameOf(c, out var frame);
        var spare = c.SpareFixture;
        c.SpareFixture = null;
        Fixture f;
        if (spare != null && NearlyEqual(frame, c.BuiltFrame))
        {
            // The same shape on the same place of its body: the fixture it had joins again.
            c.Sim!.Ae.Add(spare);
            f = spare;
        }
        else f = c.Sim!.Ae.CreateFixture(c.BuildShape(frame, c.IsTrigger ? 0 : 1));
        c.BuiltFrame = frame;
        f.Tag = c;
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        c.Fixture = f;
        ApplyFilter(c);
    }

    /// <summary>Solid fixtures carry their object's layer as the solver's category and the layer's row of the matrix
    /// as what they collide with. Trigger fixtures collide with nothing in the solver: the trigger pass finds them.</summary>
    internal void ApplyFilter(Collider c)
    {
        var f = c.Fixture;
        if (f == null) return;
        var layer = c.Owner.Layer;
        f.CollisionCategories = (Category)unchecked((int)(1u << layer));
        f.CollidesWith = c.IsTrigger ? Category.None : (Category)unchecked((int)_layers.Row(layer));
    }

    /// <summary>The collider's object transform relative to its body's frame (the body object's position and angle,
    /// without its scale, which the collider's own matrix carries). On the body's own object that is just its scale.</summary>
    private static void FrameOf(Collider c, out Matrix3x2 frame)
    {
        var own = c.Owner.Transform;
        var bodyT = c.Sim!.Owner.Transform;
        if (own == bodyT)
        {
            var s = own.LossyScale;
            frame = Matrix3x2.CreateScale(s.X, s.Y);
            return;
        }
        var body = Matrix3x2.CreateRotation(bodyT.Angle * MathX.Deg2Rad) * Matrix3x2.CreateTranslation(bodyT.Position.XY());
        Matrix3x2.Invert(body, out var inv);
        frame = own.WorldMatrix * inv;
    }

    /// <summary>Whether the collider's place on its body changed since its fixture was built (a scale tween, a child
    /// moved under its body). Checked every step; the common case, a collider on its body's own object, is one compare.</summary>
    private static bool FrameChanged(Collider c)
    {
        if (c.Owner == c.Sim!.Owner)
        {
            var s = c.Owner.Transform.LossyScale;
            return s.X != c.BuiltFrame.M11 || s.Y != c.BuiltFrame.M22;
        }
        FrameOf(c, out var frame);
        return !NearlyEqual(frame, c.BuiltFrame);
    }

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) <= eps && MathF.Abs(a.M12 - b.M12) <= eps
            && MathF.Abs(a.M21 - b.M21) <= eps && MathF.Abs(a.M22 - b.M22) <= eps
            && MathF.Abs(a.M31 - b.M31) <= eps && MathF.Abs(a.M32 - b.M32) <= eps;
    }
}
