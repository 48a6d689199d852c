using Nora.Engine;

namespace Nora.Scenes;

/// <summary>Shows the key or gamepad button bound to an action while the keyboard or a gamepad was the last device the
/// player used, and hides it for the pointer. The label is written only when the device or a binding changes.</summary>
public sealed class KeyHint : Component
{
    private InputDevice _shownFor = InputDevice.None;
    private int _shownVersion = -1;

    public InputAction Action;
    /// <summary>The hint's badge (hidden with it) and its label.</summary>
    public SceneObject? Badge;
    public Text? Label;

    protected internal override void Start() => Show(Input.LastDevice);

    protected internal override void LateUpdate()
    {
        if (Input.LastDevice != _shownFor || Input.Bindings.Version != _shownVersion) Show(Input.LastDevice);
    }

    private void Show(InputDevice device)
    {
        _shownFor = device;
        _shownVersion = Input.Bindings.Version;
        var name = ControlNames.First(Input.Bindings, Action, device);
        Badge?.SetActive(name != null);
        if (name != null && Label != null) Label.Value = name;
    }
}
