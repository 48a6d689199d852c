namespace Nora.Engine;

/// <summary>Turns its object steadily about z (a slow-turning star, a swirl of dust), on game time.</summary>
public sealed class Spin : Component
{
    /// <summary>Counter-clockwise; negative turns clockwise.</summary>
    public float DegreesPerSecond { get; set; } = 30;

    protected internal override void Update()
    {
        var a = Transform.LocalAngle + DegreesPerSecond * Time.DeltaTime;
        Transform.LocalAngle = a % 360f;
    }
}
