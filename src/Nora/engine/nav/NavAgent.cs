using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// Walks its object along the shortest path to <see cref="Destination"/> through its walkable area.
/// <list type="bullet">
/// <item>In <see cref="Update"/> it moves by <see cref="Speed"/> times the frame's game time (so it stands still at
///   time scale 0), bending at the path's corners, and stops within <see cref="StoppingDistance"/> of the end.</item>
/// <item>In <see cref="LateUpdate"/>, after every other component's Update, it clamps its object back into the area:
///   game code may move the object directly (a stick moves it by direction × speed × frame time) and the agent keeps
///   it on walkable ground, sliding along the edge it was pushed against.</item>
/// <item>Moved by anything but itself while it has a path, it finds a new path from where it now stands.</item>
/// </list>
/// It works in x and y; z is left as it is. Its area is <see cref="Area"/>, or else the runtime's first enabled one.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector2> _corners = new(8);
    private int _next;
    private Vector2 _lastPosition;
    private Vector3 _destination;

    public float Speed { get; set; } = 3.5f;
    public float StoppingDistance { get; set; }
    /// <summary>While stopped the agent keeps its path but does not walk it.</summary>
    public bool IsStopped { get; set; }
    /// <summary>Kept for game code that sets them; a 2D agent never turns or tilts its object.</summary>
    public bool UpdateRotation { get; set; } = true;
    public bool UpdateUpAxis { get; set; } = true;
    /// <summary>The walkable area to use; null uses the runtime's first enabled one.</summary>
    public NavArea? Area { get; set; }

    /// <summary>Whether the agent has a path to its destination (kept on arrival, dropped by <see cref="ResetPath"/>).</summary>
    public bool HasPath { get; private set; }
    /// <summary>Where the agent is going: the point asked for, moved to the nearest walkable point.</summary>
    public Vector3 Destination => _destination;
    /// <summary>How the agent moved in the last frame, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What is left of the path, along its corners (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            var p = Transform.Position.XY();
            var sum = 0f;
            for (var i = _next; i < _corners.Count; i++)
            {
                sum += Vector2.Distance(p, _corners[i]);
                p = _corners[i];
            }
            return sum;
        }
    }

    /// <summary>The corners still ahead, the destination last.</summary>
    public int CornerCount => HasPath ? _corners.Count - _next : 0;
    public Vector2 Corner(int i) => _corners[_next + i];

    /// <summary>Sets where to go and finds the path at once; false (and no path) when the area joins no path there.</summary>
    public bool SetDestination(Vector3 target)
    {
        var area = CurrentArea;
        var to = area?.NearestWalkable(target.XY()) ?? target.XY();
        _destination = new Vector3(to, target.Z);
        var pos = Transform.Position.XY();
        return Repath(pos, area, patch: Vector2.DistanceSquared(pos, _lastPosition) <= 1e-6f);
    }

    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        HasPath = false;
        _corners.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> (the nearest walkable point to it) and finds its path
    /// again from there. False when the point was not walkable.</summary>
    public bool Warp(Vector3 position)
    {
        var area = CurrentArea;
        var p = area?.NearestWalkable(position.XY()) ?? position.XY();
        Transform.Position = new Vector3(p, position.Z);
        _lastPosition = Transform.Position.XY();
        if (HasPath) Repath(_lastPosition, area, patch: false);
        return p == position.XY();
    }

    private NavArea? CurrentArea
    {
        get
        {
            if (Area is { IsActiveAndEnabled: true } own) return own;
            var all = Runtime.Physics.NavAreas;
            return all.Count > 0 ? all[0] : null;
        }
    }

    protected internal override void Start() => _lastPosition = Transform.Position.XY();

    protected internal override void Update()
    {
        Velocity = Vector3.Zero;
        var pos = Transform.Position.XY();
        if (!HasPath || IsStopped) { _lastPosition = pos; return; }
        var area = CurrentArea;
        if (Vector2.DistanceSquared(pos, _lastPosition) > 1e-6f && !Repath(pos, area, patch: false)) return;

        var dt = Time.DeltaTime;
        var budget = Math.Min(Speed * dt, RemainingDistance - StoppingDistance);
        var start = pos;
        while (budget > 0 && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var d = Vector2.Distance(pos, corner);
            if (d <= budget)
            {
                pos = corner;
                budget -= d;
                _next++;
            }
            else
            {
                pos += (corner - pos) * (budget / d);
                budget = 0;
            }
        }
        if (pos == start) { _lastPosition = pos; return; }
        Transform.Position = new Vector3(pos, Transform.Position.Z);
        _lastPosition = Transform.Position.XY();
        if (dt > 0) Velocity = new Vector3((_lastPosition - start) / dt, 0);
    }

    protected internal override void LateUpdate()
    {
        var area = CurrentArea;
        if (area == null) return;
        var pos = Transform.Position.XY();
        if (area.IsWalkable(pos)) return;
        Transform.Position = new Vector3(area.NearestWalkable(pos), Transform.Position.Z);
    }

    /// <summary>Finds the path from <paramref name="from"/> to the destination. With <paramref name="patch"/> (the agent
    /// is where its own walking left it), a destination still in sight of the path's last turn only moves the path's
    /// end: a chaser that sets its quarry's place every frame does not search every frame.</summary>
    private bool Repath(Vector2 from, NavArea? area, bool patch)
    {
        var to = _destination.XY();
        _lastPosition = from;
        if (patch && area != null && HasPath && _corners.Count - _next >= 2
            && area.IsClear(_corners[^2], to) && !area.IsClear(from, to))
        {
            _corners[^1] = to;
            return true;
        }
        _next = 1;
        if (area == null)
        {
            _corners.Clear();
            _corners.Add(from);
            _corners.Add(to);
            return HasPath = true;
        }
        HasPath = area.FindPath(from, to, _corners);
        if (!HasPath)
        {
            _corners.Clear();
            Velocity = Vector3.Zero;
        }
        return HasPath;
    }
}
