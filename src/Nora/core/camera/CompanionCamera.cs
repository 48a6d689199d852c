using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The fields of the three cameras that move with the main camera (player, enemy and UI), each drawing its own part
/// of the picture. Their bounds, speeds and wanted size are written by <see cref="MainCamera"/>.
/// </summary>
public abstract class CompanionCamera : Component
{
    public float MySize = 20;
    public float MoveSpeed = 0.5f;
    public float SizeChangeSpeed = 0.5f;
    public Camera? mycamera;
    public float MinX = -57, MaxX = 57, MinY = -32, MaxY = 32;
    public Vector2 cam1, cam2, cam3;

    protected internal override void Awake() => mycamera ??= GetComponent<Camera>();

    internal void SetBounds(float minX, float maxX, float minY, float maxY)
    {
        MinX = minX;
        MaxX = maxX;
        MinY = minY;
        MaxY = maxY;
    }
}
