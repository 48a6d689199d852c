using Nora.Engine;

namespace Nora;

/// <summary>A ground item; its life on the ground comes with the props.</summary>
public sealed class Cannonball : Component
{
    public int remainTime;
}
