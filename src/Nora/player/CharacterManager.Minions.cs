using Nora.Engine;

namespace Nora;

/// <summary>The minions the bosses summon, one template each.</summary>
public sealed partial class CharacterManager
{
    /// <summary>Pierrot's balloon dog, the Ice Queen's ghost, Krampus's hand monster, Idelsutein's sneak, Grid's fire and
    /// water monsters, Envy's toy rabbit, cat and bear, and Id's dummy.</summary>
    public Template? BallonDogObj, IceGhost, HandMonster, SneakMonster, FireMonster, WaterMonster, EnvyRabbit, EnvyCat, EnvyBear, IdDummy;
}
