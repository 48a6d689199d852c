using System.Numerics;

namespace Nora.Engine;

/// <summary>A 2D collision shape on a scene object (placeholder until the physics world lands).</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
}

/// <summary>What a collision callback is told: the other collider and where they met.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Other => Collider.Owner;
    public Vector2 Point { get; internal set; }
}
