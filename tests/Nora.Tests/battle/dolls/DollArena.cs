using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Dolls;

/// <summary>A battle under way on the Pierrot map on Normal, with the real doll and missile templates: the heroine at
/// the origin facing right, a boss (tagged "Enemy", with a trigger over its body) 30 units to her right, the HUD root the
/// fighters live under, a floor to walk on.</summary>
public sealed class DollArena : IDisposable
{
    private readonly TestWorld _world = new();

    public Runtime Rt => _world.Rt;
    public GameManager Gm { get; }
    public PlayInformation Record { get; }
    public CharacterManager Manager { get; }
    public UiControl Hud { get; }
    public Player Heroine { get; }
    public PlayerControl Hands { get; }
    public Enermy Boss { get; }

    public DollArena(MapType map = MapType.MAP_PIERROT)
    {
        Record = new SceneObject("PlayInformation").AddComponent<PlayInformation>();
        Gm = new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("Floor").AddComponent<NavArea>().SetRectangle(new Vector2(0, -3), new Vector2(100, 50));
        Hud = new SceneObject("UiControl").AddComponent<UiControl>();
        Manager = new SceneObject("CharacterManager").AddComponent<CharacterManager>();
        Nora.Scenes.Battle.Dolls.Equip(Manager, Rt);

        var heroine = new SceneObject("PlayerDoll(Clone)", Hud.Transform) { Tag = "Player" };
        Heroine = heroine.AddComponent(new Player { CharacterName = CharacterName.PLAYER, NormalHp = 100 });
        Hands = heroine.AddComponent<PlayerControl>();

        var boss = new SceneObject("Pierrot(Clone)", Hud.Transform) { Tag = "Enemy" };
        boss.Transform.Position = new Vector3(30, 0, 0);
        boss.AddComponent(new Body { Kind = BodyKind.Kinematic });
        boss.AddComponent(new BoxCollider { Size = new Vector2(6, 8), Offset = new Vector2(0, 4), IsTrigger = true });
        Boss = boss.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_PIERROT, NormalHp = 1000 });
        Step(); // the state's first activation clears its flags
        Gm.map = map;
        Gm.grade = GRADE.NORMAL;
        Gm.battlestart = true;
        Gm.setgame = true;
        Gm.Enermy = Boss;
    }

    public void Step(int frames = 1) => _world.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>A minion that has landed, on the minions' layer, listed with the battle's.</summary>
    public EnermyArmy Minion(string name, Vector3 at)
    {
        var o = new SceneObject(name, Hud.Transform) { Tag = "EnermyArmy", Layer = Missile.MinionLayer };
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector2(2, 2), Offset = new Vector2(0, 1), IsTrigger = true });
        var minion = o.AddComponent(new EnermyArmy());
        Gm.Armies.Add(minion);
        return minion;
    }

    /// <summary>A copy of a missile template flying from <paramref name="at"/> along <paramref name="angle"/> degrees.</summary>
    public Missile Shoot(Template template, Vector3 at, float angle, SceneObject? target, float speed = 20)
    {
        var m = template.Copy(at).GetComponent<Missile>()!;
        m.Transform.Angle = angle;
        m.MoveVec = Vector3.UnitX;
        m.TarObj = target;
        m.MissileSpeed = speed;
        m.MissilePower = 10;
        return m;
    }

    public int Count(string name)
    {
        var n = 0;
        var all = new List<Transform>();
        Rt.FindAll(all);
        foreach (var t in all)
            if (t.Owner.Name == name && !t.Owner.IsDestroyed) n++;
        return n;
    }

    public void Dispose() => _world.Dispose();
}
