using Nora.Engine;

namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>The items the heroine drops when she is hit (they come with the ground items).</summary>
    public Template? Canonball, Mirror, TimeBomb, Diamond, Emerald, Luby, Fireball, Waterball, Money;
}
