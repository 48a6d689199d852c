namespace Nora;

/// <summary>The summoned dolls; they come with the dolls.</summary>
public sealed partial class PlayerControl
{
    /// <summary>The dolls on the field; none while not summoned.</summary>
    public NpcCharacter? Bear, fox, rabbit;
}
