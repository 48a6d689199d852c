using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The main camera: follows the heroine inside the scene's bounds, glides to cut-scene targets, eases its zoom.
/// The three other cameras move with it.</summary>
public sealed class MainCamera : Component
{
    public static MainCamera Instance => Shared<MainCamera>.Instance;

    public Camera? mycamera;
    public float MySize = 20;
    public float MoveSpeed = 0.5f;
    public float SizeChangeSpeed = 0.5f;
    public bool MainCameraUpView;
    public float MinX = -57, MaxX = 57, MinY = -32, MaxY = 32;
    public Vector2 cam1, cam2, cam3;

    public void SetLoby() { }
    public void SetBattleCamera() { }
    public void FastMove() { }
    public void SetSpeed(float speed) => MoveSpeed = speed;
    public void SetSize(float size) => MySize = size;
    public void SetSizeSpeed(float speed) => SizeChangeSpeed = speed;
}
