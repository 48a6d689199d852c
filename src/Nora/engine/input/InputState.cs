using System.Numerics;

namespace Nora.Engine;

/// <summary>The raw input a host writes before each frame: keys, gamepad and the primary pointer
/// (mouse or touch) in reference-frame pixels (0,0 top left, 2160 x 1080).</summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Pad = new bool[(int)PadButton.Count];
    public Vector2 LeftStick;
    public bool PointerDown;
    public Vector2 PointerPosition;
    /// <summary>Actions pressed directly (scripted input), whatever the bindings.</summary>
    public readonly bool[] Actions = new bool[(int)InputAction.Count];

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Pad);
        Array.Clear(Actions);
        LeftStick = Vector2.Zero;
        PointerDown = false;
    }
}

/// <summary>
/// The input of one frame, taken as a snapshot at the start of the frame so that everything in the frame sees the same.
/// Hosts and scripts write <see cref="Raw"/>; the game reads actions, axes, the movement direction and the pointer.
/// </summary>
public sealed class InputState
{
    public const float StickDeadZone = 0.25f;

    private readonly bool[] _held = new bool[(int)InputAction.Count];
    private readonly bool[] _prevHeld = new bool[(int)InputAction.Count];
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _prevKeys = new bool[(int)Key.Count];
    private bool _pointerDown, _prevPointerDown;
    private Vector2 _prevPointer;

    public RawInput Raw { get; } = new();
    public InputBindings Bindings { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _pointerDown;
    public bool PointerWentDown => _pointerDown && !_prevPointerDown;
    public bool PointerWentUp => !_pointerDown && _prevPointerDown;
    public bool PointerMoved => PointerPosition != _prevPointer;

    /// <summary>Unit (or shorter, for a light stick push) direction from the movement keys, pad and left stick; y up.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>Some key or pad button is held, or the stick is pushed.</summary>
    public bool AnyHeld { get; private set; }

    /// <summary>The device last used; prompts follow it.</summary>
    public InputDevice LastDevice { get; private set; }

    public bool Held(InputAction a) => _held[(int)a];
    public bool Pressed(InputAction a) => _held[(int)a] && !_prevHeld[(int)a];
    public bool Released(InputAction a) => !_held[(int)a] && _prevHeld[(int)a];

    public bool KeyHeld(Key k) => _keys[(int)k];
    public bool KeyPressed(Key k) => _keys[(int)k] && !_prevKeys[(int)k];

    /// <summary>An input axis by name: 1 while it is held, else 0. The game's axes are "Attack", "Sliding", "Rabbit", "Fox", "Bear".</summary>
    public float GetAxis(string name) => ActionOf(name) is { } a && _held[(int)a] ? 1f : 0f;

    public static InputAction? ActionOf(string name) => name switch
    {
        "Attack" => InputAction.Attack,
        "Sliding" => InputAction.Sliding,
        "Rabbit" => InputAction.Rabbit,
        "Fox" => InputAction.Fox,
        "Bear" => InputAction.Bear,
        "Left" => InputAction.Left,
        "Right" => InputAction.Right,
        "Up" => InputAction.Up,
        "Down" => InputAction.Down,
        "Pause" => InputAction.Pause,
        "Confirm" => InputAction.Confirm,
        "Back" => InputAction.Back,
        _ => null,
    };

    internal void BeginFrame()
    {
        Array.Copy(_held, _prevHeld, _held.Length);
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(Raw.Keys, _keys, _keys.Length);
        _prevPointerDown = _pointerDown;
        _prevPointer = PointerPosition;
        _pointerDown = Raw.PointerDown;
        PointerPosition = Raw.PointerPosition;

        var anyKey = false;
        var anyPad = false;
        for (var i = 0; i < _keys.Length; i++) anyKey |= _keys[i];
        for (var i = 0; i < Raw.Pad.Length; i++) anyPad |= Raw.Pad[i];
        var stick = Raw.LeftStick;
        var stickPushed = stick.Length() > StickDeadZone;

        for (var a = 0; a < _held.Length; a++)
        {
            var on = Raw.Actions[a];
            var keys = Bindings.KeysOf((InputAction)a);
            for (var i = 0; i < keys.Count; i++) on |= _keys[(int)keys[i]];
            var pads = Bindings.ButtonsOf((InputAction)a);
            for (var i = 0; i < pads.Count; i++) on |= Raw.Pad[(int)pads[i]];
            _held[a] = on;
        }

        var dir = new Vector2(
            (Held(InputAction.Right) ? 1 : 0) - (Held(InputAction.Left) ? 1 : 0),
            (Held(InputAction.Up) ? 1 : 0) - (Held(InputAction.Down) ? 1 : 0));
        if (stickPushed) dir = stick.Length() > 1 ? Vector2.Normalize(stick) : stick;
        else if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
        Move = dir;

        var scripted = false;
        foreach (var on in Raw.Actions) scripted |= on;
        AnyHeld = anyKey || anyPad || stickPushed || scripted;
        if (anyPad || stickPushed) LastDevice = InputDevice.Gamepad;
        else if (anyKey || scripted) LastDevice = InputDevice.Keyboard;
        else if (_pointerDown && (PointerWentDown || PointerMoved)) LastDevice = InputDevice.Pointer;
    }
}
