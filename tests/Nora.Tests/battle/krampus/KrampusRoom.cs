using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Krampus;

/// <summary>
/// The Krampus map as the game builds it (its floor and presents, the HUD, the managers with the real heroine, doll,
/// minion and prop templates) under a name of its own, so that no story runs on it, with a battle under way on Normal:
/// the heroine made by the manager at her place and given control, and Krampus made from his real template, awake,
/// standing where he is told. He waits for his next attack until a test lets him (<see cref="Hold"/>).
/// </summary>
public sealed class KrampusRoom : BattleWorld
{
    public const string Scene = "KrampusRoomTest";

    public Player Heroine { get; }
    public Enermy Boss { get; }

    public KrampusRoom(Vector3? bossAt = null, GRADE grade = GRADE.NORMAL)
    {
        Open(Scene, VengersMap.Build, MapType.MAP_VENGERS, grade);
        Gm.NpcSummonCount = 0;
        Heroine = MakeHeroine();
        Boss = Manager.MakeKrampus()!;
        Place(Boss, bossAt ?? new Vector3(20, -8, 0));
        Step(); // he takes his parts as he first becomes active, asleep
        Hold();
        Boss.isactive = true;
    }

    /// <summary>He may not start an attack of his own for a long while.</summary>
    public void Hold()
    {
        Boss.CanAttack = false;
        Boss.RemainAttackDelay = 1000;
    }
}
