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
public sealed class IdArena : IDisposable
{
    public static readonly Vector3 BossAt = new(20, 0, 0);

    private readonly TestWorld _world = new();

    public Runtime Rt => _world.Rt;
    public GameManager Gm => GameManager.Instance;
    public CharacterManager Manager => CharacterManager.Instance;
    public UiControl Ui => UiControl.Instance;
    public Player Heroine { get; }
    public PlayerControl Hands => PlayerControl.Instance;
    public Enermy Boss { get; }
    public MainMagicSircle Main => MainMagicSircle.Present(Rt)!;

    public IdArena(bool awake = false)
    {
        Rt.Scenes.Register(SceneNames.Id, IdMap.Build);
        Rt.Scenes.Load(SceneNames.Id);
        Step(2);
        Gm.map = MapType.MAP_ID;
        Gm.grade = GRADE.NORMAL;
        Gm.battlestart = true;
        Gm.setgame = true;
        Gm.GameEnd = false;
        Gm.playerstate = PlayerState.PLAYER_IDLE;
        Heroine = Manager.MakePlayer()!.Owner.GetComponent<Player>()!;
        Place(Heroine, Vector3.Zero);
        Boss = Manager.MakeId()!;
        Place(Boss, BossAt);
        Step();
        Boss.isactive = awake;
        Boss.TarTr = Heroine.Transform;
    }

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>Frames of 0.02 s: one physics step each.</summary>
    public void PhysicsSteps(int steps) => _world.Step(steps, 0.02);

    public void Seconds(float seconds) => PhysicsSteps((int)MathF.Round(seconds * 50));

    public void Place(Component fighter, Vector3 at)
    {
        fighter.Transform.Position = at;
        fighter.GetComponent<NavAgent>()?.Warp(at);
        Rt.Physics.SyncTransforms();
    }

    public List<T> All<T>() where T : Component
    {
        var all = new List<T>();
        Rt.FindAll(all);
        return all.FindAll(c => !c.IsDestroyed);
    }

    public void Dispose() => _world.Dispose();
}
