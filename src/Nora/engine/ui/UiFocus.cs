using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// The focus of the keys and the gamepad. Once a frame, right after the pointer's events:
/// <list type="number">
/// <item>the candidates: every interactable, navigable selectable inside a shown <see cref="FocusScope"/> that the pointer
///   could press now at its centre, of the topmost scope that has any (or that answers the keys by itself);</item>
/// <item>who leads: any action pressed hands the focus to the keys, a pointer that moves or goes down takes it back;
///   while the pointer leads, the focus is whichever candidate it hovers;</item>
/// <item>a focus that is no longer a candidate is dropped; with the keys leading and nothing focused, the scope's
///   first control is (or the one focused when the scope was last left, or the first in reading order);</item>
/// <item>a direction (pressed, or held: again after <see cref="RepeatDelay"/>, then every <see cref="RepeatEvery"/>
///   seconds of real time) moves the focus to the nearest candidate that way, or steps a focused slider along its
///   track; Confirm presses the focused button (or the scope's Submit); Back calls the scope's OnBack.</item>
/// </list>
/// Whatever the focus answers is taken (<see cref="InputState.TakePresses"/>), so the game does not see that press too.
/// Nothing here allocates after warm-up.
/// </summary>
public sealed class UiFocus
{
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;
    /// <summary>How far the gamepad's stick is pushed to move the focus.</summary>
    public const float StickPush = 0.5f;

    private readonly Runtime _rt;
    private readonly UiSystem _ui;
    private readonly List<Candidate> _candidates = new();
    private readonly List<FocusScope> _scopeStack = new();
    private readonly Dictionary<FocusScope, Selectable> _lastOf = new();
    private FocusScope? _scope;
    private Vector2 _heldDirection;
    private double _repeatAt;

    internal UiFocus(Runtime rt, UiSystem ui)
    {
        _rt = rt;
        _ui = ui;
    }

    /// <summary>The focused control, if any.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>The scope the focus works in this frame, if any.</summary>
    public FocusScope? Scope => _scope;

    /// <summary>The keys or the gamepad lead (they pressed something since the pointer last moved).</summary>
    public bool KeysLead { get; private set; }

    /// <summary>While set, it hears the keys instead of the focus (a control waiting for a key to bind): called each frame
    /// where the focus would move, every press of that frame taken afterwards.</summary>
    public IKeyListener? Listener { get; set; }

    /// <summary>Counts every change of <see cref="Current"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Focuses a control (it stays focused only while it is a candidate), or nothing.</summary>
    public void Set(Selectable? target)
    {
        if (target == Current) return;
        Current = target;
        Version++;
        if (target != null && _scope != null) _lastOf[_scope] = target;
    }

    /// <summary>The focused control's rectangle in reference pixels, axis-aligned.</summary>
    public bool TryGetBounds(out RectF bounds)
    {
        if (Current?.Owner.RectTransform is not { } r || !Current.Owner.ActiveInHierarchy)
        {
            bounds = default;
            return false;
        }
        bounds = Bounds(r);
        return true;
    }

    internal void Process()
    {
        var input = _rt.Input;
        Collect();
        if (Listener is { } listener)
        {
            listener.Listen(input);
            input.TakePresses();
            return;
        }

        if (input.PointerMoved || input.PointerWentDown) KeysLead = false;
        if (AnyActionPressed(input, out var direction)) KeysLead = true;

        if (!KeysLead && (input.PointerMoved || input.PointerWentDown)) Set(CandidateOf(_ui.Hovered));
        if (Current != null && IndexOf(Current) < 0) Set(null);
        // The press that brings the focus out only shows it.
        var shown = Current != null;
        if (KeysLead && Current == null && _scope is { Submit: null } && _candidates.Count > 0) Set(Default(_scope));

        // A scope without controls for the focus (a panel that walks its own rows) keeps its directions.
        if (direction != Vector2.Zero && _scope != null && _candidates.Count > 0)
        {
            input.TakePresses();
            if (!shown) Set(Current ?? Default(_scope));
            else if (Current is Slider slider && slider.IsVertical == (direction.Y != 0)) StepSlider(slider, direction);
            else Set(Nearest(direction) ?? Current);
        }
        if (input.Pressed(InputAction.Confirm) && _scope != null)
        {
            if (Current is Button button)
            {
                input.TakePresses();
                button.Press();
            }
            else if (Current == null && _scope.Submit is { } submit)
            {
                input.TakePresses();
                submit.Press();
            }
        }
        if (input.Pressed(InputAction.Back) && _scope is { OnBack.Count: > 0 } scope)
        {
            input.TakePresses();
            scope.OnBack.Invoke();
        }
    }

    /// <summary>Whether any action went down this frame; the direction (canvas pixels, y down) of a new or repeating move.</summary>
    private bool AnyActionPressed(InputState input, out Vector2 direction)
    {
        var any = false;
        for (var a = 0; a < (int)InputAction.Count; a++) any |= input.Pressed((InputAction)a);

        var held = Held(input);
        var now = _rt.Time.UnscaledTimeAsDouble;
        direction = Vector2.Zero;
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _repeatAt = now + RepeatDelay;
            direction = held;
            any |= held != Vector2.Zero;
        }
        else if (held != Vector2.Zero && now >= _repeatAt)
        {
            _repeatAt = now + RepeatEvery;
            direction = held;
            any = true;
        }
        return any;
    }

    /// <summary>The one direction held now: the four direction actions, else the stick pushed well along one axis.</summary>
    private static Vector2 Held(InputState input)
    {
        // Held even once taken: the focus's own earlier moves took these presses.
        if (input.HeldEvenIfTaken(InputAction.Up)) return new Vector2(0, -1);
        if (input.HeldEvenIfTaken(InputAction.Down)) return new Vector2(0, 1);
        if (input.HeldEvenIfTaken(InputAction.Left)) return new Vector2(-1, 0);
        if (input.HeldEvenIfTaken(InputAction.Right)) return new Vector2(1, 0);
        var s = input.Stick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickPush) return Vector2.Zero;
        // The stick reports y up; the canvas runs y down.
        return MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, -MathF.Sign(s.Y));
    }

    private static void StepSlider(Slider slider, Vector2 direction)
    {
        var along = slider.IsVertical ? direction.Y : direction.X;
        slider.Step(along > 0 != slider.IsReversed ? 1 : -1);
    }

    private Selectable? CandidateOf(SceneObject? hovered)
    {
        if (hovered == null) return null;
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Control.Owner == hovered) return _candidates[i].Control;
        return null;
    }

    private int IndexOf(Selectable s)
    {
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Control == s) return i;
        return -1;
    }

    /// <summary>The scope's first control, or the one last focused there, or the first in reading order (top row first).</summary>
    private Selectable? Default(FocusScope scope)
    {
        if (_lastOf.TryGetValue(scope, out var last) && IndexOf(last) >= 0) return last;
        if (scope.First != null && IndexOf(scope.First) >= 0) return scope.First;
        Candidate? best = null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (best is not { } b || c.Bounds.Y < b.Bounds.Y - RowTolerance
                || (MathF.Abs(c.Bounds.Y - b.Bounds.Y) <= RowTolerance && c.Bounds.X < b.Bounds.X)) best = c;
        }
        return best?.Control;
    }

    private const float RowTolerance = 12;

    /// <summary>The candidate nearest the focus in a direction: ahead of it, preferring those that line up with it across
    /// the direction.</summary>
    private Selectable? Nearest(Vector2 d)
    {
        var at = IndexOf(Current!);
        if (at < 0) return null;
        var from = _candidates[at].Bounds;
        var centre = from.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (i == at) continue;
            var to = _candidates[i].Bounds;
            var v = to.Center - centre;
            var ahead = Vector2.Dot(v, d);
            if (ahead <= 1) continue;
            var across = MathF.Abs(v.X * d.Y - v.Y * d.X);
            // The gap between the two rectangles across the direction: 0 when they overlap there.
            var gap = d.X != 0
                ? MathF.Max(0, MathF.Max(from.Y, to.Y) - MathF.Min(from.Y + from.Height, to.Y + to.Height))
                : MathF.Max(0, MathF.Max(from.X, to.X) - MathF.Min(from.X + from.Width, to.X + to.Width));
            var score = ahead + 3 * gap + 0.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = _candidates[i].Control;
            }
        }
        return best;
    }

    /// <summary>Walks the screen canvases in drawing order and keeps the candidates of the topmost scope that answers.</summary>
    private void Collect()
    {
        _candidates.Clear();
        _scope = null;
        var n = _ui.ScreenOrder();
        var order = _ui.Order;
        for (var i = 0; i < n; i++)
        {
            _scopeStack.Clear();
            Walk(order[i].Transform);
        }
        Array.Clear(order, 0, n);
        _scopeStack.Clear();
        // Walked in drawing order: the scope found last is on top. Keep only its candidates.
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].Scope != _scope) _candidates.RemoveAt(i);
    }

    private void Walk(Transform t)
    {
        if (!t.Owner.ActiveSelf) return;
        var pushed = false;
        var cs = t.Owner.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case FocusScope { Enabled: true, IsDestroyed: false } scope:
                    _scopeStack.Add(scope);
                    pushed = true;
                    if (scope.AnswersKeys) _scope = scope;
                    break;
                case Selectable { Enabled: true, IsDestroyed: false, Interactable: true, Navigable: true } s when _scopeStack.Count > 0:
                    Consider(s, _scopeStack[^1]);
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        if (pushed) _scopeStack.RemoveAt(_scopeStack.Count - 1);
    }

    private void Consider(Selectable s, FocusScope scope)
    {
        if (s.Owner.RectTransform is not { } r) return;
        var bounds = Bounds(r);
        if (_ui.HitTest(bounds.Center) is not { } hit || UiSystem.HandlerAt(hit.Owner.Transform) != s.Owner) return;
        _candidates.Add(new Candidate(s, scope, bounds));
        _scope = scope;
    }

    private static RectF Bounds(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

        private readonly record struct Candidate(Selectable Control, FocusScope Scope, RectF Bounds);
}

/// <summary>Hears the keys in place of the focus while it is <see cref="UiFocus.Listener"/>.</summary>
public interface IKeyListener
{
    void Listen(InputState input);
}
