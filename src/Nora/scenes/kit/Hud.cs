using Nora.Engine;

namespace Nora.Scenes;

/// <summary>The HUD of the house, the boss maps and the ending: its root (under which the battle's fighters live),
/// its screen canvas, the pause button and panel, the dialogs and the end panel.</summary>
public static class Hud
{
    public static UiControl Build(Runtime rt)
    {
        _ = rt;
        var root = new SceneObject("UiControl");
        var ui = root.AddComponent<UiControl>();
        var canvas = SceneObject.CreateUi("HudCanvas", root.Transform).AddComponent(new Canvas { SortOrder = 10 });
        _ = canvas;
        return ui;
    }
}
