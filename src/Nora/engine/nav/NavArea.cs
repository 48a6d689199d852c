using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// The walkable area of a map for <see cref="NavAgent"/>s: inside an outline (none means the whole plane) and outside
/// every hole. Corners are world coordinates. Holes mark where an agent's centre may not go, so pad an obstacle's
/// hole by the size of the agents that walk around it.
/// </summary>
public sealed class NavArea : Component
{
    private readonly List<NavRing> _rings = new();
    private NavRing? _outline;
    private float _clearance = 0.1f;
    private NavGraph? _graph;

    /// <summary>How far path corners keep from the corners of holes and of the outline.</summary>
    public float Clearance
    {
        get => _clearance;
        set { _clearance = Math.Max(0, value); _graph = null; }
    }

    public IReadOnlyList<Vector2> Outline => _outline?.Corners ?? [];
    public int HoleCount => _rings.Count - (_outline != null ? 1 : 0);

    /// <summary>Sets the outline (at least three corners, either winding); fewer clears it.</summary>
    public void SetOutline(IReadOnlyList<Vector2> corners)
    {
        if (_outline != null) _rings.Remove(_outline);
        _outline = corners.Count >= 3 ? Ring(corners, counterClockwise: true) : null;
        if (corners.Count is > 0 and < 3) Log.Write("NavArea '{0}': an outline needs three corners; the area is unbounded.", Owner.Name);
        if (_outline != null) _rings.Insert(0, _outline);
        _graph = null;
    }

    public void SetRectangle(Vector2 center, Vector2 size, float angleDegrees = 0) => SetOutline(Box(center, size, angleDegrees));

    public void AddHole(IReadOnlyList<Vector2> corners)
    {
        if (corners.Count < 3)
        {
            Log.Write("NavArea '{0}': a hole needs three corners; ignored.", Owner.Name);
            return;
        }
        // Holes wind clockwise, so that for every ring the walkable side is on the left of its edges.
        _rings.Add(Ring(corners, counterClockwise: false));
        _graph = null;
    }

    public void AddRectangleHole(Vector2 center, Vector2 size, float angleDegrees = 0) => AddHole(Box(center, size, angleDegrees));

    public void ClearHoles()
    {
        _rings.Clear();
        if (_outline != null) _rings.Add(_outline);
        _graph = null;
    }

    public bool IsWalkable(Vector2 p)
    {
        if (_outline != null && !_outline.Contains(p)) return false;
        for (var i = _outline != null ? 1 : 0; i < _rings.Count; i++)
            if (_rings[i].Contains(p)) return false;
        return true;
    }

    /// <summary>p itself when walkable, else the nearest walkable point (just inside the nearest edge).</summary>
    public Vector2 NearestWalkable(Vector2 p)
    {
        if (IsWalkable(p)) return p;
        const float inset = 1e-3f;
        var best = p;
        var bestD = float.MaxValue;
        for (var r = 0; r < _rings.Count; r++)
        {
            var ring = _rings[r].Corners;
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                var a = ring[j];
                var b = ring[i];
                var d = NavGeometry.DistanceToSegment(a, b, p, out var t);
                if (d >= bestD) continue;
                var e = MathX.Normalized(b - a);
                var q = a + (b - a) * t + new Vector2(-e.Y, e.X) * inset;
                if (!IsWalkable(q)) continue;
                best = q;
                bestD = d;
            }
        }
        return best;
    }

    /// <summary>The shortest path from <paramref name="from"/> to <paramref name="to"/> (each moved to the nearest
    /// walkable point first) around the holes, as corners from start to end. False when none joins them.</summary>
    public bool FindPath(Vector2 from, Vector2 to, List<Vector2> corners)
    {
        corners.Clear();
        from = NearestWalkable(from);
        to = NearestWalkable(to);
        return Graph.FindPath(from, to, corners);
    }

    /// <summary>Whether an agent can walk straight from a to b.</summary>
    public bool IsClear(Vector2 a, Vector2 b) => Graph.Visible(a, b);

    /// <summary>Builds the path graph now rather than at the first path asked for (it takes some milliseconds on a
    /// battle map). It runs by itself at Start; any later change to the area builds it again when next needed.</summary>
    public void Bake() => _ = Graph;

    protected internal override void Start() => Bake();

    internal NavGraph Graph => _graph ??= new NavGraph(_rings, _clearance, this);

    internal override void EnabledChanged(bool enabled)
    {
        if (enabled) Runtime.Physics.NavAreas.Add(this);
        else Runtime.Physics.NavAreas.Remove(this);
    }

    private static NavRing Ring(IReadOnlyList<Vector2> corners, bool counterClockwise)
    {
        var ring = new Vector2[corners.Count];
        for (var i = 0; i < ring.Length; i++) ring[i] = corners[i];
        if (NavGeometry.SignedArea2(ring) > 0 != counterClockwise) Array.Reverse(ring);
        return new NavRing(ring);
    }

    private static Vector2[] Box(Vector2 center, Vector2 size, float angleDegrees)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        return
        [
            center + MathX.Rotate(new Vector2(-h.X, -h.Y), angleDegrees),
            center + MathX.Rotate(new Vector2(h.X, -h.Y), angleDegrees),
            center + MathX.Rotate(new Vector2(h.X, h.Y), angleDegrees),
            center + MathX.Rotate(new Vector2(-h.X, h.Y), angleDegrees),
        ];
    }
}
