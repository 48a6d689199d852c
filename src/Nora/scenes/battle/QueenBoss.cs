using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The second night's boss as the manager copies it: the Ice Queen's puppet (about 11.5 units tall, the art facing left,
/// her hand mirror always up to her face), tagged "Enemy" for the dolls' missiles and the turned lances, with a trigger
/// round her gown, her navigation agent (switched on when she steps in), her record and animations, and the mirror she
/// lets fall when the rabbit's heart hits her. Her values are the grade's in <see cref="FighterBook"/>; the ones that are
/// not kept per grade in the record are read for the grade being played when she is copied. Her voice is
/// <see cref="QueenSounds"/>, its attacks timed to the speed she moves at.
/// </summary>
public static class QueenBoss
{
    public const string Name = "IceQueen", Rig = "art/puppets/queen/queen.json";

    /// <summary>When each attack lands in its animation played at speed 1: the mirror comes down, the lance leaves her
    /// hand, her arms come down to cast the ghosts (the summon itself waits 0.8 s after the lance's wait).</summary>
    public const float BlowLands = 0.5f, LanceLeaves = 0.6f;

    private static readonly Vector2 BoxSize = new(4.6f, 9.5f), BoxOffset = new(0, 4.8f);

    /// <param name="drop">The map's mirror on the ground, the one the heroine drops too.</param>
    public static Template Template(FighterBook book, Template drop, ClipCache? cache = null)
    {
        var voiced = Swing(book, GameManager.Instance.grade);
        var voice = Voice(cache, voiced);
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var o = new SceneObject(Name, parent) { Tag = "Enemy" };
            var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = UiControl.FlatLayer, SortingOrder = 2 });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.7f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, Enabled = false });
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_ICEQUEEN, InitObj = drop, CanAttack = true });
            Stats(boss, book, grade);
            if (boss.FirstRealAttackAniTime != voiced)
            {
                voiced = boss.FirstRealAttackAniTime;
                voice = Voice(cache, voiced);
            }
            boss.anicontrol = o.AddComponent(new EnermyAniControl
            {
                Audio = audio,
                AppearAudio = voice.Appear,
                AttackAudio = { voice.Blow, voice.Lance },
                SummonAudio = voice.Summon,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fall,
                MoveAudio = voice.Glide,
                MyRealCharacter = boss,
                skeletonAnimation = puppet,
            });
            return o;
        });
    }

    private static QueenVoice Voice(ClipCache? cache, float swing)
    {
        var voice = QueenSounds.Make(cache, swing);
        voice.Prepare();
        return voice;
    }

    private static float Swing(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", new(0.8f, 1, 1.2f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", new(3800, 4800, 4400)).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = book.Get(Name, "mirror", new(10, 12, 18)).Whole;
        (boss.EasySecondatk, boss.NormalSecondatk, boss.NightmareSecondatk) = book.Get(Name, "lance", new(8, 11, 16)).Whole;
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = book.Get(Name, "mirrorCool", new(2)).Whole;
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = book.Get(Name, "lanceCool", new(10, 9, 8)).Whole;
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = book.Get(Name, "ghostCool", new(18, 16, 9)).Whole;
        boss.AttackDelay = book.Get(Name, "delay", new(3, 3, 2), grade);
        boss.attackDist = book.Get(Name, "reach", new(5), grade);
        var swing = Swing(book, grade);
        boss.FirstRealAttackAniTime = boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = BlowLands / swing;
        boss.SecondRealAttackWaitTime = LanceLeaves / swing;
        boss.AttackPosx = book.Get(Name, "blowAhead", new(3), grade);
        boss.AttackPosy = book.Get(Name, "blowUp", new(2), grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", new(6.5f), grade);
        boss.AttackLength = book.Get(Name, "blowHeight", new(5), grade);
    }
}
