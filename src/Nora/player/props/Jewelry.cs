namespace Nora;

/// <summary>The three jewels of the Idelsutein map.</summary>
public enum JewelryType
{
    DIAMOND = 0,
    EMERALD = 1,
    LUBY = 2,
}

/// <summary>
/// A jewel lying on the Idelsutein map, knocked out of the boss by the rabbit's missile or dropped by the heroine when
/// she is hit. It lives as every ground item does (13 beats, spinning while it flies); the heroine lifts it as the jewel
/// it is and carries it to the statue that takes that jewel.
/// </summary>
public sealed class Jewelry : GroundItem
{
    public JewelryType jwerlytype;

    /// <summary>The statue that takes a jewel of this kind.</summary>
    public static StatueType StatueFor(JewelryType jewel) => jewel switch
    {
        JewelryType.DIAMOND => StatueType.SetDia,
        JewelryType.EMERALD => StatueType.SetEmerald,
        _ => StatueType.SetLuby,
    };
}
