using Nora.Engine;

namespace Nora.Scenes.Title;

/// <summary>The title scene: the night picture with the logo, the blinking touch prompt, the language and grade panels.</summary>
public static class TitleScreen
{
    public static void Build(Scene scene)
    {
        var rt = Runtime.Current!;
        _ = scene;
        Managers.Ensure(rt);
        CameraRig.Build(Color.FromHex("#1d1836"), Color.White, Color.FromHex("#8a86b8"));
        var canvas = UiKit.ScreenCanvas("Title");
        canvas.Owner.AddComponent<TitleManager>();
    }
}
