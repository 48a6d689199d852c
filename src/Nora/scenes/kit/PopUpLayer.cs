using Nora.Engine;

namespace Nora.Scenes;

/// <summary>The full-screen layer over everything: black screen, loading screen, pictures and titles.</summary>
public static class PopUpLayer
{
    public const int SortOrder = 100;

    public static PopUpControler Build(Runtime rt)
    {
        _ = rt;
        var canvas = UiKit.ScreenCanvas("PopUpControler", SortOrder);
        return canvas.Owner.AddComponent<PopUpControler>();
    }
}
