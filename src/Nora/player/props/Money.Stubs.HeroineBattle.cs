using Nora.Engine;

namespace Nora;

/// <summary>The money lying on the Envy map. Stand-in until the ground items land.</summary>
public sealed partial class Money : Component
{
    public int remainTime;
    public bool Rotate;

    public void StopAllCorutine() => Log.Write("Money.StopAllCorutine comes with the props");
}
