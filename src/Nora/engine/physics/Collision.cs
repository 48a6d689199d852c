using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// What a collision callback is told: the other collider, where they met and which way the receiver is pushed.
/// The runtime reuses one instance for every callback: read it during the callback and copy what you keep.
/// </summary>
public sealed class Collision
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The receiver's own collider that was touched.</summary>
    public Collider OwnCollider { get; internal set; } = null!;
    public SceneObject Other => Collider.Owner;
    public string OtherTag => Collider.Owner.Tag;
    /// <summary>A point where the two touch, in world space.</summary>
    public Vector2 Point { get; internal set; }
    /// <summary>Unit vector pointing from the other collider towards the receiver.</summary>
    public Vector2 Normal { get; internal set; }
    /// <summary>The other body's velocity minus the receiver's, when they met.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}

/// <summary>The nearest hit of a ray: no hit when <see cref="Collider"/> is null.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider != null;
}
