/*
 * Builds the achievements screen as a tree of UI objects and hands its changeable parts to one
 * AchievementsScreen component. Build makes the canvas and that component first, then the veil,
 * the panel, the labels, the close button and the rows, storing references in the component as it
 * goes. BuildRow lays out one strip per entry of AchievementIds.All, and Line makes each of its
 * texts. Texts and badges start blank, and the tree is returned hidden.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The achievements screen ("Achievements"), on a canvas of its own over the HUD and the market: a wide panel with the
/// thirteen in two columns under the title and the tally, behind it a veil that takes every press; "CloseAchievements".
/// </summary>
public static class AchievementsPanel
{
    public const int SortOrder = 30;

    public const string Panel = "art/ads/panel-achievements.svg";
    public const string Row = "art/ads/achievement-row.svg";
    public const string Won = "art/ads/badge-won.svg";
    public const string Locked = "art/ads/badge-locked.svg";

    /// <summary>The panel's paper spans x 44..1916 and y 52..936, its title band y 52..150.</summary>
    private static readonly Vector2 PanelSize = new(1960, 1000);
    private static readonly Vector2 RowSize = new(876, 98);
    /// <summary>
    /// Two columns of seven hold 14 rows; a fifteenth would start at x 84 + 2 * 916 = 1916, the
    /// paper's right edge.
    /// </summary>
    private const int RowsPerColumn = 7;

    private static readonly Color Ink = Color.FromHex("#4B2E3F");
    private static readonly Color SoftInk = Color.FromHex("#7A5568");

    public static AchievementsScreen Build(Runtime rt)
    {
        var canvas = ScreenCanvas("AchievementsCanvas", SortOrder);
        // The component sits on the canvas object, not on the veil, so hiding the veil leaves its
        // owner active. It must exist before the close button, which is wired to its Close.
        var screen = canvas.Owner.AddComponent(new AchievementsScreen
        {
            WonBadge = Sprite(rt, Won, new Vector2(84, 84)),
            LockedBadge = Sprite(rt, Locked, new Vector2(84, 84)),
        });
        var veil = Fill("Achievements", canvas.Transform).Owner.AddComponent(new Image { Color = new Color(0.16f, 0.09f, 0.15f, 0.55f) });
        veil.Owner.AddComponent<PanelMarker>();
        screen.Panel = veil.Owner;

        var panel = Image("AchievementsPanel", veil.Transform, Sprite(rt, Panel, PanelSize), Center, new Vector2(0, 6), PanelSize);
        var band = Rect("Title", panel.Transform, Top, new Vector2(0, 62), new Vector2(900, 80));
        screen.Title = Label(band, "", 54, Ink);
        var tally = Rect("Tally", panel.Transform, TopRight, new Vector2(-200, 66), new Vector2(220, 72));
        screen.Tally = Label(tally, "", 40, SoftInk, TextAnchor.MiddleRight);

        var close = Button("CloseAchievements", panel.Transform, Sprite(rt, Hud.ButtonRound, new Vector2(120, 120)), TopRight, new Vector2(4, -6),
            new Vector2(120, 120), screen.Close);
        Image("Icon", close.Transform, Sprite(rt, "art/ui/icon-close.svg", new Vector2(72, 72)), Center, new Vector2(0, -6), new Vector2(72, 72))
            .RaycastTarget = false;

        var rows = new AchievementRow[AchievementIds.All.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Fills downwards, then across: index 6 lands at (84, 816) and ends at y 914, inside
            // the paper; index 7 starts the second column at (1000, 168). The steps of 916 and 108
            // leave gaps of 40 and 10 around a row.
            var column = i / RowsPerColumn;
            var at = new Vector2(84 + column * 916, 168 + i % RowsPerColumn * 108);
            rows[i] = BuildRow(rt, panel.Transform, AchievementIds.All[i], at);
        }
        // Rows keep the order of AchievementIds.All, so an index means the same achievement in
        // both.
        screen.Rows = rows;
        // Panel, rows and close button all descend from the veil, so this one switch hides them
        // together.
        veil.Owner.SetActive(false);
        return screen;
    }

    private static AchievementRow BuildRow(Runtime rt, Transform panel, string id, Vector2 at)
    {
        var row = Image(id, panel, Sprite(rt, Row, RowSize), TopLeft, at, RowSize);
        row.RaycastTarget = false;
        // Has no sprite yet; the won and locked pictures are loaded once in Build and held by the
        // screen, not per row.
        var badge = Image("Badge", row.Transform, null, Left, new Vector2(10, 0), new Vector2(84, 84));
        badge.RaycastTarget = false;
        return new AchievementRow
        {
            Strip = row,
            Badge = badge,
            Name = Line(row.Transform, "Name", new Vector2(112, 4), new Vector2(580, 52), 38, Ink, TextAnchor.MiddleLeft),
            Date = Line(row.Transform, "Date", new Vector2(694, 4), new Vector2(166, 52), 28, SoftInk, TextAnchor.MiddleRight),
            How = Line(row.Transform, "How", new Vector2(112, 52), new Vector2(748, 40), 30, SoftInk, TextAnchor.MiddleLeft),
        };
    }

    private static Text Line(Transform row, string name, Vector2 at, Vector2 size, float fontSize, Color color, TextAnchor align)
    {
        var text = Rect(name, row, TopLeft, at, size).Owner.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        text.Wrap = false;
        return text;
    }
}
