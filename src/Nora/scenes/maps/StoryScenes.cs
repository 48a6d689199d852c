using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Ending;

namespace Nora.Scenes.Maps;

/// <summary>The house, the seven boss maps and the ending: each brings its cameras and light, its backdrop, its HUD and
/// its list of story events (the ending its figures too).</summary>
public static partial class StoryScenes
{
    /// <summary>A battle map spans x -57..57 and y -32..32.</summary>
    public const float MapHeight = 64.6f;

    public static Action<Scene> BossMap(string picture, Color clear) => scene =>
    {
        var rt = Begin(scene, clear, Color.White, Color.FromHex("#6e6a96"));
        Backdrop.Build(rt, picture, Vector2.Zero, MapHeight);
        End(rt, scene, HudScene.BossMap, picture);
        TuningPanel.BuildIfAsked(rt);
    };

    public static void Ending(Scene scene)
    {
        var rt = Begin(scene, Color.FromHex("#f8e6d2"), Color.White, Color.FromHex("#9b8fb8"));
        Backdrop.Build(rt, "art/maps/ending.svg", Vector2.Zero, MapHeight);
        EndingStage.Build(rt, End(rt, scene, HudScene.Ending, null));
    }

    private static Runtime Begin(Scene scene, Color clear, Color light, Color dark)
    {
        _ = scene;
        var rt = Runtime.Current!;
        Managers.Ensure(rt);
        CameraRig.Build(clear, light, dark);
        return rt;
    }

    /// <summary>The HUD with the services of the scene, the story's parts (the dialogue box, the tutorial panel, the bubbles; the boss card on a boss
    /// map, whose picture is the map's own; the letters in the house), and the scene's events handed to the persistent
    /// director.</summary>
    private static UiControl End(Runtime rt, Scene scene, HudScene hud, string? cardPicture)
    {
        var ui = Hud.Build(rt, hud);
        ServicesKit.Build(rt, hud, ui);
        var map = SceneNames.MapOf(scene.Name) ?? MapType.MAP_NONE;
        DialogueBox.Build(rt, ui);
        TutorialPanel.Build(rt, UiKit.ScreenCanvas("StoryCanvas", DialogueBox.SortOrder + 1).Transform, ui);
        // Cards and letters show over the black screen, so above the pop-up layer.
        var popups = UiKit.ScreenCanvas("StoryPopUps", PopUpLayer.SortOrder + 1).Transform;
        var layer = PopUpControler.Instance;
        if (cardPicture != null) BossCard.Build(rt, popups, layer, map, cardPicture);
        if (map == MapType.MAP_LOBY) LetterPanels.Build(rt, popups, layer);
        Bubbles.Build(rt);
        var director = EventControl.Instance;
        DialogueBox.Portraits(rt, director);
        director.UseEvents(EventList.SceneKey(map) is { } key ? EventList.Load(rt.Assets, key, rt.Log) : new List<EventStep>());
        return ui;
    }
}
