using Nora.Engine;

namespace Nora;

/// <summary>The templates Id's attacks copy: its tentacle (its dummies raise the same one) and the missile of its volley.</summary>
public sealed partial class CharacterManager
{
    public Template? Tentalcle, IdMissile;
}
