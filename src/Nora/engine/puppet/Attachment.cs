using System.Numerics;

namespace Nora.Engine;

/// <summary>A picture placed on a slot's bone: its offset, rotation and size in world units, its pivot and its tint.
/// The four corners are worked out once, in the bone's space, when the rig is read.</summary>
public sealed class Attachment
{
    public string Name { get; }
    public Picture Picture { get; }
    public Vector2 Offset { get; }
    public float Rotation { get; }
    public Vector2 Size { get; }
    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left; the pivot sits at <see cref="Offset"/>.</summary>
    public Vector2 Pivot { get; }
    public Color Color { get; }

    /// <summary>Corners in bone space: top left, top right, bottom right, bottom left.</summary>
    internal readonly Vector2 TopLeft, TopRight, BottomRight, BottomLeft;

    public Attachment(string name, Picture picture, Vector2 offset, float rotation, Vector2 size, Vector2 pivot, Color color)
    {
        Name = name;
        Picture = picture;
        Offset = offset;
        Rotation = rotation;
        Size = size;
        Pivot = pivot;
        Color = color;

        var x0 = -pivot.X * size.X;
        var y0 = -pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        TopLeft = offset + MathX.Rotate(new Vector2(x0, y1), rotation);
        TopRight = offset + MathX.Rotate(new Vector2(x1, y1), rotation);
        BottomRight = offset + MathX.Rotate(new Vector2(x1, y0), rotation);
        BottomLeft = offset + MathX.Rotate(new Vector2(x0, y0), rotation);
    }

    public override string ToString() => Name;
}
