using Nora.Engine;

namespace Nora;

/// <summary>A small doll lying on the Id map. Its use comes with its map.</summary>
public sealed partial class MagicDoll : GroundItem
{
    public GetDollSet getdollset;
}
