using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The speech bubbles of a story scene: a template per type, each a small world canvas that reads at the size
/// of the HUD's text when the camera is at its usual size (0.037 world units a pixel), pivoted on its tail's tip.</summary>
public static class Bubbles
{
    /// <summary>At the usual camera size (20) one pixel of a bubble is one reference pixel.</summary>
    public const float PixelScale = 40f / 1080f;
    public const float TextSize = 40, MarkSize = 92;
    private static readonly Color Night = Color.FromHex("#1a1430");

    public static readonly (SpeechbubbleType Type, string Picture, Vector2 Size)[] Speech =
    [
        (SpeechbubbleType.LONG, "art/story/bubble-long.svg", new Vector2(760, 236)),
        (SpeechbubbleType.MIDDLE, "art/story/bubble-middle.svg", new Vector2(560, 206)),
        (SpeechbubbleType.SHORT, "art/story/bubble-short.svg", new Vector2(380, 176)),
    ];

    public const string Count = "art/story/bubble-count.svg";

    public static SpeechControler Build(Runtime rt)
    {
        var templates = new List<SpeechTemplate>();
        foreach (var (type, picture, size) in Speech)
            templates.Add(new SpeechTemplate(type, new Template($"Bubble{type}", parent => Bubble(rt, parent, picture, size, null))));
        var marks = new[] { SpeechbubbleType.ONE, SpeechbubbleType.TWO, SpeechbubbleType.THREE, SpeechbubbleType.FOUR, SpeechbubbleType.FIVE };
        for (var i = 0; i < marks.Length; i++)
        {
            var digit = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            templates.Add(new SpeechTemplate(marks[i], new Template($"Bubble{marks[i]}", parent => Bubble(rt, parent, Count, new Vector2(180, 180), digit))));
        }
        var controller = new SceneObject("SpeechControler").AddComponent(new SpeechControler { templates = templates });
        rt.Instances.Set(controller);
        return controller;
    }

    /// <summary>A bubble: its picture, and the line in the body above the tail (or, for a countdown, its number).</summary>
    private static SceneObject Bubble(Runtime rt, Transform? parent, string picture, Vector2 size, string? mark)
    {
        var root = SceneObject.CreateUi("Bubble", parent);
        var r = root.RectTransform!;
        r.SizeDelta = size;
        r.Pivot = new Vector2(0.5f, 1);
        root.Transform.LocalScale = new Vector3(PixelScale, PixelScale, 1);
        root.AddComponent(new Canvas { Mode = CanvasMode.World, SortingLayerName = "Level9" });
        var image = Fill("BubbleImage", root.Transform).Owner.AddComponent(new Image { Sprite = Sprite(rt, picture, size) });
        var body = mark == null ? Rect("BubbleTextArea", root.Transform, Top, new Vector2(0, 20), new Vector2(size.X - 80, size.Y - 76)) : Fill("BubbleTextArea", root.Transform);
        var text = body.Owner.AddComponent(new Text { FontSize = TextSize, Color = Color.White, Alignment = TextAnchor.MiddleCenter });
        text.OutlineColor = Night;
        text.OutlineWidth = 3;
        if (mark != null)
        {
            var digit = Label(Fill("Mark", root.Transform, inset: 20), mark, MarkSize, Color.FromHex("#FFF6E4"), language: TextLanguage.English, name: "Mark");
            digit.OutlineColor = Color.FromHex("#4B2E3F");
            digit.OutlineWidth = 5;
        }
        root.AddComponent(new SpeechBehaviour { text = text, image = image });
        root.SetActive(false);
        return root;
    }
}
