using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes.House;

/// <summary>
/// The house's screen parts: the gradation the story slides over the screen, the bag button beside the HUD's others
/// ("BagButton") and the bag panel ("BagPanel", with "BagNext", "BagPrev", "BagClose" and each entry's "Open1" ...
/// "Open6").
/// </summary>
public static class HouseUi
{
    public const string Art = HouseBuilder.Art;
    public static readonly Vector2 PanelSize = new(1400, 860);
    /// <summary>The pocket's three rows, centred at these heights of the panel (y down).</summary>
    public static readonly float[] Rows = [330, 480, 630];
    /// <summary>The gradation is the soft light of the last morning, coming down over the house.</summary>
    public static readonly Color GradationColor = Color.FromHex("#fffaf2");
    private static readonly Color Ink = Color.FromHex("#4B2E3F");

    public static void Build(Runtime rt, LobyManager house, UiControl ui)
    {
        house.Gradation = Gradation();
        if (ui.pause_?.Transform.Parent is { } hud) house.Bag = BagButton(rt, hud, house).Owner;
        house.RealBag = BagPanel(rt);
        house.RealBag.SetActive(false);
    }

    /// <summary>Over the house and under the HUD; it takes no presses.</summary>
    private static Image Gradation()
    {
        var canvas = ScreenCanvas("GradationCanvas", 5);
        var image = Fill("Gradation", canvas.Transform).Owner.AddComponent(new Image
        {
            Color = GradationColor,
            RaycastTarget = false,
            Material = new Material { Effect = SlideGradient.Effect },
        });
        image.Material!.SetFloat(SlideGradient.Slide, 0);
        return image;
    }

    private static Button BagButton(Runtime rt, Transform hud, LobyManager house)
    {
        var size = new Vector2(160, 160);
        var b = Button("BagButton", hud, Sprite(rt, Hud.ButtonRound, size), TopRight, new Vector2(-576, 24), size, house.OpenBag);
        Image("Icon", b.Transform, Sprite(rt, Art + "icon-bag.svg", new Vector2(108, 108)), Center, new Vector2(0, -6), new Vector2(108, 108)).RaycastTarget = false;
        StepBack.On(b.Owner);
        return b;
    }

    /// <summary>A veil over the house (which takes the presses) and on it the bag, popping in.</summary>
    private static SceneObject BagPanel(Runtime rt)
    {
        var canvas = ScreenCanvas("BagCanvas", 20);
        var veil = Fill("BagPanel", canvas.Transform).Owner.AddComponent(new Image { Color = new Color(0.16f, 0.1f, 0.2f, 0.55f) });
        var scope = veil.Owner.AddComponent<PanelMarker>();
        var one = Sprite(rt, Art + "bag-page-1.svg", PanelSize);
        var panel = Image("Bag", veil.Transform, one, Center, new Vector2(0, 20), PanelSize);
        panel.Owner.AddComponent<PanelPop>();
        var bag = panel.Owner.AddComponent(new global::Nora.Bag { BagOne = one, BagTwo = Sprite(rt, Art + "bag-page-2.svg", PanelSize) });

        var entries = new SceneObject[6];
        for (var k = 0; k < entries.Length; k++) entries[k] = Entry(rt, panel.Transform, bag, k);
        (bag.one, bag.two, bag.three, bag.four, bag.five, bag.six) = (entries[0], entries[1], entries[2], entries[3], entries[4], entries[5]);

        var round = new Vector2(130, 130);
        bag.Next = PageButton(rt, panel.Transform, "BagNext", "icon-next.svg", BottomRight, new Vector2(-40, -30), bag.SetNext);
        bag.Prev = PageButton(rt, panel.Transform, "BagPrev", "icon-prev.svg", BottomLeft, new Vector2(40, -30), bag.SetPrev);
        var close = Button("BagClose", panel.Transform, Sprite(rt, Hud.ButtonRound, round), TopRight, new Vector2(10, -10), round, bag.CloseBag);
        scope.BackPresses(close);
        Image("Icon", close.Transform, Sprite(rt, "art/ui/icon-close.svg", new Vector2(76, 76)), Center, new Vector2(0, -4), new Vector2(76, 76)).RaycastTarget = false;
        return veil.Owner;
    }

    /// <summary>Entry k (0 to 5) of the bag: letter k + 1, shown on page k / 3 + 1 in row k % 3; its button opens the
    /// letter again (the letters are numbered from 2 where they are opened, the bag's entries from 1).</summary>
    private static SceneObject Entry(Runtime rt, Transform panel, global::Nora.Bag bag, int k)
    {
        var row = Rect($"Letter{k + 1}", panel, Top, new Vector2(0, Rows[k % 3] - 65), new Vector2(1080, 130));
        var letter = row.Owner.AddComponent(new BagLetter { num = k + 1 });
        Image("Envelope", row, Sprite(rt, Art + "letter-icon.svg", new Vector2(120, 90)), Left, new Vector2(10, 0), new Vector2(120, 90)).RaycastTarget = false;
        var name = Rect("LetterName", row, Left, new Vector2(160, 0), new Vector2(560, 110));
        letter.LetterName = Label(name, "", 46, Ink, TextAnchor.MiddleLeft);
        var open = Button($"Open{k + 1}", row, Sprite(rt, Panels.ButtonPill, new Vector2(320, 90)), Right, new Vector2(-10, 0), new Vector2(320, 90),
            () => bag.OpenLetter(k + 2));
        open.Tints = Panels.ButtonTints;
        letter.ButtonName = Label(open.Transform, "", 36, Ink);
        letter.ButtonName.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -6);
        row.Owner.SetActive(false);
        return row.Owner;
    }

    private static SceneObject PageButton(Runtime rt, Transform panel, string name, string icon, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var size = new Vector2(130, 130);
        var b = Button(name, panel, Sprite(rt, Hud.ButtonRound, size), anchor, offset, size, onClick);
        b.Tints = Panels.ButtonTints;
        Image("Icon", b.Transform, Sprite(rt, Art + icon, new Vector2(80, 80)), Center, new Vector2(0, -4), new Vector2(80, 80)).RaycastTarget = false;
        b.Owner.SetActive(false);
        return b.Owner;
    }
}
