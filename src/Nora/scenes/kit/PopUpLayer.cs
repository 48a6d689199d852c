using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>
/// The full-screen layer over everything. Bottom to top: the black screen, the picture of a sequence (a tap target,
/// with its caption and a skip button), the opening title's text, the loading screen with its turning mark and word,
/// and the one-line message. Only the message starts shown (empty). The caller marks the layer persistent.
/// </summary>
public static class PopUpLayer
{
    public const int SortOrder = 100;

    public const string Black = "art/ui/black.svg";
    public const string Loading = "art/ui/loading.svg";
    public const string LoadingMark = "art/ui/loading-mark.svg";
    public const string SkipButton = "art/ui/button-alt.svg";

    /// <summary>The mark sits in the loading picture's quiet corner of low roofs (x 1700..2140, y 860..1060), the word to
    /// its left.</summary>
    public static readonly Vector2 MarkCenter = new(2035, 955);
    public const float MarkSize = 170;

    private static readonly Color Plum = Color.FromHex("#4B2E3F");
    private static readonly Color Cream = Color.FromHex("#FFF6E4");
    private static readonly Color Ink = Color.FromHex("#1a1020");

    public static PopUpControler Build(Runtime rt)
    {
        var canvas = ScreenCanvas("PopUpControler", SortOrder);
        var root = canvas.Transform;
        var layer = canvas.Owner.AddComponent<PopUpControler>();
        canvas.Owner.AddComponent<AudioSource>();
        var typing = TypingSound.Clip(AudioKit.Sounds(rt));
        _ = typing.Prepare(); // made on a worker now, not on the frame a caption first types

        layer.BlackScreen = BlackScreen(rt, root);
        BuildPictures(rt, root, layer, typing);
        layer.MainText = TitleText(root, typing);
        BuildLoading(rt, root, layer);
        rt.Instances.Set(MessageLine(root));
        return layer;
    }

    /// <summary>A black picture at full white: fades change only its opacity, and "white" (as the screen is set when
    /// shown) still reads black. Drawn only; taps go through it, also once it has faded to clear.</summary>
    private static Image BlackScreen(Runtime rt, Transform root)
    {
        var image = Fill("BlackScreen", root).Owner.AddComponent(new Image { Sprite = Sprite(rt, Black, new Vector2(16, 16)), RaycastTarget = false });
        image.Owner.AddComponent<PanelMarker>();
        image.Owner.SetActive(false);
        return image;
    }

    private static void BuildPictures(Runtime rt, Transform root, PopUpControler layer, AudioClip typing)
    {
        var picture = Fill("PopUpPicture", root).Owner.AddComponent(new Image { Color = Color.Black });
        var scope = picture.Owner.AddComponent<PanelMarker>();
        // The whole picture is the tap target; it must not darken when pressed, its colour is the fade. Confirm taps it,
        // Back skips.
        var tap = picture.Owner.AddComponent(new Button { Tints = new SelectableTints(Color.White, Color.White, Color.White, Color.White), Navigable = false });
        scope.Submit = tap;
        tap.OnClick.AddListener(layer.NextPopUp);
        layer.popuptarget = picture;

        var band = Rect("PopUpCaptionArea", picture.Transform, Bottom, new Vector2(0, -48), new Vector2(1840, 200));
        var caption = Label(band, "", 46, Color.White, TextAnchor.MiddleCenter, name: "PopUpCaption");
        caption.OutlineColor = Ink;
        caption.OutlineWidth = 4;
        caption.LineSpacing = 1.15f;
        caption.Owner.AddComponent(new AudioSource { Clip = typing, Loop = true });
        layer.popuptext = caption;
        rt.Instances.Set(caption.Owner.AddComponent<PopupText>());

        // The lilac pill at 0.6 of its size; its face's centre sits 10 px (at full size) above the picture's middle.
        var skip = Button("PopUpSkip", picture.Transform, Sprite(rt, SkipButton, new Vector2(336, 84)), TopRight, new Vector2(-36, 32),
            new Vector2(336, 84), layer.Skip);
        skip.Navigable = false;
        scope.BackPresses(skip);
        var label = Label(skip.Transform, "Skip", 38, Plum, name: "PopUpSkipLabel");
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -6);
        layer.popupskip = label;
        picture.Owner.SetActive(false);
    }

    private static Text TitleText(Transform root, AudioClip typing)
    {
        var text = Label(Fill("MainTextArea", root, inset: 80), "", PopUpControler.TitleSize, Color.White, name: "MainText");
        text.OutlineColor = Ink;
        text.OutlineWidth = 5;
        text.Owner.AddComponent(new AudioSource { Clip = typing, Loop = true });
        text.Owner.AddComponent<PanelMarker>();
        text.Owner.SetActive(false);
        return text;
    }

    private static void BuildLoading(Runtime rt, Transform root, PopUpControler layer)
    {
        var loading = Fill("LoadingObj", root).Owner.AddComponent(new Image { Sprite = Sprite(rt, Loading, new Vector2(2160, 1080)) });
        loading.Owner.AddComponent<PanelMarker>();
        layer.LoadingObj = loading;

        var mark = Rect("LoadSircle", loading.Transform, TopLeft, MarkCenter, new Vector2(MarkSize, MarkSize));
        mark.Pivot = Center; // it turns about its middle
        mark.Owner.AddComponent(new Image { Sprite = Sprite(rt, LoadingMark, new Vector2(MarkSize, MarkSize)) });
        mark.Owner.SetActive(false);
        layer.LoadSircle = mark.Owner;

        var wordArea = Rect("LoadingWordArea", loading.Transform, TopLeft, new Vector2(MarkCenter.X - MarkSize / 2 - 18, MarkCenter.Y),
            new Vector2(420, 90));
        wordArea.Pivot = Right;
        var word = Label(wordArea, "Loading", 50, Cream, TextAnchor.MiddleRight, name: "LoadingWord");
        word.OutlineColor = Plum;
        word.OutlineWidth = 4;
        word.Owner.SetActive(false);
        layer.LoadingWord = word;
        loading.Owner.SetActive(false);
    }

    private static MessageBox MessageLine(Transform root)
    {
        var area = Rect("MessageBoxArea", root, Center, new Vector2(0, 250), new Vector2(1900, 110));
        var text = Label(area, "", 46, Color.White, name: "MessageBox");
        text.OutlineColor = Ink;
        text.OutlineWidth = 4;
        return text.Owner.AddComponent<MessageBox>();
    }
}
