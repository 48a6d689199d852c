using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Ice;

/// <summary>The ice map as the game builds it (its rink, walls, HUD, the managers with the map's own templates: the Ice
/// Queen, her lance, her mirror, the ice ghost), with a battle under way as its opening leaves it on the grade asked
/// for: the heroine made by the manager and given control, the Queen made by the manager, awake, 20 units to her right.</summary>
public sealed class IceArena : BattleWorld
{
    public const string Scene = "IceMap";
    public static readonly Vector3 BossAt = new(20, 0, 0);

    public Player Heroine { get; }
    public Enermy Boss { get; }

    public IceArena(GRADE grade = GRADE.NORMAL, bool awake = true)
    {
        Open(Scene, IceMap.Build, MapType.MAP_ICE, grade);
        Heroine = MakeHeroine();
        Boss = Manager.MakeQueen()!;
        Place(Boss, BossAt);
        Step();
        Boss.isactive = awake;
    }
}
