using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene for looking at Krampus's moves one by one (<c>--scene KrampusShow</c>): the Krampus map, the
/// heroine by the middle present with a time bomb in her hands, Krampus beside it, and a rehearsal at set times: at 1 s
/// she puts the bomb into the present (it blows up on him at 4 s), at 6 s his fly attack, at 11 s the hand monster, at
/// 14 s his blow; between them he stands.
/// </summary>
public static class KrampusShow
{
    public const string Name = "KrampusShow";
    public const float BombAt = 1, FlyAt = 6, HandAt = 11, BlowAt = 14;
    public static readonly Vector3 HeroineAt = new(-7, -1, -5), BossAt = new(5, 0, 0);

    public static void Build(Scene scene)
    {
        VengersMap.Build(scene);
        new SceneObject(Name).AddComponent<Rehearsal>();
    }

    public sealed class Rehearsal : Component
    {
        protected internal override void Start() => StartRoutine(Show());

        private IEnumerator Show()
        {
            KrampusStage.MakeHeroine();
            var ui = UiControl.Instance;
            var heroine = ui.TargetAppearTransform;
            if (Player.Present(Runtime) is { } her) Place(her, HeroineAt);
            yield return null;
            var boss = KrampusStage.StepIn(heroine);
            if (boss == null) yield break;
            Place(boss, BossAt);
            yield return null;
            boss.isactive = true;
            Hold(boss);
            if (PlayerControl.Present(Runtime) is { } hands) hands.GetBomb = true;

            yield return Wait.Seconds(BombAt);
            Joystick.Instance.CanTarobjCheckRight();
            ui.attack();
            yield return Wait.Seconds(FlyAt - BombAt);
            Hold(boss);
            boss.StartRoutine(boss.KrampusAttack(1)!);
            yield return Wait.Seconds(HandAt - FlyAt);
            Hold(boss);
            boss.StartRoutine(boss.KrampusAttack(2)!);
            yield return Wait.Seconds(BlowAt - HandAt);
            Hold(boss);
            boss.StartRoutine(boss.KrampusAttack(0)!);
        }

        /// <summary>He starts nothing of his own.</summary>
        private static void Hold(Enermy boss)
        {
            boss.CanAttack = false;
            boss.RemainAttackDelay = 1000;
        }

        private void Place(Component fighter, Vector3 at)
        {
            fighter.Transform.Position = at;
            fighter.GetComponent<NavAgent>()?.Warp(at);
            Runtime.Physics.SyncTransforms();
        }
    }
}
