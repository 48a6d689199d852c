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
            var o = new SceneObject(Name, parent) { Tag = "Enemy" };
            // Order 2: the heroine's depth sorting puts her at 1 behind it or at 3 in front.
            var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = UiControl.FlatLayer, SortingOrder = 2 });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.75f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            // It stops a little short of whom it chases, so that its great sheet stands beside her rather than over her.
            o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, StoppingDistance = StandOff, Enabled = false });
            var boss = o.AddComponent(new Enermy
            {
                CharacterName = CharacterName.ENERMY_IDELSUTEIN, CanAttack = true,
                InitObj = jewels.Diamond, InitObjTwo = jewels.Emerald, InitObjThree = jewels.Ruby,
            });
            Stats(boss, book, GameManager.Instance.grade);
            boss.anicontrol = o.AddComponent(new EnermyAniControl
            {
                Audio = audio,
                AppearAudio = voice.Appear,
                AttackAudio = { voice.Blow, voice.Shove },
                SummonAudio = voice.Summon,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fall,
                MoveAudio = voice.Steps,
                MyRealCharacter = boss,
                skeletonAnimation = puppet,
                moveAnimation = "walk",
            });
            o.AddComponent(new ChargeCue { Boss = boss, Audio = audio, Clip = voice.Charge });
            return o;
        });
    }

    /// <summary>How fast its blow and its summon play on a grade.</summary>
    private static float Swing(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", new(0.85f, 1, 1.15f), grade);

    /// <summary>How long it gathers itself before the charge.</summary>
    private static float Gather(FighterBook book, GRADE grade) => book.Get(Name, "chargeGather", new(1.4f, 1.1f, 0.8f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", new(3000, 4000, 4400)).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = book.Get(Name, "blow", new(12, 16, 22)).Whole;
        (boss.EasySecondatk, boss.NormalSecondatk, boss.NightmareSecondatk) = book.Get(Name, "shove", new(16, 22, 30)).Whole;
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = book.Get(Name, "blowCool", new(2)).Whole;
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = book.Get(Name, "chargeCool", new(14, 11, 8)).Whole;
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = book.Get(Name, "sneakCool", new(14, 10, 7)).Whole;
        boss.AttackDelay = book.Get(Name, "delay", new(3, 3, 2), grade);
        boss.attackDist = book.Get(Name, "reach", new(6), grade);
        var swing = Swing(book, grade);
        boss.FirstRealAttackAniTime = boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = BlowLands / swing;
        boss.SecondRealAttackWaitTime = SneakLeaves / swing;
        boss.ThirdRealAttackWaitTime = Gather(book, grade);
        boss.AttackPosx = book.Get(Name, "blowAhead", new(3.5f), grade);
        boss.AttackPosy = book.Get(Name, "blowUp", new(2), grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", new(7), grade);
        boss.AttackLength = book.Get(Name, "blowHeight", new(5.5f), grade);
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
