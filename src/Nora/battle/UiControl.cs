using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The HUD controller of every scene with a HUD (the house, the boss maps, the ending): the HUD root, under which the
/// battle's fighters live; the pause panel and its dialogs; the bedtime prompt; the end panel; the interface sounds.
/// Widgets a scene does not have stay null and are skipped.
/// </summary>
public sealed partial class UiControl : Component
{
    public static UiControl Instance => Shared<UiControl>.Instance;

    public AudioSource? Audio;
    public AudioClip? SleepAudio, ActAudio, CloseAudio, GetAudio;
    /// <summary>The action button.</summary>
    public Button? Attack;
    /// <summary>An end sequence runs, or a return has begun: the returns and the lose dialogs wait.</summary>
    public bool golobyactive;
    /// <summary>The action button is ready.</summary>
    public bool CanActiveAttack = true;
    public SceneObject? PauseObj;
    public Button? pause_;
    public Sprite? VictorySprite, LoseSprite, LoseWord;
    /// <summary>What the camera glides to while the player's state is a camera move.</summary>
    public Transform? TargetAppearTransform, BossAppearTransform;
    public Image? End, EndSupport, EndSupportTwo;
    public LastEndTalk? LastTalkEnd;
    public BattleReGame? LoseSpeak, PerfectLoseSpeak, Regamespeak, Noregame;
    /// <summary>The stick's panel.</summary>
    public SceneObject? Joystic;
    public Button? Bear, Rabbit, Fox, SlidingButton;
    public Image? BearShadow, RabbitShadow, FoxShadow, SlidingShadow;
    public Text? BearRemainText, RabbitRemainText, FoxRemainText, SlidingText;
    /// <summary>In the house, the bedtime prompt.</summary>
    public BattleReGame? Battlequest;
    public Text? BattlequestText, BattlequestSecondText, BattlequestThirdText;

    protected internal override void Start()
    {
        Audio = GetComponent<AudioSource>();
        golobyactive = false;
        CanActiveAttack = true;
        ShowEndingFigures();
        RegisterBattleState();
    }

    /// <summary>The pause key (Escape, P, a pad's Start) presses the pause button while it shows, and resumes from the pause panel.</summary>
    protected internal override void Update()
    {
        if (!Input.Pressed(InputAction.Pause)) return;
        if (pause_ != null && pause_.Owner.ActiveInHierarchy) OpenPause();
        else if (PauseObj != null && PauseObj.ActiveInHierarchy) PauseObj.GetComponent<MenuControler>()?.ClosePause();
    }

    private static bool InHouse => GameManager.Instance.map == MapType.MAP_LOBY;

    /// <summary>Hides the HUD's buttons and the stick (around story events, dialogs, pop-ups and the pause panel); the
    /// bars too while a battle is set up, fought or decided. Between battles only the Pierrot map's boss bar goes.</summary>
    public void DisableUi()
    {
        var gm = GameManager.Instance;
        if (InHouse) ShowHouseButtons(false);
        pause_?.Owner.SetActive(false);
        Attack?.Owner.SetActive(false);
        Joystic?.SetActive(false);
        Bear?.Owner.SetActive(false);
        Rabbit?.Owner.SetActive(false);
        Fox?.Owner.SetActive(false);
        SlidingButton?.Owner.SetActive(false);
        if (gm.battlestart || gm.GameEnd) HideBars();
        else if (gm.map == MapType.MAP_PIERROT) EnermyHpBar?.Owner.SetActive(false);
    }

    /// <summary>Shows the HUD again; the summon and slide buttons and the bars only while a battle runs, the dolls' bars
    /// while they are on the field.</summary>
    public void EnableUi()
    {
        var gm = GameManager.Instance;
        if (GradeChosen(gm) && Player.Present(Runtime) is { } heroine) iHp = heroine.Hp;
        pause_?.Owner.SetActive(true);
        if (InHouse) ShowHouseButtons(true);
        Attack?.Owner.SetActive(true);
        Joystic?.SetActive(true);
        ShowBattleWidgets(gm);
    }

    private static void ShowHouseButtons(bool shown)
    {
        var house = LobyManager.Instance;
        house.Bag?.SetActive(shown);
        house.ranking?.SetActive(shown);
        house.market?.SetActive(shown);
    }

    /// <summary>Resets the cool-down shadows at a scene load (while a battle is being set up).</summary>
    public void ResetSelect()
    {
        var gm = GameManager.Instance;
        if (!gm.battlestart) return;
        if (gm.NpcSummonCount != 0)
        {
            SetFill(BearShadow, 0);
            SetFill(RabbitShadow, 0);
            SetFill(FoxShadow, 0);
            SetFill(SlidingShadow, gm.SliddingRemainTime / 5);
            return;
        }
        SetFill(BearShadow, gm.NpcSummonCount);
        SetFill(RabbitShadow, gm.NpcSummonCount);
        SetFill(FoxShadow, gm.NpcSummonCount);
        ShowSeconds(BearRemainText, gm.NpcSummonCount);
        ShowSeconds(RabbitRemainText, gm.NpcSummonCount);
        ShowSeconds(FoxRemainText, gm.NpcSummonCount);
        SetFill(SlidingShadow, gm.SliddingRemainTime);
        ShowSeconds(SlidingText, gm.SliddingRemainTime);
    }

    private static void SetFill(Image? shadow, float amount)
    {
        if (shadow != null) shadow.FillAmount = amount;
    }

    private static void ShowSeconds(Text? text, float seconds)
    {
        if (text == null) return;
        text.Owner.SetActive(true);
        text.Value = GameManager.SecondsLabel(seconds);
    }

    /// <summary>The pause button: time stops, the scene darkens and the pause panel writes its labels. Nothing while a
    /// door passage runs in the house.</summary>
    public void OpenPause()
    {
        if (InHouse && LobyManager.Instance.PauseClose) return;
        AudioManager.Instance.DisAbleListener();
        if (HeroineAudio() is { } footsteps) footsteps.Enabled = false; // her steps stop with time
        ActAudioStart();
        Time.TimeScale = 0;
        if (PauseObj != null)
        {
            PauseObj.SetActive(true);
            PauseObj.GetComponent<MenuControler>()?.SetText();
        }
        if (!InHouse)
        {
            Regamespeak?.Owner.SetActive(false);
            Noregame?.Owner.SetActive(false);
        }
        DisableUi();
        LightManager.Instance.Dark();
    }

    /// <summary>The heroine's own sound (her footsteps), when she is in the scene.</summary>
    private AudioSource? HeroineAudio() => Player.Present(Runtime)?.GetComponent<AudioSource>();

    /// <summary>A panel over stopped play closes (the pause panel, the quit dialog): the interface sound, time running
    /// again, the HUD and the light back, the heroine's sound on.</summary>
    public void ResumeFrom(SceneObject panel)
    {
        ActAudioStart();
        Time.TimeScale = 1;
        panel.SetActive(false);
        EnableUi();
        LightManager.Instance.Light();
        WakeHeroineAudio();
    }

    /// <summary>Back to play from the pause panel or a dialog: the heroine's sound on again, silent until her next step.</summary>
    public void WakeHeroineAudio()
    {
        if (HeroineAudio() is not { } heroine) return;
        heroine.Enabled = true;
        heroine.Stop();
    }

    /// <summary>The pause panel's end button on a boss map: asks whether to end the battle.</summary>
    public void regameObjOpen()
    {
        ActAudioStart();
        if (Regamespeak != null)
        {
            Regamespeak.Owner.SetActive(true);
            Regamespeak.SetTextDoyouwantregame();
        }
        PauseObj?.SetActive(false);
        Noregame?.Owner.SetActive(false);
    }

    /// <summary>No hearts left: the offer of an ad.</summary>
    public void NoregameObjOpen()
    {
        if (Noregame != null)
        {
            Noregame.Owner.SetActive(true);
            Noregame.SetTextNoBattle();
        }
        Regamespeak?.Owner.SetActive(false);
        PauseObj?.SetActive(false);
    }

    /// <summary>Giving up after the retry was declined.</summary>
    public void ViewPerfectLoseSpeak()
    {
        golobyactive = false;
        LoseSpeak?.Owner.SetActive(false);
        if (PerfectLoseSpeak == null) return;
        PerfectLoseSpeak.Owner.SetActive(true);
        PerfectLoseSpeak.SetTextForNonGame();
    }

    /// <summary>The pause panel's end button in the house and the ending: asks whether to quit the game.</summary>
    public void ViewLastEnd()
    {
        if (LastTalkEnd != null)
        {
            LastTalkEnd.Owner.SetActive(true);
            LastTalkEnd.SetText();
        }
        PauseObj?.SetActive(false);
    }

    /// <summary>Quits the game, the record saved first.</summary>
    public void EXIT()
    {
        SaveLoadControl.Instance.Save();
        Runtime.Platform.Quit();
    }

    public void DoyouWankLoby() => PauseObj?.SetActive(false);

    /// <summary>The bedtime prompt: the day's title and the question, then the panel brightens from grey in half a second.</summary>
    public IEnumerator AppearInGameMenu()
    {
        if (Battlequest == null) yield break;
        Battlequest.Owner.SetActive(true);
        BattlequestText?.Owner.SetActive(true);
        BattlequestSecondText?.Owner.SetActive(true);
        BattlequestThirdText?.Owner.SetActive(true);
        if (BattlequestText != null && DayTitle(PlayInformation.Instance.SaveLevel) is { } title)
        {
            BattlequestText.Value = title;
            BattlequestText.Language = TextLanguage.English;
        }
        var country = GameManager.Instance.country;
        CountryText.Write(BattlequestSecondText, country, "피곤해.. 이제 그만 잘까?", "I'm tired... Let's go to bed now?", "もうねましょうか？");
        CountryText.Write(BattlequestThirdText, country, "(전투에 입장합니다.)", "(Enter the battle.)", "(せんとうに入場します。)");

        var panel = Battlequest.GetComponent<Image>();
        if (panel == null) yield break;
        var grey = 0.5f;
        while (true)
        {
            panel.Color = new Color(grey, grey, grey, panel.Color.A);
            if (grey >= 1) yield break;
            yield return null;
            grey = MathF.Min(1, grey + Time.DeltaTime);
        }
    }

    /// <summary>The day's title by save level, in English in every language; none after the seventh night.</summary>
    public static string? DayTitle(int saveLevel) => saveLevel switch
    {
        1 => "First Day",
        2 => "Second Day",
        3 => "Third Day",
        4 => "Fourth Day",
        5 => "Fifth Day",
        6 => "Sixth Day",
        7 => "Seventh Day",
        _ => null,
    };

    /// <summary>The button sound.</summary>
    public void ActAudioStart() => PlayInterface(ActAudio);
    public void CloseAudioStart() => PlayInterface(CloseAudio);
    public void SleepAudioStart() => PlayInterface(SleepAudio);

    private void PlayInterface(AudioClip? clip)
    {
        if (Audio == null || clip == null || AudioManager.Instance.StopAudio) return;
        Audio.Clip = clip;
        Audio.Play();
    }
}
