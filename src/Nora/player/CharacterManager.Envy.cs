using Nora.Engine;

namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>Envy's poison lance (a boss missile); the Envy map sets it when it is built.</summary>
    public Template? PoisonMissile;
}
