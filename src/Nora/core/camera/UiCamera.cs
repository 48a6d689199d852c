using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The camera of the world-space interface. Unlike the other two it places and zooms itself, every frame rather than
/// every physics step: it glides to the cut-scene target (without the up-view offset), sits at the origin while a map
/// loads, and otherwise follows the heroine (or the main camera) inside its own bounds.
/// </summary>
public sealed class UiCamera : CompanionCamera
{
    public static UiCamera Instance => Shared<UiCamera>.Instance;

    protected internal override void Update()
    {
        if (mycamera == null) return;
        var main = ScenePresence.Find<MainCamera>(Runtime);
        var mainPosition = main != null ? main.Transform.Position : Transform.Position;
        CameraView.Corners(mycamera, out cam1, out cam2, out cam3);

        var gm = GameManager.Instance;
        var dt = Time.DeltaTime;
        switch (gm.playerstate)
        {
            case PlayerState.PLAYER_CAMERA_MOVE:
                if (MainCamera.GlideTarget(Runtime) is { } target)
                {
                    var goal = new Vector3(target.Position.X, target.Position.Y, target.Position.Z - 17);
                    Transform.Position = MathX.Lerp(Transform.Position, goal, dt * MoveSpeed);
                }
                break;
            case PlayerState.PLAYER_LOADING:
                Transform.Position = Vector3.Zero;
                break;
            default:
                var follow = MainCamera.FollowPoint(Runtime, gm, mainPosition);
                var p = CameraView.Clamp(follow, cam3, MinX, MaxX, MinY, MaxY);
                Transform.Position = new Vector3(p, mainPosition.Z);
                break;
        }
        mycamera.OrthographicSize = MathX.Lerp(mycamera.OrthographicSize, MySize, dt * SizeChangeSpeed);
    }
}
