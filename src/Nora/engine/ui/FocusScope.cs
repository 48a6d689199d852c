namespace Nora.Engine;

/// <summary>
/// A panel or dialog that the keys and the gamepad can work: the focus moves among the interactable, navigable controls
/// inside it that the pointer could press now (<see cref="UiFocus"/>), and only those of the topmost scope that has any.
/// Confirm presses the focused control, or <see cref="Submit"/> when nothing is focused (a full-screen "tap anywhere");
/// Back calls <see cref="OnBack"/>.
/// </summary>
public class FocusScope : Component
{
    /// <summary>What the keys focus first when the scope shows; the first control in reading order if none.</summary>
    public Selectable? First { get; set; }

    /// <summary>Pressed by Confirm while nothing is focused. A scope with one leaves the focus off until a direction is
    /// pressed, so that Confirm does what a tap on the screen does.</summary>
    public Button? Submit { get; set; }

    /// <summary>What Back does here (closing the panel, declining the dialog). None: Back is left to the game.</summary>
    public UiEvent OnBack { get; } = new();

    /// <summary>Back does what a press of that button does.</summary>
    public void BackPresses(Button button) => OnBack.AddListener(button.Press);

    /// <summary>A scope the keys can do something with even when it holds no control.</summary>
    internal bool AnswersKeys => Submit != null || OnBack.Count > 0;
}
