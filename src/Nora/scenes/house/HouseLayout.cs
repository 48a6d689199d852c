using System.Numerics;

namespace Nora.Scenes.House;

/// <summary>
/// Where things stand in the house, in world units. The house pictures cover x -38..108, y -28..15 at 27 px a unit
/// (<see cref="World"/> turns a picture pixel into a world point); the floor runs from y -13.7 down. Everything the
/// action button must reach has its box reach down to about y -12, where the heroine's probe finds it from the floor.
/// </summary>
public static class HouseLayout
{
    public const float PixelsPerUnit = 27;
    public const float Left = -38, Top = 15;
    public const float PictureWidth = 3942, PictureHeight = 1161;
    /// <summary>The back of the floor, where furniture stands.</summary>
    public const float FloorBack = -14.6f;

    /// <summary>A pixel of the house picture (y down) as a world point (y up).</summary>
    public static Vector2 World(float px, float py) => new(px / PixelsPerUnit + Left, Top - py / PixelsPerUnit);

    /// <summary>The three room backgrounds as picture pixel ranges; they overlap at the two partitions.</summary>
    public static readonly (float From, float To) NoraRoom = (0, 1620), HallWay = (1380, 2560), MomRoom = (2320, 3942);

    /// <summary>The doors' frames in the picture: x from, y from, width, height.</summary>
    public static readonly Vector4 NoraDoor = new(1388, 386, 224, 388), MomDoor = new(2328, 386, 224, 388);
    /// <summary>Where the door passage leads (the walk covers about four fifths of the way in its 100 frames).</summary>
    public static readonly Vector2 NoraInside = new(8.5f, -17.5f), NoraOutside = new(27, -17), MomInside = new(62, -17.5f), MomOutside = new(43, -17);

    /// <summary>The toy shelf under Nora's window and the seven places on its top, left to right; the last is Id's.</summary>
    public static readonly Vector2 Shelf = new(-28, FloorBack);
    public const float ShelfTop = -8.15f, ShelfSpacing = 2.27f;
    public static Vector2 ShelfPlace(int i) => new(Shelf.X + (i - 3) * ShelfSpacing, ShelfTop);

    /// <summary>The three small dolls sit on the round rug: bear, fox, rabbit.</summary>
    public static readonly Vector2 Bear = new(-25.4f, -19.9f), Fox = new(-20.6f, -20.4f), Rabbit = new(-15.8f, -19.9f);
    public static readonly Vector2 DollsWatch = new(-20.6f, -16);
    /// <summary>Where the little monster goes before it leaps onto the bed: at the back of the floor, because its leap
    /// tops out only 5 units above where it starts and must still come down on the bed (at y -9.3).</summary>
    public static readonly Vector2 BedSide = new(-11.5f, -14.2f);

    /// <summary>The beds' overlays, in picture pixels (centre) and world size follow from their SVG boxes.</summary>
    public static readonly Vector2 NoraBedBox = new(800, 430), NoraBedSize = new(490, 450);
    public static readonly Vector2 MomBedBox = new(2990, 380), MomBedSize = new(660, 530);
    public const float NoraBedX = 0.15f, MomBedX = 84.95f;

    public static readonly Vector2 Closet = new(11.2f, FloorBack), Camellia = new(-17.4f, FloorBack);
    public static readonly Vector2 Letter = new(14.2f, -16.4f);
    /// <summary>The picture frame of Nora's room and the upper frame of the hallway, in picture pixels (centre).</summary>
    public static readonly Vector2 Drawing1 = new(633.5f, 419), Drawing2 = new(1715, 275);
    public static readonly Vector2 Lantern = new(32.5f, -10.9f), NoneDoor = new(41.6f, -13.9f);
    public static readonly Vector2 MomVase = new(98.7f, -10);
    public static readonly Vector2 Window = new(0.3f, 5);
}
