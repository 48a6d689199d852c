using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A panel that pops up when it is shown: it grows from a little smaller to its size with a soft overshoot.
/// Runs on real time, so that it pops in the pause as well (time stands still there).</summary>
public sealed class PanelPop : Component
{
    private float _t;

    public float Duration = 0.3f;
    public float StartScale = 0.82f;

    protected internal override void OnEnable()
    {
        _t = 0;
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1);
    }

    protected internal override void Update()
    {
        if (_t >= 1) return;
        _t = MathF.Min(1, _t + Time.UnscaledDeltaTime / Duration);
        var s = MathX.LerpUnclamped(StartScale, 1, EaseOutBack(_t));
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>Eases out past the end a little and settles back.</summary>
    private static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }
}
