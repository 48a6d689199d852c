using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>Short hands for building UI trees in scene code. Positions and sizes are reference pixels (y down);
/// <c>anchor</c> is the point of the parent the element hangs from, and also its own pivot.</summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    public static Canvas ScreenCanvas(string name, int sortOrder = 0)
    {
        var o = SceneObject.CreateUi(name);
        return o.AddComponent(new Canvas { SortOrder = sortOrder });
    }

    /// <summary>An element of a fixed size hanging from <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = SceneObject.CreateUi(name, parent).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An element that fills its parent, less the insets.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0)
    {
        var rt = SceneObject.CreateUi(name, parent).RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rt;
    }

    public static Image Image(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null) =>
        Rect(name, parent, anchor, offset, size).Owner.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });

    public static Text Label(Transform parent, string text, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter,
        TextLanguage? language = null, string name = "Label")
    {
        var t = Fill(name, parent).Owner.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        t.Language = language;
        return t;
    }

    /// <summary>A button: a picture that takes presses (darkening while pressed) and calls <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var image = Image(name, parent, sprite, anchor, offset, size);
        var b = image.Owner.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        return b;
    }

    public static Sprite Sprite(Runtime rt, string path, Vector2 size) => new(rt.Assets.Picture(path), size);
}
