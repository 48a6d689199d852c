using Nora.Engine;

namespace Nora;

/// <summary>A small doll lying on the Id map. Stand-in until the ground items land.</summary>
public sealed partial class MagicDoll : Component
{
    public GetDollSet getdollset;
    public int remainTime;
    public bool Rotate;

    public void StopAllCorutine() => Log.Write("MagicDoll.StopAllCorutine comes with the props");
}
