using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The three dolls as the battle summons them, and their missiles. A doll is its puppet (about 5.5 units tall, facing
/// right), tagged "NPC" for the boss's blows and the hazards, with a trigger box round its body, its navigation agent
/// (switched on when it is summoned), its sound source (which plays its arrival) and its record and animations.
/// The bear is the sturdy one who draws the boss and shoots slowly from close by; the fox is quick and hunts the minions;
/// the rabbit shoots from afar and knocks items out of the boss.
/// </summary>
public static class Dolls
{
    public const string BearRig = "art/puppets/bear/bear.json", FoxRig = "art/puppets/fox/fox.json", RabbitRig = "art/puppets/rabbit/rabbit.json";

    private static readonly Vector2 BoxSize = new(3.2f, 4.6f), BoxOffset = new(0, 2.3f);

    /// <summary>Gives the manager the dolls' and the missiles' templates; their sounds start rendering at once.</summary>
    public static void Equip(CharacterManager manager, Runtime rt)
    {
        var cache = AudioKit.Sounds(rt);
        manager.bearObj = Doll("Bear", BearRig, DollSounds.Bear(cache), Color.FromHex("#ffd9a0"), 7, d =>
        {
            d.CharacterName = CharacterName.NPC_BEAR;
            (d.EasyHp, d.NormalHp, d.NightmareHp) = (320, 260, 220);
            (d.Easyatk, d.Normalatk, d.Nightmareatk) = (14, 12, 10);
            d.attackDist = 9;
            d.AttackDelay = 3;
            d.MissileSpeed = 22;
            d.IdleAniTime = 0.9f;
            d.MoveAniTime = 1.1f;
        });
        manager.foxObj = Doll("Fox", FoxRig, DollSounds.Fox(cache), Color.FromHex("#ffc08a"), 9.5f, d =>
        {
            d.CharacterName = CharacterName.NPC_FOX;
            (d.EasyHp, d.NormalHp, d.NightmareHp) = (150, 130, 110);
            (d.Easyatk, d.Normalatk, d.Nightmareatk) = (18, 15, 12);
            d.attackDist = 15;
            d.AttackDelay = 2;
            d.MissileSpeed = 30;
            d.FirstRealAttackAniTime = 1.2f;
            d.MoveAniTime = 1.2f;
        });
        manager.rabbitObj = Doll("Rabbit", RabbitRig, DollSounds.Rabbit(cache), Color.FromHex("#ffd0e2"), 8, d =>
        {
            d.CharacterName = CharacterName.NPC_RABBIT;
            (d.EasyHp, d.NormalHp, d.NightmareHp) = (190, 160, 140);
            (d.Easyatk, d.Normalatk, d.Nightmareatk) = (8, 6, 5);
            d.attackDist = 18;
            d.AttackDelay = 4;
            d.MissileSpeed = 24;
        });
        manager.Foxmissile = DollMissiles.Bead(rt);
        manager.missile = DollMissiles.Heart(rt);
    }

    /// <param name="glow">The colour of the puff the doll appears in.</param>
    /// <param name="speed">How fast it walks, in units a second.</param>
    private static Template Doll(string name, string rig, DollVoice voice, Color glow, float speed, Action<NpcCharacter> stats)
    {
        voice.Prepare();
        return new Template(name, parent =>
        {
            var o = new SceneObject(name, parent) { Tag = "NPC" };
            var puppet = o.AddComponent(new Puppet { Rig = rig, SortingLayerName = "Level5" });
            var audio = o.AddComponent(new AudioSource { Clip = voice.Summon, PlayOnAwake = true, Volume = 0.8f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent(new NavAgent { Speed = speed, Enabled = false });
            var doll = o.AddComponent(new NpcCharacter
            {
                attacktype = 1,
                CanAttack = true,
                // The throw lets go 0.3 s into the attack animation, as it plays at the doll's attack speed.
                FirstRealAttackWaitTime = 0.3f,
            });
            stats(doll);
            doll.FirstRealAttackWaitTime /= doll.FirstRealAttackAniTime;
            doll.anicontrol = o.AddComponent(new NpcAniControl
            {
                Audio = audio,
                AttackAudio = voice.Shot,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fall,
                MyRealCharacter = doll,
                skeletonAnimation = puppet,
            });
            doll.skeletonanimation = puppet;
            Effects.Flash(new Vector3(0, 2.6f, 0), glow.WithAlpha(0.85f), 7, 0.45f, "Level6", 0, o.Transform);
            return o;
        });
    }
}
