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
    private readonly bool[] _pad = new bool[(int)PadButton.Count];
    private readonly bool[] _prevPad = new bool[(int)PadButton.Count];
    /// <summary>Actions whose press was taken: they read as up until every key that holds them is let go.</summary>
    private readonly bool[] _taken = new bool[(int)InputAction.Count];
    private readonly bool[] _bound = new bool[(int)InputAction.Count];
    private Vector2 _stick;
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
    /// <summary>Some key of the action is held, whether or not its press was taken.</summary>
    public bool HeldEvenIfTaken(InputAction a) => _bound[(int)a];
    public bool Pressed(InputAction a) => _held[(int)a] && !_prevHeld[(int)a];
    public bool Released(InputAction a) => !_held[(int)a] && _prevHeld[(int)a];

    public bool KeyHeld(Key k) => _keys[(int)k];
    public bool KeyPressed(Key k) => _keys[(int)k] && !_prevKeys[(int)k];
    public bool ButtonPressed(PadButton b) => _pad[(int)b] && !_prevPad[(int)b];

    /// <summary>The left stick as the pad reports it (y up), dead zone or not.</summary>
    public Vector2 Stick => _stick;

    /// <summary>The first key that went down this frame, if any (what a rebinding listens for).</summary>
    public bool TryGetKeyPressed(out Key key)
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            if (!_keys[i] || _prevKeys[i]) continue;
            key = (Key)i;
            return true;
        }
        key = Key.None;
        return false;
    }

    /// <summary>The first gamepad button that went down this frame, if any.</summary>
    public bool TryGetButtonPressed(out PadButton button)
    {
        for (var i = 0; i < _pad.Length; i++)
        {
            if (!_pad[i] || _prevPad[i]) continue;
            button = (PadButton)i;
            return true;
        }
        button = default;
        return false;
    }

    /// <summary>
    /// Takes this frame's presses: every action that went down this frame reads as up, for the rest of the frame and
    /// until its keys are let go, and the movement direction forgets them. One press means one thing: the menu that
    /// answered Enter does not also hand it to the action bound to the same key, nor does a held Space act once the
    /// dialogue it closed is gone.
    /// </summary>
    public void TakePresses()
    {
        var any = false;
        for (var a = 0; a < _held.Length; a++)
        {
            if (!_held[a] || _prevHeld[a]) continue;
            _held[a] = false;
            _taken[a] = true;
            any = true;
        }
        if (any) UpdateMove();
    }

    /// <summary>Whether the action went down this frame; if so the press is taken (<see cref="TakePresses"/>).</summary>
    public bool Take(InputAction a)
    {
        if (!Pressed(a)) return false;
        TakePresses();
        return true;
    }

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
        Array.Copy(_pad, _prevPad, _pad.Length);
        Array.Copy(Raw.Pad, _pad, _pad.Length);
        _prevPointerDown = _pointerDown;
        _prevPointer = PointerPosition;
        _pointerDown = Raw.PointerDown;
        PointerPosition = Raw.PointerPosition;

        var anyKey = false;
        var anyPad = false;
        for (var i = 0; i < _keys.Length; i++) anyKey |= _keys[i];
        for (var i = 0; i < Raw.Pad.Length; i++) anyPad |= Raw.Pad[i];
        _stick = Raw.LeftStick;
        var stickPushed = _stick.Length() > StickDeadZone;

        for (var a = 0; a < _held.Length; a++)
        {
            var on = Raw.Actions[a];
            var keys = Bindings.KeysOf((InputAction)a);
            for (var i = 0; i < keys.Count; i++) on |= _keys[(int)keys[i]];
            var pads = Bindings.ButtonsOf((InputAction)a);
            for (var i = 0; i < pads.Count; i++) on |= _pad[(int)pads[i]];
            _bound[a] = on;
            if (!on) _taken[a] = false;
            _held[a] = on && !_taken[a];
        }
        UpdateMove();

        var scripted = false;
        foreach (var on in Raw.Actions) scripted |= on;
        AnyHeld = anyKey || anyPad || stickPushed || scripted;
        if (anyPad || stickPushed) LastDevice = InputDevice.Gamepad;
        else if (anyKey || scripted) LastDevice = InputDevice.Keyboard;
        else if (_pointerDown && (PointerWentDown || PointerMoved)) LastDevice = InputDevice.Pointer;
    }

    private void UpdateMove()
    {
        var dir = new Vector2(
            (Held(InputAction.Right) ? 1 : 0) - (Held(InputAction.Left) ? 1 : 0),
            (Held(InputAction.Up) ? 1 : 0) - (Held(InputAction.Down) ? 1 : 0));
        if (_stick.Length() > StickDeadZone) dir = _stick.Length() > 1 ? Vector2.Normalize(_stick) : _stick;
        else if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);
        Move = dir;
    }
}
