using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the Id map seen whole with no story, the heroine standing on it (untouchable, a doll in her hands) and Id awake but
/// held to a rehearsal (<c>--scene IdStage</c>). The six magic dolls lie in a row at the front; Id shows its attacks one
/// after another (the blow at 2 s, the tentacles at 4.5 s, the missile volley at 9 s, one dummy at 16 s, two at 19 s),
/// the main circle strikes it at 23 s, it turns into its second phase at 27 s and then shows its second phase's
/// attacks in the same order from 32 s. For looking at the boss, its hazards and the props.
/// </summary>
public static class IdStage
{
    public const string Name = "IdStage";
    public const float WholeMap = 28.5f;
    public static readonly (float At, int Attack)[] Show =
        [(2, 0), (4.5f, 1), (9, 2), (16, 3), (19, 4), (32, 0), (34.5f, 1), (39, 2), (46, 4)];
    public const float StrikeAt = 23, TurnAt = 27;
    public static readonly Vector3 HeroineAt = new(-20, -8, -5), BossAt = new(6, 4, 0);

    public static void Build(Scene scene)
    {
        IdMap.Build(scene);
        new SceneObject(Name).AddComponent<Rehearsal>();
    }

    public sealed class Rehearsal : Component
    {
        protected internal override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            var gm = GameManager.Instance;
            gm.map = MapType.MAP_ID;
            if (gm.grade == 0) gm.grade = GRADE.NORMAL;
            var camera = MainCamera.Instance;
            camera.SetBattleCamera();
            camera.SetSize(WholeMap);
            camera.FastMove();
            LightManager.Instance.Light();
            var manager = CharacterManager.Instance;
            if (manager.MakePlayer() is { } heroine) heroine.Position = HeroineAt;
            gm.playerstate = PlayerState.PLAYER_IDLE;
            gm.setgame = true;
            gm.battlestart = true;
            if (Player.Present(Runtime) is { } her) her.Hp = 100000;
            // She shows how a doll is carried: the third, the father's apron.
            if (PlayerControl.Present(Runtime) is { } hands) hands.getdollset = GetDollSet.Doll_S3;
            for (var k = 0; k < IdMap.SmallCircles.Length; k++)
                if (manager.Id != null) IdArt.Doll(Runtime, k + 1).Copy(new Vector3(-25 + 10 * k, -15, 0), manager.Transform);
            if (manager.MakeId() is not { } boss) yield break;
            boss.Transform.Position = BossAt;
            boss.GetComponent<NavAgent>()?.Warp(BossAt);
            // Held out of its own fight: the rehearsal starts each attack itself.
            boss.isactive = false;
            boss.TarTr = Player.Present(Runtime)?.Transform;

            var t = 0f;
            var turned = false;
            var struck = false;
            foreach (var (at, attack) in Show)
            {
                if (!struck && at > StrikeAt)
                {
                    yield return Wait.Seconds(StrikeAt - t);
                    t = StrikeAt;
                    struck = true;
                    if (MainMagicSircle.Present(Runtime) is { } main)
                    {
                        boss.Transform.Position = new Vector3(IdMap.MainCircleAt, 0);
                        main.StartRoutine(main.ActiveMagicSircle());
                    }
                }
                if (!turned && at > TurnAt)
                {
                    yield return Wait.Seconds(TurnAt - t);
                    t = TurnAt;
                    turned = true;
                    boss.StartRoutine(boss.PhaseChange());
                }
                yield return Wait.Seconds(at - t);
                t = at;
                boss.CanAttack = true;
                boss.bsecond = boss.bthird = boss.bfourth = true;
                if (boss.Idattack(attack) is { } routine) boss.RunRoutine(routine);
            }
        }
    }
}
