using Nora.Engine;

namespace Nora;

/// <summary>The time bomb lying on the Krampus map. Stand-in until the ground items land.</summary>
public sealed partial class TimeBomb : Component
{
    public int remainTime;
    public bool Rotate;

    public void StopAllCorutine() => Log.Write("TimeBomb.StopAllCorutine comes with the props");
}
