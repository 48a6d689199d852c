using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AeVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nora.Engine;

// Queries: the solver's tree finds candidates by bounds, an exact test decides. They see colliders where the last
// step (or SyncTransforms) put them, skip destroyed ones, write into the caller's list and allocate nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut to it (a battle map is about 115 units wide).</summary>
    private const float MaxRayLength = 10_000f;

    private readonly QueryReportFixtureDelegate _overlapCandidate, _firstCandidate;
    private readonly RayCastReportFixtureDelegate _rayCandidate;
    private WorldShape _queryShape;
    private bool _queryIsPoint, _queryTriggers;
    private uint _queryMask;
    private List<Collider>? _queryResults;
    private Collider? _best;
    private float _bestFraction;
    private AeVector2 _bestPoint, _bestNormal;

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="center"/> and turned by
    /// <paramref name="angleDegrees"/>, in the order they were made. Returns how many.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results, uint layerMask = AllLayers, bool includeTriggers = true) =>
        Overlap(WorldShape.Box(center, size, angleDegrees), isPoint: false, results, layerMask, includeTriggers);

    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, uint layerMask = AllLayers, bool includeTriggers = true) =>
        Overlap(WorldShape.Circle(center, MathF.Abs(radius)), isPoint: false, results, layerMask, includeTriggers);

    public int OverlapPoint(Vector2 point, List<Collider> results, uint layerMask = AllLayers, bool includeTriggers = true) =>
        Overlap(WorldShape.Circle(point, 0), isPoint: true, results, layerMask, includeTriggers);

    /// <summary>The first-made collider containing <paramref name="point"/>, or null: the cheap test for one particle.</summary>
    public Collider? FirstColliderAt(Vector2 point, uint layerMask = AllLayers, bool includeTriggers = true)
    {
        SetQuery(WorldShape.Circle(point, 0), isPoint: true, layerMask, includeTriggers);
        _best = null;
        var box = new AABB(point.ToAe(), point.ToAe());
        _world.QueryAABB(_firstCandidate, ref box);
        var found = _best;
        _best = null;
        return found;
    }

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>. Colliders that contain the
    /// origin are not hit; triggers only when asked. Equal distances go to the first-made collider.</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, uint layerMask = AllLayers, bool includeTriggers = false)
    {
        var dir = MathX.Normalized(direction);
        var length = MathF.Min(maxDistance, MaxRayLength);
        if (dir == Vector2.Zero || !(length > 0)) return default;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _best = null;
        _bestFraction = float.MaxValue;
        _world.RayCast(_rayCandidate, origin.ToAe(), (origin + dir * length).ToAe());
        var best = _best;
        _best = null;
        if (best == null) return default;
        return new RaycastHit(best, _bestPoint.ToNum(), _bestNormal.ToNum(), _bestFraction * length);
    }

    private int Overlap(in WorldShape shape, bool isPoint, List<Collider> results, uint layerMask, bool includeTriggers)
    {
        results.Clear();
        SetQuery(shape, isPoint, layerMask, includeTriggers);
        _queryResults = results;
        var box = new AABB(shape.Min.ToAe(), shape.Max.ToAe());
        _world.QueryAABB(_overlapCandidate, ref box);
        _queryResults = null;
        if (results.Count > 1) CollectionsMarshal.AsSpan(results).Sort(BySerial);
        return results.Count;
    }

    private void SetQuery(in WorldShape shape, bool isPoint, uint layerMask, bool includeTriggers)
    {
        _queryShape = shape;
        _queryIsPoint = isPoint;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
    }

    private bool Accepts(Collider c) =>
        !c.IsDestroyed && (_queryTriggers || !c.IsTrigger) && (_queryMask & (1u << c.Owner.Layer)) != 0;

    private bool Hits(Collider c)
    {
        c.GetWorldShape(out var s);
        return _queryIsPoint ? ShapeTests.Contains(s, _queryShape.Center) : ShapeTests.Overlaps(_queryShape, s);
    }

    private bool OverlapCandidate(Fixture f)
    {
        if (f.Tag is Collider c && Accepts(c) && Hits(c)) _queryResults!.Add(c);
        return true;
    }

    private bool FirstCandidate(Fixture f)
    {
        if (f.Tag is Collider c && (_best == null || c.Serial < _best.Serial) && Accepts(c) && Hits(c)) _best = c;
        return true;
    }

    private float RayCandidate(Fixture f, AeVector2 point, AeVector2 normal, float fraction)
    {
        if (f.Tag is not Collider c || !Accepts(c)) return -1;
        if (fraction < _bestFraction || (fraction == _bestFraction && c.Serial < _best!.Serial))
        {
            _best = c;
            _bestFraction = fraction;
            _bestPoint = point;
            _bestNormal = normal;
        }
        // Clip the ray here: only nearer (or equally near) hits are still of interest.
        return fraction;
    }

    private static readonly Comparison<Collider> BySerial = static (x, y) => x.Serial.CompareTo(y.Serial);
}
