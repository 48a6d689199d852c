namespace Nora.Engine;

/// <summary>
/// Which keys and gamepad buttons press each action: <see cref="Slots"/> places per action on each device, any of them
/// empty. Two actions that can be pressed in the same place of the game (<see cref="Contexts"/>) may not share a key;
/// <see cref="Assign(InputAction, int, Key)"/> resolves a clash by swapping or clearing, and says which it did.
/// Every change counts up <see cref="Version"/>, so that whatever shows a binding knows when to write it again.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;
    private const int Empty = -1;

    private readonly int[] _keys = new int[(int)InputAction.Count * Slots];
    private readonly int[] _pad = new int[(int)InputAction.Count * Slots];
    // Compact copies of the slots, in slot order, for the per-frame snapshot.
    private readonly List<Key>[] _keyLists = new List<Key>[(int)InputAction.Count];
    private readonly List<PadButton>[] _padLists = new List<PadButton>[(int)InputAction.Count];

    public InputBindings()
    {
        for (var i = 0; i < _keyLists.Length; i++)
        {
            _keyLists[i] = new List<Key>(Slots);
            _padLists[i] = new List<PadButton>(Slots);
        }
        Reset();
    }

    /// <summary>Counts every change of any binding.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Key> KeysOf(InputAction a) => _keyLists[(int)a];
    public IReadOnlyList<PadButton> ButtonsOf(InputAction a) => _padLists[(int)a];

    /// <summary>The key in a slot, or <see cref="Key.None"/>.</summary>
    public Key KeyAt(InputAction a, int slot) => _keys[Index(a, slot)] is var c and > 0 ? (Key)c : Key.None;

    /// <summary>The gamepad button in a slot, or null.</summary>
    public PadButton? ButtonAt(InputAction a, int slot) => _pad[Index(a, slot)] is var c and >= 0 ? (PadButton)c : null;

    /// <summary>Where the actions are pressed: play (walking, fighting, pausing) or the menus (moving the focus,
    /// confirming, going back). The four directions serve both.</summary>
    public static BindingContext Contexts(InputAction a) => a switch
    {
        InputAction.Left or InputAction.Right or InputAction.Up or InputAction.Down => BindingContext.Play | BindingContext.Menu,
        InputAction.Confirm or InputAction.Back => BindingContext.Menu,
        _ => BindingContext.Play,
    };

    /// <summary>Two actions clash when they share a key and a context.</summary>
    public static bool MayClash(InputAction a, InputAction b) => a != b && (Contexts(a) & Contexts(b)) != 0;

    /// <summary>Adds a key in the first free slot (nothing if it is there already or no slot is free); no clash is resolved.</summary>
    public void Bind(InputAction a, Key k) => AddRaw(_keys, a, (int)k);

    /// <summary>Adds a gamepad button in the first free slot; no clash is resolved.</summary>
    public void Bind(InputAction a, PadButton b) => AddRaw(_pad, a, (int)b);

    /// <summary>Puts a key in a slot of an action. Another action that could be pressed in the same place and has the key
    /// gets this slot's old key in its place (a swap) when that key clashes with nothing there, else loses it (cleared).</summary>
    public Rebind Assign(InputAction a, int slot, Key k) =>
        k == Key.None ? Unbind(InputDevice.Keyboard, a, slot) : Assign(_keys, InputDevice.Keyboard, a, slot, (int)k);

    public Rebind Assign(InputAction a, int slot, PadButton b) => Assign(_pad, InputDevice.Gamepad, a, slot, (int)b);

    /// <summary>Empties one slot.</summary>
    public Rebind Unbind(InputDevice device, InputAction a, int slot)
    {
        var codes = Codes(device);
        if (codes[Index(a, slot)] == Empty) return new Rebind(RebindKind.Unchanged, a, device);
        codes[Index(a, slot)] = Empty;
        Changed();
        return new Rebind(RebindKind.Cleared, a, device);
    }

    /// <summary>Empties every slot of an action on both devices.</summary>
    public void Clear(InputAction a)
    {
        for (var s = 0; s < Slots; s++)
        {
            _keys[Index(a, s)] = Empty;
            _pad[Index(a, s)] = Empty;
        }
        Changed();
    }

    /// <summary>Empties every slot of one device.</summary>
    public void ClearDevice(InputDevice device)
    {
        Array.Fill(Codes(device), Empty);
        Changed();
    }

    /// <summary>The defaults (written in the README): arrows or WASD to move, Space or J to act, Left Shift or K to slide,
    /// 1/Q rabbit, 2/E fox, 3/R bear, Escape or P to pause, Enter or Space to confirm, Escape or Backspace to go back;
    /// on a gamepad the d-pad (and the left stick), A, B, X, Y, RB, Start, A to confirm and B to go back.</summary>
    public void Reset()
    {
        Array.Fill(_keys, Empty);
        Array.Fill(_pad, Empty);
        Set(InputAction.Attack, [Key.Space, Key.J], PadButton.A);
        Set(InputAction.Sliding, [Key.LeftShift, Key.K], PadButton.B);
        Set(InputAction.Rabbit, [Key.D1, Key.Q], PadButton.X);
        Set(InputAction.Fox, [Key.D2, Key.E], PadButton.Y);
        Set(InputAction.Bear, [Key.D3, Key.R], PadButton.RightShoulder);
        Set(InputAction.Left, [Key.Left, Key.A], PadButton.DPadLeft);
        Set(InputAction.Right, [Key.Right, Key.D], PadButton.DPadRight);
        Set(InputAction.Up, [Key.Up, Key.W], PadButton.DPadUp);
        Set(InputAction.Down, [Key.Down, Key.S], PadButton.DPadDown);
        Set(InputAction.Pause, [Key.Escape, Key.P], PadButton.Start);
        Set(InputAction.Confirm, [Key.Enter, Key.Space], PadButton.A);
        Set(InputAction.Back, [Key.Escape, Key.Backspace], PadButton.B);
        Changed();
    }

    /// <summary>Puts back the defaults of one device only.</summary>
    public void Reset(InputDevice device)
    {
        var other = (int[])Codes(Other(device)).Clone();
        Reset();
        other.CopyTo(Codes(Other(device)), 0);
        Changed();
    }

    /// <summary>Copies every slot of another set.</summary>
    public void CopyFrom(InputBindings from)
    {
        from._keys.CopyTo(_keys, 0);
        from._pad.CopyTo(_pad, 0);
        Changed();
    }

    /// <summary>The action (other than <paramref name="except"/>) that would clash with <paramref name="a"/> over a key or
    /// button already bound to it, if any.</summary>
    public (InputAction Action, int Slot)? ClashOf(InputDevice device, InputAction a, int code, InputAction? except = null)
    {
        var codes = Codes(device);
        for (var b = 0; b < (int)InputAction.Count; b++)
        {
            var other = (InputAction)b;
            if (other == except || !MayClash(a, other)) continue;
            for (var s = 0; s < Slots; s++)
                if (codes[Index(other, s)] == code) return (other, s);
        }
        return null;
    }

    private Rebind Assign(int[] codes, InputDevice device, InputAction a, int slot, int code)
    {
        var at = Index(a, slot);
        var old = codes[at];
        if (old == code) return new Rebind(RebindKind.Unchanged, a, device);

        // Already in the action's other slot: the two slots trade places.
        for (var s = 0; s < Slots; s++)
        {
            if (s == slot || codes[Index(a, s)] != code) continue;
            codes[Index(a, s)] = old;
            codes[at] = code;
            Changed();
            return new Rebind(RebindKind.Bound, a, device);
        }

        var result = new Rebind(RebindKind.Bound, a, device);
        var oldGiven = false;
        while (ClashOf(device, a, code) is { } clash)
        {
            var theirs = Index(clash.Action, clash.Slot);
            // The old key may go to the other action only once, and only where it clashes with nothing.
            var swap = !oldGiven && old != Empty && !Holds(codes, clash.Action, old) && ClashOf(device, clash.Action, old, except: a) == null;
            codes[theirs] = swap ? old : Empty;
            oldGiven |= swap;
            if (result.Kind == RebindKind.Bound)
                result = new Rebind(swap ? RebindKind.Swapped : RebindKind.Cleared, a, device, clash.Action, clash.Slot);
        }
        codes[at] = code;
        Changed();
        return result;
    }

    private static bool Holds(int[] codes, InputAction a, int code)
    {
        for (var s = 0; s < Slots; s++)
            if (codes[Index(a, s)] == code) return true;
        return false;
    }

    private void AddRaw(int[] codes, InputAction a, int code)
    {
        if (Holds(codes, a, code)) return;
        for (var s = 0; s < Slots; s++)
        {
            if (codes[Index(a, s)] != Empty) continue;
            codes[Index(a, s)] = code;
            Changed();
            return;
        }
    }

    private void Set(InputAction a, Key[] keys, PadButton pad)
    {
        for (var s = 0; s < keys.Length; s++) _keys[Index(a, s)] = (int)keys[s];
        _pad[Index(a, 0)] = (int)pad;
    }

    private int[] Codes(InputDevice device) => device == InputDevice.Gamepad ? _pad : _keys;
    private static InputDevice Other(InputDevice device) => device == InputDevice.Gamepad ? InputDevice.Keyboard : InputDevice.Gamepad;

    private static int Index(InputAction a, int slot)
    {
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"a binding slot is 0 to {Slots - 1}");
        return (int)a * Slots + slot;
    }

    private void Changed()
    {
        for (var a = 0; a < _keyLists.Length; a++)
        {
            _keyLists[a].Clear();
            _padLists[a].Clear();
            for (var s = 0; s < Slots; s++)
            {
                if (_keys[a * Slots + s] > 0) _keyLists[a].Add((Key)_keys[a * Slots + s]);
                if (_pad[a * Slots + s] >= 0) _padLists[a].Add((PadButton)_pad[a * Slots + s]);
            }
        }
        Version++;
    }
}

/// <summary>Where an action is pressed; actions that share a context may not share a key.</summary>
[Flags]
public enum BindingContext { None = 0, Play = 1, Menu = 2 }

public enum RebindKind
{
    /// <summary>The slot already held that key.</summary>
    Unchanged,
    /// <summary>Bound; nothing else had it.</summary>
    Bound,
    /// <summary>Bound; <see cref="Rebind.Other"/> had it and now has the slot's old key.</summary>
    Swapped,
    /// <summary>Bound, and <see cref="Rebind.Other"/> lost it; or, from an unbind, the slot was emptied.</summary>
    Cleared,
}

/// <summary>What one change of a binding did.</summary>
public readonly record struct Rebind(RebindKind Kind, InputAction Action, InputDevice Device, InputAction? Other = null, int OtherSlot = 0);
