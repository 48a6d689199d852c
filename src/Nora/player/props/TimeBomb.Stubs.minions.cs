using Nora.Engine;

namespace Nora;

/// <summary>A ground item; its life on the ground comes with the props.</summary>
public sealed class TimeBomb : Component
{
    public int remainTime;
    public bool Rotate;
}
