using System.Numerics;

namespace Nora.Engine;

/// <summary>A glow that breathes: its object's scale and its renderer's alpha swing gently and smoothly
/// around where they started, once every <see cref="Period"/> seconds of game time.</summary>
public sealed class Pulse : Component
{
    private Renderer? _renderer;
    private Color _baseColor;
    private Vector3 _baseScale;
    private float _phase;

    public float Period { get; set; } = 1.6f;
    /// <summary>Fraction the scale swings above and below its start.</summary>
    public float ScaleAmount { get; set; } = 0.06f;
    /// <summary>Alpha at the bottom and top of the swing, as fractions of the renderer's own alpha.</summary>
    public float MinAlpha { get; set; } = 0.65f;
    public float MaxAlpha { get; set; } = 1;

    protected internal override void Start()
    {
        _renderer = GetComponent<Renderer>();
        _baseColor = _renderer?.Color ?? Color.White;
        _baseScale = Transform.LocalScale;
        // Glows placed side by side should not breathe in step.
        _phase = Random.Value;
    }

    protected internal override void Update()
    {
        if (Period > 0) _phase = (_phase + Time.DeltaTime / Period) % 1f;
        var wave = MathF.Sin(_phase * MathF.Tau);
        Transform.LocalScale = _baseScale * (1 + ScaleAmount * wave);
        if (_renderer != null)
            _renderer.Color = _baseColor.WithAlpha(_baseColor.A * MathX.Lerp(MinAlpha, MaxAlpha, 0.5f + 0.5f * wave));
    }
}
