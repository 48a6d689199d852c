using Nora.Engine;

namespace Nora.Scenes;

/// <summary>Shows the key or gamepad button bound to an action while the keyboard or a gamepad was the last device the
/// player used, and hides it for the pointer. The label is written only when the device changes.</summary>
public sealed class KeyHint : Component
{
    private InputDevice _shownFor = InputDevice.None;

    public InputAction Action;
    /// <summary>The hint's badge (hidden with it) and its label.</summary>
    public SceneObject? Badge;
    public Text? Label;

    protected internal override void Start() => Show(Input.LastDevice);

    protected internal override void LateUpdate()
    {
        if (Input.LastDevice != _shownFor) Show(Input.LastDevice);
    }

    private void Show(InputDevice device)
    {
        _shownFor = device;
        var name = device switch
        {
            InputDevice.Keyboard => Input.Bindings.KeysOf(Action) is { Count: > 0 } keys ? KeyName(keys[0]) : null,
            InputDevice.Gamepad => Input.Bindings.ButtonsOf(Action) is { Count: > 0 } pads ? PadName(pads[0]) : null,
            _ => null,
        };
        Badge?.SetActive(name != null);
        if (name != null && Label != null) Label.Value = name;
    }

    public static string KeyName(Key k) => k switch
    {
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };

    public static string PadName(PadButton b) => b switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        _ => b.ToString(),
    };
}
