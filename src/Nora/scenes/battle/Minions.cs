using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The ten minions the bosses summon, as templates: a copy is a scene object on the minions' layer with the minions'
/// tag, its record (how it attacks, its damage per grade, its reach, delay, waits and hit box), its animation controller
/// and voice, a trigger box and a walk on the floor (both off until it lands) and its arc. The balloon dog and Id's dummy
/// are complete; the others fight as they will on their nights, and get their puppets, voices and remains with those nights.
/// </summary>
public static class Minions
{
    public const string BalloonDogRig = "art/puppets/ballondog/ballondog.json", IdDummyRig = "art/puppets/iddummy/iddummy.json";

    /// <summary>How a minion fights: its attack, its damage on Easy, Normal and Nightmare, its reach, its delay in beats,
    /// its walking speed, the waits of its attack, its hit box (offset towards its target and up, then size) and, for a
    /// bomber, the speed of its lunge.</summary>
    public sealed record Stats(MonsterAttackType Attack, int Easy, int Normal, int Nightmare, float Reach, float Delay, float Speed,
        float FirstWait, float SecondWait, Vector2 HitOffset, Vector2 HitSize, float Lunge = 0);

    /// <summary>What it looks and sounds like; no rig for the manager's plain ember and droplet, which the Grid map replaces
    /// with its own.</summary>
    public sealed record Look(string? Rig, Vector2 BoxSize, float BoxHeight, AudioClip? Appear = null, AudioClip? Attack = null,
        AudioClip? Die = null, Template? Remains = null);

    public static readonly Stats BalloonDogStats = new(MonsterAttackType.Near, 6, 9, 14, Reach: 4f, Delay: 2, Speed: 7.5f,
        FirstWait: 0.45f, SecondWait: 0, HitOffset: new(2.2f, 1.6f), HitSize: new(3.2f, 3.2f));

    /// <summary>The balloon dog as the book has it.</summary>
    public static Stats BalloonDog(FighterBook book) => FromBook(book, "BalloonDog", BalloonDogStats);

    /// <summary>A minion as the book has it under <paramref name="fighter"/>: its attack's damage per grade; its reach, its
    /// beats between attacks and its walking speed are one number for every grade (its template is made once, with the
    /// manager, before any grade). What the book leaves out keeps <paramref name="defaults"/>.</summary>
    public static Stats FromBook(FighterBook book, string fighter, Stats defaults)
    {
        var (easy, normal, nightmare) = book.Get(fighter, "damage", new(defaults.Easy, defaults.Normal, defaults.Nightmare)).Whole;
        return defaults with
        {
            Easy = easy, Normal = normal, Nightmare = nightmare,
            Reach = book.Get(fighter, "reach", new(defaults.Reach)).Normal,
            Delay = book.Get(fighter, "delay", new(defaults.Delay)).Normal,
            Speed = book.Get(fighter, "speed", new(defaults.Speed)).Normal,
        };
    }

    /// <summary>Gives the manager every minion's template; the balloon dog's values are in <see cref="FighterBook"/>.</summary>
    public static void Install(Runtime rt, CharacterManager cm)
    {
        var dog = BalloonDogSounds.Make(AudioKit.Sounds(rt));
        cm.BallonDogObj = Minion("BallonDog", CharacterName.ENERMY_BALLONDOG, BalloonDog(FighterBook.Load(rt)),
            new Look(BalloonDogRig, new(4.2f, 2.6f), 1.7f, dog.Appear, dog.Attack, dog.Die, BalloonPop.Template(dog.Pop)));

        var box = new Vector2(3, 3);
        cm.IceGhost = IceGhost.Template(rt, FighterBook.Load(rt));
        cm.HandMonster = HandMonster.Template(rt);
        cm.SneakMonster = Sneak.Template(rt);
        // The ember and the droplet hop close, lunge and burst.
        var burst = new Stats(MonsterAttackType.Suicide_Bombing, 14, 20, 28, 3.5f, 3, 8f, 0.8f, 0.6f, new(0, 1.2f), new(7f, 6f), Lunge: 10);
        cm.FireMonster = Minion("FireMonster", 0, burst, new(null, box, 1.5f));
        cm.WaterMonster = Minion("WaterMonster", 0, burst, new(null, box, 1.5f));
        EnvyToys.Install(rt, cm);
        // Id's dummy either strikes or calls up the tentacles.
        var dummy = IdSounds.Dummy(AudioKit.Sounds(rt));
        cm.IdDummy = Minion("IdDummy", 0, new(MonsterAttackType.Id, 10, 15, 22, 4.5f, 3, 7f, 0.55f, 0, new(2.4f, 1.8f), new(3.6f, 3.4f)),
            new(IdDummyRig, new(3.2f, 3.6f), 1.8f, dummy.Appear, dummy.Attack, dummy.Die));
    }

    public static Template Minion(string name, CharacterName character, Stats stats, Look look) => new(name, parent =>
    {
        var o = new SceneObject(name, parent) { Tag = EnermyArmy.ArmyTag, Layer = EnermyArmy.ArmyLayer };
        var puppet = look.Rig != null ? o.AddComponent(new Puppet { Rig = look.Rig, SortingLayerName = "Level3" }) : null;
        o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.6f });
        var minion = o.AddComponent(new EnermyArmy
        {
            CharacterName = character,
            attacktype = stats.Attack,
            Easyatk = stats.Easy,
            Normalatk = stats.Normal,
            Nightmareatk = stats.Nightmare,
            EasyHp = 1,
            NormalHp = 1,
            NightmareHp = 1,
            attackDist = stats.Reach,
            AttackDelay = stats.Delay,
            CanAttack = true,
            FirstRealAttackWaitTime = stats.FirstWait,
            SecondRealAttackWaitTime = stats.SecondWait,
            AttackPosx = stats.HitOffset.X,
            AttackPosy = stats.HitOffset.Y,
            AttackWidth = stats.HitSize.X,
            AttackLength = stats.HitSize.Y,
            velocity = stats.Lunge,
        });
        minion.anicontrol = o.AddComponent(new EnermyArmyAniControl
        {
            MyRealCharacter = minion,
            skeletonAnimation = puppet,
            AppearAudio = look.Appear,
            AttackAudio = look.Attack,
            DieAudio = look.Die,
            DieEffect = look.Remains,
        });
        o.AddComponent(new BoxCollider { Size = look.BoxSize, Offset = new Vector2(0, look.BoxHeight), IsTrigger = true, Enabled = false });
        o.AddComponent(new NavAgent { Speed = stats.Speed, Enabled = false });
        o.AddComponent(new ThrowArc { TimeFactor = 2 });
        return o;
    });
}
