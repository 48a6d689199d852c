using Nora.Engine;

namespace Nora;

/// <summary>The tutorial's page buttons: previous, next and close, handed to the HUD.</summary>
public sealed class TutorialSupporter : Component
{
    public void NextTutorial() => UiControl.Instance.NextTutorial();
    public void prevTutorial() => UiControl.Instance.PrevTutorial();
    public void Endtutorial() => UiControl.Instance.EndTutorial();
}
