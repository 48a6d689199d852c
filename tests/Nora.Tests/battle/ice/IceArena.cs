using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Ice;

/// <summary>The ice map as the game builds it (its rink, walls, HUD, the managers with the map's own templates: the Ice
/// Queen, her lance, her mirror, the ice ghost), with a battle under way as its opening leaves it on the grade asked
/// for: the heroine made by the manager and given control, the Queen made by the manager, awake, 20 units to her right.</summary>
public sealed class IceArena : IDisposable
{
    public const string Scene = "IceMap";
    public static readonly Vector3 BossAt = new(20, 0, 0);

    private readonly TestWorld _world = new();

    public Runtime Rt => _world.Rt;
    public GameManager Gm => GameManager.Instance;
    public CharacterManager Manager => CharacterManager.Instance;
    public Player Heroine { get; }
    public PlayerControl Hands => PlayerControl.Instance;
    public Enermy Boss { get; }

    public IceArena(GRADE grade = GRADE.NORMAL, bool awake = true)
    {
        Rt.Scenes.Register(Scene, IceMap.Build);
        Rt.Scenes.Load(Scene);
        Step(2);
        Gm.map = MapType.MAP_ICE;
        Gm.grade = grade;
        Gm.battlestart = true;
        Gm.setgame = true;
        Gm.GameEnd = false;
        Gm.playerstate = PlayerState.PLAYER_IDLE;
        Heroine = Manager.MakePlayer()!.Owner.GetComponent<Player>()!;
        Boss = Manager.MakeQueen()!;
        Place(Boss, BossAt);
        Step();
        Boss.isactive = awake;
    }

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
