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
        var voices = new SwingVoice<QueenVoice>(swing => QueenSounds.Make(cache, swing), Swing(book, GameManager.Instance.grade));
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, UiControl.FlatLayer, 0.7f, BoxSize, BoxOffset);
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_ICEQUEEN, InitObj = drop, CanAttack = true });
            Stats(boss, book, grade);
            var voice = voices.For(boss.FirstRealAttackAniTime);
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Blow, voice.Lance], voice.Summon, voice.Hurt, voice.Fall, voice.Glide));
            return o;
        });
    }

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(3800, 4800, 4400),
        First = ("mirror", new(10, 12, 18)),
        Second = ("lance", new(8, 11, 16)),
        FirstCool = ("mirrorCool", new(2)),
        SecondCool = ("lanceCool", new(10, 9, 8)),
        ThirdCool = ("ghostCool", new(18, 16, 9)),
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
        boss.FirstRealAttackWaitTime = BlowLands / swing;
        boss.SecondRealAttackWaitTime = LanceLeaves / swing;
    }
}
