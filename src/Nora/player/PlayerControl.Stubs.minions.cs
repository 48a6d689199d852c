namespace Nora;

public sealed partial class PlayerControl
{
    /// <summary>The summoned fox doll (none while not summoned); comes with the dolls.</summary>
    public NpcCharacter? fox;
}
