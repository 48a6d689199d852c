using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The ending's credits: over the white screen the roll of <see cref="CreditLines"/>, centred, and after it the review
/// prompt on the large storybook panel, its question over "yes" and "no" (then the thanks over "continue"). The buttons
/// are named for automation: "ReviewYes", "ReviewNo", "ReviewContinue". The choices are a focus scope of their own:
/// Confirm presses the focused one, Back leaves as "no" does.
/// </summary>
public static class CreditsKit
{
    /// <summary>Above the pop-up layer, whose white the roll is drawn on, and above the end panel's canvas.</summary>
    public const int SortOrder = PopUpLayer.SortOrder + 20;
    public const float ScreenHeight = 1080, RowWidth = 2160 - 160;

    private static readonly Color Ink = Color.FromHex("#4B2E3F"), SoftInk = Color.FromHex("#7A5568"), Blush = Color.FromHex("#B0607A");
    private static readonly Vector2 PanelSize = Panels.PanelSize, PillSize = Panels.PillSize * 0.8f;
    /// <summary>The width the question may take on the panel's paper.</summary>
    private const float PaperWidth = 1080;

    public static EnddingCredit Build(Runtime rt)
    {
        var canvas = ScreenCanvas("CreditsCanvas", SortOrder).Transform;
        var roll = Roll(rt, canvas);

        var panel = Image("EnddingCredit", canvas, null, Center, Vector2.Zero, PanelSize);
        panel.Enabled = false;
        var credit = panel.Owner.AddComponent(new EnddingCredit
        {
            Image = panel,
            EnddingRoll = roll.Owner,
            Reviewone = Sprite(rt, Panels.PanelLarge, PanelSize),
            // The thanks stands on the same paper as the question.
            ReviewTwo = Sprite(rt, Panels.PanelLarge, PanelSize),
            Store = new OfflineStorePage(rt.Log),
        });
        var choices = Fill("ReviewChoices", panel.Transform);
        var scope = choices.Owner.AddComponent<FocusScope>();
        scope.OnBack.AddListener(credit.Back);
        credit.Choices = choices.Owner;

        // The panel's title band (y 52..150 of its picture) names the game, in the display language.
        var band = Rect("Name", choices, Top, new Vector2(0, 56), new Vector2(900, 92));
        var name = Label(band, "", 52, Ink);
        var title = CreditLines.GameName;
        name.Owner.AddComponent(new CountryLabel { Korean = title.Korean, English = title.English, Japanese = title.Japanese });
        var question = Rect("MainText", choices, Top, new Vector2(0, 190), new Vector2(PaperWidth, 300));
        credit.MainText = Label(question, "", 42, Ink);
        credit.MainText.Wrap = true;
        credit.MainText.LineSpacing = 1.25f;
        (credit.Yes, credit.YesText) = Pill(rt, choices, "ReviewYes", new Vector2(-250, 560), credit.SetReivew);
        (credit.No, credit.NoText) = Pill(rt, choices, "ReviewNo", new Vector2(250, 560), credit.GoTitle);
        (credit.Continue, credit.ContinueText) = Pill(rt, choices, "ReviewContinue", new Vector2(0, 560), credit.GoTitle);
        scope.First = credit.Yes;
        choices.Owner.SetActive(false);
        return credit;
    }

    /// <summary>The rows from the top of the roll down, laid out so that the roll's first row enters at the bottom of the
    /// screen and its last has left at the top just as the roll reaches the height at which the prompt comes.</summary>
    private static RectTransform Roll(Runtime rt, Transform canvas)
    {
        var lines = CreditLines.Load(rt.Assets, rt.Log);
        var height = 0f;
        foreach (var line in lines) height += CreditLines.RowOf(line.Kind);

        var roll = Rect("EnddingRoll", canvas, Top, Vector2.Zero, new Vector2(RowWidth, height));
        var top = EnddingCredit.RollEnd - height;
        roll.AnchoredPosition = new Vector2(0, height - (EnddingCredit.RollEnd - ScreenHeight));
        var rows = new Text?[lines.Length];
        var y = top;
        for (var i = 0; i < lines.Length; i++)
        {
            var kind = lines[i].Kind;
            var row = CreditLines.RowOf(kind);
            if (kind != CreditKind.Gap)
            {
                var band = Rect("Credit", roll, Top, new Vector2(0, y), new Vector2(RowWidth, row));
                rows[i] = Label(band, "", CreditLines.SizeOf(kind), kind switch
                {
                    CreditKind.Title => Blush,
                    CreditKind.Line => SoftInk,
                    _ => Ink,
                });
            }
            y += row;
        }
        roll.Owner.AddComponent(new CreditRoll { Lines = lines, Rows = rows });
        roll.Owner.SetActive(false);
        return roll;
    }

    private static (Button, Text) Pill(Runtime rt, Transform parent, string name, Vector2 at, Action onClick)
    {
        var b = Button(name, parent, Sprite(rt, Panels.ButtonPill, Panels.PillSize), Top, at, PillSize, onClick);
        b.Tints = Panels.ButtonTints;
        var label = Label(b.Transform, "", 42, Ink);
        // The label sits on the face of the pill, above its shadow.
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -8);
        b.Owner.AddComponent(new PressLook { Tinted = [], Moved = [label.Owner.RectTransform!] });
        b.Owner.SetActive(false);
        return (b, label);
    }
}
