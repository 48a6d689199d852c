using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A scene's four cameras and its light. The main camera draws the world; the other three move with it.</summary>
public static class CameraRig
{
    public static MainCamera Build(Color clear, Color light, Color dark)
    {
        var main = new SceneObject("MainCamera");
        main.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = main.AddComponent(new Camera { OrthographicSize = 20, ClearColor = clear });
        var mc = main.AddComponent(new MainCamera { mycamera = cam });
        foreach (var name in new[] { "PlayerCamera", "EnermyCamera", "UiCamera" })
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(0, 0, -10);
            var c = o.AddComponent(new Camera { OrthographicSize = 20, CullingMask = 0, Depth = 1 });
            switch (name)
            {
                case "PlayerCamera": o.AddComponent(new PlayerCamera { mycamera = c }); break;
                case "EnermyCamera": o.AddComponent(new EnermyCamera { mycamera = c }); break;
                default: o.AddComponent(new UiCamera { mycamera = c }); break;
            }
        }
        var lightObject = new SceneObject("Light");
        var sceneLight = lightObject.AddComponent(new SceneLight { Color = light });
        lightObject.AddComponent(new LightManager { Lightcolor = light, Darkcolor = dark, SceneLight = sceneLight });
        return mc;
    }
}
