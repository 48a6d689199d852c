using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The letters of the house, handed to the pop-up layer: five sheets (the first one scorched) and Mother's
/// diary open at two pages (panel 5; its right page is panel 6). Each sheet's text is written on its rules: 36 px on
/// rows 40 px apart from the top of the text area (the first letter's twelve lines and their blank lines take 23 rows). A tap closes a shown letter.</summary>
public static class LetterPanels
{
    public const string Paper = "art/story/letter-paper.svg", Scorched = "art/story/letter-scorched.svg", Diary = "art/story/letter-diary.svg";
    public static readonly Vector2 SheetSize = new(1100, 1060), DiarySize = new(1960, 1060);
    /// <summary>The text area of a sheet, and of each page of the diary (left page; the right one starts at x 1070).</summary>
    public static readonly Vector2 TextAt = new(110, 96), TextSize = new(900, 934);
    public static readonly Vector2 DiaryTextSize = new(780, 934);
    public const float DiaryRightPage = 1070;
    public const float FontSize = PopUpControler.LetterFontSize, RowPitch = 40;
    private static readonly Color Ink = Color.FromHex("#2E3566");

    public static void Build(Runtime rt, Transform canvas, PopUpControler layer)
    {
        layer.Letters = new List<SceneObject>();
        layer.LettersText = new List<Text>();
        for (var i = 0; i < 5; i++)
        {
            var sheet = Sheet(rt, canvas, $"Letter{i}", i == 0 ? Scorched : Paper, SheetSize);
            layer.Letters.Add(sheet.Owner);
            layer.LettersText.Add(Writing(sheet.Transform, TextAt, TextSize));
        }
        var diary = Sheet(rt, canvas, "Letter5", Diary, DiarySize);
        layer.Letters.Add(diary.Owner);
        layer.LettersText.Add(Writing(diary.Transform, TextAt, DiaryTextSize));
        // The right page is a part of the diary of its own, so that it can be put away as the seventh panel.
        var right = Fill("Letter6", diary.Transform);
        layer.Letters.Add(right.Owner);
        layer.LettersText.Add(Writing(right, new Vector2(DiaryRightPage, TextAt.Y), DiaryTextSize));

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

    private static Text Writing(Transform sheet, Vector2 at, Vector2 size)
    {
        var area = Rect("LetterText", sheet, TopLeft, at, size);
        return area.Owner.AddComponent(new Text { FontSize = FontSize, LineSpacing = RowPitch / FontSize, Color = Ink, Alignment = TextAnchor.UpperLeft });
    }
}
