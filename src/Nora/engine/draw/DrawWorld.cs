/*
 * Keeps lists that components join and leave through the Add and Remove methods, and turns them
 * into one ordered set of draw calls per frame. Render picks and sorts the active cameras, then
 * for each one has Collect filter and sort the renderers into a shared scratch array before
 * drawing them. One DrawContext serves the whole frame, so its view fields are set again before
 * each camera and once more for the screen UI.
 */
namespace Nora.Engine;

/// <summary>
/// The drawing model of one runtime: its renderers, cameras and lights. <see cref="Render"/> walks it in order:
/// every active camera by depth (its renderers sorted by layer, order, depth, age), then the screen UI on top.
/// </summary>
public sealed class DrawWorld
{
    private readonly Runtime _rt;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SceneLight> _lights = new();
    private readonly DrawContext _ctx = new();
    /// <summary>
    /// Scratch space kept between frames to avoid allocating; only the first n slots filled by the
    /// latest Collect mean anything.
    /// </summary>
    private Renderer[] _sorted = new Renderer[64];
    private Camera[] _cameraOrder = new Camera[4];
    private long _sequence;

    internal DrawWorld(Runtime rt) => _rt = rt;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    /// <summary>Renderers drawn in the last <see cref="Render"/>.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>The colour of the first active scene light, else white.</summary>
    public Color LightColor
    {
        get
        {
            for (var i = 0; i < _lights.Count; i++)
                if (_lights[i].IsActiveAndEnabled) return _lights[i].Color;
            return Color.White;
        }
    }

    internal void Add(Renderer r)
    {
        r.Sequence = _sequence++;
        _renderers.Add(r);
    }

    /// <summary>
    /// The renderer stays where it is in the list; only its new, higher number moves it behind
    /// others that tie on layer, order and depth.
    /// </summary>
    internal void Resequence(Renderer r) => r.Sequence = _sequence++;
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
    internal void AddLight(SceneLight l) => _lights.Add(l);
    internal void RemoveLight(SceneLight l) => _lights.Remove(l);

    public void Render(IDrawSink sink)
    {
        _ctx.Sink = sink;
        _ctx.Light = LightColor;
        LastDrawn = 0;

        var nCams = 0;
        if (_cameraOrder.Length < _cameras.Count) _cameraOrder = new Camera[_cameras.Count * 2];
        foreach (var c in _cameras)
            if (c.IsActiveAndEnabled) _cameraOrder[nCams++] = c;
        _cameraOrder.AsSpan(0, nCams).Sort(CameraOrder.Comparison);

        for (var ci = 0; ci < nCams; ci++)
        {
            var cam = _cameraOrder[ci];
            _ctx.Camera = cam;
            _ctx.View = cam.WorldToScreen;
            _ctx.PixelsPerUnit = cam.PixelsPerUnit;
            sink.BeginView(cam.ClearColor);
            var n = Collect(cam.CullingMask);
            for (var i = 0; i < n; i++) _sorted[i].Draw(_ctx);
            // Counts draws, not distinct renderers: one seen by two cameras adds 2.
            LastDrawn += n;
            // Drops the references so that the scratch array does not keep removed renderers
            // alive.
            Array.Clear(_sorted, 0, n);
        }

        // Screen UI is laid out in reference pixels already, so no camera scale or offset may
        // remain.
        _ctx.Camera = null;
        _ctx.View = System.Numerics.Matrix3x2.Identity;
        _ctx.PixelsPerUnit = 1;
        _rt.Ui.DrawScreen(_ctx);
    }

    private int Collect(uint mask)
    {
        // Sized for the full list before filtering, so the loop cannot overrun: 65 renderers grow
        // it to 130.
        if (_sorted.Length < _renderers.Count) _sorted = new Renderer[_renderers.Count * 2];
        var n = 0;
        // Layer 3 tests bit 3, so a mask of 8 draws that layer alone.
        foreach (var r in _renderers)
            if ((mask & (1u << r.Owner.Layer)) != 0 && r.IsActiveAndEnabled) _sorted[n++] = r;
        _sorted.AsSpan(0, n).Sort(RenderOrder.Comparison);
        return n;
    }

    private sealed class RenderOrder : IComparer<Renderer>
    {
        public static readonly RenderOrder Instance = new();
        // Sorting through an IComparer makes a new delegate on every call; a span sorts with this one.
        public static readonly Comparison<Renderer> Comparison = Instance.Compare;

        public int Compare(Renderer? a, Renderer? b)
        {
            var c = a!.SortingLayer.CompareTo(b!.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            // Operands are swapped to sort larger Z first: Z 5 is drawn before Z 2, which then
            // covers it.
            c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            // Span sorting is not stable, so the unique Sequence keeps ties from changing order
            // between frames.
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class CameraOrder : IComparer<Camera>
    {
        public static readonly CameraOrder Instance = new();
        public static readonly Comparison<Camera> Comparison = Instance.Compare;
        /// <summary>
        /// Lower depth draws first, so a camera of depth 1 paints over one of depth 0.
        /// </summary>
        public int Compare(Camera? a, Camera? b) => a!.Depth.CompareTo(b!.Depth);
    }
}
