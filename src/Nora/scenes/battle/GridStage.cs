using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the Grid map with no story, the battle under way at once (<c>--scene GridStage</c>). The twins
/// stand a few steps from the heroine without walking, a fire ball and a water ball lie on the floor, and the twins play
/// their attacks in turn (the jets, the blow, the droplet, then after their change of form the flame and the ember)
/// rather than by chance, so that every one of them is seen within the first half minute. For looking at the boss, his
/// props and his sounds; the heroine can be walked about and throw the balls.
/// </summary>
public static class GridStage
{
    public const string Name = "GridStage";
    public static readonly Vector3 BossAt = new(8, 2, 0), HeroineAt = new(-1, -1, -5), FireBallAt = new(-8, -6, 0), WaterBallAt = new(-14, 4, 0);

    public static void Build(Scene scene)
    {
        GredMap.Build(scene);
        new SceneObject(Name).AddComponent<GridShow>();
    }

    /// <summary>Starts the fight as the opening would, then plays the attacks in order.</summary>
    public sealed class GridShow : Component
    {
        /// <summary>The order of the attacks shown; the twins change form every 15 s on their own.</summary>
        private static readonly int[] Order = [1, 0, 2, 0];
        private Enermy? _boss;

        protected internal override void Start()
        {
            var gm = GameManager.Instance;
            if (gm.grade is < GRADE.EASY or > GRADE.NIGHTMARE) gm.grade = GRADE.NORMAL;
            StageOpening.SetUp(this, SceneNames.Gred);
            _boss = StageOpening.Fighters(static cm => cm.MakeGred());
            var cm = CharacterManager.Instance;
            if (_boss != null) _boss.Transform.Position = BossAt;
            if (Player.Present(Runtime) is { } heroine) heroine.Transform.Position = HeroineAt;
            cm.Fireball?.Copy(FireBallAt, cm.Transform);
            cm.Waterball?.Copy(WaterBallAt, cm.Transform);
            StageOpening.Begin();
            StartRoutine(Show());
        }

        /// <summary>Every 3.5 s the next attack of the order, whatever the boss's own choice would be.</summary>
        private IEnumerator Show()
        {
            yield return Wait.Seconds(Enermy.WakeSeconds + 0.5f);
            for (var i = 0; _boss is { IsDestroyed: false, Die: false }; i++)
            {
                _boss.AttackNumber = Order[i % Order.Length];
                if (_boss.GridAttack(_boss.AttackNumber) is { } attack) _boss.RunRoutine(attack);
                yield return Wait.Seconds(3.5f);
            }
        }
    }
}
