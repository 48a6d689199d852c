namespace Nora.Engine;

/// <summary>Which keys and gamepad buttons press each action. Several may press one action.</summary>
public sealed class InputBindings
{
    private readonly List<Key>[] _keys = new List<Key>[(int)InputAction.Count];
    private readonly List<PadButton>[] _pad = new List<PadButton>[(int)InputAction.Count];

    public InputBindings()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            _keys[i] = new List<Key>(2);
            _pad[i] = new List<PadButton>(2);
        }
        Reset();
    }

    public IReadOnlyList<Key> KeysOf(InputAction a) => _keys[(int)a];
    public IReadOnlyList<PadButton> ButtonsOf(InputAction a) => _pad[(int)a];

    public void Bind(InputAction a, Key k)
    {
        if (!_keys[(int)a].Contains(k)) _keys[(int)a].Add(k);
    }

    public void Bind(InputAction a, PadButton b)
    {
        if (!_pad[(int)a].Contains(b)) _pad[(int)a].Add(b);
    }

    public void Clear(InputAction a)
    {
        _keys[(int)a].Clear();
        _pad[(int)a].Clear();
    }

    /// <summary>The defaults (written in the README): WASD or arrows to move, Space or J to act, Shift or K to slide,
    /// 1/Q rabbit, 2/E fox, 3/R bear, Escape or P to pause; on a gamepad the left stick or pad, A, B, X, Y, RB, Start.</summary>
    public void Reset()
    {
        for (var i = 0; i < _keys.Length; i++) Clear((InputAction)i);
        Set(InputAction.Attack, [Key.Space, Key.J], [PadButton.A]);
        Set(InputAction.Sliding, [Key.LeftShift, Key.K], [PadButton.B]);
        Set(InputAction.Rabbit, [Key.D1, Key.Q], [PadButton.X]);
        Set(InputAction.Fox, [Key.D2, Key.E], [PadButton.Y]);
        Set(InputAction.Bear, [Key.D3, Key.R], [PadButton.RightShoulder]);
        Set(InputAction.Left, [Key.Left, Key.A], [PadButton.DPadLeft]);
        Set(InputAction.Right, [Key.Right, Key.D], [PadButton.DPadRight]);
        Set(InputAction.Up, [Key.Up, Key.W], [PadButton.DPadUp]);
        Set(InputAction.Down, [Key.Down, Key.S], [PadButton.DPadDown]);
        Set(InputAction.Pause, [Key.Escape, Key.P], [PadButton.Start]);
        Set(InputAction.Confirm, [Key.Enter, Key.Space], [PadButton.A]);
        Set(InputAction.Back, [Key.Escape, Key.Backspace], [PadButton.B]);
    }

    private void Set(InputAction a, Key[] keys, PadButton[] pad)
    {
        foreach (var k in keys) Bind(a, k);
        foreach (var b in pad) Bind(a, b);
    }
}
