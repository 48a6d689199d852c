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
    public static readonly string[] GradeEmblems = ["art/ui/grade-easy.svg", "art/ui/grade-normal.svg", "art/ui/grade-nightmare.svg"];

    public static readonly Vector2 PanelSize = new(1200, 760), PillSize = new(560, 140);
    public const float EmblemSize = 270;
    public static readonly Color Ink = Color.FromHex("#4B2E3F");
    /// <summary>Pressed buttons darken to about 0.8, as the menu art expects.</summary>
    public static readonly SelectableTints ButtonTints = SelectableTints.Default with { Pressed = new Color(0.8f, 0.8f, 0.8f) };

    /// <summary>On the title the panel's title names the choice in all three languages; during play the pause panel writes it.</summary>
    public static LanguageSelect LanguagePanel(Runtime rt, Transform parent)
    {
        var panel = Panel(rt, parent, "LanguageSelect");
        var select = panel.Owner.AddComponent<LanguageSelect>();
        panel.Owner.GetComponent<PanelMarker>()!.OnBack.AddListener(select.Back);
        select.Name = Title(panel.Transform, "언어 · Language · 言語", TextLanguage.Korean);
        var click = ClickSound(rt, panel.Owner);
        Choice(rt, panel.Transform, "Korean", "한국어", TextLanguage.Korean, 0, select.SetKorean, click);
        Choice(rt, panel.Transform, "English", "English", TextLanguage.English, 1, select.SetEnglish, click);
        Choice(rt, panel.Transform, "Japanese", "日本語", TextLanguage.Japanese, 2, select.SetJapnese, click);
        panel.Owner.SetActive(false);
        return select;
    }

    /// <summary>Three columns, each a grade's emblem over its button; the labels follow the display language when the panel shows.
    /// The title's own text is the Japanese one: the panel writes the Korean and English titles itself.</summary>
    public static GradeSelect GradePanel(Runtime rt, Transform parent)
    {
        var panel = Panel(rt, parent, "GradeSelect");
        var select = panel.Owner.AddComponent<GradeSelect>();
        panel.Owner.GetComponent<PanelMarker>()!.OnBack.AddListener(select.Back);
        select.Name = Title(panel.Transform, "難易度選択", TextLanguage.Japanese);
        var click = ClickSound(rt, panel.Owner);
        select.Labels =
        [
            Grade(rt, panel.Transform, "Easy", 0, select.SetEasy, click),
            Grade(rt, panel.Transform, "Normal", 1, select.SetNormal, click),
            Grade(rt, panel.Transform, "Nightmare", 2, select.SetNightmare, click),
        ];
        panel.Owner.SetActive(false);
        return select;
    }

    private static Image Panel(Runtime rt, Transform parent, string name)
    {
        var panel = Image(name, parent, Sprite(rt, PanelLarge, PanelSize), Center, Vector2.Zero, PanelSize);
        panel.Owner.AddComponent<PanelMarker>();
        panel.Owner.AddComponent<PanelPop>();
        return panel;
    }

    /// <summary>The title band of the large panel: y 52..150 of its picture.</summary>
    private static Text Title(Transform panel, string text, TextLanguage language)
    {
        var band = Rect("Name", panel, Top, new Vector2(0, 56), new Vector2(900, 92));
        return Label(band, text, 54, Ink, language: language);
    }

    /// <summary>On the title the touch itself is answered by the title's sound; during play the panel answers its buttons.</summary>
    private static Action ClickSound(Runtime rt, SceneObject panel)
    {
        var source = panel.AddComponent(new AudioSource { Clip = GameMusic.Act(AudioKit.Sounds(rt)) });
        source.Clip!.Prepare();
        return () =>
        {
            if (GameManager.Instance.map != MapType.MAP_NONE) source.PlayOneShot(source.Clip);
        };
    }

    private static void Choice(Runtime rt, Transform panel, string name, string label, TextLanguage language, int row, Action onClick, Action click)
    {
        var b = PillButton(rt, panel, name, Top, new Vector2(0, 196 + row * 164), PillSize, onClick, click);
        var text = Label(b.Transform, label, 52, Ink, language: language);
        // The label sits on the face of the pill (y 8..112 of its 140), not on the middle of the picture.
        text.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -10);
        Look(b, [], [text.Owner.RectTransform!]);
    }

    /// <summary>A column of the grade panel: the emblem stands on the button and presses with it.</summary>
    private static Text Grade(Runtime rt, Transform panel, string name, int column, Action onClick, Action click)
    {
        var size = PillSize * 0.62f;
        var b = PillButton(rt, panel, name, Top, new Vector2((column - 1) * 366, 522), size, onClick, click);
        var emblem = Image("Emblem", b.Transform, Sprite(rt, GradeEmblems[column], new Vector2(EmblemSize, EmblemSize)), Bottom, new Vector2(0, -size.Y - 6),
            new Vector2(EmblemSize, EmblemSize));
        var text = Label(b.Transform, name, 44, Ink, language: TextLanguage.English);
        text.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -6);
        Look(b, [emblem], [text.Owner.RectTransform!, emblem.Owner.RectTransform!]);
        // Each emblem breathes on its own beat, standing on its button.
        emblem.Owner.AddComponent(new UiPulse { Period = 2.2f + 0.35f * column, Phase = 0.3f * column, ScaleAmount = 0.025f });
        return text;
    }

    private static Button PillButton(Runtime rt, Transform panel, string name, Vector2 anchor, Vector2 at, Vector2 size, Action onClick, Action click)
    {
        var b = Button(name, panel, Sprite(rt, ButtonPill, PillSize), anchor, at, size, click);
        b.OnClick.AddListener(onClick);
        b.Tints = ButtonTints;
        return b;
    }

    private static void Look(Button b, Graphic[] tinted, RectTransform[] moved) =>
        b.Owner.AddComponent(new PressLook { Tinted = tinted, Moved = moved });
}
