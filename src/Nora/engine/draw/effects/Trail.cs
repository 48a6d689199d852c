using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// A fading line behind a moving object: the object's recent world positions, each kept for <see cref="Lifetime"/>
/// seconds of game time, drawn through the <see cref="LineRenderer"/> of the same object from the object (start
/// width and colour) to the oldest point (end width and colour). Put it on a child of the mover, or on the mover itself.
/// </summary>
public sealed class Trail : Component
{
    [KeepOnReuse] private Vector2[] _points = [];
    [KeepOnReuse] private float[] _born = [];
    private int _newest = -1, _count;
    private LineRenderer? _line;
    private int _maxPoints = 48;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Lifetime { get; set; } = 0.35f;
    /// <summary>The object must move this far (world units) before a new point is kept.</summary>
    public float MinDistance { get; set; } = 0.08f;

    /// <summary>Most points kept; the oldest give way when it is full.</summary>
    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            _maxPoints = Math.Clamp(value, 2, LineRenderer.MaxPoints - 1);
            if (_points.Length == 0 || _points.Length == _maxPoints) return;
            _points = new Vector2[_maxPoints];
            _born = new float[_maxPoints];
            Clear();
        }
    }

    public int PointCount => _count;

    protected internal override void Awake()
    {
        _line = GetComponent<LineRenderer>() ?? Owner.AddComponent<LineRenderer>();
        _line.UseWorldSpace = true;
        _points = new Vector2[_maxPoints];
        _born = new float[_maxPoints];
    }

    /// <summary>Forgets every point (after a jump, so the trail does not streak across the map).</summary>
    public void Clear()
    {
        _count = 0;
        _newest = -1;
        if (_line != null) _line.PositionCount = 0;
    }

    protected internal override void LateUpdate()
    {
        if (_line == null) return;
        var now = Time.Time;
        var here = Transform.Position.XY();

        // The oldest point sits count-1 places behind the newest in the ring.
        while (_count > 0 && now - _born[Index(_count - 1)] > Lifetime) _count--;
        if (_count == 0 || Vector2.DistanceSquared(here, _points[_newest]) >= MinDistance * MinDistance)
        {
            _newest = (_newest + 1) % _points.Length;
            _points[_newest] = here;
            _born[_newest] = now;
            if (_count < _points.Length) _count++;
        }

        _line.PositionCount = _count + 1;
        _line.SetPosition(0, here);
        for (var i = 0; i < _count; i++) _line.SetPosition(i + 1, _points[Index(i)]);
    }

    /// <summary>The ring slot of the point <paramref name="back"/> places older than the newest.</summary>
    private int Index(int back) => ((_newest - back) % _points.Length + _points.Length) % _points.Length;
}
