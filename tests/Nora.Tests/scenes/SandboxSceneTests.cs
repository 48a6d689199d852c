using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Scenes.Sandbox;

namespace Nora.Tests.Scenes;

/// <summary>The developer scene played headless through scripted input, as a player would.</summary>
public class SandboxSceneTests
{
    private static GameSession Start(string script)
    {
        var dir = TestDirs.New();
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        var options = new LaunchOptions { Headless = true, DataDir = dir, Scene = GameScenes.Sandbox, Script = file, Seed = 1 };
        var session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error);
        Assert.True(session != null, error);
        return session;
    }

    private static T Find<T>(GameSession s) where T : class => s.Runtime.FindFirst<T>()!;

    /// <summary>Frames through the session while its script runs, then on the runtime alone (a headless session ends with its script).</summary>
    private static void Run(GameSession s, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (s.IsFinished) s.Runtime.Step(1 / 60.0);
            else s.Frame(1 / 60.0);
        }
    }

    [Fact]
    public void The_heroine_walks_with_the_keys_and_the_stick_and_stays_on_the_floor()
    {
        using var s = Start("keydown Right\nwait 1\nkeyup Right\nframes 30\nkeydown Down\nwait 3\nkeyup Down\nframes 2\ndown 210 880\ndrag 110 880\nwait 1\nup 110 880\n");
        var nora = Find<SandboxHeroine>(s);
        var puppet = nora.Owner.GetComponent<Puppet>()!;
        var x0 = nora.Transform.Position.X;
        Run(s, 30);
        Assert.True(nora.Walking);
        Assert.Equal("walk", puppet.AnimationName);
        Run(s, 50);
        Assert.False(nora.Walking);
        Assert.Equal("idle", puppet.AnimationName);
        Assert.InRange(nora.Transform.Position.X - x0, 5.5f, 6.5f); // a second at 6 units a second

        Run(s, 180); // three seconds down: the floor's edge stops her
        var floorBottom = SandboxScene.FloorCenter.Y - SandboxScene.FloorSize.Y / 2;
        Assert.InRange(nora.Transform.Position.Y, floorBottom - 0.01f, floorBottom + 0.3f);

        var xBeforeStick = nora.Transform.Position.X;
        Run(s, 40);
        Assert.True(nora.Walking);
        Assert.Equal(-1, puppet.ScaleX); // the stick pushed left: she faces left
        Run(s, 40);
        Assert.True(nora.Transform.Position.X < xBeforeStick - 3);
    }

    [Fact]
    public void The_bear_button_sweeps_its_cool_down_and_the_slider_turns_day_to_dusk()
    {
        using var s = Start("frames 2\nclick BearButton\nframes 5\nclick LightSlider\nframes 5\n");
        var sweep = Find<CooldownSweep>(s);
        var light = Find<SceneLight>(s);
        Assert.True(sweep.Ready);
        Run(s, 5);
        Assert.False(sweep.Ready);
        Assert.InRange(sweep.Shadow.FillAmount, 0.9f, 1f);
        Run(s, 10);
        Assert.NotEqual(Color.White, light.Color); // the middle of the track is half way to dusk
        Run(s, 200);
        Assert.True(sweep.Ready);
    }
}
