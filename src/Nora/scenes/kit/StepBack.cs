using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The HUD's stick and buttons stepping back for the keys and the gamepad (<see cref="HudStepBack"/>), with
/// their key badges staying clear.</summary>
public static class StepBack
{
    private static readonly Color Ink = Color.FromHex("#4b2e3f");

    /// <summary>Makes the control fade while the keys or a gamepad play.</summary>
    public static void On(SceneObject control)
    {
        var fade = control.AddComponent<UiFade>();
        control.AddComponent(new HudStepBack { Fade = fade });
    }

    /// <summary>A key badge: drawn clear whatever the fade of the control it sits on.</summary>
    public static void Clear(SceneObject badge) => badge.AddComponent(new UiFade { Independent = true });

    /// <summary>A badge with the key of an action on a control, shown for the keys and the gamepad only.</summary>
    public static void Badge(Runtime rt, Transform control, InputAction action, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize)
    {
        var badge = Image("KeyBadge", control, Sprite(rt, ActionButton.KeyBadge, size), anchor, offset, size);
        badge.RaycastTarget = false;
        Clear(badge.Owner);
        var label = Label(badge.Transform, "", fontSize, Ink);
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -size.Y * 0.05f);
        control.Owner.AddComponent(new KeyHint { Action = action, Badge = badge.Owner, Label = label });
    }
}
