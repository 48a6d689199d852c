namespace Nora;

/// <summary>What using a house object does (<see cref="Npc.ActiveNpc"/>).</summary>
public enum NpcType
{
    NPC_DOOR = 0,
    /// <summary>A small boss figure on the shelf.</summary>
    NPC_LITTLE_ENERMY = 1,
    /// <summary>One of the three small dolls.</summary>
    NPC_DOLL = 2,
    NPC_LETTER = 3,
    /// <summary>A place where the dream catcher may hide.</summary>
    NPC_DREAMCATCHER = 4,
}
