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
            var o = new SceneObject(Name, parent) { Tag = "Enemy" };
            var puppet = o.AddComponent(new Puppet { Rig = Rig, SortingLayerName = UiControl.FlatLayer, SortingOrder = 2 });
            var audio = o.AddComponent(new AudioSource { Kind = SoundKind.Effect, Volume = 0.7f });
            o.AddComponent(new Body { Kind = BodyKind.Kinematic });
            o.AddComponent(new BoxCollider { Size = BoxSize, Offset = BoxOffset, IsTrigger = true });
            o.AddComponent(new NavAgent { Speed = Enermy.CalmSpeed, Enabled = false });
            var boss = o.AddComponent(new Enermy
            {
                CharacterName = CharacterName.ENERMY_GRID, InitObj = fireBall, InitObjTwo = waterBall, CanAttack = true, Fire = false,
            });
            Stats(boss, book, grade);
            boss.anicontrol = o.AddComponent(new EnermyAniControl
            {
                Audio = audio,
                AppearAudio = voice.Appear,
                AttackAudio = { voice.Blow, voice.Breath, voice.Stamp },
                SummonAudio = voice.Toss,
                DamageAudio = voice.Hurt,
                DeathAudio = voice.Fall,
                MoveAudio = voice.Steps,
                MyRealCharacter = boss,
                skeletonAnimation = puppet,
                moveAnimation = "walk",
            });
            return o;
        });
    }

    /// <summary>How fast his attacks play on a grade.</summary>
    public static float Swing(FighterBook book, GRADE grade) => book.Get(Name, "swingSpeed", new(0.8f, 1, 1.15f), grade);

    private static void Stats(Enermy boss, FighterBook book, GRADE grade)
    {
        (boss.EasyHp, boss.NormalHp, boss.NightmareHp) = book.Get(Name, "hp", new(3400, 4000, 5400)).Whole;
        (boss.Easyatk, boss.Normalatk, boss.Nightmareatk) = book.Get(Name, "fist", new(11, 13, 20)).Whole;
        (boss.Easycool, boss.Normalcool, boss.Nightmarecool) = book.Get(Name, "fistCool", new(2)).Whole;
        (boss.EasySecondcool, boss.NormalSecondcool, boss.NightmareSecondcool) = book.Get(Name, "specialCool", new(6)).Whole;
        (boss.EasyThirdcool, boss.NormalThirdcool, boss.NightmareThirdcool) = book.Get(Name, "summonCool", new(8)).Whole;
        boss.AttackDelay = book.Get(Name, "delay", new(3, 3, 2), grade);
        boss.attackDist = book.Get(Name, "reach", new(6), grade);
        var swing = Swing(book, grade);
        boss.FirstRealAttackAniTime = boss.SecondRealAttackAniTime = boss.ThirdRealAttackAniTime = swing;
        boss.FirstRealAttackWaitTime = FistLands / swing;
        boss.SecondRealAttackWaitTime = boss.ThirdRealAttackWaitTime = SpecialWindUp / swing;
        boss.AttackPosx = book.Get(Name, "blowAhead", new(3.5f), grade);
        boss.AttackPosy = book.Get(Name, "blowUp", new(2.5f), grade);
        boss.AttackWidth = book.Get(Name, "blowWidth", new(7), grade);
        boss.AttackLength = book.Get(Name, "blowHeight", new(6), grade);
    }
}
