using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// Night 1's boss as the manager copies it when he steps into the ring: the clown's puppet (about 10 units tall, facing
/// left as every boss's art does), tagged "Enemy" for the dolls' missiles and the fired cannonballs, with a trigger box
/// round his body, his walk on the ring's floor (switched on when he appears), his record and his animations.
/// He swings his mallet at whoever he chases, the spring glove once he is down to <see cref="Enermy.AngryHealth"/>,
/// and twists balloon dogs; the rabbit's missile knocks the cannonball out of him (<see cref="Enermy.InitObj"/>).
/// </summary>
public static class PierrotBoss
{
    public const string Rig = "art/puppets/pierrot/pierrot.json";

    private static readonly Vector2 BoxSize = new(4.4f, 8.6f), BoxOffset = new(0, 4.3f);

    /// <param name="cannonball">The ground cannonball of the map, what he drops.</param>
    public static Template Template(Template? cannonball) => new("Pierrot", parent =>
    {
        var o = new SceneObject("Pierrot", parent) { Tag = "Enemy" };
        var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = "Level5" });
        var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.8f });
        o.AddComponent(new Body { Kind = BodyKind.Kinematic });
        o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
        o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, Enabled = false });
        var boss = o.AddComponent(new Enermy
        {
            CharacterName = CharacterName.ENERMY_PIERROT,
            InitObj = cannonball,
            // Three cannon shots and the dolls' missiles on Easy; one more shot on Nightmare.
            EasyHp = 1600, NormalHp = 2000, NightmareHp = 2400,
            // The mallet, then the spring glove.
            Easyatk = 8, Normalatk = 12, Nightmareatk = 16,
            EasySecondatk = 12, NormalSecondatk = 16, NightmareSecondatk = 22,
            // Seconds before the mallet, the glove and the balloon dog may come again.
            Easycool = 2, Normalcool = 2, Nightmarecool = 1,
            EasySecondcool = 3, NormalSecondcool = 2, NightmareSecondcool = 2,
            EasyThirdcool = 14, NormalThirdcool = 11, NightmareThirdcool = 8,
            attackDist = 6,
            AttackDelay = 3,
            CanAttack = true,
            // Where the swings land in their animations (the mallet comes down half-way through its 1.1 s).
            FirstRealAttackWaitTime = 0.55f,
            SecondRealAttackWaitTime = 0.45f,
            ThirdRealAttackWaitTime = 0.7f,
            AttackPosx = 3.5f, AttackPosy = 2.5f, AttackWidth = 6, AttackLength = 6,
        });
        boss.anicontrol = o.AddComponent(new EnermyAniControl
        {
            Audio = audio,
            MyRealCharacter = boss,
            skeletonAnimation = puppet,
            moveAnimation = "walk",
        });
        return o;
    });
}
