namespace Nora.Engine;

/// <summary>The keyboard keys the game knows.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Delete,
    Count,
}

/// <summary>The gamepad buttons the game knows (a standard layout: A bottom, B right, X left, Y top).</summary>
public enum PadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Start, Back, DPadUp, DPadDown, DPadLeft, DPadRight, LeftStick, RightStick,
    Count,
}

/// <summary>What the player can do with keys and buttons. The first five are the game's input axes;
/// Left, Right, Up and Down steer like the on-screen stick.</summary>
public enum InputAction
{
    Attack, Sliding, Rabbit, Fox, Bear,
    Left, Right, Up, Down,
    Pause, Confirm, Back,
    Count,
}

public enum InputDevice { None, Pointer, Keyboard, Gamepad }
