using System.Numerics;

namespace Nora.Engine;

/// <summary>Over <see cref="Duration"/> seconds of game time, scales its object from <see cref="StartScale"/> to
/// <see cref="EndScale"/> and takes its renderer's alpha from <see cref="StartAlpha"/> to <see cref="EndAlpha"/>,
/// the growth easing out (fast first, settling at the end) like a ring of air, the fade even, so the ring stays
/// visible while it races out. Then it holds.</summary>
public sealed class GrowAndFade : Component
{
    private Renderer? _renderer;
    private Color _baseColor;
    private Vector3 _baseScale;
    private float _elapsed;

    public float Duration { get; set; } = 0.4f;
    public float StartScale { get; set; } = 1;
    public float EndScale { get; set; } = 1;
    public float StartAlpha { get; set; } = 1;
    public float EndAlpha { get; set; }

    protected internal override void Start()
    {
        _renderer = GetComponent<Renderer>();
        _baseColor = _renderer?.Color ?? Color.White;
        _baseScale = Transform.LocalScale;
        Apply(0);
    }

    protected internal override void Update()
    {
        _elapsed += Time.DeltaTime;
        Apply(Duration > 0 ? MathX.Clamp01(_elapsed / Duration) : 1);
    }

    private void Apply(float t)
    {
        var eased = 1 - (1 - t) * (1 - t);
        Transform.LocalScale = _baseScale * MathX.LerpUnclamped(StartScale, EndScale, eased);
        if (_renderer != null) _renderer.Color = _baseColor.WithAlpha(_baseColor.A * MathX.LerpUnclamped(StartAlpha, EndAlpha, t));
    }
}
