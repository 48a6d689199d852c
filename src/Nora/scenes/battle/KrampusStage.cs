using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// A developer scene: the Krampus map with no story, the battle begun at once on Normal (unless a grade is chosen), the
/// heroine at her place with control given, Krampus stepping in where he appears, and two time bombs lying by her
/// (<c>--scene KrampusStage</c>). Walk to a bomb and press the action button to lift it, carry it to a present and press
/// it again; the present counts three and blows up on whoever stands by it.
/// </summary>
public static class KrampusStage
{
    public const string Name = "KrampusStage";
    public static readonly Vector3[] LyingBombs = [new(-6, -10, 0), new(7, -12, 0)];

    public static void Build(Scene scene)
    {
        VengersMap.Build(scene);
        new SceneObject(Name).AddComponent<Fight>();
    }

    /// <summary>Sets the battle going: the heroine and the boss made as the story makes them, both awake.</summary>
    public sealed class Fight : Component
    {
        protected internal override void Start() => StartRoutine(Begin());

        private IEnumerator Begin()
        {
            var gm = GameManager.Instance;
            gm.map = MapType.MAP_VENGERS;
            if (gm.grade == 0) gm.grade = GRADE.NORMAL;
            var camera = MainCamera.Instance;
            camera.SetBattleCamera();
            camera.SetSize(20);
            LightManager.Instance.Light();
            var cm = CharacterManager.Instance;
            cm.MakePlayer();
            if (cm.TimeBomb is { } bomb)
                foreach (var at in LyingBombs) bomb.Copy(at, cm.Transform);
            yield return null;
            var ui = UiControl.Instance;
            var heroine = ui.TargetAppearTransform;
            ui.TargetAppearTransform = ui.BossAppearTransform;
            var boss = cm.MakeKrampus();
            ui.TargetAppearTransform = heroine;
            ui.EnableUi();
            gm.playerstate = PlayerState.PLAYER_IDLE;
            gm.setgame = true;
            gm.battlestart = true;
            boss?.ActiveStart();
        }
    }
}
