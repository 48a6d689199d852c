using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle;

/// <summary>
/// The Pierrot map as the game builds it (its ring and walls, six cannons, the battle HUD, the managers with the real
/// heroine, doll, minion and prop templates and the map's events), with a battle under way on Normal as its opening
/// leaves it: the heroine made by the manager and given control, and a boss made by the manager from a small template
/// of <see cref="Boss"/>'s kind, awake and 20 units to her right. The map's value in the game state may be another
/// night's, for the bosses and rules that switch on it.
/// </summary>
public sealed class Arena : BattleWorld
{
    public const string Scene = "PierrotMap";
    /// <summary>Where the boss stands unless told: far enough from the heroine that it chases before it strikes.</summary>
    public static readonly Vector3 BossAt = new(20, 0, 0);

    public PlayInformation Record => PlayInformation.Instance;
    public Player Heroine { get; }
    public Enermy Boss { get; private set; } = null!;
    public EnermyAniControl BossAni => (EnermyAniControl)Boss.anicontrol!;

    /// <param name="map">The map the game state says is fought.</param>
    /// <param name="boss">Which boss stands on it; <paramref name="tune"/> sets its template's values.</param>
    public Arena(MapType map = MapType.MAP_PIERROT, CharacterName boss = CharacterName.ENERMY_PIERROT, Action<Enermy>? tune = null,
        GRADE grade = GRADE.NORMAL)
    {
        Open(Scene, PierrotMap.Build, map, grade);
        Gm.NpcSummonCount = 0;
        Heroine = MakeHeroine();
        MakeBoss(boss, tune);
    }

    /// <summary>A boss of the named kind with the values of a fair fight, made the way the opening makes it (standing
    /// where the camera rests, under the HUD, the boss bar filled), then put at <see cref="BossAt"/> and woken.</summary>
    public Enermy MakeBoss(CharacterName name, Action<Enermy>? tune = null)
    {
        Manager.PierrotObj = new Template("Pierrot", parent =>
        {
            var o = new SceneObject("Pierrot", parent) { Tag = "Enemy" };
            var puppet = o.AddComponent(new Puppet { Rig = "art/puppets/pierrot/pierrot.json", SortingLayerName = "Level3", SortingOrder = 7 });
            o.AddComponent(new AudioSource());
            o.AddComponent(new NavAgent { Speed = 8, Enabled = false });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = new Vector2(6, 8), Offset = new Vector2(0, 4), IsTrigger = true });
            var e = o.AddComponent(new Enermy
            {
                CharacterName = name,
                EasyHp = 3000, NormalHp = 3000, NightmareHp = 3000,
                Easyatk = 10, Normalatk = 10, Nightmareatk = 10,
                EasySecondatk = 20, NormalSecondatk = 20, NightmareSecondatk = 20,
                Easycool = 2, Normalcool = 2, Nightmarecool = 2,
                EasySecondcool = 3, NormalSecondcool = 3, NightmareSecondcool = 3,
                EasyThirdcool = 4, NormalThirdcool = 4, NightmareThirdcool = 4,
                EasyFourthcool = 5, NormalFourthcool = 5, NightmareFourthcool = 5,
                attackDist = 6, AttackDelay = 3, CanAttack = true,
                FirstRealAttackWaitTime = 0.4f, SecondRealAttackWaitTime = 0.4f, ThirdRealAttackWaitTime = 0.4f,
                AttackPosx = 3, AttackPosy = 2, AttackWidth = 7, AttackLength = 6,
            });
            e.anicontrol = o.AddComponent(new EnermyAniControl { MyRealCharacter = e, skeletonAnimation = puppet, moveAnimation = "walk" });
            tune?.Invoke(e);
            return o;
        });
        Boss = Manager.MakePierrot()!;
        Boss.Transform.Position = BossAt;
        Step(); // it takes its parts as it first becomes active, asleep
        Boss.isactive = true;
        return Boss;
    }

    /// <summary>A copy of a minion template, listed, standing at <paramref name="at"/> and landed (alive).</summary>
    public EnermyArmy Minion(Template template, Vector3 at)
    {
        var minion = template.Copy(at, Manager.Transform).GetComponent<EnermyArmy>()!;
        Gm.Armies.Add(minion);
        minion.OnCompleteThrowSimulationMonster();
        Rt.Physics.SyncTransforms();
        return minion;
    }

    /// <summary>How many live objects of that name the scene holds.</summary>
    public int Count(string name)
    {
        var all = new List<Transform>();
        Rt.FindAll(all);
        var n = 0;
        foreach (var t in all)
            if (t.Owner.Name == name && !t.Owner.IsDestroyed) n++;
        return n;
    }
}
