namespace Nora;

/// <summary>A ground item of a later map; its use comes with its map's props.</summary>
public sealed class Jewelry : GroundItem
{
}
