using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The language and grade panels, shared by the title and the pause panel. The buttons are named for automation:
/// "Korean", "English", "Japanese"; "Easy", "Normal", "Nightmare".</summary>
public static class Panels
{
    public const string PanelLarge = "art/ui/panel-large.svg";
    public const string ButtonPill = "art/ui/button.svg";

    public static LanguageSelect LanguagePanel(Runtime rt, Transform parent)
    {
        var panel = Image("LanguageSelect", parent, Sprite(rt, PanelLarge, new Vector2(1200, 760)), Center, Vector2.Zero, new Vector2(1200, 760));
        panel.Owner.AddComponent<PanelMarker>();
        var select = panel.Owner.AddComponent<LanguageSelect>();
        select.Name = Title(panel.Transform, "언어선택");
        Choice(rt, panel.Transform, "Korean", "한국어", TextLanguage.Korean, 0, select.SetKorean);
        Choice(rt, panel.Transform, "English", "English", TextLanguage.English, 1, select.SetEnglish);
        Choice(rt, panel.Transform, "Japanese", "日本語", TextLanguage.Japanese, 2, select.SetJapnese);
        panel.Owner.SetActive(false);
        return select;
    }

    public static GradeSelect GradePanel(Runtime rt, Transform parent)
    {
        var panel = Image("GradeSelect", parent, Sprite(rt, PanelLarge, new Vector2(1200, 760)), Center, Vector2.Zero, new Vector2(1200, 760));
        panel.Owner.AddComponent<PanelMarker>();
        var select = panel.Owner.AddComponent<GradeSelect>();
        select.Name = Title(panel.Transform, "난이도 선택");
        Choice(rt, panel.Transform, "Easy", "Easy", TextLanguage.English, 0, select.SetEasy);
        Choice(rt, panel.Transform, "Normal", "Normal", TextLanguage.English, 1, select.SetNormal);
        Choice(rt, panel.Transform, "Nightmare", "Nightmare", TextLanguage.English, 2, select.SetNightmare);
        panel.Owner.SetActive(false);
        return select;
    }

    private static Text Title(Transform panel, string text)
    {
        var band = Rect("Name", panel, Top, new Vector2(0, 62), new Vector2(900, 80));
        return Label(band, text, 52, Color.FromHex("#4a2c3a"));
    }

    private static void Choice(Runtime rt, Transform panel, string name, string label, TextLanguage language, int row, Action onClick)
    {
        var b = Button(name, panel, Sprite(rt, ButtonPill, new Vector2(560, 140)), Top, new Vector2(0, 200 + row * 160), new Vector2(560, 140), onClick);
        Label(b.Transform, label, 50, Color.FromHex("#4a2c3a"), language: language).Owner.RectTransform!.AnchoredPosition = new Vector2(0, -8);
    }
}
