using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>One of the three cameras that move with the main camera and draw their own part of the picture.</summary>
public sealed class EnermyCamera : Component
{
    public static EnermyCamera Instance => Shared<EnermyCamera>.Instance;

    public float MySize = 20;
    public float MoveSpeed = 0.5f;
    public float SizeChangeSpeed = 0.5f;
    public Camera? mycamera;
    public float MinX = -57, MaxX = 57, MinY = -32, MaxY = 32;
    public Vector2 cam1, cam2, cam3;
}
