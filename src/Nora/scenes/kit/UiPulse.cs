using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A picture of the screen that breathes: its scale and its alpha swing smoothly about where they started,
/// once every <see cref="Period"/> seconds of game time, from <see cref="Phase"/> of the way through.</summary>
public sealed class UiPulse : Component
{
    private Graphic? _graphic;
    private Color _baseColor;
    private Vector3 _baseScale;

    public float Period = 2;
    public float Phase;
    /// <summary>Fraction the scale swings above and below its start.</summary>
    public float ScaleAmount = 0.02f;
    /// <summary>Alpha at the bottom and the top of the swing, as fractions of the graphic's own.</summary>
    public float MinAlpha = 1, MaxAlpha = 1;

    protected internal override void Start()
    {
        _graphic = GetComponent<Graphic>();
        _baseColor = _graphic?.Color ?? Color.White;
        _baseScale = Transform.LocalScale;
    }

    protected internal override void Update()
    {
        if (Period > 0) Phase = (Phase + Time.DeltaTime / Period) % 1f;
        var wave = MathF.Sin(Phase * MathF.Tau);
        Transform.LocalScale = _baseScale * (1 + ScaleAmount * wave);
        if (_graphic != null) _graphic.Color = _baseColor.WithAlpha(_baseColor.A * MathX.Lerp(MinAlpha, MaxAlpha, 0.5f + 0.5f * wave));
    }
}
