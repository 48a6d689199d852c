using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// The visibility graph of a walkable area. Its nodes sit just off the corners that paths bend around (the outline's
/// inward corners, the holes' outward ones), pushed into walkable space by the clearance; its edges join nodes that see
/// each other. A path search joins the start and the end to the nodes they see and runs Dijkstra, so paths are taut:
/// straight lines between corners, the shortest around the holes. Built once per change of the area, searched without
/// allocating.
/// </summary>
internal sealed class NavGraph
{
    private readonly List<Vector2[]> _rings;
    private readonly NavArea _area;
    private readonly Vector2[] _nodes;
    // Edges of node i are _edgeTo[_edgeStart[i] .. _edgeStart[i + 1]), with their lengths in _edgeLength.
    private readonly int[] _edgeStart;
    private readonly int[] _edgeTo;
    private readonly float[] _edgeLength;
    private readonly float[] _dist;
    private readonly int[] _prev;
    private readonly bool[] _done;

    public NavGraph(List<Vector2[]> rings, float clearance, NavArea area)
    {
        _rings = rings;
        _area = area;
        var nodes = new List<Vector2>();
        foreach (var ring in rings)
            for (var i = 0; i < ring.Length; i++)
            {
                var u = ring[(i + ring.Length - 1) % ring.Length];
                var v = ring[i];
                var w = ring[(i + 1) % ring.Length];
                // The walkable side is on the left of every ring's edges: a right turn pokes into walkable space.
                if (NavGeometry.Cross(v - u, w - v) >= 0) continue;
                var n1 = LeftNormal(v - u);
                var n2 = LeftNormal(w - v);
                var dir = MathX.Normalized(n1 + n2);
                var node = v + dir * (clearance / Math.Max(0.3f, Vector2.Dot(dir, n1)));
                if (area.IsWalkable(node)) nodes.Add(node);
            }
        _nodes = nodes.ToArray();

        var n = _nodes.Length;
        _edgeStart = new int[n + 1];
        var to = new List<int>();
        var length = new List<float>();
        for (var i = 0; i < n; i++)
        {
            _edgeStart[i] = to.Count;
            for (var j = 0; j < n; j++)
            {
                if (i == j || !Visible(_nodes[i], _nodes[j])) continue;
                to.Add(j);
                length.Add(Vector2.Distance(_nodes[i], _nodes[j]));
            }
        }
        _edgeStart[n] = to.Count;
        _edgeTo = to.ToArray();
        _edgeLength = length.ToArray();
        _dist = new float[n];
        _prev = new int[n];
        _done = new bool[n];
    }

    public int NodeCount => _nodes.Length;

    /// <summary>Whether the straight segment ab stays in walkable space (it may run along or touch an edge).</summary>
    public bool Visible(Vector2 a, Vector2 b)
    {
        foreach (var ring in _rings)
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
                if (NavGeometry.ProperlyCross(a, b, ring[j], ring[i])) return false;
        if (!_area.IsWalkable((a + b) * 0.5f)) return false;
        // Crossing no edge, the segment can still slip into a hole through its corners: look past each corner it touches.
        var dir = MathX.Normalized(b - a);
        foreach (var ring in _rings)
            foreach (var v in ring)
            {
                if (NavGeometry.DistanceToSegment(a, b, v, out var t) > 1e-4f || t <= 0 || t >= 1) continue;
                if (!_area.IsWalkable(v - dir * 1e-3f) || !_area.IsWalkable(v + dir * 1e-3f)) return false;
            }
        return true;
    }

    /// <summary>Writes the corners of the shortest path from a to b (both included); false when none joins them.</summary>
    public bool FindPath(Vector2 a, Vector2 b, List<Vector2> corners)
    {
        corners.Add(a);
        if (Visible(a, b))
        {
            corners.Add(b);
            return true;
        }
        var n = _nodes.Length;
        for (var i = 0; i < n; i++)
        {
            _done[i] = false;
            _prev[i] = -1;
            _dist[i] = Visible(a, _nodes[i]) ? Vector2.Distance(a, _nodes[i]) : float.PositiveInfinity;
        }

        var goalDist = float.PositiveInfinity;
        var goalPrev = -1;
        while (true)
        {
            var i = -1;
            var best = float.PositiveInfinity;
            for (var k = 0; k < n; k++)
                if (!_done[k] && _dist[k] < best) { best = _dist[k]; i = k; }
            if (i < 0 || best >= goalDist) break;
            _done[i] = true;
            // The end is only looked for from nodes in the order they are settled, so most nodes never test it.
            var toGoal = Vector2.Distance(_nodes[i], b);
            if (best + toGoal < goalDist && Visible(_nodes[i], b))
            {
                goalDist = best + toGoal;
                goalPrev = i;
            }
            for (var e = _edgeStart[i]; e < _edgeStart[i + 1]; e++)
            {
                var j = _edgeTo[e];
                var d = best + _edgeLength[e];
                if (_done[j] || d >= _dist[j]) continue;
                _dist[j] = d;
                _prev[j] = i;
            }
        }
        if (goalPrev < 0)
        {
            corners.Clear();
            return false;
        }
        var first = corners.Count;
        for (var k = goalPrev; k >= 0; k = _prev[k]) corners.Add(_nodes[k]);
        corners.Reverse(first, corners.Count - first);
        corners.Add(b);
        return true;
    }

    private static Vector2 LeftNormal(Vector2 e)
    {
        var u = MathX.Normalized(e);
        return new Vector2(-u.Y, u.X);
    }
}
