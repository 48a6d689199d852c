namespace Nora.Engine;

/// <summary>A bone's place relative to its parent: position in world units, rotation in degrees (counter-clockwise), scale.</summary>
public struct BonePose
{
    public float X, Y, Rotation, ScaleX, ScaleY;

    public BonePose(float x, float y, float rotation, float scaleX, float scaleY)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    /// <summary>The pose a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>;
    /// rotation turns the short way round.</summary>
    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new(
        a.X + (b.X - a.X) * t,
        a.Y + (b.Y - a.Y) * t,
        a.Rotation + MathX.DeltaAngle(a.Rotation, b.Rotation) * t,
        a.ScaleX + (b.ScaleX - a.ScaleX) * t,
        a.ScaleY + (b.ScaleY - a.ScaleY) * t);
}
