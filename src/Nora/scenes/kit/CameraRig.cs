using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A scene's four cameras and its light. The main camera draws the world; the other three move with it.</summary>
public static class CameraRig
{
    /// <param name="clear">What shows where the backdrop does not reach.</param>
    /// <param name="light">The scene light's normal colour.</param>
    /// <param name="dark">Its colour behind the pause panel and the bedtime prompt.</param>
    public static MainCamera Build(Color clear, Color light, Color dark)
    {
        var main = new SceneObject("MainCamera");
        main.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = main.AddComponent(new Camera { OrthographicSize = 20, ClearColor = clear });
        var mc = main.AddComponent(new MainCamera { mycamera = cam });
        Companion<PlayerCamera>("PlayerCamera");
        Companion<EnermyCamera>("EnermyCamera");
        Companion<UiCamera>("UiCamera");

        var lightObject = new SceneObject("Light");
        var sceneLight = lightObject.AddComponent(new SceneLight { Color = light });
        lightObject.AddComponent(new LightManager { Lightcolor = light, Darkcolor = dark, SceneLight = sceneLight });
        return mc;
    }

    /// <summary>A camera that moves with the main one. It draws no group of its own (culling mask 0): everything of
    /// our scenes is world that the main camera draws, and the HUD and pop-ups are screen canvases.</summary>
    private static void Companion<T>(string name) where T : CompanionCamera, new()
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = o.AddComponent(new Camera { OrthographicSize = 20, CullingMask = 0, Depth = 1 });
        o.AddComponent(new T { mycamera = camera });
    }
}
