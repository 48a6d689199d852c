using System.Globalization;
using Nora.Engine;

namespace Nora;

/// <summary>What the controls panel and the HUD's badges write: the actions in the three languages, and the keys and
/// gamepad buttons as they are printed on them.</summary>
public static class ControlNames
{
    /// <summary>The actions as the panel lists them, in its two columns: moving and the menus, then play.</summary>
    public static readonly InputAction[] Order =
    [
        InputAction.Up, InputAction.Down, InputAction.Left, InputAction.Right, InputAction.Confirm, InputAction.Back,
        InputAction.Attack, InputAction.Sliding, InputAction.Rabbit, InputAction.Fox, InputAction.Bear, InputAction.Pause,
    ];

    public static (string Korean, string English, string Japanese) Action(InputAction a) => a switch
    {
        InputAction.Up => ("위로 이동", "Move up", "上へ移動"),
        InputAction.Down => ("아래로 이동", "Move down", "下へ移動"),
        InputAction.Left => ("왼쪽으로 이동", "Move left", "左へ移動"),
        InputAction.Right => ("오른쪽으로 이동", "Move right", "右へ移動"),
        InputAction.Confirm => ("확인", "Confirm", "決定"),
        InputAction.Back => ("뒤로", "Back", "戻る"),
        InputAction.Attack => ("행동 · 공격", "Act / attack", "アクション・攻撃"),
        InputAction.Sliding => ("슬라이딩", "Slide", "スライディング"),
        InputAction.Rabbit => ("토끼 부르기", "Call Rabbit", "ウサギを呼ぶ"),
        InputAction.Fox => ("여우 부르기", "Call Fox", "きつねを呼ぶ"),
        InputAction.Bear => ("곰 부르기", "Call Bear", "クマを呼ぶ"),
        InputAction.Pause => ("일시정지", "Pause", "一時停止"),
        _ => (a.ToString(), a.ToString(), a.ToString()),
    };

    /// <summary>A key as printed on a keycap; the arrows as arrows.</summary>
    public static string Key(Key k) => k switch
    {
        Engine.Key.None => "",
        Engine.Key.Left => "←",
        Engine.Key.Right => "→",
        Engine.Key.Up => "↑",
        Engine.Key.Down => "↓",
        Engine.Key.Escape => "Esc",
        Engine.Key.Backspace => "Backspace",
        Engine.Key.LeftShift => "L Shift",
        Engine.Key.RightShift => "R Shift",
        Engine.Key.LeftControl => "L Ctrl",
        Engine.Key.RightControl => "R Ctrl",
        Engine.Key.LeftAlt => "L Alt",
        Engine.Key.RightAlt => "R Alt",
        >= Engine.Key.D0 and <= Engine.Key.D9 => ((int)(k - Engine.Key.D0)).ToString(CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };

    /// <summary>A gamepad button as the common pads print it (A at the bottom).</summary>
    public static string Button(PadButton b) => b switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "Select",
        PadButton.DPadUp => "D-pad ↑",
        PadButton.DPadDown => "D-pad ↓",
        PadButton.DPadLeft => "D-pad ←",
        PadButton.DPadRight => "D-pad →",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => b.ToString(),
    };

    /// <summary>The first key or button of an action on a device, or null.</summary>
    public static string? First(InputBindings bindings, InputAction a, InputDevice device) => device switch
    {
        InputDevice.Keyboard => bindings.KeysOf(a) is { Count: > 0 } keys ? Key(keys[0]) : null,
        InputDevice.Gamepad => bindings.ButtonsOf(a) is { Count: > 0 } pads ? Button(pads[0]) : null,
        _ => null,
    };
}
