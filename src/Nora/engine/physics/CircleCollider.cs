using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Nora.Engine;

/// <summary>A circle of <see cref="Radius"/> about the offset. Its world radius grows with the larger of its object's
/// two scale factors, so an unevenly scaled circle stays a circle.</summary>
public sealed class CircleCollider : Collider
{
    private const float MinRadius = 0.005f;
    private float _radius = 0.5f;
    [KeepOnReuse] private Vector2 _localCenter;
    [KeepOnReuse] private float _localRadius;

    public float Radius
    {
        get => _radius;
        set
        {
            var v = MathF.Abs(value);
            if (_radius != v) { _radius = v; ShapeChanged(); }
        }
    }

    internal override Shape BuildShape(in Matrix3x2 toBody, float density)
    {
        _localCenter = Vector2.Transform(Offset, toBody);
        // The lengths of the transformed unit axes are the scale factors, whatever the turn.
        var sx = new Vector2(toBody.M11, toBody.M12).Length();
        var sy = new Vector2(toBody.M21, toBody.M22).Length();
        _localRadius = Math.Max(MinRadius, _radius * Math.Max(sx, sy));
        return new CircleShape(_localRadius, density) { Position = _localCenter.ToAe() };
    }

    internal override void ToWorld(Vector2 position, Vector2 rotation, out WorldShape s) =>
        s = WorldShape.Circle(position + Rotate(_localCenter, rotation), _localRadius);
}
