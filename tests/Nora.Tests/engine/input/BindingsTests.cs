/*
 * Tests the key and button bindings at three levels: changing them in memory, saving and loading
 * them as JSON, and reading presses through them in a running world. The expected values lean on
 * the default bindings that a new InputBindings starts with, so changing a default means changing
 * the cases here. AssertNoClash holds the central rule, that two actions which may clash share no
 * key and no button.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.Input;

/// <summary>Rebinding: clashes between actions of the same place swapped or cleared, resets, the bindings file and
/// presses a menu takes.</summary>
public class BindingsTests
{
    /// <summary>
    /// The columns are the action, slot and key to assign, then the expected kind, the other action
    /// affected, and the keys left afterwards. Those keys are the other action's if there is one,
    /// else the action's own. In the first row Sliding goes from LeftShift and K to LeftShift and
    /// Space.
    /// </summary>
    public static TheoryData<InputAction, int, Key, RebindKind, InputAction?, Key[]> KeyCases => new()
    {
        // K is Sliding's second key: Sliding takes Attack's old Space in its place.
        { InputAction.Attack, 0, Key.K, RebindKind.Swapped, InputAction.Sliding, [Key.LeftShift, Key.Space] },
        // Escape is Back's (a menu action like Confirm): Back takes Space. Pause keeps Escape: it is never pressed in a menu.
        { InputAction.Confirm, 1, Key.Escape, RebindKind.Swapped, InputAction.Back, [Key.Space, Key.Backspace] },
        // Space is Attack's and Confirm's, and Up is pressed both in play and in menus: Attack takes the arrow, Confirm loses Space.
        { InputAction.Up, 0, Key.Space, RebindKind.Swapped, InputAction.Attack, [Key.Up, Key.J] },
        // The slot's old key would clash where the other action is pressed: cleared instead of swapped.
        { InputAction.Attack, 0, Key.W, RebindKind.Cleared, InputAction.Up, [Key.Up] },
        // In the action's own other slot: the two slots trade places.
        { InputAction.Attack, 1, Key.Space, RebindKind.Bound, null, [Key.J, Key.Space] },
        // Nothing else has it.
        { InputAction.Fox, 1, Key.G, RebindKind.Bound, null, [Key.D2, Key.G] },
        { InputAction.Fox, 0, Key.D2, RebindKind.Unchanged, null, [Key.D2, Key.E] },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_given_to_an_action_swaps_or_clears_where_it_clashes_and_never_leaves_a_clash(
        InputAction action, int slot, Key key, RebindKind kind, InputAction? other, Key[] keysAfter)
    {
        var b = new InputBindings();
        var r = b.Assign(action, slot, key);
        Assert.Equal(kind, r.Kind);
        Assert.Equal(other, r.Other);
        var checkedAction = other ?? action;
        // KeysOf lists filled slots only: once W is cleared from Up, a single key is left, not a
        // key and a blank.
        Assert.Equal(keysAfter, b.KeysOf(checkedAction));
        if (kind != RebindKind.Unchanged) Assert.Equal(key, b.KeyAt(action, slot));
        AssertNoClash(b);
        // Giving Space to Up touches two actions, but the result names only Attack. Confirm's loss
        // is therefore checked here, where Enter must be all it has left.
        if (action == InputAction.Up) Assert.Equal([Key.Enter], b.KeysOf(InputAction.Confirm));
    }

    [Fact]
    public void A_button_put_in_an_empty_slot_is_taken_off_the_action_it_clashes_with_and_kept_where_it_does_not()
    {
        var b = new InputBindings();
        var r = b.Assign(InputAction.Attack, 1, PadButton.B);
        // Attack's second button slot was empty, so there is nothing to hand over and Sliding is
        // cleared, not swapped. Back also has B but may share it with Attack.
        Assert.Equal((RebindKind.Cleared, InputAction.Sliding), (r.Kind, r.Other!.Value));
        Assert.Empty(b.ButtonsOf(InputAction.Sliding));
        Assert.Equal([PadButton.B], b.ButtonsOf(InputAction.Back));
        Assert.Equal([PadButton.A, PadButton.B], b.ButtonsOf(InputAction.Attack));
        AssertNoClash(b);
    }

    [Fact]
    public void The_defaults_clash_nowhere_and_a_reset_of_one_device_keeps_the_other()
    {
        var b = new InputBindings();
        AssertNoClash(b);
        var version = b.Version;
        b.Assign(InputAction.Attack, 0, Key.L);
        // Y is Fox's default button, so the gamepad reset below has to put two actions right, not
        // just Attack.
        b.Assign(InputAction.Attack, 0, PadButton.Y);
        Assert.True(b.Version > version);

        b.Reset(InputDevice.Gamepad);
        Assert.Equal(Key.L, b.KeyAt(InputAction.Attack, 0));
        Assert.Equal(PadButton.A, b.ButtonAt(InputAction.Attack, 0));
        Assert.Equal(PadButton.Y, b.ButtonAt(InputAction.Fox, 0));
        // Without a device the reset covers the keyboard too, so the L that outlived the gamepad
        // reset now gives way to Space.
        b.Reset();
        Assert.Equal(Key.Space, b.KeyAt(InputAction.Attack, 0));
    }

    /// <summary>
    /// Starting y at x + 1 visits each pair of actions once and never compares an action with
    /// itself.
    /// </summary>
    private static void AssertNoClash(InputBindings b)
    {
        for (var x = 0; x < (int)InputAction.Count; x++)
        for (var y = x + 1; y < (int)InputAction.Count; y++)
        {
            var (a1, a2) = ((InputAction)x, (InputAction)y);
            // Pairs that may not clash are allowed to share, as Attack and Confirm both have Space
            // by default.
            if (!InputBindings.MayClash(a1, a2)) continue;
            Assert.Empty(b.KeysOf(a1).Intersect(b.KeysOf(a2)));
            Assert.Empty(b.ButtonsOf(a1).Intersect(b.ButtonsOf(a2)));
        }
    }

    [Fact]
    public void The_file_keeps_every_slot_and_a_fresh_read_gives_them_back()
    {
        using var w = new TestWorld();
        var b = new InputBindings();
        b.Assign(InputAction.Attack, 0, Key.K);
        // Leaves an empty slot on purpose: the file must bring it back empty and not fill it with
        // the default.
        b.Unbind(InputDevice.Keyboard, InputAction.Bear, 1);
        b.Assign(InputAction.Bear, 1, PadButton.LeftTrigger);
        Assert.True(BindingsFile.Save(w.Rt.Storage, "/controls.json", b));
        // The temporary name must be gone once Save has returned true.
        Assert.False(File.Exists(w.Rt.Storage.PathOf("/controls.json.tmp")));

        var read = new InputBindings();
        Assert.True(BindingsFile.Load(w.Rt.Storage, w.Rt.Log, "/controls.json", read));
        // Slots are compared one by one because KeysOf leaves out empty ones and would hide a key
        // that came back in the wrong slot.
        for (var a = InputAction.Attack; a < InputAction.Count; a++)
        for (var s = 0; s < InputBindings.Slots; s++)
        {
            Assert.Equal(b.KeyAt(a, s), read.KeyAt(a, s));
            Assert.Equal(b.ButtonAt(a, s), read.ButtonAt(a, s));
        }
    }

    /// <summary>
    /// The cases go from the outside in: text that is not JSON, a root that is no object, a device
    /// that is no object, an action whose value is no list, and a list entry that is no string.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"keyboard\": [\"Space\"]}")]
    [InlineData("{\"keyboard\": {\"Attack\": \"Space\"}}")]
    [InlineData("{\"gamepad\": {\"Attack\": [7]}}")]
    public void A_damaged_file_is_kept_aside_logged_and_the_defaults_are_used(string text)
    {
        using var w = new TestWorld();
        File.WriteAllText(w.Rt.Storage.PathOf("/controls.json"), text);
        var b = new InputBindings();
        // Moves Attack off its default first, so finding Space afterwards proves that the failed
        // load reset the bindings rather than leaving them alone.
        b.Assign(InputAction.Attack, 0, Key.L);
        Assert.False(BindingsFile.Load(w.Rt.Storage, w.Rt.Log, "/controls.json", b));
        Assert.Equal(Key.Space, b.KeyAt(InputAction.Attack, 0));
        Assert.Equal(text, File.ReadAllText(w.Rt.Storage.PathOf("/controls.json.damaged")));
        Assert.True(w.Rt.Log.Contains("controls.json is damaged"));
    }

    [Fact]
    public void Unknown_names_and_clashes_in_the_file_are_skipped_with_a_line_and_the_rest_is_read()
    {
        using var w = new TestWorld();
        File.WriteAllText(w.Rt.Storage.PathOf("/controls.json"),
            "{\"keyboard\": {\"Attack\": [\"Banana\", \"L\"], \"Jump\": [\"X\"], \"Sliding\": [\"L\", \"M\"]}, \"gamepad\": {\"Fox\": [\"RightShoulder\", \"\"]}}");
        var b = new InputBindings();
        // Skipped entries do not make the load fail: it still returns true, unlike the damaged
        // files above.
        Assert.True(BindingsFile.Load(w.Rt.Storage, w.Rt.Log, "/controls.json", b));
        // A listed action takes its keys from the file alone. "Banana" is dropped and the default
        // Space does not come back to fill the gap.
        Assert.Equal([Key.L], b.KeysOf(InputAction.Attack));
        // Attack already holds L and the two actions clash, so Sliding loses L but keeps M.
        Assert.Equal([Key.M], b.KeysOf(InputAction.Sliding));
        Assert.Equal([Key.D1, Key.Q], b.KeysOf(InputAction.Rabbit)); // not in the file: its default
        Assert.Empty(b.ButtonsOf(InputAction.Fox)); // the file's button for Fox is Bear's by default: Bear keeps it
        Assert.Equal([PadButton.RightShoulder], b.ButtonsOf(InputAction.Bear));
        Assert.True(w.Rt.Log.Contains("\"Banana\""));
        Assert.True(w.Rt.Log.Contains("\"Jump\""));
        Assert.True(w.Rt.Log.Contains("\"L\" is given to both"));
    }

    [Fact]
    public void A_taken_press_reads_as_up_until_its_key_is_let_go_and_the_direction_forgets_it()
    {
        using var w = new TestWorld();
        var input = w.Rt.Input;
        input.Raw.Keys[(int)Key.Space] = true;
        input.Raw.Keys[(int)Key.D] = true;
        w.Step();
        // Space is bound to both Confirm and Attack. Taking Confirm uses up the key press itself,
        // so Attack must read as up as well.
        Assert.True(input.Take(InputAction.Confirm));
        Assert.False(input.Pressed(InputAction.Attack) || input.Held(InputAction.Attack));
        // D is physically down, yet the direction is zero: taking one press also silences the
        // direction keys held at that moment.
        Assert.Equal(System.Numerics.Vector2.Zero, input.Move);
        // A press can be taken once; a second try in the same frame finds nothing.
        Assert.False(input.Take(InputAction.Confirm));
        w.Step();
        Assert.False(input.Held(InputAction.Attack) || input.Held(InputAction.Right));
        Assert.True(input.HeldEvenIfTaken(InputAction.Attack));
        input.Raw.Keys[(int)Key.Space] = false;
        // This step with the key up is needed: the taken state ends on release, and only then does
        // the next press count as new.
        w.Step();
        input.Raw.Keys[(int)Key.Space] = true;
        w.Step();
        Assert.True(input.Pressed(InputAction.Attack));
        Assert.False(input.Held(InputAction.Right)); // still held since it was taken
    }
}
