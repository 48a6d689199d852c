using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The settings panel: the large panel drawn evenly larger, its title on the title band, and two columns of cards on
/// the paper: sound and text on the left, the window on the right with the reset and back buttons under it. Each card
/// is named for automation by its option ("MusicVolume", "TextSpeed", ..., "SettingsReset", "SettingsBack"); a choice's
/// arrows are "Less" and "More" on it. Hidden until opened.
/// </summary>
public static class SettingsScreen
{
    public const string Row = "art/ui/settings-row.svg", RowFocused = "art/ui/settings-row-focus.svg";
    public const string Track = "art/ui/slider-track.svg", TrackFill = "art/ui/slider-fill.svg", Knob = "art/ui/slider-knob.svg";
    public const string SwitchOn = "art/ui/toggle-on.svg", SwitchOff = "art/ui/toggle-off.svg";
    public const string Arrow = "art/ui/icon-arrow.svg";

    /// <summary>The large panel at this scale has room for two columns of five cards (its paper: x 57..1505, y 68..905).</summary>
    public const float PanelScale = 1.3f;
    public static readonly Vector2 PanelSize = Panels.PanelSize * PanelScale;
    public static readonly Vector2 RowSize = new(660, 104), TrackSize = new(240, 32), SwitchSize = new(128, 68);
    public const float ColumnOffset = 365, FirstRowTop = 222, RowPitch = 130, ArrowSize = 84, PillScale = 0.72f;

    private static readonly Color Ink = Color.FromHex("#4B2E3F");

    public static SettingsPanel Build(Runtime rt, Transform parent)
    {
        var panel = Image("SettingsPanel", parent, Sprite(rt, Panels.PanelLarge, PanelSize), Center, Vector2.Zero, PanelSize);
        var scope = panel.Owner.AddComponent<PanelMarker>();
        panel.Owner.AddComponent<PanelPop>();
        var click = panel.Owner.AddComponent(new AudioSource { Clip = GameMusic.Act(AudioKit.Sounds(rt)) });
        click.Clip!.Prepare();
        var settings = panel.Owner.AddComponent(new SettingsPanel
        {
            Card = Sprite(rt, Row, RowSize),
            FocusedCard = Sprite(rt, RowFocused, RowSize),
            SwitchOn = Sprite(rt, SwitchOn, SwitchSize),
            SwitchOff = Sprite(rt, SwitchOff, SwitchSize),
            Click = click,
        });
        // The title band of the large panel is y 52..150 of its picture: centred on 101 at full size.
        var band = Rect("Name", panel.Transform, Top, new Vector2(0, 101 * PanelScale - 56), new Vector2(1100, 112));
        settings.Title = Label(band, SettingsWords.Title.Korean, 58, Ink);

        var options = SettingsOptions.All;
        var rows = new SettingsRow[options.Length];
        for (var i = 0; i < options.Length; i++) rows[i] = BuildRow(rt, panel.Transform, settings, options[i], i);
        settings.Rows = rows;
        // The panel walks its rows by the keys itself (a row's arrows and slider are one stop): the shared focus keeps
        // off its controls, and Back closes it before anything under it hears the press.
        var controls = new List<Selectable>();
        panel.Owner.GetComponentsInChildren(controls, includeInactive: true);
        foreach (var control in controls) control.Navigable = false;
        scope.OnBack.AddListener(settings.Close);
        panel.Owner.SetActive(false);
        return settings;
    }

    private static SettingsRow BuildRow(Runtime rt, Transform panel, SettingsPanel settings, SettingsOption option, int index)
    {
        var left = index < SettingsOptions.LeftColumn;
        var slot = left ? index : index - SettingsOptions.LeftColumn;
        var card = Image(option.Name, panel, Sprite(rt, Row, RowSize), Top, new Vector2(left ? -ColumnOffset : ColumnOffset, FirstRowTop + slot * RowPitch), RowSize);
        var tap = card.Owner.AddComponent(new Button { Tints = Panels.ButtonTints with { Hovered = Color.White } });
        tap.OnClick.AddListener(() => settings.Activate(index));

        if (option.Kind == OptionKind.Action) return ActionRow(rt, card, option);

        // The label clears the star that the focused card wears on its left end.
        var labelBox = Rect("LabelArea", card.Transform, TopLeft, new Vector2(52, 4), new Vector2(250, RowSize.Y - 8));
        var label = Label(labelBox, "", SettingsPanel.LabelSize, Ink, TextAnchor.MiddleLeft);
        label.LineSpacing = 0.95f;
        return option.Kind switch
        {
            OptionKind.Slider => SliderRow(rt, card, option, label, settings, index),
            OptionKind.Toggle => ToggleRow(card, option, label),
            _ => ChoiceRow(rt, card, option, label, settings, index),
        };
    }

    /// <summary>The groove with its honey fill, the knob, and the number beside them.</summary>
    private static SettingsRow SliderRow(Runtime rt, Image card, SettingsOption option, Text label, SettingsPanel settings, int index)
    {
        var track = Image("Slider", card.Transform, Sprite(rt, Track, TrackSize), TopLeft, new Vector2(318, (RowSize.Y - TrackSize.Y) / 2), TrackSize);
        var fill = Fill("Fill", track.Transform).Owner.AddComponent(new Image
        {
            Sprite = Sprite(rt, TrackFill, TrackSize), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false,
        });
        var knob = Rect("Knob", track.Transform, Left, Vector2.Zero, new Vector2(60, 60 - TrackSize.Y));
        knob.Pivot = Center;
        knob.Owner.AddComponent(new Image { Sprite = Sprite(rt, Knob, new Vector2(60, 60)) });
        var slider = track.Owner.AddComponent(new Slider { Min = 0, Max = option.Count - 1, WholeNumbers = true, HandleRect = knob });
        slider.OnValueChanged.AddListener(v => settings.Slide(index, v));
        var value = ValueText(card, new Vector2(572, 4), new Vector2(78, RowSize.Y - 8), TextAnchor.MiddleCenter);
        return new SettingsRow { Option = option, Card = card, Label = label, Value = value, Slider = slider, Fill = fill };
    }

    /// <summary>The value between a "less" and a "more" arrow, each a small round button.</summary>
    private static SettingsRow ChoiceRow(Runtime rt, Image card, SettingsOption option, Text label, SettingsPanel settings, int index)
    {
        var top = (RowSize.Y - ArrowSize) / 2;
        ArrowButton(rt, card, "Less", new Vector2(306, top), -1, () => settings.Step(index, -1));
        ArrowButton(rt, card, "More", new Vector2(RowSize.X - 18 - ArrowSize, top), 1, () => settings.Step(index, 1));
        var from = 306 + ArrowSize;
        var value = ValueText(card, new Vector2(from, 4), new Vector2(RowSize.X - 18 - ArrowSize - from, RowSize.Y - 8), TextAnchor.MiddleCenter);
        return new SettingsRow { Option = option, Card = card, Label = label, Value = value };
    }

    /// <summary>The word for the state beside a switch; the card's tap flips it.</summary>
    private static SettingsRow ToggleRow(Image card, SettingsOption option, Text label)
    {
        var at = new Vector2(RowSize.X - 22 - SwitchSize.X, (RowSize.Y - SwitchSize.Y) / 2 + 2);
        var image = Rect("Switch", card.Transform, TopLeft, at, SwitchSize).Owner.AddComponent(new Image { RaycastTarget = false });
        var value = ValueText(card, new Vector2(314, 4), new Vector2(at.X - 14 - 314, RowSize.Y - 8), TextAnchor.MiddleRight);
        return new SettingsRow { Option = option, Card = card, Label = label, Value = value, Switch = image };
    }

    /// <summary>A pill on the card, lilac for the reset and honey for going back; the card takes the tap.</summary>
    private static SettingsRow ActionRow(Runtime rt, Image card, SettingsOption option)
    {
        var back = option.Name == SettingsOptions.BackName;
        var size = Panels.PillSize * PillScale;
        var pill = Image("Pill", card.Transform, Sprite(rt, back ? Panels.ButtonPill : Hud.ButtonAlt, Panels.PillSize), Center, new Vector2(0, 6), size);
        pill.RaycastTarget = false;
        // The label sits on the pill's face, which is 10 px (at full size) above the picture's middle.
        var face = Rect("Face", pill.Transform, Center, new Vector2(0, -10 * PillScale), new Vector2(size.X - 60, size.Y * 0.7f));
        var label = Label(face, option.Label.Korean, 40, Ink);
        return new SettingsRow { Option = option, Card = card, Label = label };
    }

    private static void ArrowButton(Runtime rt, Image card, string name, Vector2 at, int direction, Action onClick)
    {
        var b = Button(name, card.Transform, Sprite(rt, Hud.ButtonRound, new Vector2(ArrowSize, ArrowSize)), TopLeft, at, new Vector2(ArrowSize, ArrowSize), onClick);
        b.Tints = Panels.ButtonTints;
        var icon = Image("Icon", b.Transform, Sprite(rt, Arrow, new Vector2(52, 52)), Center, Vector2.Zero, new Vector2(52, 52));
        icon.RaycastTarget = false;
        // The arrow points right; mirrored it is the "less" arrow.
        if (direction < 0) icon.Owner.RectTransform!.LocalScale = new Vector3(-1, 1, 1);
    }

    private static Text ValueText(Image card, Vector2 at, Vector2 size, TextAnchor align)
    {
        var box = Rect("Value", card.Transform, TopLeft, at, size);
        var text = box.Owner.AddComponent<Text>();
        text.FontSize = SettingsPanel.ValueSize;
        text.Color = Ink;
        text.Alignment = align;
        return text;
    }
}
