using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AeVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nora.Engine;

/// <summary>
/// The 2D physics of one runtime. Each fixed step (<see cref="Runtime.Step"/> calls it right after FixedUpdate):
/// <list type="number">
/// <item>colliders and bodies of destroyed objects leave; transforms moved by game code are pushed into their bodies
///   (a teleport), and colliders whose size, offset or scale changed get a new shape;</item>
/// <item><see cref="Body.MovePosition"/> targets become one step's velocity, gravity is added;</item>
/// <item>the solver steps;</item>
/// <item>moving bodies write their new place back into their transforms;</item>
/// <item>touching pairs are gathered and compared with the last step's;</item>
/// <item>exit callbacks, then enter callbacks, to the active and enabled components of both objects.</item>
/// </list>
/// Callbacks may destroy, disable and add freely: nothing in the solver is stepping while they run, and a pair whose
/// collider left the world ends (with its exit callback) after the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const uint AllLayers = uint.MaxValue;

    private readonly Runtime _rt;
    private readonly World _world = new(AeVector2.Zero);
    private readonly List<SimBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<SceneObject, SimBody> _staticBodies = new();
    private readonly LayerMatrix _layers = new();
    private readonly ContactTracker _contacts = new();
    private readonly List<Collider> _moving = new();
    private readonly List<ContactEvent> _delivering = new();
    private readonly Collision _collision = new();
    private readonly QueryReportFixtureDelegate _pairCandidate;
    private Collider? _seed;
    private WorldShape _seedShape;
    private long _serial;

    /// <summary>The runtime's enabled walkable areas, in the order they were enabled; agents without an area of their
    /// own walk the first. Kept here because navigation is the physics world's other half.</summary>
    internal readonly List<NavArea> NavAreas = new();

    internal PhysicsWorld(Runtime rt)
    {
        _rt = rt;
        _pairCandidate = PairCandidate;
        _overlapCandidate = OverlapCandidate;
        _firstCandidate = FirstCandidate;
        _rayCandidate = RayCandidate;
    }

    /// <summary>World gravity, felt by bodies in proportion to their <see cref="Body.GravityScale"/>. None by default.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    public int ColliderCount => _colliders.Count;
    /// <summary>Solver bodies, counting one static body per object that has colliders and no body.</summary>
    public int BodyCount => _bodies.Count;
    /// <summary>Pairs touching after the last step.</summary>
    public int TouchingPairs => _contacts.PairCount;

    public bool LayersCollide(int a, int b) => _layers.Collide(a, b);

    /// <summary>The layers that layer <paramref name="layer"/> touches, as a mask.</summary>
    public uint CollisionMask(int layer) => _layers.Row(layer);

    /// <summary>Makes two layers pass through each other (or touch again). Touching pairs end after the next step.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!_layers.Set(a, b, !ignore)) return;
        for (var i = 0; i < _colliders.Count; i++) ApplyFilter(_colliders[i]);
    }

    /// <summary>Pushes every transform moved by game code into the physics world now, so that queries made before
    /// the next step see it (each step does this by itself).</summary>
    public void SyncTransforms()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
            if (i < _colliders.Count && _colliders[i].IsDestroyed) RemoveCollider(_colliders[i]);
        for (var i = _bodies.Count - 1; i >= 0; i--)
            if (i < _bodies.Count && _bodies[i].Component is { IsDestroyed: true } b) RemoveBody(b);
        for (var i = 0; i < _bodies.Count; i++) PushPose(_bodies[i]);
        for (var i = 0; i < _colliders.Count; i++)
            if (FrameChanged(_colliders[i])) RebuildFixture(_colliders[i]);
    }

    internal long NextSerial() => _serial++;

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        StepCount++;
        SyncTransforms();
        for (var i = 0; i < _bodies.Count; i++) PrepareMotion(_bodies[i], dt);
        _world.Step(dt);
        for (var i = 0; i < _bodies.Count; i++) PullPose(_bodies[i]);
        GatherContacts();
        DeliverContacts();
    }

    private static void PushPose(SimBody sim)
    {
        var t = sim.Owner.Transform;
        var p = t.Position.XY();
        var a = t.Angle;
        if (p == sim.SyncedPosition && a == sim.SyncedAngle) return;
        sim.Ae.SetTransform(p.ToAe(), a * MathX.Deg2Rad);
        sim.Ae.Awake = true;
        sim.SyncedPosition = p;
        sim.SyncedAngle = a;
        sim.SolverPosition = sim.Ae.Position;
        sim.SolverAngle = sim.Ae.Rotation;
    }

    private void PrepareMotion(SimBody sim, float dt)
    {
        var body = sim.Component;
        if (body == null || body.Kind == BodyKind.Static) return;
        if (sim.MoveTarget is { } target)
        {
            sim.VelocityBeforeMove = sim.Ae.LinearVelocity;
            sim.Ae.LinearVelocity = ((target - sim.Ae.Position.ToNum()) / dt).ToAe();
            sim.MoveTarget = null;
            sim.Moving = true;
        }
        if (body.Kind == BodyKind.Dynamic && body.GravityScale != 0 && Gravity != Vector2.Zero)
            sim.Ae.ApplyForce((Gravity * (body.GravityScale * sim.Ae.Mass)).ToAe());
    }

    private static void PullPose(SimBody sim)
    {
        if (sim.Ae.BodyType == BodyType.Static) return;
        if (sim.Moving)
        {
            sim.Ae.LinearVelocity = sim.VelocityBeforeMove;
            sim.Moving = false;
        }
        var moved = sim.Ae.Position != sim.SolverPosition;
        var turned = sim.Ae.Rotation != sim.SolverAngle;
        if (!moved && !turned) return;
        sim.SolverPosition = sim.Ae.Position;
        sim.SolverAngle = sim.Ae.Rotation;
        var t = sim.Owner.Transform;
        if (moved) t.Position = new Vector3(sim.SolverPosition.ToNum(), t.Position.Z);
        if (turned) t.Angle = sim.SolverAngle * MathX.Rad2Deg;
        // What the transform reads back is the pose to compare against next time: float round trips through
        // a parent's matrix must not look like game code moving the object.
        sim.SyncedPosition = t.Position.XY();
        sim.SyncedAngle = t.Angle;
    }

    private void GatherContacts()
    {
        _contacts.BeginStep();
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            c.GetWorldManifold(out var normal, out var points);
            var point = c.Manifold.PointCount switch
            {
                0 => (a.Sim!.Ae.Position.ToNum() + b.Sim!.Ae.Position.ToNum()) * 0.5f,
                1 => points[0].ToNum(),
                _ => (points[0].ToNum() + points[1].ToNum()) * 0.5f,
            };
            var rel = (c.FixtureB.Body.LinearVelocity - c.FixtureA.Body.LinearVelocity).ToNum();
            // The solver's normal points from A to B.
            _contacts.Touch(a, b, trigger: false, point, -normal.ToNum(), rel);
        }

        // The solver makes no contacts for triggers (their fixtures collide with nothing) nor for pairs without a
        // dynamic body. Those pairs are found here from the triggers' and kinematic bodies' side, exactly.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var s = _colliders[i];
            if (!s.IsTrigger && s.Sim!.Kind != BodyKind.Kinematic) continue;
            _seed = s;
            s.GetWorldShape(out _seedShape);
            var box = new AABB(_seedShape.Min.ToAe(), _seedShape.Max.ToAe());
            _world.QueryAABB(_pairCandidate, ref box);
        }
        _seed = null;
        _contacts.EndStep();
    }

    private bool PairCandidate(Fixture f)
    {
        var s = _seed!;
        if (f.Tag is not Collider d || d.Sim == s.Sim) return true;
        var sKind = s.Sim!.Kind;
        var dKind = d.Sim!.Kind;
        if (sKind == BodyKind.Static && dKind == BodyKind.Static) return true;
        var trigger = s.IsTrigger || d.IsTrigger;
        // A solid kinematic seed meets a solid dynamic collider through the solver's own contact.
        if (!trigger && dKind == BodyKind.Dynamic) return true;
        if (!_layers.Collide(s.Owner.Layer, d.Owner.Layer)) return true;
        d.GetWorldShape(out var ds);
        if (!ShapeTests.Overlaps(_seedShape, ds)) return true;
        var onS = ShapeTests.ClosestPoint(_seedShape, ds.Center);
        var onD = ShapeTests.ClosestPoint(ds, _seedShape.Center);
        var normal = MathX.Normalized(_seedShape.Center - ds.Center);
        var rel = (d.Sim.Ae.LinearVelocity - s.Sim.Ae.LinearVelocity).ToNum();
        _contacts.Touch(s, d, trigger, (onS + onD) * 0.5f, normal, rel);
        return true;
    }

    private void DeliverContacts()
    {
        var events = _contacts.Events;
        if (events.Count == 0) return;
        // Callbacks may change the world (and so the tracker): deliver from a copy.
        _delivering.AddRange(events);
        events.Clear();
        try
        {
            for (var i = 0; i < _delivering.Count; i++)
            {
                var e = _delivering[i];
                DeliverSide(e.A, e.HostA, e.B, e, e.NormalToA, e.RelativeVelocity);
                DeliverSide(e.B, e.HostB, e.A, e, -e.NormalToA, -e.RelativeVelocity);
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private void DeliverSide(Collider own, SceneObject? host, Collider other, in ContactEvent e, Vector2 normal, Vector2 rel)
    {
        if (!e.Trigger)
        {
            _collision.Collider = other;
            _collision.OwnCollider = own;
            _collision.Point = e.Point;
            _collision.Normal = normal;
            _collision.RelativeVelocity = rel;
        }
        var kind = e.Trigger ? (e.Enter ? Callback.TriggerEnter : Callback.TriggerExit) : (e.Enter ? Callback.CollisionEnter : Callback.CollisionExit);
        Send(own.Owner, kind, other);
        if (host != null) Send(host, kind, other);
    }

    private enum Callback { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    private void Send(SceneObject target, Callback kind, Collider other)
    {
        var cs = target.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c is Transform || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Callback.TriggerEnter: c.OnTriggerEnter(other); break;
                    case Callback.TriggerExit: c.OnTriggerExit(other); break;
                    case Callback.CollisionEnter: c.OnCollisionEnter(_collision); break;
                    case Callback.CollisionExit: c.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex)
            {
                _rt.Fail(ex, c, kind.ToString());
            }
        }
    }
}
