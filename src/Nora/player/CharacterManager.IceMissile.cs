using Nora.Engine;

namespace Nora;

/// <summary>The Ice Queen's lance, which the manager copies when she throws it; the ice map sets it when it is built.</summary>
public sealed partial class CharacterManager
{
    /// <summary>A lance of ice: its root carries an <see cref="Nora.IceMissile"/>.</summary>
    public Template? IceMissile;
}
