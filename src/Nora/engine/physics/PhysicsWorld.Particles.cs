using System.Numerics;

namespace Nora.Engine;

/// <summary>The physics world answers where particles hit: the first-made collider touching the particle's circle.</summary>
public sealed partial class PhysicsWorld : IParticleHitTest
{
    private readonly List<Collider> _particleHits = new();

    public Collider? Overlap(Vector2 point, float radius, uint layerMask, SceneObject ignore)
    {
        _particleHits.Clear();
        OverlapCircle(point, radius, _particleHits, layerMask);
        for (var i = 0; i < _particleHits.Count; i++)
            if (_particleHits[i].Owner != ignore) return _particleHits[i];
        return null;
    }
}
