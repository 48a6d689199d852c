/*
 * Builds the key-binding screen and the focus brackets in code, with positions in reference
 * pixels. Build makes one root, adds the store, then hangs the panel's canvas and the focus canvas
 * under it. BuildPanel creates the ControlsPanel component first, because the keycaps and buttons
 * made afterwards bind their clicks to its methods, and then hands it the arrays of labels and
 * cells it works on. Labels are created empty and the panel starts hidden, while the focus canvas
 * stays active with its alpha at zero.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Engine.Synth;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// What the keys and the gamepad need in every scene, made once a run and kept: the controls file (read at once), the
/// focus brackets on a canvas over everything, and the controls panel ("ControlsPanel") on a canvas under them. The
/// panel's keycaps are named for automation "Bind.ACTION.Key0", "Bind.ACTION.Key1" and "Bind.ACTION.Pad0"; its buttons
/// "ControlsReset" and "ControlsClose".
/// </summary>
public static class ControlsKit
{
    public const int PanelSortOrder = 300, FocusSortOrder = 1000;
    public const string Panel = "art/ui/panel-controls.svg", Corner = "art/ui/focus-corner.svg";
    public const string Cell = "art/ui/key-cell.svg", WideCell = "art/ui/key-cell-wide.svg", Stripe = "art/ui/row-stripe.svg";

    public static readonly Vector2 PanelSize = new(1800, 990);
    public static readonly Vector2 CellSize = new(150, 64), WideCellSize = new(180, 64);
    /// <summary>A column: the action's name, then two keys and the gamepad's button, 12 px apart.</summary>
    public const float NameWidth = 270, Gap = 12, RowPitch = 76, FirstRow = 228, ColumnGap = 60;
    /// <summary>
    /// 270 + 300 + 180 + 36 = 786: the name, two keys, the pad cell and the three gaps between
    /// them. A constant can't read the Vector2 fields, so 150 and 180 repeat the X of CellSize and
    /// WideCellSize here and in BuildPanel; change them together.
    /// </summary>
    private const float ColumnWidth = NameWidth + 2 * 150 + 180 + 3 * Gap;

    private static readonly Color Ink = Color.FromHex("#4B2E3F");
    private static readonly Color SoftInk = Color.FromHex("#7A5568");

    /// <summary>Builds it all under one object; the caller keeps it across scenes.</summary>
    public static ControlsStore Build(Runtime rt)
    {
        var root = new SceneObject("Controls");
        var store = root.AddComponent<ControlsStore>();
        BuildPanel(rt, root.Transform);
        BuildFocus(rt, root.Transform);
        return store;
    }

    private static void BuildFocus(Runtime rt, Transform root)
    {
        var canvas = SceneObject.CreateUi("FocusCanvas", root).AddComponent(new Canvas { SortOrder = FocusSortOrder });
        var fade = canvas.Owner.AddComponent(new UiFade { Alpha = 0 });
        var sprite = Sprite(rt, Corner, new Vector2(56, 56));
        var corners = new RectTransform[4];
        // One picture serves all four corners, each copy turned by its own quarter turn; the index
        // ties a turn to its place in the Corners array.
        float[] turns = [0, -90, 180, 90];
        for (var i = 0; i < 4; i++)
        {
            var image = Image($"FocusCorner{i}", canvas.Transform, sprite, TopLeft, Vector2.Zero, new Vector2(56, 56));
            // The brackets lie on the topmost canvas here, so as raycast targets they would take
            // the pointer from the control they frame.
            image.RaycastTarget = false;
            corners[i] = image.RectTransform!;
            // The bracket's own corner is at (10, 10) of its picture: the point it turns about and is placed by.
            corners[i].Pivot = new Vector2(10 / 56f, 10 / 56f);
            corners[i].LocalAngle = turns[i];
        }
        var tick = canvas.Owner.AddComponent(new AudioSource { Clip = Sfx.Tap(pitch: 7, cache: AudioKit.Sounds(rt)), Volume = 0.45f });
        // Starts making the clip now, without waiting for it, so the first move of the focus need
        // not.
        _ = tick.Clip!.Prepare();
        canvas.Owner.AddComponent(new FocusRing { Corners = corners, Fade = fade, Tick = tick });
    }

    private static void BuildPanel(Runtime rt, Transform root)
    {
        var canvas = SceneObject.CreateUi("ControlsCanvas", root).AddComponent(new Canvas { SortOrder = PanelSortOrder });
        // The veil fills the canvas, and the paper is its child, so switching this one object on
        // or off shows or hides the whole panel.
        var veil = Fill("ControlsPanel", canvas.Transform).Owner.AddComponent(new Image { Color = new Color(0.16f, 0.1f, 0.2f, 0.6f) });
        var scope = veil.Owner.AddComponent<PanelMarker>();
        var panel = veil.Owner.AddComponent(new ControlsPanel
        {
            Panel = veil.Owner,
            Audio = veil.Owner.AddComponent<AudioSource>(),
            BoundClip = Sfx.Confirm(pitch: 3, cache: AudioKit.Sounds(rt)),
        });
        _ = panel.BoundClip!.Prepare();
        scope.OnBack.AddListener(panel.Back);

        var paper = Image("ControlsPaper", veil.Transform, Sprite(rt, Panel, PanelSize), Center, Vector2.Zero, PanelSize);
        paper.Owner.AddComponent<PanelPop>();
        var page = paper.Transform;
        panel.Title = Label(Rect("Title", page, Top, new Vector2(0, 56), new Vector2(900, 92)), "", 54, Ink);

        var names = new List<Text>();
        var cells = new List<BindingCell>();
        var headers = new List<Text>();
        // Centres both columns on the paper: (1800 - 2 * 786 - 60) / 2 = 84, so the columns start
        // at x 84 and 930 and the same 84 px remains at the right.
        var left = (PanelSize.X - 2 * ColumnWidth - ColumnGap) / 2;
        for (var column = 0; column < 2; column++)
        {
            var x = left + column * (ColumnWidth + ColumnGap);
            var keysAt = x + NameWidth + Gap;
            headers.Add(Header(page, keysAt, 2 * 150 + Gap));
            headers.Add(Header(page, keysAt + 2 * (150 + Gap), 180));
            for (var row = 0; row < 6; row++)
            {
                // Order is read column by column, six to a column: column 1, row 2 takes entry 8.
                // It needs at least 12 entries, or the index runs out of range.
                var action = ControlNames.Order[column * 6 + row];
                var y = FirstRow + row * RowPitch;
                // The stripe reaches 14 px past the column on both sides and 2 px above and below
                // the 64 px cells; with a pitch of 76, 8 px stay free between stripes.
                var stripe = Image("Row", page, Sprite(rt, Stripe, new Vector2(800, 68)), TopLeft, new Vector2(x - 14, y - 2), new Vector2(ColumnWidth + 28, 68));
                stripe.RaycastTarget = false;
                var name = Label(Rect($"Name.{action}", page, TopLeft, new Vector2(x + 10, y), new Vector2(NameWidth - 10, 64)), "", 36, Ink, TextAnchor.MiddleLeft);
                names.Add(name);
                // Each action adds three cells in a fixed order, so the action at names[i] has its
                // keys at cells[3 * i] and the next, and its pad button at cells[3 * i + 2].
                cells.Add(Keycap(rt, page, panel, action, InputDevice.Keyboard, 0, new Vector2(keysAt, y), CellSize));
                cells.Add(Keycap(rt, page, panel, action, InputDevice.Keyboard, 1, new Vector2(keysAt + 150 + Gap, y), CellSize));
                cells.Add(Keycap(rt, page, panel, action, InputDevice.Gamepad, 0, new Vector2(keysAt + 2 * (150 + Gap), y), WideCellSize));
            }
        }
        panel.Names = names.ToArray();
        panel.Cells = cells.ToArray();
        panel.Headers = headers.ToArray();

        // 228 + 6 * 76 + 20 = 704, below the last row; the hint follows at 760 and the buttons at
        // 820, ending at 918 of the paper's 990.
        var statusY = FirstRow + 6 * RowPitch + 20;
        panel.Status = Label(Rect("ControlsStatus", page, Top, new Vector2(0, statusY), new Vector2(PanelSize.X - 200, 54)), "", 36, Ink);
        panel.Hint = Label(Rect("ControlsHint", page, Top, new Vector2(0, statusY + 56), new Vector2(PanelSize.X - 200, 44)), "", 30, SoftInk);

        var pill = new Vector2(560, 140) * 0.7f;
        var buttonsY = statusY + 116;
        var reset = Button("ControlsReset", page, Sprite(rt, Hud.ButtonAlt, pill), Top, new Vector2(-240, buttonsY), pill, panel.ResetToDefaults);
        reset.Tints = Panels.ButtonTints;
        panel.ResetLabel = PillLabel(reset);
        var close = Button("ControlsClose", page, Sprite(rt, Panels.ButtonPill, pill), Top, new Vector2(240, buttonsY), pill, panel.Close);
        close.Tints = Panels.ButtonTints;
        panel.CloseLabel = PillLabel(close);
        // Reads the first action's first key, so it has to come after Cells is filled.
        scope.First = panel.Cells[0].Button;
        veil.Owner.SetActive(false);
    }

    /// <summary>
    /// Stands 52 px above the first row and is 44 high, which leaves 8 px before the cells.
    /// </summary>
    private static Text Header(Transform page, float x, float width) =>
        Label(Rect("Header", page, TopLeft, new Vector2(x, FirstRow - 52), new Vector2(width, 44)), "", 30, SoftInk);

    private static BindingCell Keycap(Runtime rt, Transform page, ControlsPanel panel, InputAction action, InputDevice device, int slot, Vector2 at, Vector2 size)
    {
        var name = $"Bind.{action}.{(device == InputDevice.Gamepad ? "Pad" : "Key")}{slot}";
        // The width picks the picture: 180 is wider than CellSize's 150 and gets the wide cell,
        // while 150 itself gets the plain one.
        var cap = Image(name, page, Sprite(rt, size.X > CellSize.X ? WideCell : Cell, size), TopLeft, at, size);
        var button = cap.Owner.AddComponent(new Button { Tints = Panels.ButtonTints });
        var label = Label(Fill("Key", cap.Transform), "", 32, Ink, language: TextLanguage.English);
        // The name sits on the cap's face (y 4..54 of its 64), not on the middle of the picture.
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -4);
        var cell = new BindingCell { Action = action, Device = device, Slot = slot, Button = button, Cap = cap, Label = label };
        // The handler captures this call's own cell, so each button listens for its own action,
        // device and slot.
        button.OnClick.AddListener(() => panel.Listen(cell));
        return cell;
    }

    private static Text PillLabel(Button b)
    {
        var label = Label(b.Transform, "", 40, Ink);
        // Lifts the text onto the pill's face, 10 px above the picture's centre at full size: 10 *
        // 0.7 = 7, so it must follow the scale used for the pills.
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -7);
        return label;
    }
}
