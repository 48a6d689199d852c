namespace Nora;

/// <summary>The dolls on the field, as the summons store them.</summary>
public sealed partial class PlayerControl
{
    public NpcCharacter? Bear, rabbit, fox;
}
