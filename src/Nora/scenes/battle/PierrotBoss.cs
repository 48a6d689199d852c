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
        var voices = new SwingVoice<PierrotVoice>(swing => PierrotSounds.Make(cache, swing), Swing(book, GameManager.Instance.grade));
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, UiControl.FlatLayer, 0.7f, BoxSize, BoxOffset);
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_PIERROT, InitObj = drop, CanAttack = true });
            Stats(boss, book, grade);
            var voice = voices.For(boss.FirstRealAttackAniTime);
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Mallet, voice.Glove], voice.Twist, voice.Hurt, voice.Fall, voice.Steps), walk: "walk");
            return o;
        });
    }

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(1600, 2200, 3000),
        First = ("mallet", new(12, 16, 22)),
        Second = ("glove", new(16, 22, 30)),
        FirstCool = ("malletCool", new(2)),
        SecondCool = ("gloveCool", new(2)),
        ThirdCool = ("dogCool", new(14, 10, 7)),
        Delay = new(3, 3, 2),
        Reach = new(5),
        Swing = new(0.8f, 1, 1.2f),
        BlowAhead = new(3),
        BlowUp = new(2),
        BlowWidth = new(6.5f),
        BlowHeight = new(5),
    };

    private static float Swing(FighterBook book, GRADE grade) => Values.SwingOf(book, grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        var swing = Values.Read(boss, book, grade);
        boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = MalletLands / swing;
        boss.SecondRealAttackWaitTime = GloveLands / swing;
        boss.ThirdRealAttackWaitTime = DogLeaves / swing;
    }
}
