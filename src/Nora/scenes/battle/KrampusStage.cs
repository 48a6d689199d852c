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
            var cm = MakeHeroine();
            if (cm.TimeBomb is { } bomb)
                foreach (var at in LyingBombs) bomb.Copy(at, cm.Transform);
            yield return null;
            StepIn(UiControl.Instance.TargetAppearTransform)?.ActiveStart();
        }
    }

    /// <summary>The map's camera and light, on Normal unless a grade is chosen, and the heroine at her place.</summary>
    public static CharacterManager MakeHeroine()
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
        return cm;
    }

    /// <summary>Krampus made where he appears, the HUD's mark given back to <paramref name="heroine"/>, and the battle
    /// begun with the HUD up, control given.</summary>
    public static Enermy? StepIn(Transform? heroine)
    {
        var gm = GameManager.Instance;
        var ui = UiControl.Instance;
        ui.TargetAppearTransform = ui.BossAppearTransform;
        var boss = CharacterManager.Instance.MakeKrampus();
        ui.TargetAppearTransform = heroine;
        ui.EnableUi();
        gm.playerstate = PlayerState.PLAYER_IDLE;
        gm.setgame = true;
        gm.battlestart = true;
        return boss;
    }
}
