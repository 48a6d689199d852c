using Nora.Engine;

namespace Nora;

/// <summary>The cannonball lying on the Pierrot map. Stand-in until the ground items land.</summary>
public sealed partial class Cannonball : Component
{
    public int remainTime;

    public void StopAllCorutine() => Log.Write("Cannonball.StopAllCorutine comes with the props");
}
