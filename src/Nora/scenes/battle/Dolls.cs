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

    /// <summary>Gives the manager the dolls' and the missiles' templates; their sounds start rendering at once. Their
    /// values are in <see cref="FighterBook"/> (the ones in the code are what a missing file falls back on).</summary>
    public static void Equip(CharacterManager manager, Runtime rt)
    {
        var cache = AudioKit.Sounds(rt);
        var book = FighterBook.Load(rt);
        manager.bearObj = Doll("Bear", BearRig, DollSounds.Bear(cache), Color.FromHex("#ffd9a0"), d =>
        {
            d.CharacterName = CharacterName.NPC_BEAR;
            Stats(d, book, "Bear", new(new(320, 260, 220), new(14, 12, 10), 9, 3, 22, 7));
            d.IdleAniTime = 0.9f;
            d.MoveAniTime = 1.1f;
        });
        manager.foxObj = Doll("Fox", FoxRig, DollSounds.Fox(cache), Color.FromHex("#ffc08a"), d =>
        {
            d.CharacterName = CharacterName.NPC_FOX;
            Stats(d, book, "Fox", new(new(150, 130, 110), new(18, 15, 12), 15, 2, 30, 9.5f));
            d.FirstRealAttackAniTime = 1.2f;
            d.MoveAniTime = 1.2f;
        });
        manager.rabbitObj = Doll("Rabbit", RabbitRig, DollSounds.Rabbit(cache), Color.FromHex("#ffd0e2"), d =>
        {
            d.CharacterName = CharacterName.NPC_RABBIT;
            Stats(d, book, "Rabbit", new(new(190, 160, 140), new(8, 6, 5), 18, 4, 24, 8));
        });
        manager.Foxmissile = DollMissiles.Bead(rt);
        manager.missile = DollMissiles.Heart(rt);
    }

    /// <summary>What a doll's values fall back on: its health and its missile's damage per grade, the distance it shoots
    /// from, its beats between shots, its missile's speed and its walking speed.</summary>
    private readonly record struct Fallback(PerGrade Hp, PerGrade Damage, float Reach, float Delay, float MissileSpeed, float Speed);

    /// <summary>The doll's values from the book, those kept once in the record for the grade being played.</summary>
    private static void Stats(NpcCharacter d, FighterBook book, string name, Fallback f)
    {
        var grade = GameManager.Instance.grade;
        (d.EasyHp, d.NormalHp, d.NightmareHp) = book.Get(name, "hp", f.Hp).Whole;
        (d.Easyatk, d.Normalatk, d.Nightmareatk) = book.Get(name, "damage", f.Damage).Whole;
        d.attackDist = book.Get(name, "reach", new(f.Reach), grade);
        d.AttackDelay = book.Get(name, "delay", new(f.Delay), grade);
        d.MissileSpeed = book.Get(name, "missileSpeed", new(f.MissileSpeed), grade);
        if (d.GetComponent<NavAgent>() is { } agent) agent.Speed = book.Get(name, "speed", new(f.Speed), grade);
    }

    /// <param name="glow">The colour of the puff the doll appears in.</param>
    private static Template Doll(string name, string rig, DollVoice voice, Color glow, Action<NpcCharacter> stats)
    {
        voice.Prepare();
        return new Template(name, parent =>
        {
            var o = new SceneObject(name, parent) { Tag = "NPC" };
            var puppet = o.AddComponent(new Puppet { Rig = rig, SortingLayerName = "Level5" });
            var audio = o.AddComponent(new AudioSource { Clip = voice.Summon, PlayOnAwake = true, Volume = 0.8f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent(new NavAgent { Enabled = false });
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
