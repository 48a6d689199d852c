using Nora.Engine;

namespace Nora;

/// <summary>The templates of the battle props that the manager copies: the map's own item (the cannonball the heroine
/// drops), the fired cannonball and the explosion. The map that brings them sets them when it is built.</summary>
public sealed partial class CharacterManager
{
    /// <summary>A cannonball lying on the ground (dropped by the heroine on the Pierrot map).</summary>
    public Template? Canonball;
    /// <summary>A cannonball fired from a cannon.</summary>
    public Template? FirCanonball;
    /// <summary>The explosion of a ball, a bomb or a minion.</summary>
    public Template? BombEffect;
}
