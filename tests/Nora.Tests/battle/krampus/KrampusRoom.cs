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
public sealed class KrampusRoom : IDisposable
{
    public const string Scene = "KrampusRoomTest";
    private readonly TestWorld _world = new();

    public Runtime Rt => _world.Rt;
    public GameManager Gm => GameManager.Instance;
    public CharacterManager Manager => CharacterManager.Instance;
    public Player Heroine { get; }
    public PlayerControl Hands => PlayerControl.Instance;
    public Enermy Boss { get; }

    public KrampusRoom(Vector3? bossAt = null, GRADE grade = GRADE.NORMAL)
    {
        Rt.Scenes.Register(Scene, VengersMap.Build);
        Rt.Scenes.Load(Scene);
        Step(2); // the managers' first activation clears the battle flags
        Gm.map = MapType.MAP_VENGERS;
        Gm.grade = grade;
        Gm.battlestart = true;
        Gm.setgame = true;
        Gm.GameEnd = false;
        Gm.NpcSummonCount = 0;
        Gm.playerstate = PlayerState.PLAYER_IDLE;
        Heroine = Manager.MakePlayer()!.Owner.GetComponent<Player>()!;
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

    public NpcCharacter Summon(CharacterName doll)
    {
        switch (doll)
        {
            case CharacterName.NPC_BEAR: Manager.MakeBear(); return Hands.Bear!;
            case CharacterName.NPC_FOX: Manager.MakeFox(); return Hands.fox!;
            default: Manager.MakeRabbit(); return Hands.rabbit!;
        }
    }

    public List<T> All<T>() where T : Component
    {
        var all = new List<T>();
        Rt.FindAll(all);
        return all.FindAll(c => !c.IsDestroyed);
    }

    public void Dispose() => _world.Dispose();
}
