using Nora.Engine;

namespace Nora;

/// <summary>One entry of a house object's event table: the event to start (0 for none) and, for doors, the direction
/// of the passage it belongs to (true: into the room).</summary>
public sealed record InitSpecialEvent(int eventnum = 0, bool Inside = false);

/// <summary>
/// Something the heroine can use in the house: a person, a letter, a door, a vase, a bed. Its event table is indexed by
/// the save level. What using each kind of object does comes with the house; until then using one says so in the log
/// and gives the action button back.
/// </summary>
public sealed class Npc : Component
{
    public List<InitSpecialEvent> InitSpecialEvent = new();

    /// <summary>The action button used it (the heroine faces it).</summary>
    public void ActiveNpc()
    {
        Log.Write("Npc {0}: using it comes with the house", Owner.Name);
        UiControl.Instance.CanActiveAttack = true;
    }
}
