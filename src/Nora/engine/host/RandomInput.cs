using System.Numerics;

namespace Nora.Engine.Host;

/// <summary>
/// Plays seeded random input into a runtime, one event after another: taps, drags, key and pad presses, stick pushes and
/// pauses, at random places and times. Many presses aim at what can be pressed on screen right now, so that the run gets
/// past the menus instead of tapping empty floor; the rest go anywhere. The same seed gives the same run.
/// </summary>
public sealed class RandomInput
{
    private enum Kind { Pause, Tap, Drag, Key, Pad, Stick }

    private readonly Runtime _rt;
    private readonly Rng _rng;
    private readonly List<UiTarget> _reachable = new();
    private int _left;
    private Kind _kind;
    private int _frame, _length;
    private Vector2 _from, _to;
    private Key _key;
    private PadButton _pad;

    public RandomInput(Runtime rt, int seed, int events)
    {
        _rt = rt;
        _rng = new Rng(seed);
        _left = events;
    }

    public int EventsDone { get; private set; }
    public int EventsLeft => _left;
    public bool IsFinished => _left == 0 && _length == 0;

    /// <summary>Writes the raw input of the coming frame.</summary>
    public void Tick()
    {
        if (_frame >= _length)
        {
            Release();
            if (_left == 0) return;
            Begin();
        }
        var raw = _rt.Input.Raw;
        var t = _length <= 1 ? 1f : _frame / (float)(_length - 1);
        switch (_kind)
        {
            case Kind.Tap:
                raw.PointerPosition = _from;
                raw.PointerDown = _frame < _length - 1;
                break;
            case Kind.Drag:
                raw.PointerPosition = Vector2.Lerp(_from, _to, t);
                raw.PointerDown = _frame < _length - 1;
                break;
            case Kind.Key:
                raw.Keys[(int)_key] = _frame < _length - 1;
                break;
            case Kind.Pad:
                raw.Pad[(int)_pad] = _frame < _length - 1;
                break;
            case Kind.Stick:
                raw.LeftStick = _frame < _length - 1 ? _to : Vector2.Zero;
                break;
        }
        _frame++;
    }

    private void Begin()
    {
        _left--;
        EventsDone++;
        _frame = 0;
        var roll = _rng.Value;
        _kind = roll switch
        {
            < 0.15f => Kind.Pause,
            < 0.50f => Kind.Tap,
            < 0.65f => Kind.Drag,
            < 0.85f => Kind.Key,
            < 0.93f => Kind.Pad,
            _ => Kind.Stick,
        };
        switch (_kind)
        {
            case Kind.Pause:
                _length = _rng.Range(1, 120);
                break;
            case Kind.Tap:
                _from = Aim();
                _length = _rng.Range(2, 12);
                break;
            case Kind.Drag:
                _from = Aim();
                _to = _rng.Value < 0.5f ? Anywhere() : _from + new Vector2(_rng.Range(-400f, 400f), _rng.Range(-400f, 400f));
                _length = _rng.Range(3, 120);
                break;
            case Kind.Key:
                _key = (Key)_rng.Range(1, (int)Key.Count);
                _length = _rng.Range(2, 60);
                break;
            case Kind.Pad:
                _pad = (PadButton)_rng.Range(0, (int)PadButton.Count);
                _length = _rng.Range(2, 40);
                break;
            case Kind.Stick:
                var angle = _rng.Range(0f, MathF.Tau);
                _to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _rng.Range(0.2f, 1f);
                _length = _rng.Range(5, 180);
                break;
        }
    }

    /// <summary>Lets go of whatever the last event held.</summary>
    private void Release()
    {
        var raw = _rt.Input.Raw;
        raw.PointerDown = false;
        raw.LeftStick = Vector2.Zero;
        Array.Clear(raw.Keys);
        Array.Clear(raw.Pad);
        _length = 0;
    }

    /// <summary>Half the time something that can be pressed now (a little off its centre), else anywhere on screen.</summary>
    private Vector2 Aim()
    {
        if (_rng.Value < 0.5f)
        {
            _reachable.Clear();
            _rt.Ui.CollectReachable(_reachable);
            if (_reachable.Count > 0)
                return _reachable[_rng.Range(0, _reachable.Count)].Center + new Vector2(_rng.Range(-12f, 12f), _rng.Range(-12f, 12f));
        }
        return Anywhere();
    }

    private Vector2 Anywhere() => new(_rng.Range(0f, Camera.ReferenceWidth), _rng.Range(0f, Camera.ReferenceHeight));
}
