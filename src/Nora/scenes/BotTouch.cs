using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>
/// The bots' finger and their patience: a tap is one frame down and then up, pressed through the runtime's raw input as
/// a player's would be; and a clock of how long the thing in view has been on show, so that a bot reads before it taps.
/// </summary>
internal sealed class BotTouch
{
    /// <summary>Where a bot taps to read on in a talk: the middle of the dialogue box.</summary>
    public static readonly Vector2 DialogueBoxMiddle = new(1080, 1080 - DialogueBox.BoxMargin - DialogueBox.BoxSize.Y / 2);

    private bool _tapping;
    private int _showing = -1;
    private float _wait;

    /// <summary>Lifts the tap made last frame; true when there was one (a bot does nothing else that frame).</summary>
    public bool Lift(RawInput raw)
    {
        if (!_tapping) return false;
        raw.PointerDown = false;
        _tapping = false;
        return true;
    }

    /// <summary>The clock runs in real time, so a pause or a slowed game does not hold the bot.</summary>
    public void Tick(float unscaledSeconds) => _wait -= unscaledSeconds;

    /// <summary>True once <paramref name="seconds"/> have passed since the thing named <paramref name="what"/> came into view.</summary>
    public bool After(int what, float seconds)
    {
        if (what != _showing)
        {
            _showing = what;
            _wait = seconds;
        }
        return _wait <= 0;
    }

    /// <summary>Whatever comes into view next is new.</summary>
    public void Forget() => _showing = -1;

    public void Tap(RawInput raw, Vector2 at)
    {
        raw.PointerPosition = at;
        raw.PointerDown = true;
        _tapping = true;
        _showing = -1;
    }

    /// <summary>Taps the first shown UI object of that name; false when there is none.</summary>
    public bool Click(Runtime rt, string name)
    {
        if (rt.Ui.FindActive(name) is not { } target) return false;
        Tap(rt.Input.Raw, target.Center);
        return true;
    }

    /// <summary>Taps a button of one panel, however deep in it (the dialogs share their buttons' names, and a shaded
    /// dialog holds them on its paper); false when it has none shown.</summary>
    public bool ClickIn(RawInput raw, SceneObject panel, string name)
    {
        if (Find(panel.Transform, name) is not { } r) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        r.GetScreenCorners(corners);
        Tap(raw, (corners[0] + corners[1] + corners[2] + corners[3]) / 4);
        return true;
    }

    private static RectTransform? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.Owner.ActiveInHierarchy) continue;
            if (child.Owner.Name == name && child is RectTransform r) return r;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
