using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Id;

/// <summary>
/// The Id map as the game builds it (its platform, the main circle and the six small ones, the HUD, the managers with
/// the real heroine, doll, minion and prop templates, and Id's own templates), with a battle under way on Normal: the
/// heroine made by the manager at (0, 0) and given control, and Id made by the manager from its real template,
/// standing at <see cref="BossAt"/>, awake only when told.
/// </summary>
public sealed class IdArena : BattleWorld
{
    public static readonly Vector3 BossAt = new(20, 0, 0);

    public Player Heroine { get; }
    public Enermy Boss { get; }
    public MainMagicSircle Main => MainMagicSircle.Present(Rt)!;

    public IdArena(bool awake = false)
    {
        Open(SceneNames.Id, IdMap.Build, MapType.MAP_ID, GRADE.NORMAL);
        Heroine = MakeHeroine();
        Place(Heroine, Vector3.Zero);
        Boss = Manager.MakeId()!;
        Place(Boss, BossAt);
        Step();
        Boss.isactive = awake;
        Boss.TarTr = Heroine.Transform;
    }

    /// <summary>Its fights are timed in physics steps.</summary>
    public override void Seconds(float seconds) => PhysicsSteps((int)MathF.Round(seconds * 50));
}
