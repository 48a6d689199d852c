using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>What the cameras work out from their view: the corners in the world and where a follow point may go.</summary>
public static class CameraView
{
    /// <summary>The world points of the view's top-right and bottom-left corners, and half the view's width and height.</summary>
    public static void Corners(Camera camera, out Vector2 topRight, out Vector2 bottomLeft, out Vector2 half)
    {
        topRight = camera.ViewportToWorldPoint(Vector2.One).XY();
        bottomLeft = camera.ViewportToWorldPoint(Vector2.Zero).XY();
        half = (topRight - bottomLeft) / 2;
    }

    /// <summary>The follow point moved so that a view of <paramref name="half"/> around it stays inside the bounds.
    /// A view larger than the bounds on an axis sits at their middle on that axis rather than jumping between edges.</summary>
    public static Vector2 Clamp(Vector2 point, Vector2 half, float minX, float maxX, float minY, float maxY) =>
        new(Axis(point.X, minX + half.X, maxX - half.X), Axis(point.Y, minY + half.Y, maxY - half.Y));

    private static float Axis(float v, float low, float high) => low > high ? (low + high) / 2 : MathX.Clamp(v, low, high);
}
