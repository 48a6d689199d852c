using System.Numerics;

namespace Nora.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by a fill and a handle. The fill's anchors cover the track
/// up to the value and the handle's anchors sit at it, so both follow the value whatever the track's size. Pressing the
/// track moves the value to the pointer; pressing the handle grabs it where it was pressed, and dragging moves it.
/// The track is the handle's parent (else the fill's parent, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerDragHandler
{
    private float _min, _max = 1, _value;
    private bool _whole;
    private RectTransform? _fill, _handle;
    private SliderDirection _direction;
    private Vector2 _grab;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathX.InverseLerp(_min, _max, _value);
        set => Value = MathX.LerpUnclamped(_min, _max, MathX.Clamp01(value));
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/> (to show a value that came from elsewhere).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = MathX.Clamp(value, lo, hi);
        if (_whole) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    /// <summary>One step of the keys towards <see cref="Max"/> (positive) or <see cref="Min"/>: a whole number, or a
    /// twentieth of the range.</summary>
    public void Step(int towardsMax)
    {
        var step = _whole ? 1 : MathF.Abs(_max - _min) / 20;
        Value = _value + MathF.Sign(towardsMax) * step * MathF.Sign(_max - _min);
    }

    /// <summary>The value runs up or down the screen.</summary>
    public bool IsVertical => Vertical;
    /// <summary>The value grows against the screen's x or y: right to left, or bottom to top.</summary>
    internal bool IsReversed => Reversed;

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var at = Reversed ? 1 - n : n;
        if (_fill != null)
        {
            // The fill covers the track from the direction's start up to the value.
            var (lo, hi) = Reversed ? (at, 1f) : (0f, at);
            _fill.AnchorMin = Vertical ? new Vector2(0, lo) : new Vector2(lo, 0);
            _fill.AnchorMax = Vertical ? new Vector2(1, hi) : new Vector2(hi, 1);
        }
        if (_handle != null)
        {
            _handle.AnchorMin = Vertical ? new Vector2(0, at) : new Vector2(at, 0);
            _handle.AnchorMax = Vertical ? new Vector2(1, at) : new Vector2(at, 1);
        }
    }

    private Transform Track => _handle?.Parent ?? _fill?.Parent ?? Transform;

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return;
        var local = InTrack(e.Position);
        _grab = Vector2.Zero;
        if (_handle != null && Contains(_handle, e.Position)) _grab = local - InTrack(_handle.CanvasPosition);
        MoveTo(local - _grab);
    }

    void IPointerDragHandler.OnDrag(in PointerEvent e)
    {
        if (Interactable) MoveTo(InTrack(e.Position) - _grab);
    }

    private void MoveTo(Vector2 local)
    {
        UiLayout.Of(Track, out _, out var track);
        var f = Vertical
            ? (track.Height > 0 ? (local.Y - track.Y) / track.Height : 0)
            : (track.Width > 0 ? (local.X - track.X) / track.Width : 0);
        NormalizedValue = Reversed ? 1 - f : f;
    }

    private Vector2 InTrack(Vector2 canvas) =>
        Matrix3x2.Invert(UiLayout.ToCanvasOf(Track), out var inv) ? Vector2.Transform(canvas, inv) : canvas;

    private static bool Contains(RectTransform r, Vector2 canvas)
    {
        UiLayout.Of(r, out var m, out var rect);
        return Matrix3x2.Invert(m, out var inv) && rect.Contains(Vector2.Transform(canvas, inv));
    }
}
