using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The main camera: follows the heroine inside the scene's bounds, glides to a cut-scene's target, eases its zoom
/// towards the wanted size. The player and enemy cameras are placed and zoomed with it every physics step; the UI camera
/// only takes its bounds, speeds and wanted size from it and moves itself every frame.
/// </summary>
public sealed class MainCamera : Component
{
    public const string MissingTarget = "UiControl.Instance.TargetAppearTransform Is Null";
    public const string MissingCamera = "GetComponent<Camera>() Is Null";
    /// <summary>Glides and jumps look at their target from this far above when the up view is on (or at save level 7).</summary>
    public const float UpView = 4;
    /// <summary>The heroine is followed from this far above her feet.</summary>
    public const float FollowHeight = 4;

    public static MainCamera Instance => Shared<MainCamera>.Instance;

    public Camera? mycamera;
    public float MySize = 20;
    public float MoveSpeed = 0.5f;
    public float SizeChangeSpeed = 0.5f;
    /// <summary>Glide targets are looked at from <see cref="UpView"/> units higher.</summary>
    public bool MainCameraUpView;
    public float MinX = -57, MaxX = 57, MinY = -32, MaxY = 32;
    /// <summary>The view's top-right and bottom-left corners in the world, and half the view's width and height.</summary>
    public Vector2 cam1, cam2, cam3;

    /// <summary>One log line for a glide without a target, or for a camera object without its camera, not one every step.</summary>
    private bool _targetMissingLogged, _cameraMissingLogged;

    protected internal override void Awake() => mycamera ??= GetComponent<Camera>();

    public void SetLoby()
    {
        SetBounds(-38, 108, -28, 15);
        FastMove();
    }

    public void SetBattleCamera() => SetBounds(-57, 57, -32, 32);

    /// <summary>Jumps to the cut-scene's target at once, with every camera, and takes the wanted size without easing.</summary>
    public void FastMove()
    {
        var up = PlayInformation.Instance.SaveLevel == 7 ? UpView : 0;
        if (GlideTarget(Runtime) is { } target)
        {
            var t = target.Position;
            Transform.Position = new Vector3(t.X, t.Y + up, t.Z - 17);
        }
        else Log.Write(MissingTarget);
        var here = Transform.Position;
        var player = Companion<PlayerCamera>();
        var enemy = Companion<EnermyCamera>();
        var ui = Companion<UiCamera>();
        if (ui != null) ui.Transform.Position = here;
        if (player != null) player.Transform.Position = here;
        if (enemy != null) enemy.Transform.Position = here;

        if (!LoadingShown() && mycamera == null)
        {
            Log.Write(MissingCamera);
            return;
        }
        if (mycamera != null) mycamera.OrthographicSize = MySize;
        SizeOf(ui, MySize);
        SizeOf(player, MySize);
        SizeOf(enemy, MySize);
    }

    public void SetSpeed(float speed)
    {
        MoveSpeed = speed;
        ForEachCompanion(static (c, v) => c.MoveSpeed = v, speed);
    }

    public void SetSize(float size)
    {
        MySize = size;
        ForEachCompanion(static (c, v) => c.MySize = v, size);
    }

    public void SetSizeSpeed(float speed)
    {
        SizeChangeSpeed = speed;
        ForEachCompanion(static (c, v) => c.SizeChangeSpeed = v, speed);
    }

    /// <summary>
    /// One physics step, in this order: measure the view; place the main, player and enemy cameras on the follow point
    /// kept inside the bounds; then (unless the loading screen shows) the glide towards the target, or the origin while
    /// a map loads; last the zoom, which the player and enemy cameras take from the main camera's new size.
    /// </summary>
    protected internal override void FixedUpdate()
    {
        if (mycamera == null)
        {
            if (!_cameraMissingLogged) Log.Write(MissingCamera);
            _cameraMissingLogged = true;
            return;
        }
        var gm = GameManager.Instance;
        var player = Companion<PlayerCamera>();
        var enemy = Companion<EnermyCamera>();
        CameraView.Corners(mycamera, out cam1, out cam2, out cam3);

        var follow = FollowPoint(Runtime, gm, Transform.Position);
        var p = CameraView.Clamp(follow, cam3, MinX, MaxX, MinY, MaxY);
        PlaceWorldCameras(new Vector3(p, -10), player, enemy);

        if (!LoadingShown())
        {
            if (gm.playerstate == PlayerState.PLAYER_CAMERA_MOVE) Glide(player, enemy);
            else if (gm.playerstate == PlayerState.PLAYER_LOADING) PlaceWorldCameras(Vector3.Zero, player, enemy);
        }
        if (gm.playerstate != PlayerState.PLAYER_CAMERA_MOVE) _targetMissingLogged = false;

        var dt = Time.DeltaTime;
        var size = MathX.Lerp(mycamera.OrthographicSize, MySize, dt * SizeChangeSpeed);
        mycamera.OrthographicSize = size;
        SizeOf(player, MathX.Lerp(size, MySize, dt * SizeChangeSpeed));
        SizeOf(enemy, MathX.Lerp(size, MySize, dt * SizeChangeSpeed));
    }

    /// <summary>Moves k of the way to the goal (k = step time x <see cref="MoveSpeed"/>, so at 0.5 and 0.02 s a step
    /// covers 1 % of what is left); the player, enemy and UI cameras go k of the way from the main camera's new place.</summary>
    private void Glide(PlayerCamera? player, EnermyCamera? enemy)
    {
        if (GlideTarget(Runtime) is not { } target)
        {
            if (!_targetMissingLogged) Log.Write(MissingTarget);
            _targetMissingLogged = true;
            return;
        }
        _targetMissingLogged = false;
        var t = target.Position;
        var goal = new Vector3(t.X, t.Y + (MainCameraUpView ? UpView : 0), t.Z - 17);
        var k = MathX.Clamp01(Time.DeltaTime * MoveSpeed);
        var here = MathX.Lerp(Transform.Position, goal, k);
        Transform.Position = here;
        var behind = MathX.Lerp(here, goal, k);
        if (Companion<UiCamera>() is { } ui) ui.Transform.Position = behind;
        if (player != null) player.Transform.Position = behind;
        if (enemy != null) enemy.Transform.Position = behind;
    }

    /// <summary>The heroine's position (from <see cref="FollowHeight"/> above) while the player has control; otherwise,
    /// or when there is no heroine, the given camera position.</summary>
    internal static Vector2 FollowPoint(Runtime rt, GameManager gm, Vector3 camera)
    {
        if (gm.setgame && ScenePresence.Find<Player>(rt) is { } heroine)
        {
            var h = heroine.Transform.Position;
            return new Vector2(h.X, h.Y + FollowHeight);
        }
        return new Vector2(camera.X, camera.Y);
    }

    /// <summary>What a cut-scene asked the cameras to glide to, on the scene's HUD (none on a scene without one).</summary>
    internal static Transform? GlideTarget(Runtime rt) => ScenePresence.Find<UiControl>(rt)?.TargetAppearTransform;

    private bool LoadingShown() => ScenePresence.Find<PopUpControler>(Runtime) is { LoadingShown: true };

    private void SetBounds(float minX, float maxX, float minY, float maxY)
    {
        MinX = minX;
        MaxX = maxX;
        MinY = minY;
        MaxY = maxY;
        Companion<UiCamera>()?.SetBounds(minX, maxX, minY, maxY);
        Companion<PlayerCamera>()?.SetBounds(minX, maxX, minY, maxY);
        Companion<EnermyCamera>()?.SetBounds(minX, maxX, minY, maxY);
    }

    private void PlaceWorldCameras(Vector3 at, PlayerCamera? player, EnermyCamera? enemy)
    {
        Transform.Position = at;
        if (player != null) player.Transform.Position = at;
        if (enemy != null) enemy.Transform.Position = at;
    }

    private void ForEachCompanion(Action<CompanionCamera, float> set, float value)
    {
        if (Companion<UiCamera>() is { } ui) set(ui, value);
        if (Companion<PlayerCamera>() is { } player) set(player, value);
        if (Companion<EnermyCamera>() is { } enemy) set(enemy, value);
    }

    /// <summary>A companion camera of this scene, if it has one (a lone main camera, as in tests, moves alone).</summary>
    private T? Companion<T>() where T : CompanionCamera => ScenePresence.Find<T>(Runtime);

    private static void SizeOf(CompanionCamera? c, float size)
    {
        if (c?.mycamera != null) c.mycamera.OrthographicSize = size;
    }
}
