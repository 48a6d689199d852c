using System.Numerics;
using Nora.Engine;
using static Nora.Scenes.UiKit;

namespace Nora.Scenes;

/// <summary>The action button at the bottom right of the HUD: a big round button with a hand on it and, while the keys or
/// a gamepad are in use, a small badge with the key that presses it.</summary>
public static class ActionButton
{
    public const string Icon = "art/ui/icon-action.svg";
    public const string KeyBadge = "art/ui/key-badge.svg";

    public static readonly Vector2 Size = new(260, 260), IconSize = new(156, 156);
    /// <summary>From the bottom right corner of the frame to the button's bottom right corner.</summary>
    public static readonly Vector2 Offset = new(-110, -90);

    private static readonly Vector2 BadgeSize = new(150, 64);
    private static readonly Color Ink = Color.FromHex("#4b2e3f");

    public static Button Build(Runtime rt, Transform canvas, UiControl ui)
    {
        var button = Button("Attack", canvas, Sprite(rt, Hud.ButtonRound, Size), BottomRight, Offset, Size, ui.attack);
        var icon = Image("Icon", button.Transform, Sprite(rt, Icon, IconSize), Center, Vector2.Zero, IconSize);
        icon.RaycastTarget = false;
        button.Owner.AddComponent(new PressLook { Tinted = [icon], Moved = [icon.RectTransform!] });

        // The badge hangs under the face, on the lip, where a thumb on the button does not hide it.
        var badge = Image("KeyBadge", button.Transform, Sprite(rt, KeyBadge, BadgeSize), Bottom, new Vector2(0, 18), BadgeSize);
        badge.RaycastTarget = false;
        var label = Label(badge.Transform, "", 36, Ink);
        label.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -3);
        button.Owner.AddComponent(new KeyHint { Action = InputAction.Attack, Badge = badge.Owner, Label = label });
        StepBack.Clear(badge.Owner);
        StepBack.On(button.Owner);
        button.Navigable = false;
        return button;
    }
}
