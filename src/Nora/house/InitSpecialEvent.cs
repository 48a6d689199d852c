namespace Nora;

/// <summary>One entry of a house object's event table: the event to start (0 for none) and, for doors, the direction
/// of the passage that starts it (true: walking into the room).</summary>
public sealed class InitSpecialEvent
{
    public int eventnum;
    public bool Inside;

    public InitSpecialEvent() { }

    public InitSpecialEvent(int eventnum, bool inside = false)
    {
        this.eventnum = eventnum;
        Inside = inside;
    }
}
