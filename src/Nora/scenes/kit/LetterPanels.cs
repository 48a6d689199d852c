using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The letters of the house, handed to the pop-up layer: five sheets (the first one scorched, the next two
/// typed forms) and Mother's diary open at two pages (panel 5; its right page is panel 6). Each sheet's text is set from
/// the top of the text area in its own type (<see cref="TypeOf"/>): written on the rules, 36 px on rows 40 px apart (the
/// first letter's twelve lines and their blank lines take 23 rows); typed on the forms. A tap closes a shown letter.</summary>
public static class LetterPanels
{
    public const string Paper = "art/story/letter-paper.svg", Scorched = "art/story/letter-scorched.svg", Form = "art/story/letter-form.svg",
        Diary = "art/story/letter-diary.svg";
    public static readonly Vector2 SheetSize = new(1100, 1060), DiarySize = new(1960, 1060);
    /// <summary>The text area of a sheet, and of each page of the diary (left page; the right one starts at x 1070).</summary>
    public static readonly Vector2 TextAt = new(110, 96), TextSize = new(900, 934);
    public static readonly Vector2 DiaryTextSize = new(780, 934);
    public const float DiaryRightPage = 1070;
    public const float FontSize = PopUpControler.LetterFontSize, RowPitch = 40;
    /// <summary>The fire report opens two rows down and leaves a double gap after its heading: its twelve lines take 26
    /// rows, which the text area holds in this closer type.</summary>
    public const float ReportFontSize = 34, ReportRowPitch = 36;

    /// <summary>The sheet of each of the five single letters (panels 0 to 4).</summary>
    public static string SheetOf(int panel) => panel switch
    {
        0 => Scorched,
        1 or 2 => Form,
        _ => Paper,
    };

    /// <summary>Where a single letter's text area starts on its sheet: the fire report's, whose first two rows are blank,
    /// higher up, so that its last line keeps off the sheet's edge.</summary>
    public static Vector2 TextAtOf(int panel) => panel == 2 ? ReportTextAt : TextAt;
    public static readonly Vector2 ReportTextAt = new(110, 44);

    /// <summary>The type a panel's text is set in: its size and the distance of its rows.</summary>
    public static (float Size, float RowPitch) TypeOf(int panel) => panel == 2 ? (ReportFontSize, ReportRowPitch) : (FontSize, RowPitch);
    private static readonly Color Ink = Color.FromHex("#2E3566");

    public static void Build(Runtime rt, Transform canvas, PopUpControler layer)
    {
        layer.Letters = new List<SceneObject>();
        layer.LettersText = new List<Text>();
        for (var i = 0; i < 5; i++)
        {
            var sheet = Sheet(rt, canvas, $"Letter{i}", SheetOf(i), SheetSize);
            layer.Letters.Add(sheet.Owner);
            layer.LettersText.Add(Writing(sheet.Transform, TextAtOf(i), TextSize, TypeOf(i)));
        }
        var diary = Sheet(rt, canvas, "Letter5", Diary, DiarySize);
        layer.Letters.Add(diary.Owner);
        layer.LettersText.Add(Writing(diary.Transform, TextAt, DiaryTextSize, TypeOf(5)));
        // The right page is a part of the diary of its own, so that it can be put away as the seventh panel.
        var right = Fill("Letter6", diary.Transform);
        layer.Letters.Add(right.Owner);
        layer.LettersText.Add(Writing(right, new Vector2(DiaryRightPage, TextAt.Y), DiaryTextSize, TypeOf(6)));

        if (layer.Audio != null && layer.Audio.Clip == null) layer.Audio.Clip = Sfx.Whoosh(0.35, seed: 7, cache: AudioKit.Sounds(rt));
    }

    private static Image Sheet(Runtime rt, Transform canvas, string name, string picture, Vector2 size)
    {
        var sheet = Image(name, canvas, Sprite(rt, picture, size), Center, Vector2.Zero, size);
        sheet.Owner.AddComponent<PanelMarker>();
        sheet.Owner.AddComponent<Letter>();
        sheet.Owner.SetActive(false);
        return sheet;
    }

    private static Text Writing(Transform sheet, Vector2 at, Vector2 size, (float Size, float RowPitch) type)
    {
        var area = Rect("LetterText", sheet, TopLeft, at, size);
        return area.Owner.AddComponent(new Text { FontSize = type.Size, LineSpacing = type.RowPitch / type.Size, Color = Ink, Alignment = TextAnchor.UpperLeft });
    }
}
