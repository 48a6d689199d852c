/*
 * Covers both halves of the script feature: Script.TryParse turns text into commands and errors,
 * and ScriptRunner carries the commands out, one Tick before each frame. The runner test records
 * the input state after each step as a short text, so timing can be checked by frame index.
 */
using Nora.Engine;
using Nora.Engine.Host;

namespace Nora.Tests.Engine.Host;

public class ScriptTests
{
    [Fact]
    public void A_script_with_faults_reports_every_one_with_its_line()
    {
        var ok = Script.TryParse("""
            # a comment
            wait 0.5
            tap 100 200   # trailing comment
            jump 1
            tap 100
            tap 3000 10
            key Fire
            frames -1
            click Start Button
            """, out var commands, out var errors);
        Assert.False(ok);
        Assert.Equal(new[]
        {
            "line 4: unknown command 'jump'",
            "line 5: 'tap' takes 2 arguments, not 1",
            "line 6: '3000 10' is not a point of the 2160 x 1080 frame",
            "line 7: 'Fire' is not a key name (Attack, Sliding, Rabbit, Fox, Bear, Left, Right, Up, Down, Pause, Confirm, Back, HudButtons)",
            "line 8: '-1' is not a number of frames",
        }, errors);
        // Faulty lines do not stop the parse; the valid ones still come back in their order.
        Assert.Equal(new[] { "wait", "tap", "click" }, commands.Select(c => c.Verb));
        Assert.Equal("Start Button", commands[2].Args[0]); // a name may hold spaces
    }

    /// <summary>
    /// Records the requests in order instead of writing files, so the test can compare them as
    /// text.
    /// </summary>
    private sealed class Actions : ISessionActions
    {
        public readonly List<string> Done = new();
        public void Screenshot(string path) => Done.Add("shot " + path);
        public void Dump(string path) => Done.Add("dump " + path);
    }

    [Fact]
    public void The_runner_holds_taps_and_keys_for_one_frame_and_waits_in_game_time()
    {
        using var w = new TestWorld();
        Assert.True(Script.TryParse("tap 10 20\nkey Attack\nwait 0.5\nkeydown Left\nframes 2\nkeyup Left\ndump s.json", out var cmds, out _));
        var actions = new Actions();
        var runner = new ScriptRunner(cmds, w.Rt, actions);
        var trace = new List<string>();
        // The script needs about 40 frames; the cap of 45 keeps a runner that never finishes from
        // hanging the test.
        for (var i = 0; i < 45 && !runner.IsFinished; i++)
        {
            // Tick comes before the step, so the input it sets is seen in that same frame. A null
            // result means no command failed.
            Assert.Null(runner.Tick());
            w.Step(1, 1 / 64.0);
            var input = w.Rt.Input;
            trace.Add($"{(input.PointerHeld ? "P" : "-")}{(input.Held(InputAction.Attack) ? "A" : "-")}{(input.Held(InputAction.Left) ? "L" : "-")}");
        }
        // A tap takes two frames, one down and one up, and so does a key; without the frame
        // between, a second press would show no new edge.
        Assert.Equal(new[] { "P--", "---", "-A-", "---" }, trace.Take(4));
        Assert.Equal(new System.Numerics.Vector2(10, 20), w.Rt.Input.PointerPosition);
        var leftFrames = trace.Count(t => t.EndsWith('L'));
        Assert.Equal(2, leftFrames);
        var firstLeft = trace.FindIndex(t => t.EndsWith('L'));
        // Indexes 0 to 3 belong to the tap and the key and 4 to 35 to the wait, so Left first
        // shows at 36. 1/64 is exact in binary, so 32 steps add up to exactly 0.5 s.
        Assert.Equal(4 + 32, firstLeft); // the wait begins before the fifth frame and lasts 32 frames of 1/64 s
        Assert.Equal(new[] { "dump s.json" }, actions.Done);
        Assert.True(runner.IsFinished);
    }
}
