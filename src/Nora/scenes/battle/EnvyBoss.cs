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
        var voices = new SwingVoice<EnvyVoice>(swing => EnvySounds.Make(cache, swing), Swing(book, GameManager.Instance.grade));
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, UiControl.FlatLayer, 0.7f, BoxSize, BoxOffset);
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_ENVY, InitObj = drop, CanAttack = true });
            Stats(boss, book, grade);
            var voice = voices.For(boss.FirstRealAttackAniTime);
            boss.InitSpecialAudio = voice.Stamp;
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Lash, voice.Lance], voice.Copies, voice.Hurt, voice.Fall, voice.Steps), walk: "walk");
            o.AddComponent(new EnvyStampMarks { Boss = boss, Puppet = puppet });
            return o;
        });
    }

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(2400, 2200, 2000),
        First = ("lash", new(10, 12, 18)),
        Second = ("lance", new(5, 5, 8)),
        Fourth = ("slam", new(4, 4, 7)),
        FirstCool = ("lashCool", new(2)),
        SecondCool = ("lanceCool", new(10, 10, 5)),
        ThirdCool = ("copiesCool", new(24, 22, 16)),
        FourthCool = ("slamCool", new(40, 40, 20)),
        Delay = new(4, 4, 3),
        Reach = new(5.5f),
        Swing = new(0.8f, 1, 1.2f),
        BlowAhead = new(3.2f),
        BlowUp = new(2.5f),
        BlowWidth = new(7),
        BlowHeight = new(5),
    };

    /// <summary>How fast his blow and his copies play on a grade.</summary>
    private static float Swing(FighterBook book, GRADE grade) => Values.SwingOf(book, grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        var swing = Values.Read(boss, book, grade);
        boss.ThirdRealAttackAniTime = swing;
        // The lance leaves his hand 1.1 s into its throw on every grade: its animation keeps its own speed.
        boss.SecondRealAttackAniTime = 1;
        boss.FirstRealAttackWaitTime = LashLands / swing;
        boss.SecondRealAttackWaitTime = CopiesCalled / swing;
        boss.ThirdRealAttackWaitTime = StampRaised;
    }
}
