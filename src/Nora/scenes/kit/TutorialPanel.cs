using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The tutorial panel of a story scene: the page's picture (the event's pictures draw the whole panel), its line
/// in the band under the picture, and round buttons to turn back ("TutorialPrev"), on ("TutorialNext") and to close
/// ("TutorialClose"). Hidden until a tutorial opens.</summary>
public static class TutorialPanel
{
    public static readonly Vector2 PageSize = new(1500, 880);
    /// <summary>The page's line, in the band the pages leave for it (panel pixels).</summary>
    public static readonly Vector2 TextAt = new(0, 660), TextSize = new(1280, 170);
    public const float TextFontSize = 44;
    private static readonly Vector2 ButtonSize = new(140, 140);
    private static readonly Color Ink = Color.FromHex("#4a2c3a");

    public static void Build(Runtime rt, Transform canvas, UiControl ui)
    {
        var page = Image("Tutorial", canvas, null, Center, Vector2.Zero, PageSize);
        var scope = page.Owner.AddComponent<PanelMarker>();
        var band = Rect("TutorialTextArea", page.Transform, Top, TextAt, TextSize);
        var text = Label(band, "", TextFontSize, Ink, name: "TutorialText");
        text.LineSpacing = 1.15f;

        Round(rt, page.Transform, "TutorialPrev", Left, new Vector2(-40, 0), Hud.ButtonRound, "art/ui/icon-arrow.svg", ui.PrevTutorial, mirrored: true);
        Round(rt, page.Transform, "TutorialNext", Right, new Vector2(40, 0), Hud.ButtonRound, "art/ui/icon-arrow.svg", ui.NextTutorial, mirrored: false);
        scope.BackPresses(Round(rt, page.Transform, "TutorialClose", TopRight, new Vector2(30, -30), Hud.ButtonRound, "art/ui/icon-close.svg", ui.EndTutorial, mirrored: false));

        ui.Tutorial = page;
        ui.TutorialText = text;
        page.Owner.SetActive(false);
    }

    private static Button Round(Runtime rt, Transform page, string name, Vector2 anchor, Vector2 offset, string face, string icon, Action onClick, bool mirrored)
    {
        var b = Button(name, page, Sprite(rt, face, ButtonSize), anchor, offset, ButtonSize, onClick);
        var i = Image("Icon", b.Transform, Sprite(rt, icon, new Vector2(84, 84)), Center, Vector2.Zero, new Vector2(84, 84));
        i.RaycastTarget = false;
        if (mirrored) i.Transform.LocalScale = new Vector3(-1, 1, 1);
        return b;
    }
}
