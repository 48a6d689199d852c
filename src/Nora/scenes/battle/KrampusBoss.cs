using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The third night's boss as the manager copies it: the furry Krampus puppet (about 11.5 units tall to the tips of his
/// horns, the art facing left), tagged "Enemy" for the dolls' missiles and the present's blast, with one trigger round
/// his body, his navigation agent (switched on when he steps in), his record and animations, and the time bomb he lets
/// fall when the rabbit's heart hits him. His values are the grade's in <see cref="FighterBook"/>; the ones that are not
/// kept per grade in the record (the delay, the reach, the attacks' speeds) are read for the grade being played when he
/// is copied. His voice is <see cref="KrampusSounds"/>, and each slam leaves its dust (<see cref="SlamDust"/>).
/// </summary>
public static class KrampusBoss
{
    public const string Name = "Krampus", Rig = "art/puppets/krampus/krampus.json";

    /// <summary>When each attack's moment comes in its animation played at speed 1: the rod lands; he leaves the floor and
    /// is in the air (the homing begins); the bell's call ends (the summon's wait) and the hand leaves his paw 0.8 s later.</summary>
    public const float RodLands = 0.5f, LeapsOff = 0.6f, Airborne = 0.8f, CallEnds = 0.75f, HandLeaves = 1.55f;

    /// <summary>His body's box: he is a round ball of fur on short legs.</summary>
    public static readonly Vector2 BoxSize = new(7.1f, 8f), BoxOffset = new(0, 5.6f);

    /// <param name="drop">The time bomb on the ground, the one the heroine drops too.</param>
    /// <param name="cache">Where his rendered sounds are kept; they start rendering at once for the grade being played,
    /// and again only for a copy whose grade swings at another speed.</param>
    public static Template Template(FighterBook book, Template drop, ClipCache? cache = null)
    {
        var voices = new SwingVoice<KrampusVoice>(swing => KrampusSounds.Make(cache, swing), Swing(book, GameManager.Instance.grade));
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, UiControl.KrampusLayer(0), 0.7f, BoxSize, BoxOffset);
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_KRAMPUS, InitObj = drop, CanAttack = true });
            Stats(boss, book, grade);
            var voice = voices.For(boss.FirstRealAttackAniTime);
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Birch, voice.Leap], voice.Ring, voice.Hurt, voice.Fall, voice.Steps, Special: voice.Slam), walk: "walk");
            o.AddComponent(new SlamDust { Boss = boss });
            return o;
        });
    }

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(2600, 3600, 3600),
        First = ("rod", new(12, 16, 22)),
        Second = ("slam", new(20, 26, 34)),
        FirstCool = ("rodCool", new(2)),
        SecondCool = ("flyCool", new(14, 11, 8)),
        ThirdCool = ("handCool", new(14, 10, 7)),
        Delay = new(3, 3, 2),
        Reach = new(5.5f),
        Swing = new(0.8f, 1, 1.2f),
        BlowAhead = new(3.2f),
        BlowUp = new(3),
        BlowWidth = new(7),
        BlowHeight = new(6),
    };

    private static float Swing(FighterBook book, GRADE grade) => Values.SwingOf(book, grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        var swing = Values.Read(boss, book, grade);
        boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = RodLands / swing;
        boss.SecondRealAttackWaitTime = CallEnds / swing;
        boss.ThirdRealAttackWaitTime = Airborne / swing;
    }
}

/// <summary>Where Krampus's slam lands: a ring of dust and a spray of embers thrown out over the boards.</summary>
public sealed class SlamDust : Component
{
    public Enermy? Boss;
    private static readonly Color Dust = Color.FromHex("#c9b8dc"), Ember = Color.FromHex("#ff9a4a");

    protected internal override void Start()
    {
        if (Boss != null) Boss.Slammed += Land;
    }

    protected internal override void OnDestroy()
    {
        if (Boss != null) Boss.Slammed -= Land;
    }

    private void Land(Vector2 center, Vector2 size)
    {
        var at = new Vector3(Transform.Position.XY(), 0);
        Effects.Explosion(at, Dust, size.X * 0.32f, "Level5");
        Effects.Explosion(at + new Vector3(0, 1, 0), Ember, size.X * 0.15f, "Level6");
    }
}
