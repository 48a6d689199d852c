using Nora.Engine;

namespace Nora;

/// <summary>The physics layers of the props: items on the ground and the balls in flight. A fired ball passes over the
/// balls lying on the ground, so the two layers never touch.</summary>
public static class PropLayers
{
    public const int GroundItems = 11, Shots = 12;

    public static void Apply(PhysicsWorld physics) => physics.IgnoreLayerCollision(GroundItems, Shots, true);
}
