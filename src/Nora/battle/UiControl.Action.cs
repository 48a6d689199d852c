using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The action button: in the house it puts the heroine to bed, wakes the story at her mother's bed, or uses the person or
/// object in front of her (what the stick's probe stored in her hands); on a boss map it lifts props and hands them to
/// the map's devices (<c>UiControl.Pickups.cs</c>).
/// </summary>
public sealed partial class UiControl
{
    /// <summary>Mom's bed on the last day, on any grade but the easiest: the event of this entry of her list.</summary>
    public const int LastDayMomEntry = 9;
    /// <summary>Nora's bed by day before sleep is allowed: the event that says it is too early (the last day's own).</summary>
    public const int NotSleepyEvent = 89, NotSleepyLastDayEvent = 98;

    /// <summary>How long she lies asleep before the next morning loads.</summary>
    public const float SleepSeconds = 3;

    public void attack()
    {
        var heroine = Runtime.Instances.Peek<Player>();
        var hands = Runtime.Instances.Peek<PlayerControl>();
        if (!CanActiveAttack || heroine == null || hands == null || heroine.CharacterState == CharacterState.STATE_DIE)
        {
            ActAudioStart();
            return;
        }
        switch (hands.settingclick)
        {
            case SettingClick.Setting_Bed:
                Serve(heroine);
                Setinbed();
                CanActiveAttack = true;
                break;
            case SettingClick.Setting_Npc:
                // The button stays spent until the event this starts has ended.
                Serve(heroine);
                hands.TarNpc?.ActiveNpc();
                break;
            case SettingClick.Setting_MomBed:
                ActAudioStart();
                Serve(heroine);
                WakeMom(hands.TarNpc);
                CanActiveAttack = true;
                break;
            default:
                UseOnMap(hands);
                break;
        }
    }

    /// <summary>The button is being served: she stands still, idle, the stick let go.</summary>
    private void Serve(Player heroine)
    {
        CanActiveAttack = false;
        GameManager.Instance.playerstate = PlayerState.PLAYER_IDLE;
        heroine.CharacterState = CharacterState.STATE_IDLE;
        Runtime.Instances.Peek<PlayerAniControl>()?.AnimationIdle();
        Runtime.Instances.Peek<Joystick>()?.OnEndDragForMain();
    }

    /// <summary>Mom's bed starts the event of the save level's entry of its list (and from then on the dream catcher may
    /// be found); on the last day, unless the grade is the easiest, the last day's entry instead.</summary>
    private void WakeMom(Npc? bed)
    {
        var level = PlayInformation.Instance.SaveLevel;
        if (GameManager.Instance.grade == GRADE.EASY || level < 8)
        {
            StartBedEvent(bed, level);
            LobyManager.Instance.getCatcherable = true;
        }
        else StartBedEvent(bed, LastDayMomEntry);
    }

    /// <summary>
    /// Nora's bed, by the house's two flags:
    /// sleep allowed at midnight: she falls asleep and the next morning comes;
    /// sleep allowed in the evening: the camera glides to the bed, the house dims and the bedtime prompt shows;
    /// midnight, sleep not yet allowed: the bed's own event of the save level;
    /// neither: the event that says it is too early.
    /// </summary>
    public void Setinbed()
    {
        var house = LobyManager.Instance;
        var bed = Runtime.Instances.Peek<PlayerControl>()?.TarNpc;
        var stick = Runtime.Instances.Peek<Joystick>();
        var gm = GameManager.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        if (house.CanSleep && house.MidNight)
        {
            SleepAudioStart();
            stick?.Dream?.SetActive(false);
            house.MidNight = false;
            if (bed?.GetComponent<SpriteRenderer>() is { } look && house.NoraSleepSprite != null) look.Sprite = house.NoraSleepSprite;
            gm.setgame = false;
            StartRoutine(WaitAndSleep());
        }
        else if (house.CanSleep)
        {
            var camera = MainCamera.Instance;
            camera.SetSizeSpeed(1);
            gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
            if (bed != null) TargetAppearTransform = bed.Transform;
            if (stick?.Dream?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } moon) moon.Enabled = false;
            camera.SetSize(10);
            StopAllRoutines();
            StartRoutine(DisAppearMap());
            DisableUi();
        }
        else if (house.MidNight) StartBedEvent(bed, level);
        else EventControl.Instance.StartEvent(level == 8 ? NotSleepyLastDayEvent : NotSleepyEvent);
    }

    /// <summary>Back to sleep at midnight: the camera rests on the sleeping heroine's bed, then the next morning loads.</summary>
    public IEnumerator WaitAndSleep()
    {
        GameManager.Instance.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        var bed = Runtime.Instances.Peek<PlayerControl>()?.TarNpc;
        Runtime.Instances.Peek<Player>()?.Owner.Destroy();
        DisableUi();
        MainCamera.Instance.SetSize(10);
        if (bed != null) TargetAppearTransform = bed.Transform;
        yield return Wait.Seconds(SleepSeconds);
        GameManager.Instance.GOLoby(true);
    }

    /// <summary>Starts the event of an entry of a bed's list; a list without that entry says so in the log.</summary>
    private void StartBedEvent(Npc? bed, int entry)
    {
        if (bed == null || entry < 0 || entry >= bed.InitSpecialEvent.Count)
        {
            Log.Write("UiControl: {0} has no event at entry {1}", bed?.Owner.Name ?? "no bed", entry);
            return;
        }
        EventControl.Instance.StartEvent(bed.InitSpecialEvent[entry].eventnum);
    }
}
