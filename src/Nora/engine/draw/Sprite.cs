using System.Numerics;

namespace Nora.Engine;

/// <summary>A picture (or a part of one) with the size it is drawn at and its pivot.
/// Size is in world units for world renderers and in canvas pixels for UI images.</summary>
public sealed class Sprite
{
    public Picture Picture { get; }
    public Vector2 Size { get; }
    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }
    /// <summary>The part of the picture used, in picture fractions with (0, 0) at its top left.</summary>
    public RectF Uv { get; }
    public string Name { get; }

    public Sprite(Picture picture, Vector2 size, Vector2? pivot = null, RectF? uv = null, string? name = null)
    {
        Picture = picture;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Uv = uv ?? new RectF(0, 0, 1, 1);
        Name = name ?? System.IO.Path.GetFileNameWithoutExtension(picture.Path);
    }

    /// <summary>A sprite of an SVG file drawn <paramref name="height"/> tall, as wide as its aspect makes it.</summary>
    public static Sprite Load(Assets assets, string path, float height, Vector2? pivot = null)
    {
        var pic = assets.Picture(path);
        return new Sprite(pic, new Vector2(height * pic.Aspect, height), pivot);
    }

    public override string ToString() => Name;
}
