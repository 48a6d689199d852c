using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Scenes.Battle;

/// <summary>
/// The fourth night's boss as the manager copies it: the great dust-sheet thing of the attic (about 11 units tall, the
/// art facing left), tagged "Enemy" for the dolls' missiles and the statues' beams, with a trigger round its body, its
/// navigation agent (switched on when it steps in), its record and animations, and the three jewels it lets fall when the
/// rabbit's heart hits it. Its values are the grade's in <see cref="FighterBook"/>; the ones that are not kept per grade
/// in the record (the delay, the reach, the attacks' speeds and the charge's pause) are read for the grade being played
/// when it is copied. Its voice is <see cref="IdelsuteinSounds"/>.
/// </summary>
public static class IdelsuteinBoss
{
    public const string Name = "Idelsutein", Rig = "art/puppets/idelsutein/idelsutein.json";

    /// <summary>When each attack lands in its animation played at speed 1: the yarn arm comes down, a sneak scuttles out.</summary>
    public const float BlowLands = 0.55f, SneakLeaves = 0.8f;

    public static readonly Vector2 BoxSize = new(6, 9.5f), BoxOffset = new(0, 4.8f);
    /// <summary>How far from its target its walk stops (inside its reach).</summary>
    public const float StandOff = 4.5f;

    /// <param name="jewels">The diamond, the emerald and the ruby, as they lie on the ground: its three items.</param>
    /// <param name="cache">Where its rendered sounds are kept; they start rendering at once.</param>
    public static Template Template(FighterBook book, (Template Diamond, Template Emerald, Template Ruby) jewels, ClipCache? cache = null)
    {
        var grade = GameManager.Instance.grade;
        var voice = IdelsuteinSounds.Make(cache, Swing(book, grade), Gather(book, grade));
        voice.Prepare();
        return new(Name, parent =>
        {
            // It stops a little short of whom it chases, so that its great sheet stands beside her rather than over her.
            var (o, puppet, audio) = BossBody.Build(parent, Name, Rig, UiControl.FlatLayer, 0.75f, BoxSize, BoxOffset, StandOff);
            var boss = o.AddComponent(new Enermy
            {
                CharacterName = CharacterName.ENERMY_IDELSUTEIN, CanAttack = true,
                InitObj = jewels.Diamond, InitObjTwo = jewels.Emerald, InitObjThree = jewels.Ruby,
            });
            Stats(boss, book, GameManager.Instance.grade);
            BossBody.Animate(o, boss, puppet, audio,
                new(voice.Appear, [voice.Blow, voice.Shove], voice.Summon, voice.Hurt, voice.Fall, voice.Steps), walk: "walk");
            o.AddComponent(new ChargeCue { Boss = boss, Audio = audio, Clip = voice.Charge });
            return o;
        });
    }

    private static readonly BossStats Values = new()
    {
        Name = Name,
        Hp = new(3000, 4000, 4400),
        First = ("blow", new(12, 16, 22)),
        Second = ("shove", new(16, 22, 30)),
        FirstCool = ("blowCool", new(2)),
        SecondCool = ("chargeCool", new(14, 11, 8)),
        ThirdCool = ("sneakCool", new(14, 10, 7)),
        Delay = new(3, 3, 2),
        Reach = new(6),
        Swing = new(0.85f, 1, 1.15f),
        BlowAhead = new(3.5f),
        BlowUp = new(2),
        BlowWidth = new(7),
        BlowHeight = new(5.5f),
    };

    /// <summary>How fast its blow and its summon play on a grade.</summary>
    private static float Swing(FighterBook book, GRADE grade) => Values.SwingOf(book, grade);

    /// <summary>How long it gathers itself before the charge.</summary>
    private static float Gather(FighterBook book, GRADE grade) => book.Get(Name, "chargeGather", new(1.4f, 1.1f, 0.8f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        var swing = Values.Read(boss, book, grade);
        boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = BlowLands / swing;
        boss.SecondRealAttackWaitTime = SneakLeaves / swing;
        boss.ThirdRealAttackWaitTime = Gather(book, grade);
    }
}

/// <summary>
/// What tells the player a charge is coming: the charge starts no animation while the boss gathers itself, so while it
/// stands in its special move before it follows her, the clock on its back ticks faster and faster and its button eyes
/// burn brighter. It only watches the boss's flags.
/// </summary>
public sealed class ChargeCue : Component
{
    public Enermy? Boss;
    public AudioSource? Audio;
    public AudioClip? Clip;
    private bool _gathering;

    protected internal override void Update()
    {
        if (Boss == null) return;
        var gathering = Boss.Gathering;
        if (gathering == _gathering) return;
        _gathering = gathering;
        if (gathering && Audio != null && Clip != null)
        {
            Audio.Loop = false;
            Audio.Clip = Clip;
            Audio.Play();
        }
        if (Boss.anicontrol?.skeletonAnimation is { } puppet) puppet.Color = gathering ? Gathering : Color.White;
    }

    /// <summary>The whole thing warms a little, its glowing eyes most.</summary>
    private static readonly Color Gathering = Color.FromHex("#ffe2b0");
}
