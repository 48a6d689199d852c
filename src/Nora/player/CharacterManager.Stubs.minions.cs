using Nora.Engine;

namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>The boss's tentacle hazard; comes with the hazards of its map.</summary>
    public Template? Tentalcle;
}
