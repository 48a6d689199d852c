using Nora.Engine;

namespace Nora;

/// <summary>The story's parts of the HUD: the dialogue panel, the tutorial panel and its buttons, and the markers and
/// ending figures that come with the house and the ending (until then each says so in the log).</summary>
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

    /// <summary>The stick's dream marker in the house, hidden during a talk.</summary>
    public void ShowDreamMarker(bool shown) => Log.Write("UiControl: the dream marker ({0}) comes with the house", shown ? "shown" : "hidden");

    /// <summary>The stick's targeting marker.</summary>
    public void ShowTargeting(bool shown) => Log.Write("UiControl: the targeting marker ({0}) comes with the battle", shown ? "shown" : "hidden");

    /// <summary>The ending's Nora (and family, if shown) walk to <paramref name="target"/> with their slow steps.</summary>
    public void EndingFiguresWalk(Transform? target) => Log.Write("UiControl: the ending's walk to {0} comes with the ending", target?.Owner.Name ?? "nowhere");

    /// <summary>The walk ends: Nora turns, the family stands.</summary>
    public void EndingFiguresTurn() => Log.Write("UiControl: the ending's turn comes with the ending");

    /// <summary>Nora's second idle, and the flower.</summary>
    public void EndingFlowerShows() => Log.Write("UiControl: the ending's flower comes with the ending");
}
