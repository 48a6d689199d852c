using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The sixth night's boss as the manager copies it: the wind-up tin gentleman (about 11 units tall with his hat, the art
/// facing left), tagged "Enemy" for the dolls' missiles and the containers' bursts, with a trigger round his body, his
/// navigation agent (switched on when he steps in), his record and animations, and the money he lets fall when the
/// rabbit's heart hits him. His values are the grade's in <see cref="FighterBook"/>; those not kept per grade in the
/// record (the delay, the reach, the attacks' speeds) are read for the grade being played when he is copied. His voice
/// is <see cref="EnvySounds"/>, the blow's and the copies' timed to the speed he swings at.
/// </summary>
public static class EnvyBoss
{
    public const string Name = "Envy", Rig = "art/puppets/envy/envy.json";

    /// <summary>When each attack lands in its animation played at speed 1: the tape tongue's lash meets, the copies'
    /// flourish ends (they appear 0.8 s after), the stamp is raised for the slam.</summary>
    public const float LashLands = 0.45f, CopiesCalled = 1.05f, StampRaised = 0.8f;

    private static readonly Vector2 BoxSize = new(4.2f, 9), BoxOffset = new(0, 4.5f);

    /// <param name="drop">The map's money, the one the heroine drops too.</param>
    /// <param name="cache">Where his rendered sounds are kept; a copy of another grade's swing renders its own.</param>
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
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_ENVY, InitObj = drop, CanAttack = true });
            Stats(boss, book, grade);
            if (boss.FirstRealAttackAniTime != voiced)
            {
                voiced = boss.FirstRealAttackAniTime;
                voice = Voice(cache, voiced);
            }
            boss.InitSpecialAudio = voice.Stamp;
            boss.anicontrol = o.AddComponent(new EnermyAniControl
            {
                Audio = audio,
                AppearAudio = voice.Appear,
                AttackAudio = { voice.Lash, voice.Lance },
                SummonAudio = voice.Copies,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fall,
                MoveAudio = voice.Steps,
                MyRealCharacter = boss,
                skeletonAnimation = puppet,
                moveAnimation = "walk",
            });
            o.AddComponent(new EnvyStampMarks { Boss = boss, Puppet = puppet });
            return o;
        });
    }

    private static EnvyVoice Voice(ClipCache? cache, float swing)
    {
        var voice = EnvySounds.Make(cache, swing);
        voice.Prepare();
        return voice;
    }

    /// <summary>How fast his blow and his copies play on a grade.</summary>
    private static float Swing(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", new(0.8f, 1, 1.2f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", new(2400, 2200, 2000)).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = book.Get(Name, "lash", new(10, 12, 18)).Whole;
        (boss.EasySecondatk, boss.NormalSecondatk, boss.NightmareSecondatk) = book.Get(Name, "lance", new(5, 5, 8)).Whole;
        (boss.EasyFourthatk, boss.NormalFourthatk, boss.NightmareFourthatk) = book.Get(Name, "slam", new(4, 4, 7)).Whole;
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = book.Get(Name, "lashCool", new(2)).Whole;
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = book.Get(Name, "lanceCool", new(10, 10, 5)).Whole;
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = book.Get(Name, "copiesCool", new(24, 22, 16)).Whole;
        (boss.EasyFourthcool, boss.NormalFourthcool, boss.NightmareFourthcool) = book.Get(Name, "slamCool", new(40, 40, 20)).Whole;
        boss.AttackDelay = book.Get(Name, "delay", new(4, 4, 3), grade);
        boss.attackDist = book.Get(Name, "reach", new(5.5f), grade);
        var swing = Swing(book, grade);
        boss.FirstRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        // The lance leaves his hand 1.1 s into its throw on every grade: its animation keeps its own speed.
        boss.SecondRealAttackAniTime = 1;
        boss.FirstRealAttackWaitTime = LashLands / swing;
        boss.SecondRealAttackWaitTime = CopiesCalled / swing;
        boss.ThirdRealAttackWaitTime = StampRaised;
        boss.AttackPosx = book.Get(Name, "blowAhead", new(3.2f), grade);
        boss.AttackPosy = book.Get(Name, "blowUp", new(2.5f), grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", new(7), grade);
        boss.AttackLength = book.Get(Name, "blowHeight", new(5), grade);
    }
}
