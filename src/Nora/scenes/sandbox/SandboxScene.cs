using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>The developer scene: shows the runtime off (puppet, art, text in three scripts, sound, slider, fills, sorting).</summary>
public static class SandboxScene
{
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("MainCamera").AddComponent<Camera>();
        cam.OrthographicSize = 10;
        cam.ClearColor = Color.FromHex("#f6ead8");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        _ = scene;
    }
}
