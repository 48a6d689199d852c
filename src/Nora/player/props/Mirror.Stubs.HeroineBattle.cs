using Nora.Engine;

namespace Nora;

/// <summary>The mirror lying on the ice map. Stand-in until the ground items land.</summary>
public sealed partial class Mirror : Component
{
    public int remainTime;
    public bool Rotate;

    public void StopAllCorutine() => Log.Write("Mirror.StopAllCorutine comes with the props");
}
