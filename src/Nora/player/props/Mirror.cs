namespace Nora;

/// <summary>The Ice Queen's hand mirror lying on the ice map, dropped by her or by the heroine. Carried, it is what turns
/// the Queen's lances back on her (<see cref="IceMissile"/>); it goes into no device.</summary>
public sealed partial class Mirror : GroundItem
{
}
