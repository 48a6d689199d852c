using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The first night's boss as the manager copies it: the clown's puppet (about 11 units tall, the art facing left), tagged
/// "Enemy" for the dolls' missiles and the fired cannonballs, with a trigger round his body, his navigation agent
/// (switched on when he steps in), his record and animations, and the cannonball he lets fall when the rabbit's heart
/// hits him. His values are the grade's in <see cref="FighterBook"/>; the ones that are not kept per grade in the record
/// (the delay, the reach, the attacks' speeds) are read for the grade being played when he is copied. His voice is
/// <see cref="PierrotSounds"/>, its attacks timed to the speed he swings at.
/// </summary>
public static class PierrotBoss
{
    public const string Name = "Pierrot", Rig = "art/puppets/pierrot/pierrot.json";

    /// <summary>When each attack lands in its animation played at speed 1: the mallet comes down, the glove springs out,
    /// the twisted dog leaves his hand.</summary>
    public const float MalletLands = 0.55f, GloveLands = 0.45f, DogLeaves = 0.92f;

    private static readonly Vector2 BoxSize = new(3.6f, 8.5f), BoxOffset = new(0, 4.3f);

    /// <param name="drop">The map's cannonball on the ground, the one the heroine drops too: it lies on the ground items'
    /// layer, over which a fired ball passes.</param>
    /// <param name="cache">Where his rendered sounds are kept. They start rendering at once for the grade being played,
    /// and again only for a copy whose grade swings at another speed.</param>
    public static Template Template(FighterBook book, Template drop, ClipCache? cache = null)
    {
        var voiced = Swing(book, GameManager.Instance.grade);
        var voice = Voice(cache, voiced);
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var o = new SceneObject(Name, parent) { Tag = "Enemy" };
            // Order 2: the heroine's depth sorting puts her at 1 behind him or at 3 in front.
            var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = UiControl.FlatLayer, SortingOrder = 2 });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.7f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, Enabled = false });
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_PIERROT, InitObj = drop, CanAttack = true });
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
                AttackAudio = { voice.Mallet, voice.Glove },
                SummonAudio = voice.Twist,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fall,
                MoveAudio = voice.Steps,
                MyRealCharacter = boss,
                skeletonAnimation = puppet,
                moveAnimation = "walk",
            });
            return o;
        });
    }

    private static PierrotVoice Voice(ClipCache? cache, float swing)
    {
        var voice = PierrotSounds.Make(cache, swing);
        voice.Prepare();
        return voice;
    }

    /// <summary>How fast his attacks play on a grade.</summary>
    private static float Swing(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", new(0.8f, 1, 1.2f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", new(1600, 2200, 3000)).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = book.Get(Name, "mallet", new(12, 16, 22)).Whole;
        (boss.EasySecondatk, boss.NormalSecondatk, boss.NightmareSecondatk) = book.Get(Name, "glove", new(16, 22, 30)).Whole;
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = book.Get(Name, "malletCool", new(2)).Whole;
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = book.Get(Name, "gloveCool", new(2)).Whole;
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = book.Get(Name, "dogCool", new(14, 10, 7)).Whole;
        boss.AttackDelay = book.Get(Name, "delay", new(3, 3, 2), grade);
        boss.attackDist = book.Get(Name, "reach", new(5), grade);
        var swing = Swing(book, grade);
        boss.FirstRealAttackAniTime = boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = MalletLands / swing;
        boss.SecondRealAttackWaitTime = GloveLands / swing;
        boss.ThirdRealAttackWaitTime = DogLeaves / swing;
        boss.AttackPosx = book.Get(Name, "blowAhead", new(3), grade);
        boss.AttackPosy = book.Get(Name, "blowUp", new(2), grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", new(6.5f), grade);
        boss.AttackLength = book.Get(Name, "blowHeight", new(5), grade);
    }
}
