using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the Envy map with the battle running and no story (<c>--scene EnvyStage</c>): Envy and the heroine
/// step in, and he plays his attacks in turn, each on cue so that a script can look at it: the lash at 3 s, the lance at
/// 6 s, the six toy copies at 9 s, the double slam at 13 s; at 19 s a purse of money falls from him, at 20.5 s the
/// heroine is put beside it and lifts it (the action button, pressed for her) and carries it, and at 22 s she is put in
/// front of the middle container and puts it in, which bursts 4.7 s later, catching him if he stands near it. The round then starts again.
/// The heroine is yours to walk, and healed before she falls; the boss stands and starts no attacks of his own.
/// </summary>
public static class EnvyStage
{
    public const string Name = "EnvyStage";
    public const float LashAt = 3, LanceAt = 6, CopiesAt = 9, SlamAt = 13, MoneyAt = 19, LiftAt = 20.5f, FeedAt = 22, RoundSeconds = 30;

    public static void Build(Scene scene)
    {
        EnvyMap.Build(scene);
        new SceneObject(Name).AddComponent<Rehearsal>();
    }

    /// <summary>Starts the battle as its opening would, then cues the attacks.</summary>
    public sealed class Rehearsal : Component
    {
        private Enermy? _boss;
        private Player? _heroine;
        private int _heroineHp;

        protected internal override void Start()
        {
            var gm = GameManager.Instance;
            if (gm.grade == 0) gm.grade = GRADE.NORMAL;
            StageOpening.SetUp(this, SceneNames.Envy, MapType.MAP_ENVY);
            _boss = StageOpening.Fighters(static cm => cm.MakeEnvy());
            _heroine = Player.Present(Runtime);
            _heroineHp = _heroine?.Hp ?? 0;
            StageOpening.Begin(_boss);
            StartRoutine(Cues());
        }

        protected internal override void Update()
        {
            // He acts only on cue and stands where he is: his own attack clock never runs out. She is healed before she falls.
            if (_boss is { IsDestroyed: false } boss)
            {
                boss.CanAttack = false;
                boss.RemainAttackDelay = 1000;
                if (!boss.SpecialStop) boss.agent?.Stop();
            }
            if (_heroine is { IsDestroyed: false } heroine && heroine.Hp < _heroineHp / 2) heroine.Hp = _heroineHp;
        }

        private IEnumerator Cues()
        {
            while (true)
            {
                yield return Wait.Seconds(LashAt);
                Attack(0);
                yield return Wait.Seconds(LanceAt - LashAt);
                Attack(1);
                yield return Wait.Seconds(CopiesAt - LanceAt);
                Attack(2);
                yield return Wait.Seconds(SlamAt - CopiesAt);
                Attack(3);
                yield return Wait.Seconds(MoneyAt - SlamAt);
                _boss?.makeThing();
                yield return Wait.Seconds(LiftAt - MoneyAt);
                Lift();
                yield return Wait.Seconds(FeedAt - LiftAt);
                FeedContainer();
                yield return Wait.Seconds(RoundSeconds - FeedAt);
            }
        }

        private void Attack(int a)
        {
            if (_boss is not { IsDestroyed: false, Die: false } boss || boss.EnvyAttack(a) is not { } routine) return;
            boss.CharacterState = CharacterState.STATE_ATTACK;
            boss.RunRoutine(routine);
        }

        /// <summary>The action button with the money Envy let fall taken as the item at her feet.</summary>
        private void Lift()
        {
            var lying = CharacterManager.Instance.Transform;
            for (var i = 0; i < lying.ChildCount; i++)
            {
                if (lying.GetChild(i).Owner is not { IsDestroyed: false } o || o.GetComponent<Money>() == null) continue;
                Press(o.Transform.Position + new Vector3(-0.8f, -0.3f, 0), hands => hands.targetitem = o);
                return;
            }
        }

        /// <summary>The action button with the middle container taken as the device in reach.</summary>
        private void FeedContainer()
        {
            var containers = new List<Container>();
            Runtime.FindAll(containers);
            Container? middle = null;
            for (var i = 0; i < containers.Count; i++)
                if (middle == null || MathF.Abs(containers[i].Transform.Position.X) < MathF.Abs(middle.Transform.Position.X)) middle = containers[i];
            if (middle == null) return;
            Press(middle.Transform.Position + new Vector3(0, -2, 0), hands => hands.SetContainer = middle);
        }

        /// <summary>She is put where the thing is in reach (the button looks again from where she stands), then the button.</summary>
        private void Press(Vector3 at, Action<PlayerControl> found)
        {
            if (PlayerControl.Present(Runtime) is not { } hands || _heroine is not { IsDestroyed: false } heroine) return;
            heroine.Transform.Position = new Vector3(at.X, at.Y, heroine.Transform.Position.Z);
            Runtime.Physics.SyncTransforms();
            found(hands);
            var ui = UiControl.Instance;
            ui.CanActiveAttack = true;
            ui.attack();
        }
    }
}
