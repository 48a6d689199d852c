namespace Nora.Engine;

/// <summary>A control that clicks when the pointer goes down on it and comes up over it, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    void IPointerClickHandler.OnPointerClick(in PointerEvent e)
    {
        if (Interactable) OnClick.Invoke();
    }
}
