using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A Pierrot for the benchmark's battle when the manager holds no boss template of its own: the clown's puppet with
/// the boss's record, animation controller, voice, walk and body, so that the boss's chase, blows, summons and drops run
/// as they do in play. Its values are middling ones of a first boss; the night's own template carries the tuned ones.
/// </summary>
public static class PierrotStandIn
{
    public const string Rig = "art/puppets/pierrot/pierrot.json";
    public const int Health = 3000;

    public static Template Template(Template? cannonball) => new("Pierrot", parent =>
    {
        var o = new SceneObject("Pierrot", parent) { Tag = "Enemy" };
        var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = "Level5" });
        var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.7f });
        o.AddComponent(new NavAgent { Speed = 5, Enabled = false });
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.AddComponent(new BoxCollider { Size = new Vector2(5, 9), Offset = new Vector2(0, 4.5f), IsTrigger = true });
        var boss = o.AddComponent(new Enermy
        {
            CharacterName = CharacterName.ENERMY_PIERROT,
            EasyHp = Health, NormalHp = Health, NightmareHp = Health,
            Easyatk = 8, Normalatk = 12, Nightmareatk = 18,
            EasySecondatk = 12, NormalSecondatk = 18, NightmareSecondatk = 26,
            Easycool = 2, Normalcool = 2, Nightmarecool = 1,
            EasySecondcool = 3, NormalSecondcool = 3, NightmareSecondcool = 2,
            EasyThirdcool = 10, NormalThirdcool = 8, NightmareThirdcool = 6,
            attackDist = 7,
            AttackDelay = 2,
            FirstRealAttackWaitTime = 0.5f, SecondRealAttackWaitTime = 0.6f, ThirdRealAttackWaitTime = 0.8f,
            AttackPosx = 3, AttackPosy = 2, AttackWidth = 5, AttackLength = 4,
            CanAttack = true,
            InitObj = cannonball,
        });
        boss.anicontrol = o.AddComponent(new EnermyAniControl
        {
            MyRealCharacter = boss,
            skeletonAnimation = puppet,
            Audio = audio,
            moveAnimation = "walk",
        });
        return o;
    });
}
