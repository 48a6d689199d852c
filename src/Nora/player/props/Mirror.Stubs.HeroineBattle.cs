using Nora.Engine;

namespace Nora;

/// <summary>The mirror lying on the ice map. Its use comes with its map.</summary>
public sealed partial class Mirror : GroundItem
{
}
