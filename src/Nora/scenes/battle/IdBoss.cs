using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The last night's boss as the manager copies it: the great soft darkness with its one sleepy eye (about 12 units tall
/// and as wide, the biggest of the bosses; the art faces left), tagged "Enemy" for the dolls' missiles and the main
/// magic circle, with a trigger round its body, its navigation agent (switched on when it steps in), its record and
/// animations, and the six magic dolls it lets fall when the rabbit's heart hits it. Its values are the grade's in
/// <see cref="FighterBook"/>; the ones not kept per grade in the record (the delay, the reach, the blow's speed and box)
/// are read for the grade being played when it is copied. Its voice is <see cref="IdSounds"/>.
/// </summary>
public static class IdBoss
{
    public const string Name = "Id", Rig = "art/puppets/id/id.json";

    /// <summary>When its ribbon lands in the blow's animation played at speed 1.</summary>
    public const float BlowLands = 0.55f;

    /// <summary>Its body: the trigger the missiles, the circle and the blow's targets meet.</summary>
    public static readonly Vector2 BoxSize = new(9.5f, 9.6f), BoxOffset = new(0, 4.9f);

    /// <summary>Nobody's depth is sorted on this map: it stands on the layer under the fighters' (Level5), so that the
    /// heroine and the dolls are always seen in front of its great body.</summary>
    public const string Layer = "Level4";

    /// <param name="dolls">The six magic dolls, S1 to S6, that a heart knocks out of it.</param>
    public static Template Template(FighterBook book, IReadOnlyList<Template> dolls, ClipCache? cache = null)
    {
        var voices = new SwingVoice<IdVoice>(swing => IdSounds.Make(cache, swing), Swing(book, GameManager.Instance.grade));
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, Layer, 0.75f, BoxSize, BoxOffset);
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_ID, CanAttack = true });
            (boss.InitObj, boss.InitObjTwo, boss.InitObjThree) = (Doll(dolls, 0), Doll(dolls, 1), Doll(dolls, 2));
            (boss.InitObjFour, boss.InitObjFive, boss.InitObjSix) = (Doll(dolls, 3), Doll(dolls, 4), Doll(dolls, 5));
            Stats(boss, book, grade);
            var voice = voices.For(boss.FirstRealAttackAniTime);
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Lash, voice.Call], voice.Volley, voice.Hurt, voice.Fade, voice.Drift));
            return o;
        });
    }

    private static Template? Doll(IReadOnlyList<Template> dolls, int i) => i < dolls.Count ? dolls[i] : null;

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(3400, 4400, 4600),
        First = ("ribbon", new(12, 16, 22)),
        Second = ("missile", new(5, 6, 12)),
        Fourth = ("missileTwo", new(7, 9, 16)),
        FirstCool = ("ribbonCool", new(2)),
        SecondCool = ("tentacleCool", new(10, 8, 6)),
        ThirdCool = ("dummyCool", new(16, 12, 9)),
        FourthCool = ("volleyCool", new(20, 16, 11)),
        Delay = new(3, 3, 2),
        Reach = new(7),
        Swing = new(0.8f, 1, 1.15f),
        BlowAhead = new(5.5f),
        BlowUp = new(2),
        BlowWidth = new(7),
        BlowHeight = new(5),
    };

    private static float Swing(FighterBook book, GRADE grade) => Values.SwingOf(book, grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        var swing = Values.Read(boss, book, grade);
        boss.FirstRealAttackWaitTime = BlowLands / swing;
    }
}
