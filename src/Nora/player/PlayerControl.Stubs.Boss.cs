namespace Nora;

/// <summary>The dolls on the field, as the summons store them; they come with the dolls.</summary>
public sealed partial class PlayerControl
{
    public NpcCharacter? Bear, rabbit, fox;
}
