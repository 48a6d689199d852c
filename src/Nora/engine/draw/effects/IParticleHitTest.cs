using System.Numerics;

namespace Nora.Engine;

/// <summary>Answers where particles hit colliders. The physics world provides one; tests provide their own.</summary>
public interface IParticleHitTest
{
    /// <summary>A collider on one of the layers in <paramref name="layerMask"/> that overlaps the circle, or null.
    /// Colliders of <paramref name="ignore"/> (the emitter's own object) are never answered.</summary>
    Collider? Overlap(Vector2 point, float radius, uint layerMask, SceneObject ignore);
}
