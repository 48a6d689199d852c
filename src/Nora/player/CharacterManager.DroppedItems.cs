using Nora.Engine;

namespace Nora;

public sealed partial class CharacterManager
{
    /// <summary>The items of the later maps that the heroine drops when she is hit; each map's scene data gives its own.</summary>
    public Template? Mirror, TimeBomb, Diamond, Emerald, Luby, Fireball, Waterball, Money;
}
