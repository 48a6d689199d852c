using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A marker that bounces over what it marks: it rises and falls about where it started, eased at the top and
/// quick at the bottom like a soft ball, squashing a little as it lands.</summary>
public sealed class MarkerBounce : Component
{
    private Vector3 _rest, _scale;
    private float _phase;

    /// <summary>Seconds of one bounce.</summary>
    public float Period = 0.9f;
    /// <summary>World units it rises.</summary>
    public float Height = 0.5f;
    /// <summary>How much it squashes at the bottom (a fraction of its height).</summary>
    public float Squash = 0.08f;

    protected internal override void Start()
    {
        _rest = Transform.LocalPosition;
        _scale = Transform.LocalScale;
    }

    protected internal override void Update()
    {
        _phase = (_phase + Time.DeltaTime / Period) % 1f;
        // |sin| is a bounce: slow over the top, sharp where it meets the ground.
        var lift = MathF.Abs(MathF.Sin(_phase * MathF.PI));
        var squash = Squash * MathF.Max(0, 1 - lift * 4);
        Transform.LocalPosition = _rest + new Vector3(0, Height * lift, 0);
        Transform.LocalScale = new Vector3(_scale.X * (1 + squash), _scale.Y * (1 - squash), _scale.Z);
    }
}
