using System.Numerics;

namespace Nora.Desktop;

/// <summary>Where the 2160 x 1080 reference frame sits in the window: the largest rectangle of its shape that fits,
/// centred, with black bars on the two other sides.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 2160, ReferenceHeight = 1080;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        // Compare in integers so that a window of exactly the frame's shape gets no bar at all.
        if ((long)windowWidth * ReferenceHeight > (long)windowHeight * ReferenceWidth)
        {
            var w = (int)Math.Round(windowHeight * (double)ReferenceWidth / ReferenceHeight);
            return new Letterbox((windowWidth - w) / 2, 0, w, windowHeight);
        }
        var h = (int)Math.Round(windowWidth * (double)ReferenceHeight / ReferenceWidth);
        return new Letterbox(0, (windowHeight - h) / 2, windowWidth, h);
    }

    /// <summary>A window pixel in reference pixels (0,0 top left); a point on a bar or outside the window clamps to the frame's edge.</summary>
    public Vector2 ToReference(Vector2 window)
    {
        if (Width <= 0 || Height <= 0) return Vector2.Zero;
        var x = (window.X - X) * ReferenceWidth / Width;
        var y = (window.Y - Y) * ReferenceHeight / Height;
        return new Vector2(Math.Clamp(x, 0, ReferenceWidth), Math.Clamp(y, 0, ReferenceHeight));
    }
}
