namespace Nora.Engine;

/// <summary>The tints of a selectable's graphic in each state (multiplied with the graphic's colour).</summary>
public readonly record struct SelectableTints(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static readonly SelectableTints Default = new(
        Color.White, new Color(0.95f, 0.95f, 0.95f), new Color(0.72f, 0.72f, 0.72f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>A control that reacts to the pointer and shows its state by tinting a graphic: its own object's graphic unless
/// <see cref="TargetGraphic"/> names another.</summary>
public abstract class Selectable : Component
{
    private Graphic? _target;

    public bool Interactable { get; set; } = true;
    /// <summary>Whether the keys and the gamepad may focus it (in a <see cref="FocusScope"/>); off for a full-screen tap
    /// target, which the scope's Confirm stands for.</summary>
    public bool Navigable { get; set; } = true;
    public SelectableTints Tints { get; set; } = SelectableTints.Default;

    public Graphic? TargetGraphic
    {
        get => _target ?? Owner.GetComponent<Graphic>();
        set
        {
            if (_target != null && _target.TintedBy == this) _target.TintedBy = null;
            _target = value;
            if (value != null) value.TintedBy = this;
        }
    }

    internal bool HasOwnTarget => _target != null;

    /// <summary>The pointer is over this control (or over a part of it that has no handler of its own).</summary>
    public bool IsHovered => Runtime.Ui.Hovered == Owner;
    /// <summary>The pointer went down on this control, is still held and is over it.</summary>
    public bool IsPressed => Runtime.Ui.Pressed == Owner && IsHovered;
    /// <summary>The keys' focus is on this control (or the pointer hovers it in a focus scope).</summary>
    public bool IsFocused => Runtime.Ui.Focus.Current == this;

    public Color CurrentTint => !Interactable ? Tints.Disabled : IsPressed ? Tints.Pressed : IsHovered ? Tints.Hovered : Tints.Normal;
}
