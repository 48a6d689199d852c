using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>Walks its object to random points of a box, for the crowd of the benchmark.</summary>
public sealed class Wanderer : Component
{
    private Vector2 _goal;

    public Vector2 Min { get; set; } = new(-50, -28);
    public Vector2 Max { get; set; } = new(50, 28);
    public float Speed { get; set; } = 6;
    /// <summary>Turned to face the way it walks, if set.</summary>
    public Puppet? Puppet { get; set; }

    protected internal override void Start() => PickGoal();

    protected internal override void Update()
    {
        var p = Transform.Position;
        var to = _goal - new Vector2(p.X, p.Y);
        var step = Speed * Time.DeltaTime;
        if (to.LengthSquared() <= step * step)
        {
            PickGoal();
            return;
        }
        var d = Vector2.Normalize(to) * step;
        Transform.Position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
        if (Puppet != null) Puppet.ScaleX = d.X < 0 ? -1 : 1;
    }

    private void PickGoal() => _goal = new Vector2(Random.Range(Min.X, Max.X), Random.Range(Min.Y, Max.Y));
}
