using Nora.Engine;

namespace Nora;

/// <summary>The story's parts of the HUD: the dialogue panel, the tutorial panel and its buttons, the stick's markers (the ending's walk
/// is in its own part).</summary>
public sealed partial class UiControl
{
    /// <summary>The dialogue panel (the dialogue box and its name plate and portrait).</summary>
    public SceneObject? DowmMessagebox;
    /// <summary>The tutorial panel: the page's picture, with its text.</summary>
    public Image? Tutorial;
    public Text? TutorialText;

    public void NextTutorial() => PopUpControler.Instance.NextTutorial();
    public void PrevTutorial() => PopUpControler.Instance.PrevTutorial();
    public void EndTutorial() => PopUpControler.Instance.EndTutorial();

    /// <summary>The stick's dream marker over her bed in the house, hidden during a talk: its picture is switched, the
    /// probe still places it.</summary>
    public void ShowDreamMarker(bool shown)
    {
        if (ScenePresence.Find<Joystick>(Runtime)?.Dream is not { IsDestroyed: false } dream) return;
        if (dream.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } moon) moon.Enabled = shown;
    }

    /// <summary>The stick's targeting marker over what the probe found.</summary>
    public void ShowTargeting(bool shown)
    {
        if (ScenePresence.Find<Joystick>(Runtime)?.Targeting is { IsDestroyed: false } marker) marker.SetActive(shown);
    }
}
