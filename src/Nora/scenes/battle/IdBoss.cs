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
        var voiced = Swing(book, GameManager.Instance.grade);
        var voice = Voice(cache, voiced);
        return new(Name, parent =>
        {
            var grade = GameManager.Instance.grade;
            var o = new SceneObject(Name, parent) { Tag = "Enemy" };
            var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = Layer, SortingOrder = 2 });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.75f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, Enabled = false });
            var boss = o.AddComponent(new Enermy { CharacterName = CharacterName.ENERMY_ID, CanAttack = true });
            (boss.InitObj, boss.InitObjTwo, boss.InitObjThree) = (Doll(dolls, 0), Doll(dolls, 1), Doll(dolls, 2));
            (boss.InitObjFour, boss.InitObjFive, boss.InitObjSix) = (Doll(dolls, 3), Doll(dolls, 4), Doll(dolls, 5));
            Stats(boss, book, grade);
            if (boss.FirstRealAttackAniTime != voiced)
            {
                voiced = boss.FirstRealAttackAniTime;
                voice = Voice(cache, voiced);
            }
            boss.anicontrol = o.AddComponent(new EnermyAniControl
            {
                Audio = audio,
                AppearAudio = voice.Appear,
                AttackAudio = { voice.Lash, voice.Call },
                SummonAudio = voice.Volley,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fade,
                MoveAudio = voice.Drift,
                MyRealCharacter = boss,
                skeletonAnimation = puppet,
            });
            return o;
        });
    }

    private static Template? Doll(IReadOnlyList<Template> dolls, int i) => i < dolls.Count ? dolls[i] : null;

    private static IdVoice Voice(ClipCache? cache, float swing)
    {
        var voice = IdSounds.Make(cache, swing);
        voice.Prepare();
        return voice;
    }

    private static float Swing(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", new(0.8f, 1, 1.15f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", new(3400, 4400, 4600)).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = book.Get(Name, "ribbon", new(12, 16, 22)).Whole;
        (boss.EasySecondatk, boss.NormalSecondatk, boss.NightmareSecondatk) = book.Get(Name, "missile", new(5, 6, 12)).Whole;
        (boss.EasyFourthatk, boss.NormalFourthatk, boss.NightmareFourthatk) = book.Get(Name, "missileTwo", new(7, 9, 16)).Whole;
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = book.Get(Name, "ribbonCool", new(2)).Whole;
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = book.Get(Name, "tentacleCool", new(10, 8, 6)).Whole;
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = book.Get(Name, "dummyCool", new(16, 12, 9)).Whole;
        (boss.EasyFourthcool, boss.NormalFourthcool, boss.NightmareFourthcool) = book.Get(Name, "volleyCool", new(20, 16, 11)).Whole;
        boss.AttackDelay = book.Get(Name, "delay", new(3, 3, 2), grade);
        boss.attackDist = book.Get(Name, "reach", new(7), grade);
        var swing = Swing(book, grade);
        boss.FirstRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = BlowLands / swing;
        boss.AttackPosx = book.Get(Name, "blowAhead", new(5.5f), grade);
        boss.AttackPosy = book.Get(Name, "blowUp", new(2), grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", new(7), grade);
        boss.AttackLength = book.Get(Name, "blowHeight", new(5), grade);
    }
}
