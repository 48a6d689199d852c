using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The room switch and the door passage. The three room backgrounds overlap at the partitions; the room in front is
/// the one nearest the camera (its z is its depth: smaller is nearer, drawn later) and the hallway, when in front, is
/// lifted above both rooms by its sorting order (<see cref="RoomOrder"/> plus its layer), which wins over depth.
/// </summary>
public sealed partial class LobyManager
{
    /// <summary>The sorting order of the room backgrounds (behind every prop of the house).</summary>
    public const int RoomOrder = -100;
    /// <summary>A door passage takes this many frames.</summary>
    public const int PassageFrames = 100;
    /// <summary>The small dolls can be touched only after a passage through a door left of this x (the heroine's).</summary>
    public const float DollDoorX = 40;
    public const string HeroineWalk = "walk", HeroineIdle = "idle";

    public void SetNoraRoom(Npc npc, bool inside) => Switch(LobyState.LOBY_NORA, -3, 0, 1, 0, npc, inside);
    public void SetMomRoom(Npc npc, bool inside) => Switch(LobyState.LOBY_MOM, 0, -3, 1, 0, npc, inside);
    public void SetHallwayRoom(Npc npc, bool inside) => Switch(LobyState.LOBY_HALLWAY, 0, 0, -5, 9, npc, inside);

    private void Switch(LobyState state, float nora, float mom, float hallway, int hallwayLayer, Npc npc, bool inside)
    {
        lobystate = state;
        Depth(NoraRoom, nora);
        Depth(MomRoom, mom);
        Depth(HallWay, hallway);
        if (HallWay != null) HallWay.SortingOrder = RoomOrder + hallwayLayer;
        StartRoutine(Move(npc, inside));
    }

    private static void Depth(Renderer? room, float depth)
    {
        if (room == null) return;
        var p = room.Transform.LocalPosition;
        room.Transform.LocalPosition = new Vector3(p.X, p.Y, depth);
    }

    /// <summary>Walks the heroine through the door: into the room (<paramref name="inside"/>) or out to the hallway. She
    /// has no control and passes through things until she stands beyond it; then the door's event of the save level
    /// starts if its direction is this one.</summary>
    public IEnumerator Move(Npc npc, bool inside)
    {
        var gm = GameManager.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        PauseClose = true;
        PlayDoor(OpenDoorAudio);
        npc.ShowSprite(npc.SpriteTwo);
        HeroineAnimation(HeroineWalk);
        gm.setgame = false;
        HeroineTrigger(Runtime, true);
        var dollsTouchable = npc.Transform.Position.X < DollDoorX;
        DollTouchable(LittleBear, dollsTouchable);
        DollTouchable(LittleRabbit, dollsTouchable);
        DollTouchable(LittleFox, dollsTouchable);

        if (inside && level != 8) LittleFox?.Owner.SetActive(true);
        if (!inside) LittleFox?.Owner.SetActive(false);
        Flowerpot?.SetActive(inside);
        FlowerpotMom?.SetActive(inside);
        Drawing1?.SetActive(inside);
        Closet?.SetActive(inside);
        Drawing2?.SetActive(!inside);

        var target = (inside ? npc.InSidePos : npc.OutSidePos)?.Transform.Position;
        for (var frame = 0; frame < PassageFrames; frame++)
        {
            if (target is { } to && Heroine() is { } heroine)
            {
                var at = heroine.Transform.Position;
                var step = (to.XY() - at.XY()) * MathF.Min(Time.DeltaTime, 1);
                heroine.Transform.Position = new Vector3(at.X + step.X, at.Y + step.Y, at.Z);
            }
            yield return null;
        }

        PlayDoor(CloseDoorAudio);
        HeroineAnimation(HeroineIdle);
        yield return Wait.Seconds(0.3f);

        HeroineTrigger(Runtime, false);
        gm.setgame = true;
        npc.ShowSprite(npc.SpriteOne);
        if (npc.EntryAt(level) is { eventnum: > 0 } entry && entry.Inside == inside) EventControl.Instance.StartEvent(entry.eventnum);
        UiControl.Instance.CanActiveAttack = true;
        PauseClose = false;
    }

    private void PlayDoor(AudioClip? clip)
    {
        if (Audio != null && clip != null) Audio.PlayOneShot(clip);
    }

    private static void DollTouchable(Puppet? doll, bool touchable)
    {
        if (doll?.GetComponent<BoxCollider>() is { } box) box.Enabled = touchable;
    }

    private Player? Heroine() => Player.Present(Runtime);

    /// <summary>Whether the heroine's box collider is a trigger (she passes through what she would bump into).</summary>
    public static void HeroineTrigger(Runtime rt, bool trigger)
    {
        if (Player.Present(rt)?.GetComponent<BoxCollider>() is { } box) box.IsTrigger = trigger;
    }

    /// <summary>The heroine's walk or idle through the door. Her animation controller is the heroine's own; until it
    /// comes, her puppet is told directly.</summary>
    private void HeroineAnimation(string animation)
    {
        if (Heroine()?.Owner.GetComponentInChildren<Puppet>() is { } puppet) puppet.AnimationName = animation;
    }
}
