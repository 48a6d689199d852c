using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Maps;

/// <summary>The house, the seven boss maps and the ending: each brings its cameras and light, its backdrop, its HUD and
/// its list of story events.</summary>
public static partial class StoryScenes
{
    /// <summary>A battle map spans x -57..57 and y -32..32.</summary>
    public const float MapHeight = 64.6f;

    public static Action<Scene> BossMap(string picture, Color clear) => scene =>
    {
        var rt = Begin(scene, clear, Color.White, Color.FromHex("#6e6a96"));
        Backdrop.Build(rt, picture, Vector2.Zero, MapHeight);
        End(rt, HudScene.BossMap);
    };

    public static void Ending(Scene scene)
    {
        var rt = Begin(scene, Color.FromHex("#f8e6d2"), Color.White, Color.FromHex("#9b8fb8"));
        Backdrop.Build(rt, "art/maps/ending.svg", Vector2.Zero, MapHeight);
        End(rt, HudScene.Ending);
    }

    private static Runtime Begin(Scene scene, Color clear, Color light, Color dark)
    {
        _ = scene;
        var rt = Runtime.Current!;
        Managers.Ensure(rt);
        CameraRig.Build(clear, light, dark);
        return rt;
    }

    /// <summary>The HUD with the services of the scene, and the scene's events handed to the persistent director (none authored yet: starting one is logged).</summary>
    private static void End(Runtime rt, HudScene hud)
    {
        ServicesKit.Build(rt, hud, Hud.Build(rt, hud));
        EventControl.Instance.UseEvents(new List<EventStep>());
    }
}
