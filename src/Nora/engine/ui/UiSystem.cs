using System.Numerics;

namespace Nora.Engine;

/// <summary>A UI element found by name, with its centre in reference pixels.</summary>
public readonly record struct UiTarget(SceneObject Object, Vector2 Center);

/// <summary>
/// The UI of one runtime: its canvases, the primary pointer's events and the drawing of the screen canvases.
/// Once a frame, right after the input snapshot, <see cref="ProcessPointer"/> finds the topmost raycast target under the
/// pointer (screen canvases from the highest sort order down, each from its last drawn element back; then world canvases
/// through the cameras that draw them, frontmost first) and takes the nearest object at or above it that handles the
/// pointer as the one hovered. When the pointer goes down, that object is pressed and told; while the pointer is held and
/// moves it is told of the drag; when the pointer comes up it is told, and clicked if the pointer is still over it.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _rt;
    private readonly List<Canvas> _canvases = new();
    private Canvas[] _order = new Canvas[8];
    private Camera[] _cameras = new Camera[4];

    private Canvas? _pressCanvas;
    private Camera? _pressCamera;
    private Vector2 _pressAt, _lastAt;

    internal UiSystem(Runtime rt)
    {
        _rt = rt;
        Focus = new UiFocus(rt, this);
    }

    /// <summary>The keys' and the gamepad's focus, moved right after the pointer's events.</summary>
    public UiFocus Focus { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The handler object under the pointer this frame, if any.</summary>
    public SceneObject? Hovered { get; private set; }
    /// <summary>The handler object the held pointer went down on, if any.</summary>
    public SceneObject? Pressed { get; private set; }
    /// <summary>Some raycast target is under the pointer (the game may leave such presses to the UI).</summary>
    public bool PointerOverUi { get; private set; }

    internal void Add(Canvas c) => _canvases.Add(c);
    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>The pointer's events, then the focus of the keys.</summary>
    internal void ProcessPointer()
    {
        PointerEvents();
        Focus.Process();
    }

    private void PointerEvents()
    {
        var input = _rt.Input;
        var screen = input.PointerPosition;
        var hit = HitTest(screen, out var canvas, out var camera);
        PointerOverUi = hit != null;
        Hovered = hit == null ? null : HandlerAt(hit.Owner.Transform);

        if (input.PointerWentDown)
        {
            Pressed = Hovered;
            if (Pressed == null) return;
            _pressCanvas = canvas;
            _pressCamera = camera;
            _pressAt = _lastAt = ToCanvas(screen);
            var e = new PointerEvent(Pressed, _pressAt, Vector2.Zero, _pressAt, screen, true);
            Send(Pressed, Phase.Down, e);
            return;
        }

        if (Pressed == null) return;
        if (!Pressed.ActiveInHierarchy)
        {
            Pressed = null;
            return;
        }
        var at = ToCanvas(screen);
        var over = Hovered == Pressed;
        if (input.PointerHeld && input.PointerMoved)
        {
            Send(Pressed, Phase.Drag, new PointerEvent(Pressed, at, at - _lastAt, _pressAt, screen, over));
            _lastAt = at;
        }
        else if (input.PointerWentUp)
        {
            var target = Pressed;
            Pressed = null;
            var e = new PointerEvent(target, at, at - _lastAt, _pressAt, screen, over);
            Send(target, Phase.Up, e);
            if (over) Send(target, Phase.Click, e);
        }
    }

    /// <summary>The first active UI element of that name, depth first through the loaded scenes (active scene first),
    /// with the centre of its rectangle in reference pixels.</summary>
    public UiTarget? FindActive(string name)
    {
        foreach (var scene in _rt.Scenes.Loaded)
            for (var i = 0; i < scene.Roots.Count; i++)
                if (FindActive(scene.Roots[i].Transform, name) is { } found) return found;
        return null;
    }

    private static UiTarget? FindActive(Transform t, string name)
    {
        if (!t.Owner.ActiveSelf) return null;
        if (t is RectTransform r && t.Owner.Name == name && r.Canvas is { IsActiveAndEnabled: true })
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            r.GetScreenCorners(corners);
            return new UiTarget(t.Owner, (corners[0] + corners[1] + corners[2] + corners[3]) / 4);
        }
        for (var i = 0; i < t.ChildCount; i++)
            if (FindActive(t.GetChild(i), name) is { } f) return f;
        return null;
    }

    /// <summary>Adds every element of the screen canvases that would take a press at its own centre: an active pointer handler
    /// (an interactable one, for buttons and sliders) that is the topmost handler there. What a player could press now.</summary>
    public void CollectReachable(List<UiTarget> into)
    {
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i] is { IsWorld: false, IsActiveAndEnabled: true } c) CollectReachable(c.Transform, into);
    }

    private void CollectReachable(Transform t, List<UiTarget> into)
    {
        if (!t.Owner.ActiveSelf) return;
        if (t is RectTransform r && IsLiveHandler(t.Owner))
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            r.GetScreenCorners(corners);
            var centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4;
            if (HitTest(centre) is { } g && HandlerAt(g.Owner.Transform) == t.Owner) into.Add(new UiTarget(t.Owner, centre));
        }
        for (var i = 0; i < t.ChildCount; i++) CollectReachable(t.GetChild(i), into);
    }

    private static bool IsLiveHandler(SceneObject o)
    {
        var handles = false;
        var cs = o.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (!cs[i].Enabled || cs[i].IsDestroyed) continue;
            if (cs[i] is Selectable { Interactable: false }) return false;
            handles |= cs[i] is IPointerDownHandler or IPointerDragHandler or IPointerUpHandler or IPointerClickHandler;
        }
        return handles;
    }

    /// <summary>The topmost raycast target at a point of the reference frame, if any.</summary>
    public Graphic? HitTest(Vector2 screen) => HitTest(screen, out _, out _);

    private Graphic? HitTest(Vector2 screen, out Canvas? canvas, out Camera? camera)
    {
        camera = null;
        var n = ScreenOrder();
        for (var i = n - 1; i >= 0; i--)
        {
            canvas = _order[i];
            if (Hit(canvas.Transform, Matrix3x2.Identity, default, screen, root: true) is { } g) return g;
        }
        var cams = CameraOrder();
        for (var ci = cams - 1; ci >= 0; ci--)
        {
            camera = _cameras[ci];
            var nw = WorldOrder(camera.CullingMask);
            for (var i = nw - 1; i >= 0; i--)
            {
                canvas = _order[i];
                if (!Matrix3x2.Invert(canvas.CanvasToWorld, out var toCanvas)) continue;
                var world = camera.ScreenToWorldPoint(screen);
                var p = Vector2.Transform(new Vector2(world.X, world.Y), toCanvas);
                if (Hit(canvas.Transform, Matrix3x2.Identity, default, p, root: true) is { } g) return g;
            }
        }
        canvas = null;
        camera = null;
        return null;
    }

    private static Graphic? Hit(Transform t, in Matrix3x2 parentToCanvas, in RectF parentRect, Vector2 point, bool root)
    {
        if (!t.Owner.ActiveSelf) return null;
        Place(t, parentToCanvas, parentRect, root, out var m, out var rect);
        for (var i = t.ChildCount - 1; i >= 0; i--)
            if (Hit(t.GetChild(i), m, rect, point, root: false) is { } g) return g;
        var cs = t.Owner.Components;
        Vector2? local = null;
        for (var i = cs.Count - 1; i >= 0; i--)
        {
            if (cs[i] is not Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false } graphic) continue;
            local ??= Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(point, inv) : new Vector2(float.NaN);
            if (graphic.Hit(local.Value, rect)) return graphic;
        }
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="t"/>, within its canvas, that handles the pointer.</summary>
    internal static SceneObject? HandlerAt(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var cs = p.Owner.Components;
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is IPointerDownHandler or IPointerDragHandler or IPointerUpHandler or IPointerClickHandler && cs[i].Enabled && !cs[i].IsDestroyed)
                    return p.Owner;
            if (UiLayout.IsCanvasRoot(p)) return null;
        }
        return null;
    }

    private enum Phase { Down, Drag, Up, Click }

    private void Send(SceneObject target, Phase phase, in PointerEvent e)
    {
        var cs = target.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
                    case Phase.Drag when c is IPointerDragHandler h: h.OnDrag(e); break;
                    case Phase.Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
                    case Phase.Click when c is IPointerClickHandler h: h.OnPointerClick(e); break;
                }
            }
            catch (Exception ex)
            {
                _rt.Fail(ex, c, "pointer " + phase);
            }
        }
    }

    /// <summary>A reference-frame point in the pixels of the pressed element's canvas.</summary>
    private Vector2 ToCanvas(Vector2 screen)
    {
        if (_pressCanvas is not { IsWorld: true } canvas || _pressCamera == null) return screen;
        var world = _pressCamera.ScreenToWorldPoint(screen);
        return Matrix3x2.Invert(canvas.CanvasToWorld, out var inv) ? Vector2.Transform(new Vector2(world.X, world.Y), inv) : screen;
    }

    /// <summary>The frontmost active camera that draws the canvas's layer.</summary>
    internal Camera? CameraFor(Canvas canvas)
    {
        var n = CameraOrder();
        for (var i = n - 1; i >= 0; i--)
            if ((_cameras[i].CullingMask & (1u << canvas.Owner.Layer)) != 0) return _cameras[i];
        return null;
    }

    internal void DrawScreen(DrawContext ctx)
    {
        var n = ScreenOrder();
        for (var i = 0; i < n; i++) DrawTree(ctx, _order[i].Transform, Matrix3x2.Identity, ctx.Lit(_order[i].Color, _order[i].Lit));
        Array.Clear(_order, 0, n);
    }

    /// <summary>Draws a canvas root and everything active below it, parents before children, siblings in order.</summary>
    internal void DrawTree(DrawContext ctx, Transform root, in Matrix3x2 canvasToScreen, Color tint) =>
        Draw(ctx, root, canvasToScreen, default, tint, tint.A, root: true);

    /// <param name="canvasAlpha">The canvas's own alpha, for a fade that ignores the fades above it.</param>
    private static void Draw(DrawContext ctx, Transform t, in Matrix3x2 parentToScreen, in RectF parentRect, Color tint, float canvasAlpha, bool root)
    {
        if (!t.Owner.ActiveSelf) return;
        Place(t, parentToScreen, parentRect, root, out var m, out var rect);
        var cs = t.Owner.Components;
        if (cs.Count > 1)
        {
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is UiFade { Enabled: true, IsDestroyed: false } fade) tint = tint.WithAlpha((fade.Independent ? canvasAlpha : tint.A) * fade.Alpha);
            if (tint.A <= 0) return;
            var paint = new UiPaint(m, rect, tint);
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is Graphic { Enabled: true, IsDestroyed: false } g) g.Paint(ctx, paint);
        }
        for (var i = 0; i < t.ChildCount; i++) Draw(ctx, t.GetChild(i), m, rect, tint, canvasAlpha, root: false);
    }

    private static void Place(Transform t, in Matrix3x2 parent, in RectF parentRect, bool root, out Matrix3x2 m, out RectF rect)
    {
        if (root)
        {
            m = parent;
            rect = UiLayout.RootRect(t);
        }
        else if (t is RectTransform r) m = r.Place(parentRect, out rect) * parent;
        else
        {
            m = parent;
            rect = parentRect;
        }
    }

    /// <summary>The order buffer: what <see cref="ScreenOrder"/> filled, until it is cleared.</summary>
    internal Canvas[] Order => _order;

    /// <summary>Fills the order buffer with the active root screen canvases, back to front; returns how many.</summary>
    internal int ScreenOrder()
    {
        var n = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsWorld && c.IsActiveAndEnabled && c.IsRoot) Push(ref n, c);
        }
        SortInPlace(_order, n, ScreenCanvasOrder.Instance);
        return n;
    }

    /// <summary>Fills the order buffer with the active root world canvases a camera mask draws, back to front.</summary>
    private int WorldOrder(uint mask)
    {
        var n = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsWorld && (mask & (1u << c.Owner.Layer)) != 0 && c.IsActiveAndEnabled && c.IsRoot) Push(ref n, c);
        }
        SortInPlace(_order, n, WorldCanvasOrder.Instance);
        return n;
    }

    private void Push(ref int n, Canvas c)
    {
        if (n == _order.Length) Array.Resize(ref _order, n * 2);
        _order[n++] = c;
    }

    /// <summary>Fills the camera buffer with the active cameras in drawing order (by depth); returns how many.</summary>
    private int CameraOrder()
    {
        var cams = _rt.Drawing.Cameras;
        if (_cameras.Length < cams.Count) _cameras = new Camera[cams.Count * 2];
        var n = 0;
        for (var i = 0; i < cams.Count; i++)
            if (cams[i].IsActiveAndEnabled) _cameras[n++] = cams[i];
        SortInPlace(_cameras, n, CameraDepthOrder.Instance);
        return n;
    }

    /// <summary>A stable insertion sort: the lists are a handful long, and the library's sort makes a delegate per call.</summary>
    private static void SortInPlace<T, TOrder>(T[] items, int n, TOrder order) where TOrder : IComparer<T>
    {
        for (var i = 1; i < n; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && order.Compare(items[j], item) > 0; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private sealed class ScreenCanvasOrder : IComparer<Canvas>
    {
        public static readonly ScreenCanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            var c = a!.SortOrder.CompareTo(b!.SortOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    /// <summary>The order renderers draw in: sorting layer, sorting order, farther first, then age.</summary>
    private sealed class WorldCanvasOrder : IComparer<Canvas>
    {
        public static readonly WorldCanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            var c = a!.SortingLayer.CompareTo(b!.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class CameraDepthOrder : IComparer<Camera>
    {
        public static readonly CameraDepthOrder Instance = new();
        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }
}
