/*
 * Builds the market panel once and leaves it hidden: Build makes the canvas, the panel and its
 * MarketLoby, and Offer lays out one card for the heroine and one for the dolls. Offer returns its
 * card's changeable parts in an OfferParts, which Build copies into the matching MarketLoby
 * fields. From then on the MarketLoby holds the references, and taps reach it through the
 * callbacks bound here: CloseMarket, and SelectAds with 0 or 1. Positions count from the named
 * anchor, with y growing downwards.
 */
using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The house's market panel ("RealMarket"), on a canvas of its own over the HUD: the heroine's offer on the left and the
/// dolls' on the right, each a card with its picture, name, current bonus, what the ad gives and the ad button
/// ("NelaAds", "DollAds"), which a sold-out stamp or the cool-down's time left replaces; the close button "CloseMarket".
/// </summary>
public static class MarketPanel
{
    /// <summary>
    /// Lower than the pop-up layer's 100, so its loading screen and messages still cover an open
    /// market.
    /// </summary>
    public const int SortOrder = 20;

    public const string Column = "art/ads/offer-column.svg";
    public const string NoraOffer = "art/ads/offer-nora.svg";
    public const string DollOffer = "art/ads/offer-dolls.svg";
    public const string SoldOut = "art/ads/sold-out.svg";
    public const string BonusChip = "art/ads/bonus-chip.svg";
    public const string TimerPill = "art/ads/timer-pill.svg";
    public const string IconPlay = "art/ads/icon-play.svg";

    /// <summary>
    /// The same size as Panels.PanelSize, since both draw the PanelLarge picture; the title band
    /// and the cards are placed by it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1200, 760);
    private static readonly Vector2 OfferSize = new(240, 176);
    private static readonly Vector2 ChipSize = new(210, 56);
    /// <summary>The pill buttons at 0.64 of their size.</summary>
    private static readonly Vector2 PillSize = new Vector2(560, 140) * 0.64f;

    private static readonly Color Ink = Color.FromHex("#4B2E3F");
    private static readonly Color SoftInk = Color.FromHex("#7A5568");
    private static readonly Color Berry = Color.FromHex("#B8325A");
    private static readonly Color Cream = Color.FromHex("#FFF6E4");

    /// <summary>
    /// The MarketLoby is added before the buttons because their callbacks are bound to that
    /// instance. The panel is switched off only after everything is wired, and the caller gets the
    /// component that sits on it.
    /// </summary>
    public static MarketLoby Build(Runtime rt)
    {
        var canvas = ScreenCanvas("MarketCanvas", SortOrder);
        var panel = Image("RealMarket", canvas.Transform, Sprite(rt, Panels.PanelLarge, PanelSize), Center, Vector2.Zero, PanelSize);
        var scope = panel.Owner.AddComponent<PanelMarker>();
        var market = panel.Owner.AddComponent<MarketLoby>();

        // Spans y 62 to 142, inside the title band (y 52 to 150) of the large panel picture.
        var band = Rect("Title", panel.Transform, Top, new Vector2(0, 62), new Vector2(900, 80));
        Says(Label(band, "상점", 52, Ink), "상점", "Shop", "ショップ");

        var close = Button("CloseMarket", panel.Transform, Sprite(rt, Hud.ButtonRound, new Vector2(120, 120)), TopRight, new Vector2(4, -6),
            new Vector2(120, 120), market.CloseMarket);
        // Back does what a tap on the close button does, so both ways out run CloseMarket.
        scope.BackPresses(close);
        Image("Icon", close.Transform, Sprite(rt, "art/ui/icon-close.svg", new Vector2(72, 72)), Center, new Vector2(0, -6), new Vector2(72, 72))
            .RaycastTarget = false;

        // The number given to SelectAds tells the offers apart: 0 is the heroine's, 1 the dolls'.
        // At 278 either side of the middle, the 520 wide cards leave a gap of 36 between them.
        var nora = Offer(rt, panel.Transform, "Nela", -278, NoraOffer, () => market.SelectAds(0));
        market.NoraImage = nora.Picture;
        // One picture serves all three languages; a translated one would need this chain split.
        market.NoraKoreanImage = market.NoraEnglishImage = market.NoraJapneseImage = nora.Picture.Sprite;
        (market.NelaName, market.PlayerHp, market.NelaSecond, market.MoneyTwo) = (nora.Name, nora.Bonus, nora.Offer, nora.TimeLeft);
        (market.NelaAdsButton, market.NelaAdsSoldOut, market.NoraAdsText) = (nora.Button, nora.SoldOut, nora.Caption);

        var dolls = Offer(rt, panel.Transform, "Doll", 278, DollOffer, () => market.SelectAds(1));
        market.DollImage = dolls.Picture;
        market.DollKoreanImage = market.DollEnglishImage = market.DollJapneseImage = dolls.Picture.Sprite;
        (market.NpcName, market.NpcHp, market.NpcSecond, market.MoneyFour) = (dolls.Name, dolls.Bonus, dolls.Offer, dolls.TimeLeft);
        (market.NpcAdsButton, market.NpcAdsSoldOut, market.DollAdsText) = (dolls.Button, dolls.SoldOut, dolls.Caption);

        panel.Owner.SetActive(false);
        return market;
    }

    /// <summary>
    /// Button and SoldOut are whole objects, to be shown or hidden with their children; the others
    /// are components whose content is set.
    /// </summary>
    private sealed record OfferParts(Image Picture, Text Name, Text Bonus, Text Offer, Text TimeLeft, SceneObject Button, SceneObject SoldOut, Text Caption);

    /// <summary>One offer's card, <paramref name="x"/> from the panel's middle; its parts top to bottom.</summary>
    private static OfferParts Offer(Runtime rt, Transform panel, string name, float x, string picture, Action onAd)
    {
        var card = Image(name + "Offer", panel, Sprite(rt, Column, new Vector2(520, 530)), Top, new Vector2(x, 158), new Vector2(520, 530));
        card.RaycastTarget = false;
        var t = card.Transform;

        var art = Image(name + "Image", t, Sprite(rt, picture, OfferSize), Top, new Vector2(0, 12), OfferSize);
        art.RaycastTarget = false;
        // A child of the picture, so it moves with it, and its label tilts and hides with the
        // stamp.
        var soldOut = Image(name + "AdsSoldOut", art.Transform, Sprite(rt, SoldOut, new Vector2(300, 120)), Center, new Vector2(0, 4), new Vector2(300, 120));
        soldOut.RaycastTarget = false;
        soldOut.Transform.LocalAngle = 9;
        var stamp = Label(soldOut.Transform, "매진", 40, Cream, name: "SoldOutText");
        stamp.OutlineColor = Berry;
        stamp.OutlineWidth = 3;
        stamp.Owner.AddComponent(new CountryLabel { Korean = "매진", English = "SOLD OUT", Japanese = "売り切れ" });

        var title = Text(Rect(name + "Name", t, Top, new Vector2(0, 190), new Vector2(480, 52)), 44, Ink);

        var chip = Image(name + "Bonus", t, Sprite(rt, BonusChip, ChipSize), Top, new Vector2(0, 244), ChipSize);
        chip.RaycastTarget = false;
        // The chip's heart sits at its left; the number ends a little right of its middle, the sign follows it.
        var bonus = Text(Rect(name + "Hp", chip.Transform, Center, new Vector2(-25, -2), new Vector2(90, 50)), 40, Ink, TextAnchor.MiddleRight);
        // Its box starts at x 125 of the chip (105 + 44 - 24), just where the number's ends (105 -
        // 25 + 45), so the sign stays against the last digit however long the number is.
        Text(Rect("Percent", chip.Transform, Center, new Vector2(44, -2), new Vector2(48, 50)), 34, SoftInk, TextAnchor.MiddleLeft).Value = "%";

        var offer = Text(Rect(name + "Second", t, Top, new Vector2(0, 304), new Vector2(480, 96)), 36, SoftInk);
        // A multiple of the font size: rows are 36 * 0.95 = 34.2 apart, so two fit the 96 high
        // box.
        offer.LineSpacing = 0.95f;

        var button = Button(name + "Ads", t, Sprite(rt, Panels.ButtonPill, PillSize), Top, new Vector2(0, 404), PillSize, onAd);
        // Raised because the pill's face is centred 10 above its picture's middle, about 6 at this
        // scale.
        var face = Rect("Face", button.Transform, Center, new Vector2(0, -6), new Vector2(PillSize.X - 40, PillSize.Y - 24));
        Image("Play", face, Sprite(rt, IconPlay, new Vector2(56, 56)), Left, new Vector2(14, 0), new Vector2(52, 52)).RaycastTarget = false;
        // Starts at x 66 of the face, where the play icon ends (14 + 52).
        var caption = Text(Rect(name + "AdsText", face, Center, new Vector2(26, 0), new Vector2(PillSize.X - 120, 64)), 40, Ink);

        // Takes the ad button's exact place and size, so only one of the two should show at a
        // time; this one starts hidden.
        var timer = Rect(name + "TimeLeft", t, Top, new Vector2(0, 404), PillSize);
        timer.Owner.AddComponent(new Image { Sprite = Sprite(rt, TimerPill, PillSize) });
        // Shares its object with the pill picture, so switching the text's owner shows or hides
        // both.
        var left = timer.Owner.AddComponent<Text>();
        left.FontSize = 40;
        left.Color = Ink;
        left.Alignment = TextAnchor.MiddleCenter;
        timer.Owner.SetActive(false);
        return new OfferParts(art, title, bonus, offer, left, button.Owner, soldOut.Owner, caption);
    }

    /// <summary>
    /// Puts the text on the box's own object, not on a child, so the box's name and size are the
    /// text's.
    /// </summary>
    private static Text Text(RectTransform box, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = box.Owner.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>A fixed label, Korean until its panel first shows in the display language.</summary>
    private static void Says(Text label, string korean, string english, string japanese) =>
        label.Owner.AddComponent(new CountryLabel { Korean = korean, English = english, Japanese = japanese });
}
