using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.House;

/// <summary>
/// Where the house bot goes next, read from the house as a player reads it: of the things whose use would start an
/// enabled event, those the story needs first (a letter lying there, a talk that unlocks something or lets her sleep),
/// then those that give a reward, then, once she may sleep, her bed; a thing not seen yet only when nothing else is left.
/// A thing in another room is reached through the doors, by day (at night, and all the seventh day, they stay shut; that
/// day her own door is a thing to use, since Mom speaks through it). The heading walks her along a lane of the floor from which
/// the probe reaches the thing's box; if she passes it without the probe finding it (something nearer in the list of
/// what the probe saw decided first), she turns round on another lane.
/// </summary>
public sealed class HouseErrand
{
    public readonly record struct Stop(Npc Npc, Vector2 Heading);

    private const int Story = 0, Reward = 1, Bed = 2, Unseen = 3, Nothing = int.MaxValue;
    /// <summary>The probe reaches from her feet this far up (and one unit down): a lane must keep the box in that band.</summary>
    private const float ProbeTop = 5, ProbeBottom = 1;
    /// <summary>The floor's back edge, the highest her feet go.</summary>
    private const float FloorBack = -15;

    private readonly List<Npc> _npcs = new();
    private readonly HashSet<Npc> _used = new();
    private Npc? _goal;
    private int _direction, _passes;

    /// <summary>Her use of a thing (so that a thing merely not seen yet is not visited twice).</summary>
    public void Used(Npc npc) => _used.Add(npc);

    public Stop? Next(Runtime rt, LobyManager house, Player heroine)
    {
        if (Target(rt, house) is not { } target) return null;
        var stop = Through(house, target);
        if (stop == null) return null;
        if (stop != _goal)
        {
            _goal = stop;
            _direction = 0;
            _passes = 0;
        }
        var at = heroine.Transform.Position.XY();
        var (center, half) = Box(stop);
        if (_direction == 0) _direction = center.X >= at.X ? 1 : -1;
        if ((_direction > 0 && at.X > center.X + half.X + 0.5f) || (_direction < 0 && at.X < center.X - half.X - 0.5f))
        {
            _direction = -_direction;
            _passes++;
        }
        var lane = Lane(center, half, _passes);
        var up = Math.Clamp((lane - at.Y) * 0.8f, -0.6f, 0.6f);
        return new Stop(stop, MathX.Normalized(new Vector2(_direction, up)));
    }

    private Npc? Target(Runtime rt, LobyManager house)
    {
        var level = PlayInformation.Instance.SaveLevel;
        var events = EventControl.Instance.eventstep;
        Npc? best = null, bed = null;
        var bestRank = Nothing;
        var bestDistance = float.MaxValue;
        var heroineX = Player.Present(rt)?.Transform.Position.X ?? 0;
        _npcs.Clear();
        rt.FindAll(_npcs, includeInactive: true);
        foreach (var npc in _npcs)
        {
            if (npc.Owner.Name == "Bed") bed = npc;
            if (!Present(house, npc)) continue;
            // A door stands between two rooms: it is in the room she is in.
            var sameRoom = npc.npctype == NpcType.NPC_DOOR || RoomOf(house, Box(npc).Center.X) == house.lobystate;
            // At night and on the seventh day the doors stay shut: only her own room is there.
            if ((house.MidNight || level == 7) && !sameRoom) continue;
            var rank = Rank(house, npc, level, events);
            var distance = MathF.Abs(Box(npc).Center.X - heroineX) + (sameRoom ? 0 : 40);
            if (rank < bestRank || (rank == bestRank && distance < bestDistance))
            {
                (best, bestRank, bestDistance) = (npc, rank, distance);
            }
        }
        if (house.CanSleep && bestRank > Reward) return bed;
        return bestRank <= Unseen ? best : null;
    }

    /// <summary>Whether the thing is there to be used: shown and touchable; the furniture that the room switch hides
    /// counts as there, since walking into its room shows it again.</summary>
    private static bool Present(LobyManager house, Npc npc)
    {
        var o = npc.Owner;
        var furniture = o == house.Closet || o == house.Flowerpot || o == house.Drawing1 || o == house.Drawing2;
        if (!furniture && !o.ActiveInHierarchy) return false;
        return furniture || npc.GetComponent<BoxCollider>() is { Enabled: true };
    }

    private int Rank(LobyManager house, Npc npc, int level, List<EventStep> events)
    {
        if (npc.npctype == NpcType.NPC_LETTER) return house.CanSleep ? Nothing : Story;
        if (npc.Owner.Name == "Bed") return Nothing;
        if (Presented(events, EventOf(house, npc, level)) is not { } e) return Nothing;
        if (e.eventactivetype is EventActiveType.CanSleep or EventActiveType.Event_Mom_Sleep or EventActiveType.EventActive) return Story;
        if (e.EffectIndex > 0) return Reward;
        return _used.Contains(npc) ? Nothing : Unseen;
    }

    /// <summary>The event that using the thing asks for, as its use decides it.</summary>
    private static int EventOf(LobyManager house, Npc npc, int level)
    {
        if (npc.Owner.Name == "MomBed")
            return GameManager.Instance.grade == GRADE.EASY || level < 8 ? npc.EventAt(level) : npc.EventAt(UiControl.LastDayMomEntry);
        switch (npc.npctype)
        {
            case NpcType.NPC_DOOR:
                return level == 7 && !house.MidNight && npc.Owner.Name == Npc.NoraDoorName ? Npc.SeventhDayDoorEvent : 0;
            case NpcType.NPC_LITTLE_ENERMY:
                return npc.EventAt(level);
            case NpcType.NPC_DOLL:
                var own = npc.EventAt(level);
                return own == 0 ? 0 : house.MidNight && house.isRepaireable ? own : npc.EventAt(0);
            case NpcType.NPC_DREAMCATCHER:
                if (level == 8 && npc.Owner.Name == Npc.NoneDoorName) return npc.EventAt(Npc.LastDay);
                return npc.EventAt(house.getCatcherable && Npc.HidingPlace(level) == npc.Owner.Name ? Npc.Found : Npc.NothingFound);
            default:
                return 0;
        }
    }

    /// <summary>The event the director would show for a start of <paramref name="n"/>: itself if enabled, else where its
    /// redirects lead; none for a switched-off event without one.</summary>
    private static EventStep? Presented(List<EventStep> events, int n)
    {
        for (var hops = 0; hops <= events.Count && n > 0 && n < events.Count; hops++)
        {
            var e = events[n];
            if (!e.DisableEvent) return e;
            n = e.DisplaceEvent;
        }
        return null;
    }

    /// <summary>The thing itself when it is in the room in front, else the door to pass first.</summary>
    private static Npc? Through(LobyManager house, Npc target)
    {
        var noraDoor = house.NoraRoomDoor?.GetComponent<Npc>();
        var momDoor = house.HallwayDoor;
        var here = house.lobystate;
        var there = RoomOf(house, Box(target).Center.X);
        if (here == there) return target;
        if (here == LobyState.LOBY_NORA) return noraDoor;
        if (here == LobyState.LOBY_MOM) return momDoor;
        return there == LobyState.LOBY_NORA ? noraDoor : momDoor;
    }

    /// <summary>The room a point of the house lies in: left of the heroine's door, right of Mom's, or the hallway between.</summary>
    private static LobyState RoomOf(LobyManager house, float x)
    {
        if (house.NoraRoomDoor != null && x < house.NoraRoomDoor.Transform.Position.X) return LobyState.LOBY_NORA;
        if (house.HallwayDoor != null && x > house.HallwayDoor.Transform.Position.X) return LobyState.LOBY_MOM;
        return LobyState.LOBY_HALLWAY;
    }

    private static (Vector2 Center, Vector2 Half) Box(Npc npc)
    {
        var at = npc.Transform.Position.XY();
        return npc.GetComponent<BoxCollider>() is { } b ? (at + b.Offset, b.Size / 2) : (at, Vector2.Zero);
    }

    /// <summary>The height her feet walk at: as near the back of the floor as the box allows, a little lower on each pass.</summary>
    private static float Lane(Vector2 center, Vector2 half, int passes)
    {
        var top = center.Y + half.Y + ProbeBottom;
        var bottom = center.Y - half.Y - ProbeTop;
        var lane = MathF.Min(FloorBack, top - 0.5f) - 0.6f * (passes % 3);
        return MathF.Max(lane, bottom + 0.5f);
    }
}
