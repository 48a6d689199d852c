using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The boss card of a battle map, handed to the pop-up layer: the framed card, the boss's picture in its
/// window (the map's own picture: the card comes before that map's battle) and the vice's name on the ribbon.</summary>
public static class BossCard
{
    public const string Card = "art/story/boss-card.svg";
    public static readonly Vector2 CardSize = new(1600, 1000);
    public static readonly Vector2 WindowAt = new(200, 90), WindowSize = new(1200, 680);
    public static readonly Vector2 NameAt = new(0, 820), NameSize = new(1060, 104);
    public const float NameFontSize = 60;

    public static void Build(Runtime rt, Transform canvas, PopUpControler layer, MapType map, string picture)
    {
        var stage = Image("Stage", canvas, Sprite(rt, Card, CardSize), Center, Vector2.Zero, CardSize);
        stage.RaycastTarget = false;
        stage.Owner.AddComponent<PanelMarker>();
        layer.Stage = stage;
        layer.StagePierrot = Window(rt, stage, "StagePierrot", map == MapType.MAP_PIERROT ? picture : null);
        layer.StageQueen = Window(rt, stage, "StageQueen", map == MapType.MAP_ICE ? picture : null);
        layer.StageKrampus = Window(rt, stage, "StageKrampus", map == MapType.MAP_VENGERS ? picture : null);
        layer.StageIdelsutein = Window(rt, stage, "StageIdelsutein", map == MapType.MAP_IDELSUTEIN ? picture : null);
        layer.StageGrid = Window(rt, stage, "StageGrid", map == MapType.MAP_GRED ? picture : null);
        layer.StageEnvy = Window(rt, stage, "StageEnvy", map == MapType.MAP_ENVY ? picture : null);
        layer.StageID = Window(rt, stage, "StageID", map == MapType.MAP_ID ? picture : null);

        var band = Rect("StageNameArea", stage.Transform, Top, NameAt, NameSize);
        var name = Label(band, "", NameFontSize, Color.White, name: "StageName");
        name.OutlineColor = Color.FromHex("#2A1633");
        name.OutlineWidth = 5;
        name.Owner.SetActive(false);
        layer.StageName = name;
        stage.Owner.SetActive(false);
    }

    /// <summary>A boss's picture in the card's window; only the map's own boss has one here.</summary>
    private static Image Window(Runtime rt, Image stage, string name, string? picture)
    {
        var image = Image(name, stage.Transform, picture == null ? null : Sprite(rt, picture, WindowSize), TopLeft, WindowAt, WindowSize);
        image.RaycastTarget = false;
        image.Owner.SetActive(false);
        return image;
    }
}
