using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The minion's flight in from its boss and its landing.</summary>
public sealed partial class EnermyArmy
{
    /// <summary>The flight's arc (its speeds, gravity, apex, start and flight time), on the minion itself.</summary>
    public ThrowArc? Arc;

    /// <summary>Throws the minion itself along the arc at double speed, its appear sound looping: <paramref name="bullet"/>
    /// is only put at the start; <paramref name="onComplete"/> is called in the step that lands.</summary>
    public void Shoot(Transform bullet, Vector3 startPos, Vector3 endPos, float g, float max_height, Action? onComplete)
    {
        Bind();
        Controller?.Setting();
        FlyBallondog = Transform;
        bullet.Position = startPos;
        Flight(timeFactor: 2).Shoot(Transform, startPos, endPos, g, max_height, onComplete);
    }

    /// <summary>The minion's arc, flying at <paramref name="timeFactor"/> arc seconds a second.</summary>
    internal ThrowArc Flight(float timeFactor)
    {
        Arc ??= GetComponent<ThrowArc>() ?? Owner.AddComponent(new ThrowArc());
        Arc.TimeFactor = timeFactor;
        Arc.Guard = ArcGuard.None;
        return Arc;
    }

    /// <summary>The landing (also how a summon set down without a throw comes alive): its appear sound stops looping, it
    /// becomes active, the fox looks again for whom to chase, and its box and its walk on the floor are switched on.</summary>
    public void OnCompleteThrowSimulationMonster()
    {
        Bind();
        Controller?.StopLooping();
        Active = true;
        Fox?.ReTargettingFox();
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        if (agent != null) agent.Enabled = true;
    }
}
