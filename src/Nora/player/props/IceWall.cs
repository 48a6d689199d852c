namespace Nora;

/// <summary>Marks a wall of ice: the walls round the ice map's rink carry it. It has no behaviour of its own.</summary>
public sealed class IceWall : Object;
