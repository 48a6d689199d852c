using System.Numerics;

namespace Nora.Engine;

/// <summary>A light that flickers like a flame or a tired bulb: its renderer's alpha and its object's scale drift
/// towards a new random level <see cref="Rate"/> times a second, smoothed so it never jumps. Gentler flashes dip it less.</summary>
public sealed class Flicker : Component
{
    private Renderer? _renderer;
    private Rng _rng = null!;
    private Color _baseColor;
    private Vector3 _baseScale;
    private float _level = 1, _target = 1, _untilNext;

    /// <summary>How far below full the alpha may dip (0 steady, 1 fully out).</summary>
    public float Depth { get; set; } = 0.35f;
    /// <summary>Fraction of scale lost at the darkest moment.</summary>
    public float ScaleAmount { get; set; } = 0.08f;
    /// <summary>New levels per second.</summary>
    public float Rate { get; set; } = 8;

    protected internal override void Start()
    {
        _renderer = GetComponent<Renderer>();
        _baseColor = _renderer?.Color ?? Color.White;
        _baseScale = Transform.LocalScale;
        // Its own generator: a flame flickering every frame must not shift the game's random numbers.
        _rng = new Rng(Random.Range(int.MinValue, int.MaxValue));
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        _untilNext -= dt;
        if (_untilNext <= 0)
        {
            _target = 1 - Runtime.Intensity.FlashAlpha(Depth) * _rng.Value;
            _untilNext = Rate > 0 ? 1 / Rate : float.PositiveInfinity;
        }
        _level += (_target - _level) * (1 - MathF.Exp(-dt * MathF.Max(Rate, 0.1f) * 3));
        var dip = Depth > 0 ? (1 - _level) / Depth : 0;
        Transform.LocalScale = _baseScale * (1 - ScaleAmount * dip);
        if (_renderer != null) _renderer.Color = _baseColor.WithAlpha(_baseColor.A * _level);
    }
}
