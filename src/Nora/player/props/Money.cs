namespace Nora;

/// <summary>Money lying on the Envy map: the coins Envy lets fall when the rabbit's heart hits him, which the heroine
/// carries to a container. Unlike the other items it keeps its template's lying time and spin when it is dropped, and
/// it stays a trigger where it lands.</summary>
public sealed class Money : GroundItem
{
}
