using Nora.Engine;

namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>The explosion effect (comes with the props) and the boss's tentacle hazard (comes with the hazards).</summary>
    public Template? BombEffect, Tentalcle;
}
