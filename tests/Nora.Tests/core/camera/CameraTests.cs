using System.Numerics;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Core.Cameras;

/// <summary>The four cameras of a scene's rig, stepped headless: the follow inside the bounds, the glide, the jump, the zoom.</summary>
public class CameraTests
{
    /// <summary>A scene's rig, its game state, and a HUD holding the glide target when one is given.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly TestWorld _world = new();
        public Runtime Rt => _world.Rt;
        public MainCamera Main { get; }
        public GameManager Gm { get; }

        public Rig(Vector3? target = null)
        {
            Main = CameraRig.Build(Color.Black, Color.White, Color.Black);
            Gm = GameManager.Instance;
            _world.Step(1, 0); // the managers start (the game state's first activation clears setgame) before a test sets them
            if (target is { } t)
            {
                var goal = new SceneObject("Target");
                goal.Transform.Position = t;
                new SceneObject("Hud").AddComponent(new UiControl { TargetAppearTransform = goal.Transform });
            }
        }

        public Nora.Engine.Camera View => Main.mycamera!;
        public Vector3 At => Main.Transform.Position;
        public CompanionCamera Player => Rt.FindFirst<PlayerCamera>()!;
        public CompanionCamera Enemy => Rt.FindFirst<EnermyCamera>()!;
        public CompanionCamera Ui => Rt.FindFirst<UiCamera>()!;

        /// <summary>Frames of exactly one fixed step each.</summary>
        public void Steps(int n) => _world.Step(n, 0.02);

        public void Dispose() => _world.Dispose();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void In_the_house_a_view_40_wide_keeps_inside_the_bounds_while_it_follows_the_heroine()
    {
        using var rig = new Rig();
        rig.Main.SetLoby();
        rig.Main.SetSize(10);
        rig.Main.FastMove(); // size 10 at once: the view is 40 x 20
        rig.Gm.setgame = true;
        var nora = new SceneObject("Nora").AddComponent<Player>();

        float min = float.MaxValue, max = float.MinValue;
        for (var x = -100; x <= 200; x += 2)
        {
            nora.Transform.Position = new Vector3(x, -4, 0);
            rig.Steps(1);
            min = MathF.Min(min, rig.At.X);
            max = MathF.Max(max, rig.At.X);
            Assert.Equal(0f, rig.At.Y, 3); // her feet at -4, followed from 4 above
        }
        Assert.Equal(new Vector2(20, 10), rig.Main.cam3);
        Assert.Equal(-18f, min, 3);
        Assert.Equal(88f, max, 3);
        Near(rig.At, rig.Player.Transform.Position);
        Near(rig.At, rig.Enemy.Transform.Position);
        Near(rig.At, rig.Ui.Transform.Position); // the UI camera follows her by itself, with the bounds it was given

        nora.Transform.Position = new Vector3(30, -60, 0);
        rig.Steps(1);
        Assert.Equal(-18f, rig.At.Y, 3); // -28 + half the view's height
        nora.Transform.Position = new Vector3(30, 60, 0);
        rig.Steps(1);
        Assert.Equal(5f, rig.At.Y, 3);

        // A view taller than the house (60 against 43) sits at the middle of its height instead of jumping.
        rig.Main.SetSize(30);
        rig.Main.FastMove();
        rig.Steps(1);
        Assert.Equal(-6.5f, rig.At.Y, 3);
    }

    [Theory]
    [InlineData(0.5f, false, 0.01f, 5f)]   // 0.02 s x 0.5: a step covers 1 % of what is left
    [InlineData(0.5f, true, 0.01f, 9f)]    // the up view looks from 4 higher
    [InlineData(100f, false, 1f, 5f)]      // k is at most 1: straight to the goal
    public void One_step_of_the_glide_covers_its_share_of_the_way(float speed, bool upView, float share, float goalY)
    {
        using var rig = new Rig(target: new Vector3(10, 5, 0));
        rig.Main.SetSpeed(speed);
        rig.Main.MainCameraUpView = upView;
        rig.Gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        rig.Steps(1);

        var goal = new Vector3(10, goalY, -17);
        var start = new Vector3(0, 0, -10);
        var main = start + (goal - start) * share;
        Near(main, rig.At);
        Near(main + (goal - main) * share, rig.Player.Transform.Position);
    }

    [Fact]
    public void The_glide_waits_while_the_loading_screen_shows_and_a_map_loading_puts_the_cameras_at_the_origin()
    {
        using var rig = new Rig(target: new Vector3(10, 5, 0));
        var loading = SceneObject.CreateUi("Loading").AddComponent<Image>();
        new SceneObject("PopUp").AddComponent(new PopUpControler { LoadingObj = loading });
        rig.Main.MainCameraUpView = true;
        rig.Gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        rig.Steps(10);
        Near(new Vector3(0, 0, -10), rig.At);

        loading.Owner.SetActive(false);
        rig.Steps(1500);
        Near(new Vector3(10, 9, 0), rig.At with { Z = 0 }, 0.01f); // every step starts from z -10: depth orders nothing here

        rig.Gm.playerstate = PlayerState.PLAYER_LOADING;
        rig.Steps(1);
        Near(Vector3.Zero, rig.At);
        Near(Vector3.Zero, rig.Enemy.Transform.Position);
        Near(Vector3.Zero, rig.Ui.Transform.Position);
    }

    [Theory]
    [InlineData(7, 6f)]
    [InlineData(6, 2f)]
    public void FastMove_jumps_to_the_target_with_every_camera_and_looks_from_4_higher_at_save_level_7(int level, float y)
    {
        using var rig = new Rig(target: new Vector3(3, 2, 0));
        PlayInformation.Instance.SaveLevel = level;
        rig.Main.SetSize(10);
        rig.Main.FastMove();
        var expected = new Vector3(3, y, -17);
        Near(expected, rig.At);
        foreach (var c in new[] { rig.Player, rig.Enemy, rig.Ui })
        {
            Near(expected, c.Transform.Position);
            Assert.Equal(10f, c.mycamera!.OrthographicSize);
        }
        Assert.Equal(10f, rig.View.OrthographicSize);
    }

    [Fact]
    public void The_zoom_eases_towards_the_wanted_size_and_the_player_and_enemy_cameras_follow_the_main_one()
    {
        using var rig = new Rig();
        rig.Main.SetSize(10);
        rig.Steps(1);
        Assert.Equal(19.9f, rig.View.OrthographicSize, 4); // 1 % of the way: 0.02 s x 0.5
        Assert.Equal(19.801f, rig.Player.mycamera!.OrthographicSize, 4);
        Assert.Equal(19.801f, rig.Enemy.mycamera!.OrthographicSize, 4);
        Assert.Equal(10f, rig.Ui.MySize);

        rig.Steps(1000);
        Assert.Equal(10f, rig.View.OrthographicSize, 2);
        Assert.Equal(10f, rig.Ui.mycamera!.OrthographicSize, 2);
    }

    [Fact]
    public void Without_a_HUD_the_missing_target_is_logged_once_and_no_stray_HUD_is_made()
    {
        using var rig = new Rig();
        var lines = 0;
        rig.Rt.Log.Line += l => { if (l == MainCamera.MissingTarget) lines++; };
        rig.Main.SetLoby(); // the title has no HUD
        Assert.Equal(1, lines);
        Near(new Vector3(0, 0, -10), rig.At);

        rig.Gm.playerstate = PlayerState.PLAYER_CAMERA_MOVE;
        rig.Steps(50);
        Assert.Equal(2, lines); // one line for the glide, not one a step
        Assert.Null(rig.Rt.FindFirst<UiControl>());
    }
}
