using Nora.Engine;

namespace Nora.Scenes.House;

/// <summary>Gives the developer scene's heroine to the player once everything in it has started.</summary>
public sealed class HouseWalkStart : Component
{
    protected internal override void Start() => HouseWalk.GiveControl();
}
