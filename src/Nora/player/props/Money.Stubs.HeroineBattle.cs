using Nora.Engine;

namespace Nora;

/// <summary>The money lying on the Envy map. Its use comes with its map.</summary>
public sealed partial class Money : GroundItem
{
}
