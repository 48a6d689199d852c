using Nora.Engine;

namespace Nora;

/// <summary>
/// The HUD controller of every scene with a HUD (the house, the boss maps, the ending): the HUD root, under which the
/// battle's fighters live; the pause panel and its dialogs; the end panel; the interface sounds.
/// </summary>
public sealed partial class UiControl : Component
{
    public static UiControl Instance => Shared<UiControl>.Instance;

    public AudioSource? Audio;
    public AudioClip? SleepAudio, ActAudio, CloseAudio, GetAudio;
    /// <summary>An end sequence runs, or a return has begun: the returns and the lose dialogs wait.</summary>
    public bool golobyactive;
    /// <summary>The action button is ready.</summary>
    public bool CanActiveAttack = true;
    public SceneObject? PauseObj;
    public Button? pause_;
    public Image? End, EndSupport, EndSupportTwo;
    public Sprite? VictorySprite, LoseSprite, LoseWord;
    /// <summary>What the camera glides to while the player's state is a camera move.</summary>
    public Transform? TargetAppearTransform, BossAppearTransform;
    public LastEndTalk? LastTalkEnd;
    public BattleReGame? LoseSpeak, PerfectLoseSpeak, Regamespeak, Noregame;
    public BattleReGame? Battlequest;

    public void DisableUi() { }
    public void EnableUi() { }
    public void OpenPause() { }
    public void regameObjOpen() { }
    public void NoregameObjOpen() { }
    public void ViewLastEnd() { }
    public void EXIT() { }
    public void DoyouWankLoby() { }
    public void ActAudioStart() { }
    public void CloseAudioStart() { }
    public void SleepAudioStart() { }
    /// <summary>Resets the cool-down shadows at a scene load (while a battle is being set up).</summary>
    public void ResetSelect() { }
}
