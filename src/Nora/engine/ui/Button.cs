namespace Nora.Engine;

/// <summary>A control that clicks when the pointer goes down on it and comes up over it, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>What a click does, for the keys and the gamepad: nothing unless the button is interactable and shown.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(in PointerEvent e)
    {
        if (Interactable) OnClick.Invoke();
    }
}
