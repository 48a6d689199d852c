using Nora.Engine;

namespace Nora;

/// <summary>
/// The house: which room is in front, the day and night flags, the shelf of figures, the doors and the bag.
/// Its references are laid out by the house scene's builder. On creation (<see cref="Awake"/>) it takes its own audio
/// source, clears the passage and sleep flags, opens the dolls' repair offer, empties the gradation and registers its
/// flags for state dumps.
/// </summary>
public sealed partial class LobyManager : Component
{
    public static LobyManager Instance => Shared<LobyManager>.Instance;

    /// <summary>A door passage is running (the pause menu waits).</summary>
    public bool PauseClose;
    /// <summary>The dream catcher may now be found (Mom has been spoken to).</summary>
    public bool getCatcherable;
    /// <summary>The bag panel.</summary>
    public SceneObject? RealBag;
    /// <summary>The house buttons shown and hidden with the HUD.</summary>
    public SceneObject? Bag, ranking, market;
    public AudioSource? Audio;
    public AudioClip? OpenDoorAudio, CloseDoorAudio;
    /// <summary>It is night in the house.</summary>
    public bool MidNight;
    /// <summary>Where the camera looks while the dolls watch the bedtime leap.</summary>
    public SceneObject? LittleTransform;
    /// <summary>The small boss figures of the shelf in the heroine's room.</summary>
    public Puppet? LittlePierrot, LittleQueen, LittleKrampus, LittleSneak, LittleTwin, LittleMister, LittleId;
    /// <summary>Furniture shown in the rooms and hidden in the hallway (and <see cref="Drawing2"/> the other way round).</summary>
    public SceneObject? Flowerpot, FlowerpotMom, Drawing1, Drawing2, Closet;
    /// <summary>The letters that lie by the door at night, one per save level from 2.</summary>
    public Npc? Firstletter, Secondletter, Thirdletter, Fourthletter, Fifthletter, Sixthletter, Seventhletter;
    /// <summary>The three small dolls of the heroine's room.</summary>
    public Puppet? LittleBear, LittleRabbit, LittleFox;
    /// <summary>The three room backgrounds and the two hallway doors (hidden by the loading screen).</summary>
    public SpriteRenderer? NoraRoom, MomRoom, HallWay, NoraRoomDoor, MotherRoomDoor;
    /// <summary>The window of the last day.</summary>
    public SpriteRenderer? Window;
    /// <summary>The door of the hallway into Mom's room.</summary>
    public Npc? HallwayDoor;
    public LobyState lobystate = LobyState.LOBY_NORA;
    /// <summary>The heroine may go to bed.</summary>
    public bool CanSleep;
    /// <summary>The heroine's bed with her asleep, and awake.</summary>
    public Sprite? NoraSleepSprite, NoraWakeupSprite;
    /// <summary>Waypoints of the bedtime walk off the shelf.</summary>
    public SceneObject? FirstPierrotMove, SecondPierrotMove;

    protected internal override void Awake()
    {
        Audio = GetComponent<AudioSource>() ?? Audio;
        CanSleep = false;
        PauseClose = false;
        getCatcherable = false;
        isRepaireable = true;
        Gradation?.Material?.SetFloat(SlideGradient.Slide, 0);
        RegisterState();
    }

    /// <summary>Arranges the house for the save level: the figures still on the shelf, the night's letter, which figures
    /// may be touched, and on the last day the empty room with its window. Figures and letters are only ever hidden or
    /// shown here, never brought back, so running it again at the midnight wake-up only adds the night's letter.</summary>
    public void SettingShelf()
    {
        var level = PlayInformation.Instance.SaveLevel;
        if (level is < 2 or > 8) return;
        Puppet?[] figures = [LittlePierrot, LittleQueen, LittleKrampus, LittleSneak, LittleTwin, LittleMister];
        for (var i = 0; i < Math.Min(level - 1, figures.Length); i++) Show(figures[i], false);

        if (level <= 7)
        {
            var letter = LetterOf(level);
            if (MidNight) letter?.Owner.SetActive(true);
            else if (level == 7) letter?.Owner.SetActive(false);
        }
        switch (level)
        {
            case 2:
                Touchable(LittleSneak, !MidNight);
                Touchable(LittleTwin, false);
                Touchable(LittleMister, false);
                break;
            case 3:
                Touchable(LittleSneak, true);
                Touchable(LittleTwin, !MidNight);
                Touchable(LittleMister, false);
                break;
            case 4:
                Touchable(LittleSneak, true);
                Touchable(LittleTwin, true);
                Touchable(LittleMister, !MidNight);
                break;
            case 5:
            case 6:
                Touchable(LittleSneak, true);
                Touchable(LittleTwin, true);
                Touchable(LittleMister, true);
                break;
            case 8:
                Show(LittleBear, false);
                Show(LittleRabbit, false);
                Show(LittleFox, false);
                Window?.Owner.SetActive(true);
                if (MomBed?.GetComponent<Npc>() is { } mom)
                    mom.ShowSprite(PlayInformation.Instance.Grade == (int)GRADE.EASY ? mom.SpriteOne : mom.SpriteTwo);
                break;
        }
    }

    /// <summary>The letter laid out at night on save level 2 (the first) to 7 (the sixth).</summary>
    public Npc? LetterOf(int saveLevel) => saveLevel switch
    {
        2 => Firstletter,
        3 => Secondletter,
        4 => Thirdletter,
        5 => Fourthletter,
        6 => Fifthletter,
        7 => Sixthletter,
        _ => null,
    };

    private static void Show(Component? c, bool shown) => c?.Owner.SetActive(shown);

    /// <summary>Whether the action button can reach a figure: its box collider on or off.</summary>
    private static void Touchable(Component? figure, bool touchable)
    {
        if (figure?.GetComponent<BoxCollider>() is { } box) box.Enabled = touchable;
    }
}
