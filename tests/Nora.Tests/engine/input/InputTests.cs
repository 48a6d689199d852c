/*
 * Sets raw device state, steps a world and reads the result through the input's actions, axes,
 * direction and pointer. Raw values stay as they were set until the test changes them, and changes
 * show only after the next step, so edges such as Pressed and PointerWentUp are checked one step
 * at a time.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Engine.Input;

public class InputTests
{
    [Fact]
    public void Keys_and_buttons_press_the_actions_they_are_bound_to_with_edges_per_frame()
    {
        using var w = new TestWorld();
        var input = w.Rt.Input;
        input.Raw.Keys[(int)Key.Space] = true;
        w.Step();
        Assert.True(input.Pressed(InputAction.Attack) && input.Held(InputAction.Confirm));
        Assert.Equal(1f, input.GetAxis("Attack"));
        Assert.Equal(0f, input.GetAxis("Sliding"));
        // An unknown axis name reads as 0 and does not throw.
        Assert.Equal(0f, input.GetAxis("NoSuchAxis"));
        // The key is still down, so this second frame keeps Held but must lose the Pressed edge.
        w.Step();
        Assert.False(input.Pressed(InputAction.Attack));
        Assert.True(input.Held(InputAction.Attack));
        input.Raw.Keys[(int)Key.Space] = false;
        // The pad button goes down in the frame the key goes up, so one step must show a release
        // from one device and a press from the other.
        input.Raw.Pad[(int)PadButton.X] = true;
        w.Step();
        Assert.True(input.Released(InputAction.Attack));
        Assert.Equal(1f, input.GetAxis("Rabbit"));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The button stays down throughout: clearing silences it from the next step, and the reset
        // makes it count again without a new press.
        input.Bindings.Clear(InputAction.Rabbit);
        w.Step();
        Assert.Equal(0f, input.GetAxis("Rabbit"));
        input.Bindings.Reset();
        w.Step();
        Assert.Equal(1f, input.GetAxis("Rabbit"));
    }

    /// <summary>
    /// Columns are the keys, the stick and the expected direction. W with Right gives (1, 1), which
    /// is cut to length 1, or 0.7071 on each axis. The stick at (0.9, 0.9) is about 1.27 long and
    /// is cut the same way, while -0.5 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.Right }, 0f, 0f, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f, 0f, 0f)]
    [InlineData(new Key[0], 0.1f, 0.1f, 0f, 0f)]       // inside the stick's dead zone
    [InlineData(new Key[0], 0f, -0.5f, 0f, -0.5f)]     // a light push is a slow walk
    [InlineData(new[] { Key.Left }, 0.9f, 0.9f, 0.70710677f, 0.70710677f)] // the stick wins over keys, and is at most 1 long
    public void Movement_keys_and_the_left_stick_give_one_direction(Key[] keys, float sx, float sy, float x, float y)
    {
        using var w = new TestWorld();
        foreach (var k in keys) w.Rt.Input.Raw.Keys[(int)k] = true;
        w.Rt.Input.Raw.LeftStick = new Vector2(sx, sy);
        w.Step();
        var m = w.Rt.Input.Move;
        Assert.Equal(x, m.X, 4);
        Assert.Equal(y, m.Y, 4);
    }

    [Fact]
    public void The_pointer_reports_down_held_and_up_once_each()
    {
        using var w = new TestWorld();
        var input = w.Rt.Input;
        input.Raw.PointerPosition = new Vector2(100, 200);
        input.Raw.PointerDown = true;
        w.Step();
        Assert.True(input.PointerWentDown && input.PointerHeld);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        input.Raw.PointerPosition = new Vector2(150, 200);
        w.Step();
        Assert.False(input.PointerWentDown);
        Assert.True(input.PointerMoved);
        input.Raw.PointerDown = false;
        w.Step();
        Assert.True(input.PointerWentUp);
        // One more step with nothing changed shows that the up edge lasts a single frame.
        w.Step();
        Assert.False(input.PointerWentUp || input.PointerHeld);
    }
}
