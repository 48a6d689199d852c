using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The advert layer: a screen canvas of its own over everything (the pop-up layer and the end panel too), made once and
/// kept across scenes, so that an advert watched in a battle stays up while its reward reloads the map. Shown: a plum veil
/// that takes every press, the advert's card with its "AD" tag and headline, and the countdown badge, which the close
/// button ("AdvertClose") replaces once the advert has been watched. Above it, the ads' short notices ("AdNotice").
/// </summary>
public static class AdvertScreen
{
    public const string Card = "art/ads/advert-dolls.svg";
    public const string Ring = "art/ads/countdown-ring.svg";
    public const string NoticePill = "art/ads/notice-pill.svg";
    public static readonly Vector2 CardSize = new(1600, 900);

    private static readonly Color Plum = Color.FromHex("#4B2E3F");
    private static readonly Color Cream = Color.FromHex("#FFF6E4");

    /// <summary>The layer of this run, made (and kept) the first time a scene asks.</summary>
    public static AdvertLayer Ensure(Runtime rt)
    {
        if (rt.FindFirst<AdvertLayer>() is { } layer) return layer;
        layer = Build(rt);
        layer.FailToLoad = AdSettings.FailToLoad(rt.Storage, rt.Log);
        rt.Scenes.MarkPersistent(layer.Owner);
        return layer;
    }

    public static AdvertLayer Build(Runtime rt)
    {
        var canvas = ScreenCanvas("AdvertLayer", AdvertLayer.SortOrder);
        var layer = canvas.Owner.AddComponent<AdvertLayer>();

        var veil = Fill("Advert", canvas.Transform).Owner.AddComponent(new Image { Color = new Color(0.16f, 0.09f, 0.15f, 0.86f) });
        veil.Owner.AddComponent<PanelMarker>();
        layer.Screen = veil.Owner;

        var card = Image("AdvertCard", veil.Transform, Sprite(rt, Card, CardSize), Center, new Vector2(0, 10), CardSize);
        card.RaycastTarget = false;
        // The card's ribbon, x 330..1270, y 742..862 of the picture, carries the headline.
        var ribbon = Rect("AdvertHeadlineArea", card.Transform, TopLeft, new Vector2(350, 748), new Vector2(900, 104));
        layer.Headline = Label(ribbon, "", 50, Cream, name: "AdvertHeadline");
        layer.Headline.OutlineColor = Plum;
        layer.Headline.OutlineWidth = 4;
        // The tag's pill, x 40..200, y 36..104.
        var tag = Rect("AdvertTagArea", card.Transform, TopLeft, new Vector2(40, 32), new Vector2(160, 72));
        layer.AdTag = Label(tag, "AD", 38, Plum, name: "AdvertTag");

        var badge = Rect("AdvertCountdown", card.Transform, TopRight, new Vector2(-28, 24), new Vector2(140, 140));
        badge.Owner.AddComponent(new Image { Sprite = Sprite(rt, Hud.ButtonRound, new Vector2(140, 140)), RaycastTarget = false });
        var ring = Image("AdvertCountdownRing", badge, Sprite(rt, Ring, new Vector2(140, 140)), Center, new Vector2(0, -7), new Vector2(118, 118));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.RaycastTarget = false;
        layer.CountdownRing = ring;
        var digit = Label(badge, "5", 56, Cream, name: "AdvertCountdownText");
        digit.OutlineColor = Plum;
        digit.OutlineWidth = 4;
        digit.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -9);
        layer.Countdown = digit;
        layer.CountdownBadge = badge.Owner;

        var close = Button("AdvertClose", card.Transform, Sprite(rt, Hud.ButtonRound, new Vector2(140, 140)), TopRight, new Vector2(-28, 24),
            new Vector2(140, 140), layer.Close);
        Image("Icon", close.Transform, Sprite(rt, "art/ui/icon-close.svg", new Vector2(84, 84)), Center, new Vector2(0, -7), new Vector2(84, 84))
            .RaycastTarget = false;
        close.Owner.SetActive(false);
        layer.CloseButton = close;

        veil.Owner.SetActive(false);
        Notice(rt, canvas);
        return layer;
    }

    /// <summary>A cream pill at the top of the screen, clear of the panels and dialogs below it.</summary>
    private static void Notice(Runtime rt, Canvas canvas)
    {
        var notice = canvas.Owner.AddComponent<AdNotice>();
        var pill = Image("AdNotice", canvas.Transform, Sprite(rt, NoticePill, new Vector2(1240, 110)), Top, new Vector2(0, 40), new Vector2(1240, 110));
        pill.RaycastTarget = false;
        var text = Label(pill.Transform, "", 40, Plum, name: "AdNoticeText");
        text.Owner.RectTransform!.SizeDelta = new Vector2(-80, -10);
        (notice.Box, notice.Pill, notice.Message) = (pill.Owner, pill, text);
        pill.Owner.SetActive(false);
    }
}
