namespace Nora;

/// <summary>The tutorial's page buttons reach the pop-up layer through the HUD. The pages themselves are not built yet,
/// so a press is only logged.</summary>
public sealed partial class UiControl
{
    public void NextTutorial() => Log.Write("NextTutorial: there are no tutorial pages yet");
    public void PrevTutorial() => Log.Write("PrevTutorial: there are no tutorial pages yet");
    public void EndTutorial() => Log.Write("EndTutorial: there are no tutorial pages yet");
}
