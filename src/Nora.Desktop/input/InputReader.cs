using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Nora.Engine;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Nora.Desktop;

/// <summary>
/// Writes the window's devices into the runtime's raw input before each frame: keys, gamepad 0 (buttons, the left
/// stick with y up, triggers as buttons), and the primary pointer: the first touch if the screen is touched, else the
/// mouse's left button (its position is in window pixels). Pointer positions go through the letterbox into reference pixels.
/// </summary>
public static class InputReader
{
    private const float TriggerPressed = 0.5f;

    /// <summary>The window's full-screen keys (Enter while Alt is held is one of them) are not the game's.</summary>
    public static bool IsAltEnter(in KeyboardState k) =>
        k.IsKeyDown(XnaKeys.Enter) && (k.IsKeyDown(XnaKeys.LeftAlt) || k.IsKeyDown(XnaKeys.RightAlt));

    /// <param name="pointerIsScripted">A script holds the pointer: the mouse leaves it alone.</param>
    public static void Read(RawInput raw, in KeyboardState keys, Letterbox box, bool pointerIsScripted)
    {
        var altEnter = IsAltEnter(keys);
        foreach (var (from, to) in KeyMap.KeyPairs)
            raw.Keys[(int)to] = keys.IsKeyDown(from) && !(altEnter && to == Key.Enter);

        ReadPad(raw);
        if (!pointerIsScripted) ReadPointer(raw, box);
    }

    private static void ReadPad(RawInput raw)
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        if (!pad.IsConnected)
        {
            Array.Clear(raw.Pad);
            raw.LeftStick = System.Numerics.Vector2.Zero;
            return;
        }
        foreach (var (from, to) in KeyMap.PadPairs) raw.Pad[(int)to] = pad.IsButtonDown(from);
        raw.Pad[(int)PadButton.LeftTrigger] |= pad.Triggers.Left >= TriggerPressed;
        raw.Pad[(int)PadButton.RightTrigger] |= pad.Triggers.Right >= TriggerPressed;
        // The pad reports the stick with y up already, as the game wants it.
        raw.LeftStick = new System.Numerics.Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y);
    }

    private static void ReadPointer(RawInput raw, Letterbox box)
    {
        if (TouchPanel.GetCapabilities().IsConnected)
        {
            var touches = TouchPanel.GetState();
            for (var i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                {
                    raw.PointerDown = true;
                    raw.PointerPosition = box.ToReference(new System.Numerics.Vector2(t.Position.X, t.Position.Y));
                    return;
                }
            }
        }
        var mouse = Mouse.GetState();
        raw.PointerDown = mouse.LeftButton == ButtonState.Pressed;
        raw.PointerPosition = box.ToReference(new System.Numerics.Vector2(mouse.X, mouse.Y));
    }
}
