using Nora.Engine;

namespace Nora;

/// <summary>
/// The full-screen layer over the game: the black screen and fades, the loading screen, the picture sequences of the
/// story with their typed captions, and the opening title of a day or a battle. Persistent, so that the loading screen
/// can cover a scene change.
/// </summary>
public sealed class PopUpControler : Component
{
    public static PopUpControler Instance => Shared<PopUpControler>.Instance;

    public AudioSource? Audio;
    public bool popupusing;
    public bool canPopup;
    public EventStep? TargetEvent;
    public int popupint;
    public Image? popuptarget;
    public Text? popuptext;
    public Image? LoadingObj;
    public SceneObject? LoadSircle;
    public Image? BlackScreen;
    public Text? MainText;

    /// <summary>The loading screen is up.</summary>
    public bool LoadingShown => LoadingObj != null && LoadingObj.Owner.ActiveSelf;

    public void BlackScreenOnOff(bool active)
    {
        if (BlackScreen == null) return;
        BlackScreen.Owner.SetActive(active);
        if (active) BlackScreen.Color = Color.White;
    }

    public void SetFadeOutA(float needTime, Image? target) { }
    public void SetFadeInA(float needTime, Image? target) { }
    public void StartPopUp(EventStep e) { }
    public void NextPopUp() { }
    public void Skip() { }
    public void EndPopup() { }
    public void StartEventStart(EventStep e) { }

    /// <summary>Shows the loading screen for a load whose activation is held back, and lets the scene in once it is nearly done.</summary>
    public void SetLoadingScene(SceneLoad op) => op.AllowActivation = true;

    public void buttondown() { }
}
