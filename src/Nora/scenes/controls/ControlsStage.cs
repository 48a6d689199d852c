using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes.Controls;

/// <summary>A developer scene: the title's night picture with the controls panel open on it, in the language of the save
/// file's record; closing the panel opens it again. What screenshots and a quick look at the panel use.</summary>
public static class ControlsStage
{
    public const string Name = "ControlsStage";

    public static void Build(Scene scene)
    {
        var rt = Runtime.Current!;
        _ = scene;
        Managers.Ensure(rt);
        CameraRig.Build(Color.FromHex("#1d1836"), Color.White, Color.FromHex("#8a86b8"));
        var canvas = ScreenCanvas("Backdrop");
        var picture = Image("Picture", canvas.Transform, Sprite(rt, Title.TitleScreen.Picture, Title.TitleScreen.Screen), TopLeft,
            System.Numerics.Vector2.Zero, Title.TitleScreen.Screen);
        picture.RaycastTarget = false;
        canvas.Owner.AddComponent<KeepOpen>();
    }

    private sealed class KeepOpen : Component
    {
        protected internal override void Start() => Open();

        private void Open() => ControlsPanel.Open(Runtime, Open);
    }
}
