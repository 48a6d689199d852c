namespace Nora.Engine;

/// <summary>The 2D physics of one runtime.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _rt;

    internal PhysicsWorld(Runtime rt) => _rt = rt;

    internal void Step(float dt) { _ = _rt; _ = dt; }
}
