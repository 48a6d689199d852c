using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The house's market and ranking buttons ("Market", "Ranking"): round buttons with their icons, which the
/// HUD shows and hides with itself once the house knows them (<see cref="LobyManager.market"/>, <see cref="LobyManager.ranking"/>).</summary>
public static class HouseButtons
{
    public const string IconMarket = "art/ads/icon-market.svg";
    public const string IconRanking = "art/ads/icon-ranking.svg";
    public static readonly Vector2 Size = new(160, 160);

    public static Button Market(Runtime rt, Transform parent, Vector2 anchor, Vector2 offset) =>
        Round(rt, parent, "Market", IconMarket, anchor, offset, () => LobyManager.Instance.OpenMarket());

    public static Button Ranking(Runtime rt, Transform parent, Vector2 anchor, Vector2 offset) =>
        Round(rt, parent, "Ranking", IconRanking, anchor, offset, () => LobyManager.Instance.ViewRanking());

    /// <summary>Puts the two buttons in a row left of the pause button, for a house that has not placed its own.</summary>
    public static void PlaceIfMissing(Runtime rt, LobyManager house, UiControl ui)
    {
        if (ui.pause_?.Transform.Parent is not { } canvas) return;
        house.market ??= Market(rt, canvas, TopRight, new Vector2(-216, 24)).Owner;
        house.ranking ??= Ranking(rt, canvas, TopRight, new Vector2(-396, 24)).Owner;
    }

    private static Button Round(Runtime rt, Transform parent, string name, string icon, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var b = Button(name, parent, Sprite(rt, Hud.ButtonRound, Size), anchor, offset, Size, onClick);
        Image("Icon", b.Transform, Sprite(rt, icon, new Vector2(104, 104)), Center, new Vector2(0, -6), new Vector2(104, 104)).RaycastTarget = false;
        StepBack.On(b.Owner);
        return b;
    }
}
