using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The fifth night's boss as the manager copies it: the greedy twins as one chubby puppet (about 14 units tall, the art
/// facing left), the ice twin in front and the fire twin faint at his back until every 15 s they change places (the
/// skins "ice_grid" and "fire_grid"). Tagged "Enemy" with a trigger round his body, his navigation agent, his record
/// and animations; he drops a fire ball in his fire form and a water ball in his ice form when the rabbit's heart hits
/// him. His values are the grade's in <see cref="FighterBook"/> under "Grid"; the ones not kept per grade in the record
/// (the delay, the reach, the attacks' speeds) are read for the grade being played when he is copied.
/// </summary>
public static class GridBoss
{
    public const string Name = "Grid", Rig = "art/puppets/grid/grid.json";

    /// <summary>When each attack happens in its animation played at speed 1: the fist comes down; the breath is drawn in
    /// (the flame comes at twice this), the stamp's wind-up and the toss's (the minion leaves 0.8 s after it).</summary>
    public const float FistLands = 0.5f, SpecialWindUp = 0.5f;

    private static readonly Vector2 BoxSize = new(6.2f, 11.4f), BoxOffset = new(0, 5.7f);

    public static Template Template(FighterBook book, Template fireBall, Template waterBall, GridSounds voice)
    {
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, UiControl.FlatLayer, 0.7f, BoxSize, BoxOffset);
            var boss = o.AddComponent(new Enermy
            {
                CharacterName = CharacterName.ENERMY_GRID, InitObj = fireBall, InitObjTwo = waterBall, CanAttack = true, Fire = false,
            });
            Stats(boss, book, grade);
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Blow, voice.Breath, voice.Stamp], voice.Toss, voice.Hurt, voice.Fall, voice.Steps), walk: "walk");
            return o;
        });
    }

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(3400, 4000, 5400),
        First = ("fist", new(11, 13, 20)),
        FirstCool = ("fistCool", new(2)),
        SecondCool = ("specialCool", new(6)),
        ThirdCool = ("summonCool", new(8)),
        Delay = new(3, 3, 2),
        Reach = new(6),
        Swing = new(0.8f, 1, 1.15f),
        BlowAhead = new(3.5f),
        BlowUp = new(2.5f),
        BlowWidth = new(7),
        BlowHeight = new(6),
    };

    /// <summary>How fast his attacks play on a grade.</summary>
    public static float Swing(FighterBook book, GRADE grade) => Values.SwingOf(book, grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        var swing = Values.Read(boss, book, grade);
        boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = FistLands / swing;
        boss.SecondRealAttackWaitTime = boss.ThirdRealAttackWaitTime = SpecialWindUp / swing;
    }
}
