using Nora.Engine;

namespace Nora;

/// <summary>The time bomb lying on the Krampus map. Its use comes with its map.</summary>
public sealed partial class TimeBomb : GroundItem
{
}
