using Nora.Engine;

namespace Nora;

public enum JewelryType
{
    DIAMOND = 0,
    EMERALD = 1,
    LUBY = 2,
}

/// <summary>A jewel lying on the Idelsutein map. Stand-in until the ground items land.</summary>
public sealed partial class Jewelry : Component
{
    public JewelryType jwerlytype;
    public int remainTime;
    public bool Rotate;

    public void StopAllCorutine() => Log.Write("Jewelry.StopAllCorutine comes with the props");
}
