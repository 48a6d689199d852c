/*
 * Drives the controls panel on a headless run of its own stage and checks key rebinding,
 * resetting, saving and the drawn text. Each test starts a GameRun, runs five frames so the panel
 * is up, then sends raw key or pointer input and compares three views of the result: the input
 * bindings, the text on the keycaps and the status line. Keycaps are found by object name, action
 * first and then slot, so Bind.Attack.Key0 shows slot 0 of Attack.
 */
using Nora.Engine;
using Nora.Scenes;
using Nora.Scenes.Controls;

namespace Nora.Tests.Controls;

/// <summary>The controls panel worked with the keys: a keycap rebound with a swap shown, one emptied, the defaults back;
/// the file read again by the next run, and a damaged one put aside.</summary>
public class ControlsPanelTests
{
    [Fact]
    public void A_keycap_listens_for_the_next_key_the_clash_is_swapped_and_said_and_the_next_run_reads_the_file()
    {
        using var run = new GameRun(ControlsStage.Name, Battle.HudPlay.Record(language: 2, hearts: 5));
        run.Run(5);
        var panel = run.Rt.FindFirst<ControlsPanel>()!;
        Assert.True(panel.IsShown);

        run.Press(Key.Right); // shows the focus on the first keycap
        Assert.Equal("Bind.Up.Key0", run.Focused());
        // Three presses are enough because the earlier Right only showed the focus and did not
        // move it.
        run.Press(Key.Right, Key.Right, Key.Right);
        Assert.Equal("Bind.Attack.Key0", run.Focused());
        run.Press(Key.Enter);
        Assert.NotNull(panel.ListeningCell);
        Assert.Equal("…", Cell(run, "Bind.Attack.Key0"));
        run.Press(Key.K);
        Assert.Null(panel.ListeningCell);
        var bindings = run.Rt.Input.Bindings;
        Assert.Equal(Key.K, bindings.KeyAt(InputAction.Attack, 0));
        // Attack's slot 0 held Space by default, so taking K from Sliding's slot 1 sends Space
        // there and neither action loses a key.
        Assert.Equal(Key.Space, bindings.KeyAt(InputAction.Sliding, 1));
        Assert.Equal("K", Cell(run, "Bind.Attack.Key0"));
        Assert.Equal("Space", Cell(run, "Bind.Sliding.Key1"));
        Assert.Contains("“Slide”", panel.Status!.Value);
        Assert.Equal("Bind.Attack.Key0", run.Focused()); // the keys the panel heard moved nothing

        // The same run's next start (a fresh runtime on the same data folder) reads the file.
        var file = Path.Combine(run.DataDir, "NoraControls.json");
        Assert.Contains("\"K\"", File.ReadAllText(file));
        using (var next = new Runtime(new RuntimeOptions { DataDir = run.DataDir, Seed = 1 }))
        {
            // Building the controls is enough to load the file here: no key is pressed on this
            // runtime, so a K on Attack can only come from disk.
            ControlsKit.Build(next);
            next.Step(1 / 60.0);
            Assert.Equal(Key.K, next.Input.Bindings.KeyAt(InputAction.Attack, 0));
            Assert.Equal(Key.Space, next.Input.Bindings.KeyAt(InputAction.Sliding, 1));
        }
        // The object is never closed, so it cannot be parsed as JSON. The bindings must then be
        // the defaults, with Space on Attack instead of the saved K.
        File.WriteAllText(file, "{\"keyboard\": 12");
        using (var damaged = new Runtime(new RuntimeOptions { DataDir = run.DataDir, Seed = 1 }))
        {
            ControlsKit.Build(damaged);
            Assert.Equal(Key.Space, damaged.Input.Bindings.KeyAt(InputAction.Attack, 0));
            Assert.True(File.Exists(file + ".damaged"));
            Assert.True(damaged.Log.Contains("is damaged"));
        }
        // Other runtimes were created meanwhile, so the run's own is made current again before it
        // is disposed at the end of the method.
        run.Rt.MakeCurrent();
    }

    [Fact]
    public void Delete_empties_the_focused_keycap_a_click_elsewhere_stops_listening_and_Reset_puts_the_defaults_back()
    {
        using var run = new GameRun(ControlsStage.Name, Battle.HudPlay.Record(language: 3, hearts: 5));
        run.Run(5);
        var panel = run.Rt.FindFirst<ControlsPanel>()!;
        var bindings = run.Rt.Input.Bindings;
        Assert.Equal("操作設定", panel.Title!.Value);
        run.Press(Key.Down);
        // The Down before this only brought up the focus on the first keycap, so Delete empties
        // Up's slot 0.
        run.Press(Key.Delete);
        Assert.Equal(Key.None, bindings.KeyAt(InputAction.Up, 0));
        Assert.Equal("—", Cell(run, "Bind.Up.Key0"));

        run.Press(Key.Enter);
        Assert.NotNull(panel.ListeningCell);
        var raw = run.Rt.Input.Raw;
        raw.PointerPosition = new System.Numerics.Vector2(20, 20);
        raw.PointerDown = true;
        run.Run(1);
        raw.PointerDown = false;
        run.Run(1);
        Assert.Null(panel.ListeningCell);
        Assert.Equal("変更しませんでした", panel.Status!.Value);

        // Stops as soon as the reset button has the focus. If ten presses don't reach it, Enter
        // lands elsewhere and Up's emptied slot fails the next check.
        for (var i = 0; i < 10 && run.Focused() != "ControlsReset"; i++) run.Press(Key.Down);
        run.Press(Key.Enter);
        Assert.Equal(Key.Up, bindings.KeyAt(InputAction.Up, 0));
        run.Press(Key.Escape);
        run.Run(2);
        Assert.True(panel.IsShown); // the stage opens it again when it closes
        Assert.Equal(0, run.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_word_of_the_panel_has_its_glyphs_and_fits_its_place(int language)
    {
        using var run = new GameRun(ControlsStage.Name, Battle.HudPlay.Record(language, hearts: 5));
        run.Run(5);
        var panel = run.Rt.FindFirst<ControlsPanel>()!;
        var texts = new List<Text>();
        void Check()
        {
            texts.Clear();
            panel.Owner.GetComponentsInChildren(texts);
            foreach (var t in texts)
            {
                // A text without a language of its own is checked against the font language of the
                // runtime.
                var face = t.Language ?? run.Rt.Fonts.Language;
                // Runes are used, not chars, so a character stored as a surrogate pair is looked
                // up as one code point.
                foreach (var c in t.Value.EnumerateRunes())
                    Assert.True(System.Text.Rune.IsWhiteSpace(c) || run.Rt.Fonts.HasGlyph(c.Value, face), $"no glyph for '{c}' in \"{t.Value}\"");
                Assert.False(t.Overflows, $"\"{t.Value}\" overflows {t.Owner.Name}");
            }
        }
        Check();
        run.Press(Key.Right); // the keys' hint
        run.Press(Key.Enter); // listening
        Check();
        // Space belongs to Attack by default, so giving it to the first keycap, Up's, causes a
        // clash and brings up the swap message.
        run.Press(Key.Space); // a swap, said in full
        Check();
    }

    /// <summary>
    /// Reads the first text under the named object; if that object is not shown, Value throws and
    /// the test fails there.
    /// </summary>
    private static string Cell(GameRun run, string name) => run.Rt.Ui.FindActive(name)!.Value.Object.GetComponentInChildren<Text>()!.Value;
}
