/*
 * Pairs the window library's keys and buttons with the game's own, in two tables filled once when
 * the type is first used. InputReader walks both tables on each read and writes every pair's state
 * into the raw input, so an input without a row here never reaches the game that way. ToGame
 * searches the key table for a single key.
 */
using Microsoft.Xna.Framework.Input;
using Nora.Engine;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Nora.Desktop;

/// <summary>The window's keys and gamepad buttons by the game's names.</summary>
public static class KeyMap
{
    private static readonly (XnaKeys From, Key To)[] KeyTable = BuildKeys();

    /// <summary>
    /// The trigger rows matter although InputReader also tests the analogue values: it only ORs
    /// those in, so the plain assignment made through these rows is what lets a released trigger go
    /// back to false.
    /// </summary>
    private static readonly (Buttons From, PadButton To)[] PadTable =
    [
        (Buttons.A, PadButton.A), (Buttons.B, PadButton.B), (Buttons.X, PadButton.X), (Buttons.Y, PadButton.Y),
        (Buttons.LeftShoulder, PadButton.LeftShoulder), (Buttons.RightShoulder, PadButton.RightShoulder),
        (Buttons.LeftTrigger, PadButton.LeftTrigger), (Buttons.RightTrigger, PadButton.RightTrigger),
        (Buttons.Start, PadButton.Start), (Buttons.Back, PadButton.Back),
        (Buttons.DPadUp, PadButton.DPadUp), (Buttons.DPadDown, PadButton.DPadDown),
        (Buttons.DPadLeft, PadButton.DPadLeft), (Buttons.DPadRight, PadButton.DPadRight),
        (Buttons.LeftStick, PadButton.LeftStick), (Buttons.RightStick, PadButton.RightStick),
    ];

    /// <summary>Every key the game knows, with the window's key for it.</summary>
    public static ReadOnlySpan<(XnaKeys From, Key To)> KeyPairs => KeyTable;

    public static ReadOnlySpan<(Buttons From, PadButton To)> PadPairs => PadTable;

    /// <summary>
    /// Scans the table from the start; a key without a row gives Key.None.
    /// </summary>
    public static Key ToGame(XnaKeys key)
    {
        foreach (var (from, to) in KeyTable)
            if (from == key) return to;
        return Key.None;
    }

    private static (XnaKeys, Key)[] BuildKeys()
    {
        var list = new List<(XnaKeys, Key)>();
        // Adding i to the first member works only while both enums number each run consecutively:
        // i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) list.Add((XnaKeys.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((XnaKeys.D0 + i, Key.D0 + i));
        for (var i = 0; i < 12; i++) list.Add((XnaKeys.F1 + i, Key.F1 + i));
        list.AddRange(
        [
            (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down),
            (XnaKeys.Space, Key.Space), (XnaKeys.Enter, Key.Enter), (XnaKeys.Escape, Key.Escape),
            (XnaKeys.Tab, Key.Tab), (XnaKeys.Back, Key.Backspace), (XnaKeys.Delete, Key.Delete),
            (XnaKeys.LeftShift, Key.LeftShift), (XnaKeys.RightShift, Key.RightShift),
            (XnaKeys.LeftControl, Key.LeftControl), (XnaKeys.RightControl, Key.RightControl),
            (XnaKeys.LeftAlt, Key.LeftAlt), (XnaKeys.RightAlt, Key.RightAlt),
        ]);
        return list.ToArray();
    }
}
