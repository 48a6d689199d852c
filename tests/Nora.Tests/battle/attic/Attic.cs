using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Attic;

/// <summary>
/// The fourth night's attic as the game builds it (its floor, its three statues, the HUD, the managers with the real
/// templates), with a battle under way as its opening leaves it: the heroine made by the manager and given control, and
/// the boss made by the manager from its own template, awake and standing where it is put.
/// </summary>
public sealed class Attic : BattleWorld
{
    public const string Scene = "AtticTest";
    public static readonly Vector3 BossAt = new(20, 0, 0);

    public Player Heroine { get; }
    public Enermy Boss { get; }

    public Attic(GRADE grade = GRADE.NORMAL)
    {
        Open(Scene, IdelsuteinMap.Build, MapType.MAP_IDELSUTEIN, grade);
        Gm.NpcSummonCount = 0;
        Ui.CanActiveAttack = true;
        Heroine = MakeHeroine();
        Boss = Manager.MakeIdelsutein()!;
        Place(Boss, BossAt);
        Step();
        Boss.isactive = true;
    }

    public Statue Statue(StatueType type) => All<Statue>().Single(s => s.statuetype == type);
}
