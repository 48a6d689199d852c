using Nora.Engine;

namespace Nora;

public enum JewelryType
{
    DIAMOND = 0,
    EMERALD = 1,
    LUBY = 2,
}

/// <summary>A jewel lying on the Idelsutein map. Its use comes with its map.</summary>
public sealed partial class Jewelry : GroundItem
{
    public JewelryType jwerlytype;
}
