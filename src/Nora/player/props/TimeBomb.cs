namespace Nora;

/// <summary>
/// The time bomb Krampus lets fall (and the heroine drops when she is hit): an item on the ground like the others, which
/// goes into a present. Spun by its flight, it rights itself once it has come down.
/// </summary>
public sealed class TimeBomb : GroundItem
{
    /// <summary>How fast a landed bomb turns back upright, degrees a second.</summary>
    public const float RightingSpeed = 240;

    protected internal override void FixedUpdate()
    {
        base.FixedUpdate();
        if (Rotate || IsDestroyed) return;
        var angle = Transform.LocalAngle % 360;
        if (angle > 180) angle -= 360;
        else if (angle < -180) angle += 360;
        var step = RightingSpeed * Time.DeltaTime;
        Transform.LocalAngle = MathF.Abs(angle) <= step ? 0 : angle - MathF.Sign(angle) * step;
    }
}
