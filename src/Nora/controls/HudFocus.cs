using Nora.Engine;

namespace Nora;

/// <summary>
/// The HUD's own buttons for the keys and the gamepad: the row of round buttons at the top right (pause; in the house
/// also the bag, the market and the ranking) is a focus scope that stays off in play, so that the arrows walk the heroine.
/// <see cref="InputAction.HudButtons"/> (Tab, the gamepad's Select) turns it on while no panel shows: the keys' focus
/// comes onto the buttons, the arrows move it, Confirm presses one. Pressed again, or Back (Escape, B), or a touch,
/// turns it off; so does whatever takes the focus from it (the panel that a button opened) or the buttons going away
/// (a talk, the bedtime prompt). The buttons come forward from their stepped-back fade while it is on, and the focused
/// one's icon swells a little (the brackets alone read poorly on the house's honey wood). A badge left of
/// the row shows the key (it keeps to the left of the leftmost button shown, which differs between the house and a
/// battle). Nothing changes for the pointer.
/// </summary>
public sealed class HudFocus : Component
{
    public FocusScope? Scope;
    /// <summary>The badge's holder: shown with the buttons, left of the leftmost.</summary>
    public RectTransform? Hint;
    /// <summary>Pixels between the badge and the leftmost button.</summary>
    public float HintGap = 16;
    /// <summary>The size of the focused button's icon (its child "Icon") while the row is on, and how fast an icon grows
    /// or shrinks (per second).</summary>
    public float Lift = 1.18f, LiftRate = 1.5f;
    public const string IconName = "Icon";

    public bool IsOn => Scope is { Enabled: true };

    protected internal override void Awake()
    {
        if (Scope == null) return;
        Scope.Enabled = false;
        Scope.OnBack.AddListener(Leave);
    }

    public void Enter()
    {
        if (Scope == null || IsOn) return;
        Scope.Enabled = true;
    }

    public void Leave()
    {
        if (!IsOn) return;
        Scope!.Enabled = false;
        var focus = Runtime.Ui.Focus;
        if (focus.Scope == Scope) focus.Set(null);
    }

    /// <summary>Runs after the focus has answered this frame's keys (it works before any Update): a press the focus took
    /// (the Back that left, the Confirm that pressed a button) is not seen here.</summary>
    protected internal override void Update()
    {
        var focus = Runtime.Ui.Focus;
        var shown = Leftmost() != null;
        if (IsOn)
        {
            if (!shown || Input.PointerWentDown || Input.Take(InputAction.HudButtons) || (focus.Scope != null && focus.Scope != Scope)) Leave();
            return;
        }
        if (shown && focus.Scope == null && Input.Take(InputAction.HudButtons)) Enter();
    }

    protected internal override void LateUpdate()
    {
        LiftFocused();
        if (Hint == null) return;
        var leftmost = Leftmost();
        if (Hint.Owner.ActiveSelf != (leftmost != null)) Hint.Owner.SetActive(leftmost != null);
        if (leftmost == null) return;
        // The buttons and the badge hang by their top right corners from the canvas's (y down).
        var at = new System.Numerics.Vector2(leftmost.AnchoredPosition.X - leftmost.SizeDelta.X - HintGap, leftmost.AnchoredPosition.Y + (leftmost.SizeDelta.Y - Hint.SizeDelta.Y) / 2);
        if (Hint.AnchoredPosition != at) Hint.AnchoredPosition = at;
    }

    /// <summary>Eases the focused button's icon up to <see cref="Lift"/> and every other back to its size, in real time.
    /// The icons sit at their buttons' centres, so they swell in place.</summary>
    private void LiftFocused()
    {
        var focused = IsOn ? Runtime.Ui.Focus.Current : null;
        var step = LiftRate * Time.UnscaledDeltaTime;
        var row = Owner.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (child.Owner.GetComponent<Button>() is not { } button || Icon(child) is not { } icon) continue;
            var target = button == focused ? Lift : 1;
            var now = icon.LocalScale.X;
            if (now == target) continue;
            var next = MathX.MoveTowards(now, target, step);
            icon.LocalScale = new System.Numerics.Vector3(next, next, 1);
        }
    }

    private static Transform? Icon(Transform button)
    {
        for (var i = 0; i < button.ChildCount; i++)
            if (button.GetChild(i).Owner.Name == IconName) return button.GetChild(i);
        return null;
    }

    /// <summary>The shown, pressable button furthest left in the row, if any.</summary>
    private RectTransform? Leftmost()
    {
        RectTransform? best = null;
        var row = Owner.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (!child.Owner.ActiveSelf || child is not RectTransform r || child.Owner.GetComponent<Button>() is not { Interactable: true }) continue;
            if (best == null || r.AnchoredPosition.X - r.SizeDelta.X < best.AnchoredPosition.X - best.SizeDelta.X) best = r;
        }
        return best;
    }
}
