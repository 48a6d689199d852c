using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>Drifts its object round a centre along a slow figure of eight, on game time.</summary>
public sealed class Wander : Component
{
    public Vector2 Centre, Reach;
    public float Period = 20, Phase;

    protected internal override void Update()
    {
        var a = (Time.Time / Period) * MathF.Tau + Phase;
        Transform.Position = new Vector3(Centre + new Vector2(MathF.Sin(a) * Reach.X, MathF.Sin(2 * a) * 0.5f * Reach.Y), Transform.Position.Z);
    }
}
