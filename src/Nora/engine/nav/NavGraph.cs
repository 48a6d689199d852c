using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// The visibility graph of a walkable area. Its nodes sit just off the corners that paths bend around (the outline's
/// inward corners, the holes' outward ones), pushed into walkable space by the clearance; its edges join nodes that see
/// each other along a line that grazes both corners (no shortest path uses any other). A search is A* from the start
/// to the end, whose links to the nodes are checked only when the search reaches them. Paths are taut: straight lines
/// between corners, the shortest around the holes. Built once per change of the area, searched without allocating.
/// </summary>
internal sealed class NavGraph
{
    private readonly List<NavRing> _rings;
    private readonly NavArea _area;
    private readonly Vector2[] _nodes;
    // The ring corner each node stands off, and that corner's neighbours along its ring.
    private readonly Vector2[] _corner, _before, _after;
    // Edges of node i are _edgeTo[_edgeStart[i] .. _edgeStart[i + 1]), with their lengths in _edgeLength.
    private readonly int[] _edgeStart;
    private readonly int[] _edgeTo;
    private readonly float[] _edgeLength;
    // Search state: the cost through other nodes, the straight cost from the start (until found blocked), and so on.
    private readonly float[] _viaCost, _startCost;
    private readonly int[] _prev;
    private readonly bool[] _done, _startChecked, _startBlocked;

    public NavGraph(List<NavRing> rings, float clearance, NavArea area)
    {
        _rings = rings;
        _area = area;
        var nodes = new List<Vector2>();
        var corners = new List<(Vector2 u, Vector2 v, Vector2 w)>();
        foreach (var r in rings)
        {
            var ring = r.Corners;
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
                if (!area.IsWalkable(node)) continue;
                nodes.Add(node);
                corners.Add((u, v, w));
            }
        }
        var n = nodes.Count;
        _nodes = nodes.ToArray();
        _corner = new Vector2[n];
        _before = new Vector2[n];
        _after = new Vector2[n];
        for (var i = 0; i < n; i++) (_before[i], _corner[i], _after[i]) = corners[i];

        var sees = new bool[n * n];
        for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
                sees[i * n + j] = sees[j * n + i] = Grazes(i, _nodes[j] - _nodes[i]) && Grazes(j, _nodes[i] - _nodes[j]) && Visible(_nodes[i], _nodes[j]);
        _edgeStart = new int[n + 1];
        var to = new List<int>();
        var length = new List<float>();
        for (var i = 0; i < n; i++)
        {
            _edgeStart[i] = to.Count;
            for (var j = 0; j < n; j++)
            {
                if (!sees[i * n + j]) continue;
                to.Add(j);
                length.Add(Vector2.Distance(_nodes[i], _nodes[j]));
            }
        }
        _edgeStart[n] = to.Count;
        _edgeTo = to.ToArray();
        _edgeLength = length.ToArray();
        _viaCost = new float[n];
        _startCost = new float[n];
        _prev = new int[n];
        _done = new bool[n];
        _startChecked = new bool[n];
        _startBlocked = new bool[n];
    }

    public int NodeCount => _nodes.Length;
    public int EdgeCount => _edgeTo.Length;

    /// <summary>Whether the straight segment ab stays in walkable space (it may run along or touch an edge).</summary>
    public bool Visible(Vector2 a, Vector2 b)
    {
        foreach (var r in _rings)
        {
            if (!r.MayTouch(a, b)) continue;
            var ring = r.Corners;
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
                if (NavGeometry.ProperlyCross(a, b, ring[j], ring[i])) return false;
        }
        if (!_area.IsWalkable((a + b) * 0.5f)) return false;
        // Crossing no edge, the segment can still slip into a hole through its corners: look past each corner it touches.
        var dir = MathX.Normalized(b - a);
        foreach (var r in _rings)
        {
            if (!r.MayTouch(a, b)) continue;
            foreach (var v in r.Corners)
            {
                if (NavGeometry.DistanceToSegment(a, b, v, out var t) > 1e-4f || t <= 0 || t >= 1) continue;
                if (!_area.IsWalkable(v - dir * 1e-3f) || !_area.IsWalkable(v + dir * 1e-3f)) return false;
            }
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
            _done[i] = _startChecked[i] = _startBlocked[i] = false;
            _prev[i] = -1;
            _viaCost[i] = float.PositiveInfinity;
            _startCost[i] = Vector2.Distance(a, _nodes[i]);
        }

        var goalCost = float.PositiveInfinity;
        var goalPrev = -1;
        while (true)
        {
            // The unsettled node with the least cost plus straight distance to the end. A straight link from the
            // start counts until it is checked and found blocked: it can only be too hopeful, never too costly.
            var i = -1;
            var bestKey = float.PositiveInfinity;
            var bestFromStart = false;
            for (var k = 0; k < n; k++)
            {
                if (_done[k]) continue;
                var fromStart = !_startBlocked[k] && _startCost[k] <= _viaCost[k];
                var key = (fromStart ? _startCost[k] : _viaCost[k]) + Vector2.Distance(_nodes[k], b);
                if (key < bestKey) { bestKey = key; i = k; bestFromStart = fromStart; }
            }
            if (i < 0 || bestKey >= goalCost) break;
            if (bestFromStart && !_startChecked[i])
            {
                _startChecked[i] = true;
                _startBlocked[i] = !Visible(a, _nodes[i]);
                if (_startBlocked[i]) continue;
            }
            _done[i] = true;
            var cost = bestFromStart ? _startCost[i] : _viaCost[i];
            if (bestFromStart) _prev[i] = -1;
            if (bestKey < goalCost && Visible(_nodes[i], b))
            {
                goalCost = bestKey;
                goalPrev = i;
            }
            for (var e = _edgeStart[i]; e < _edgeStart[i + 1]; e++)
            {
                var j = _edgeTo[e];
                var c = cost + _edgeLength[e];
                if (_done[j] || c >= _viaCost[j]) continue;
                _viaCost[j] = c;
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

    /// <summary>Whether a line from node i along <paramref name="dir"/> only grazes its corner (both of the corner's
    /// neighbours on one side): a shortest path can bend there. Lines that cut into the corner never can.</summary>
    private bool Grazes(int i, Vector2 dir)
    {
        var c1 = NavGeometry.Cross(dir, _before[i] - _corner[i]);
        var c2 = NavGeometry.Cross(dir, _after[i] - _corner[i]);
        return c1 * c2 >= 0;
    }

    private static Vector2 LeftNormal(Vector2 e)
    {
        var u = MathX.Normalized(e);
        return new Vector2(-u.Y, u.X);
    }
}
