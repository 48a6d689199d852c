using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// How the developer stages start a boss's fight at once, without the night's story: the scene set up as the map's
/// opening would, the boss and the heroine stepping in where they appear, and then what the battle's first event does
/// once the talk is over.
/// </summary>
public static class StageOpening
{
    /// <summary>The story taken as past, the map's own events loaded (for the boss's taunts; the story past, none of them
    /// opens) where the stage has them, and the battle scene set up.</summary>
    public static void SetUp(Component stage, string scene, MapType? events = null)
    {
        PlayInformation.Instance.SaveLevel = BattleLoad.StoryPast;
        var rt = stage.Runtime;
        if (events is { } map && EventList.SceneKey(map) is { } key) EventControl.Instance.UseEvents(EventList.Load(rt.Assets, key, rt.Log));
        GameManager.Instance.SetUpStartScene(scene);
    }

    /// <summary>The boss made where it appears, then the heroine where she does.</summary>
    public static Enermy? Fighters(Func<CharacterManager, Enermy?> makeBoss)
    {
        var ui = UiControl.Instance;
        var cm = CharacterManager.Instance;
        ui.TargetAppearTransform = ui.BossAppearTransform;
        var boss = makeBoss(cm);
        ui.TargetAppearTransform = cm.MakePlayer();
        return boss;
    }

    /// <summary>The battle begun with the HUD up; <paramref name="boss"/>, where given, wakes just before the HUD shows.</summary>
    public static void Begin(Enermy? boss = null)
    {
        var gm = GameManager.Instance;
        MainCamera.Instance.SetSize(20);
        LightManager.Instance.Light();
        gm.playerstate = PlayerState.PLAYER_IDLE;
        gm.setgame = true;
        gm.GameEnd = false;
        gm.battlestart = true;
        boss?.ActiveStart();
        var ui = UiControl.Instance;
        ui.EnableUi();
        ui.PlayerHpbarSet();
    }
}
