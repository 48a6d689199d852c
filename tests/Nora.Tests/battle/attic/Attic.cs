using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Attic;

/// <summary>
/// The fourth night's attic as the game builds it (its floor, its three statues, the HUD, the managers with the real
/// templates), with a battle under way as its opening leaves it: the heroine made by the manager and given control, and
/// the boss made by the manager from its own template, awake and standing where it is put.
/// </summary>
public sealed class Attic : IDisposable
{
    public const string Scene = "AtticTest";
    public static readonly Vector3 BossAt = new(20, 0, 0);

    private readonly TestWorld _world = new();

    public Runtime Rt => _world.Rt;
    public GameManager Gm => GameManager.Instance;
    public CharacterManager Manager => CharacterManager.Instance;
    public UiControl Ui => UiControl.Instance;
    public Player Heroine { get; }
    public PlayerControl Hands => PlayerControl.Instance;
    public Enermy Boss { get; }

    public Attic(GRADE grade = GRADE.NORMAL)
    {
        Rt.Scenes.Register(Scene, IdelsuteinMap.Build);
        Rt.Scenes.Load(Scene);
        Step(2);
        Gm.map = MapType.MAP_IDELSUTEIN;
        Gm.grade = grade;
        Gm.battlestart = true;
        Gm.setgame = true;
        Gm.GameEnd = false;
        Gm.NpcSummonCount = 0;
        Gm.playerstate = PlayerState.PLAYER_IDLE;
        Ui.CanActiveAttack = true;
        Heroine = Manager.MakePlayer()!.Owner.GetComponent<Player>()!;
        Boss = Manager.MakeIdelsutein()!;
        Place(Boss, BossAt);
        Step();
        Boss.isactive = true;
    }

    public Statue Statue(StatueType type) => All<Statue>().Single(s => s.statuetype == type);

    public void Step(int frames = 1) => _world.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    public bool Until(Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++) Step();
        return done();
    }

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
