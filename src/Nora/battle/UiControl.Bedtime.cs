using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The bedtime prompt in the house and the way from it into the night's map.</summary>
public sealed partial class UiControl
{
    /// <summary>The scene light falls from white to this grey before the prompt shows, and rises from it when declined.</summary>
    public const float DimmedLight = 0.2f;
    /// <summary>Seconds the light takes to fall by one whole step of colour (so white to <see cref="DimmedLight"/> takes 3.4 s).</summary>
    public const float DimSeconds = 4.3f;
    /// <summary>Seconds the light takes to rise by one whole step (so <see cref="DimmedLight"/> to white takes 2.4 s).</summary>
    public const float BrightenSeconds = 3;
    /// <summary>Seconds from the monster's landing on the bed to the black screen and the map's load.</summary>
    public const float LoadDelay = 3;

    /// <summary>Dims the house, then shows the prompt (started by the bed action).</summary>
    public IEnumerator DisAppearMap()
    {
        var level = 1f;
        while (true)
        {
            if (level <= DimmedLight)
            {
                StartRoutine(AppearInGameMenu());
                yield return Wait.Seconds(0.1f);
                yield break;
            }
            level = MathF.Max(DimmedLight, level - Time.DeltaTime / DimSeconds);
            SetLight(level);
            yield return null;
        }
    }

    /// <summary>Brings the house's light back up after the prompt was declined.</summary>
    public IEnumerator AppearMap()
    {
        var level = DimmedLight;
        while (true)
        {
            SetLight(level);
            if (level >= 1) yield break;
            yield return null;
            level = MathF.Min(1, level + Time.DeltaTime / BrightenSeconds);
        }
    }

    /// <summary>The scene light's colour as a grey of this level, its alpha kept.</summary>
    private static void SetLight(float level)
    {
        if (LightManager.Instance.SceneLight is not { } light) return;
        light.Color = new Color(level, level, level, light.Color.A);
    }

    /// <summary>
    /// The prompt confirmed: the night's little monster (by save level) is chosen, the house is set for the cut-scene
    /// (no control, the camera close on the bed, nobody else about, the prompt gone) and the cut-scene starts. After the
    /// seventh night there is no monster and nothing happens but the sounds.
    /// </summary>
    public void SetBattle()
    {
        var gm = GameManager.Instance;
        var house = LobyManager.Instance;
        var level = PlayInformation.Instance.SaveLevel;
        if (InHouse && house.Gradation?.Material is { } gradation) gradation.SetFloat(SlideGradient.Slide, 0);
        ActAudioStart();
        SleepAudioStart();
        if (NightMonster(house, level) is not { } monster) return;

        gm.setgame = false;
        if (house.NoraRoom != null)
        {
            var room = house.NoraRoom.Transform;
            room.Position = room.Position with { Z = -2 };
        }
        TargetAppearTransform = house.NoraBed?.Transform;
        var stick = Runtime.Instances.Peek<Joystick>();
        stick?.Dream?.SetActive(false);
        stick?.Targeting?.SetActive(false);
        gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        MainCamera.Instance.SetSize(10);
        gm.GameEnd = false;
        gm.battlestart = false;
        CharacterManager.Instance.KillAllBaby();
        StopAllRoutines();
        if (house.NoraBed?.GetComponent<SpriteRenderer>() is { } bed) bed.Enabled = true;
        Battlequest?.Owner.SetActive(false);
        BattlequestText?.Owner.SetActive(false);
        if (level == 7) house.LittleId?.Owner.SetActive(true);
        StartRoutine(AssultDoll(monster));
    }

    /// <summary>The little monster that comes on the night of a save level (none after the seventh).</summary>
    public static Puppet? NightMonster(LobyManager house, int saveLevel) => saveLevel switch
    {
        1 => house.LittlePierrot,
        2 => house.LittleQueen,
        3 => house.LittleKrampus,
        4 => house.LittleSneak,
        5 => house.LittleTwin,
        6 => house.LittleMister,
        7 => house.LittleId,
        _ => null,
    };

    /// <summary>The prompt declined: the camera eases back out, the prompt goes, the HUD comes back and the light rises.
    /// The whole HUD returns (the house's own buttons as well), so the bag and the market can be opened again.</summary>
    public void NonSetBattle()
    {
        ActAudioStart();
        var cam = MainCamera.Instance;
        cam.SetSizeSpeed(0.5f);
        cam.SetSize(20);
        GameManager.Instance.playerstate = PlayerState.PLAYER_IDLE;
        if (Runtime.Instances.Peek<Joystick>()?.Dream is { } dream)
        {
            dream.SetActive(true);
            if (dream.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } moon) moon.Enabled = true;
        }
        StopAllRoutines();
        Battlequest?.Owner.SetActive(false);
        BattlequestText?.Owner.SetActive(false);
        EnableUi();
        StartRoutine(AppearMap());
    }

    /// <summary>Called at the end of the bedtime cut-scene.</summary>
    public void StartBatte()
    {
        if (PlayInformation.Instance.SaveLevel == 7) MainCamera.Instance.MainCameraUpView = false;
        StartRoutine(startbattle(false));
    }

    /// <summary>A moment on the monster on the bed; then the black screen, and the map of the save level loads (or, with
    /// <c>--skip-nights</c>, the night counts as won and the house comes back at midnight).</summary>
    public IEnumerator startbattle(bool regame)
    {
        yield return Wait.Seconds(LoadDelay);
        PopUpControler.Instance.BlackScreenOnOff(true);
        GameManager.Instance.playerstate = PlayerState.PLAYER_LOADING;
        if (DeveloperOptions.NightsSkipped(Runtime))
        {
            GameManager.Instance.SkipNight("--skip-nights");
            yield break;
        }
        StartNight(PlayInformation.Instance.SaveLevel, regame);
    }
}
