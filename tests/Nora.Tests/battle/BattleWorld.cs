using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle;

/// <summary>
/// What every boss map's test world shares: a map built as the game builds it under a scene name of the test's, the
/// battle flags set as the map's opening leaves them, and the steps, placing and finding its tests use.
/// </summary>
public abstract class BattleWorld : IDisposable
{
    private readonly TestWorld _world = new();

    public Runtime Rt => _world.Rt;
    public GameManager Gm => GameManager.Instance;
    public CharacterManager Manager => CharacterManager.Instance;
    public UiControl Ui => UiControl.Instance;
    public PlayerControl Hands => PlayerControl.Instance;

    /// <summary>The map loaded, then the battle under way on <paramref name="grade"/>, the heroine's to play.</summary>
    protected void Open(string scene, Action<Scene> build, MapType map, GRADE grade)
    {
        Rt.Scenes.Register(scene, build);
        Rt.Scenes.Load(scene);
        Step(2); // the managers' first activation clears the battle flags
        Gm.map = map;
        Gm.grade = grade;
        Gm.battlestart = true;
        Gm.setgame = true;
        Gm.GameEnd = false;
        Gm.playerstate = PlayerState.PLAYER_IDLE;
    }

    /// <summary>The heroine made by the manager at her place.</summary>
    protected Player MakeHeroine() => Manager.MakePlayer()!.Owner.GetComponent<Player>()!;

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>Frames of 0.02 s: one physics step each.</summary>
    public void PhysicsSteps(int steps) => _world.Step(steps, 0.02);

    public virtual void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="frames"/> frames; whether it came.</summary>
    public bool Until(Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++) Step();
        return done();
    }

    /// <summary>Puts a fighter at <paramref name="at"/>, on its walk too, and lets the physics see it there.</summary>
    public void Place(Component fighter, Vector3 at)
    {
        fighter.Transform.Position = at;
        fighter.GetComponent<NavAgent>()?.Warp(at);
        Rt.Physics.SyncTransforms();
    }

    /// <summary>A doll summoned through the manager, beside the heroine.</summary>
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
