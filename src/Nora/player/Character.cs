using Nora.Engine;

namespace Nora;

/// <summary>
/// The record every figure of the game shares: the heroine, the dolls, the bosses, the minions and the little figures
/// of the house. It has no behaviour of its own; the classes built on it move and fight. Only the fields that the
/// figures built so far read are here; the fighting record joins them with the fighters.
/// </summary>
public class Character : Component
{
    public CharacterState CharacterState;
    public CharacterName CharacterName;
    /// <summary>The figure's own position holder.</summary>
    public Transform? MyTr;
    /// <summary>What it goes for.</summary>
    public Transform? TarTr;
    public AniControl? anicontrol;
}
