using Nora.Engine;

namespace Nora;

/// <summary>
/// A house object the heroine can use: a door, a small figure or doll, a letter, a hiding place of the dream catcher, or
/// a bed (which carries one for its event table and looks). The action button calls <see cref="ActiveNpc"/> when she faces
/// it; what it does is chosen by <see cref="npctype"/> and, mostly, by the entry of <see cref="InitSpecialEvent"/> at the
/// save level. Whenever using it starts no event, the action button is given back at once (else it would wait for an
/// event's end that never comes).
/// </summary>
public sealed class Npc : Component
{
    /// <summary>The heroine's room door; the only door that does anything on the seventh day.</summary>
    public const string NoraDoorName = "딸방문";
    /// <summary>The door that goes nowhere: a hiding place, and the last day's warm door.</summary>
    public const string NoneDoorName = "NoneDoor";
    public const int NightDoorEvent = 88, SeventhDayDoorEvent = 8;
    /// <summary>Dream-catcher objects: entry 0 nothing found, 1 found, 2 the last day.</summary>
    public const int NothingFound = 0, Found = 1, LastDay = 2;

    /// <summary>Where the dream catcher hides on save levels 1 to 6 (object names).</summary>
    public static string? HidingPlace(int saveLevel) => saveLevel switch
    {
        1 => "Closet",
        2 => "화분",
        3 => "Drawing1",
        4 => "Drawing2",
        5 => NoneDoorName,
        6 => "Lantern",
        _ => null,
    };

    /// <summary>The event table: by save level for doors, figures, dolls and beds; entry 0 the letter's number for a
    /// letter; entries 0, 1, 2 for a hiding place.</summary>
    public List<InitSpecialEvent> InitSpecialEvent = new();
    public NpcType npctype;
    /// <summary>For doors: where the heroine ends inside the room and outside in the hallway.</summary>
    public SceneObject? InSidePos, OutSidePos;
    /// <summary>For doors: closed and open; for Mom's bed: asleep and awake.</summary>
    public Sprite? SpriteOne, SpriteTwo;
    /// <summary>Kept with the object's data; the game does not read them.</summary>
    public bool NpcActive, MomSetUp;
    public EventStep? InitEvent;

    /// <summary>The event of an entry, 0 when the table has none there.</summary>
    public int EventAt(int index) => index >= 0 && index < InitSpecialEvent.Count ? InitSpecialEvent[index].eventnum : 0;

    public InitSpecialEvent? EntryAt(int index) => index >= 0 && index < InitSpecialEvent.Count ? InitSpecialEvent[index] : null;

    public void ActiveNpc()
    {
        var house = LobyManager.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        switch (npctype)
        {
            case NpcType.NPC_DOOR:
                UseDoor(house, level);
                break;
            case NpcType.NPC_LITTLE_ENERMY:
                UiControl.Instance.ActAudioStart();
                Start(EventAt(level));
                break;
            case NpcType.NPC_DOLL:
                UiControl.Instance.ActAudioStart();
                var own = EventAt(level);
                // The event of the level is the night's repair while it is offered; otherwise the doll's everyday line.
                Start(own == 0 ? 0 : house.MidNight && house.isRepaireable ? own : EventAt(0));
                break;
            case NpcType.NPC_LETTER:
                house.ShowLetter(Owner, EventAt(0));
                break;
            case NpcType.NPC_DREAMCATCHER:
                UiControl.Instance.ActAudioStart();
                if (level == 8 && Owner.Name == NoneDoorName) Start(EventAt(LastDay));
                else if (house.getCatcherable && HidingPlace(level) == Owner.Name) Start(EventAt(Found));
                else Start(EventAt(NothingFound));
                break;
        }
    }

    private void UseDoor(LobyManager house, int level)
    {
        if (house.MidNight) Start(NightDoorEvent);
        else if (level == 7) Start(Owner.Name == NoraDoorName ? SeventhDayDoorEvent : 0);
        else if (house.lobystate != LobyState.LOBY_HALLWAY) house.SetHallwayRoom(this, false);
        else if (Owner.Name == NoraDoorName) house.SetNoraRoom(this, true);
        else house.SetMomRoom(this, true);
    }

    private static void Start(int eventNum)
    {
        if (eventNum > 0) EventControl.Instance.StartEvent(eventNum);
        else UiControl.Instance.CanActiveAttack = true;
    }

    /// <summary>Shows the open look and lets the heroine pass through (her box collider a trigger).</summary>
    public void EmergencyActive()
    {
        ShowSprite(SpriteTwo);
        LobyManager.HeroineTrigger(Runtime, true);
    }

    public void EmergencyDisActive()
    {
        ShowSprite(SpriteOne);
        LobyManager.HeroineTrigger(Runtime, false);
    }

    /// <summary>Puts a look on the object's sprite renderer (a missing look leaves the one it has).</summary>
    public void ShowSprite(Sprite? look)
    {
        if (look != null && GetComponent<SpriteRenderer>() is { } r) r.Sprite = look;
    }
}
