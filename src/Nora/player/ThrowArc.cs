using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>Which square roots of a launch are taken of their absolute value, so that an apex below the start or the end
/// still gives a flight.</summary>
public enum ArcGuard
{
    /// <summary>No guard: the apex must lie at or above both the start and the end.</summary>
    None,
    /// <summary>The flight time's radicand: an apex below the end still lands.</summary>
    Landing,
    /// <summary>Both the launch speed's and the flight time's radicands: an apex below the start still throws upward.</summary>
    Both,
}

/// <summary>
/// The parabolic flight of an object from a start to an end point: launched upward so that its highest point is at
/// <see cref="max_height"/> (an absolute y), falling under <see cref="g"/>, and moving evenly in x and z so that it comes
/// down at the end's height over the end point after <see cref="dat"/> arc seconds. Each frame the arc clock advances by
/// the frame time × <see cref="TimeFactor"/> and the object is placed on the curve; the step that reaches the flight time
/// places it there (a hair past the end: it is not snapped) and calls the completion once.
/// The throwers of the game differ only in the factor, the guard and what they do around it.
/// </summary>
public sealed class ThrowArc : Component
{
    public Transform? bullet;
    /// <summary>Speeds along x, up at the launch, and along z, in units per arc second.</summary>
    public float tx, ty, tz;
    public float g = 9.8f;
    public float elapsed_time;
    public float max_height;
    public Vector3 start_pos, end_pos;
    /// <summary>The flight time in arc seconds.</summary>
    public float dat;

    /// <summary>Arc seconds per second of game time.</summary>
    public float TimeFactor = 1;
    public ArcGuard Guard = ArcGuard.None;

    private Routine? _flight;

    public bool Flying => _flight is { IsDone: false };

    /// <summary>Places the object at the start and flies it to the end; a new throw replaces one in flight.</summary>
    public void Shoot(Transform target, Vector3 startPos, Vector3 endPos, float gravity, float maxHeight, Action? onComplete)
    {
        Launch(target, startPos, endPos, gravity, maxHeight);
        StopRoutine(_flight);
        _flight = StartRoutine(ShootImpl(onComplete));
    }

    /// <summary>Works the flight out: the launch speed from the rise to the apex, the flight time as the later of the two
    /// times the curve is at the end's height, and the even speeds that cover the distance in that time.</summary>
    public void Launch(Transform target, Vector3 startPos, Vector3 endPos, float gravity, float maxHeight)
    {
        bullet = target;
        start_pos = startPos;
        end_pos = endPos;
        g = gravity;
        max_height = maxHeight;
        target.Position = startPos;

        var rise = 2 * g * (maxHeight - startPos.Y);
        if (Guard == ArcGuard.Both) rise = MathF.Abs(rise);
        ty = MathF.Sqrt(rise);
        var radicand = 4 * ty * ty - 8 * g * (endPos.Y - startPos.Y);
        if (Guard != ArcGuard.None) radicand = MathF.Abs(radicand);
        dat = (MathF.Sqrt(radicand) + 2 * ty) / (2 * g);
        tx = (endPos.X - startPos.X) / dat;
        tz = (endPos.Z - startPos.Z) / dat;
        elapsed_time = 0;
    }

    /// <summary>Where the object is <paramref name="t"/> arc seconds after the launch.</summary>
    public Vector3 PositionAt(float t) =>
        new(start_pos.X + tx * t, start_pos.Y + ty * t - 0.5f * g * t * t, start_pos.Z + tz * t);

    /// <summary>One frame of the flight: true on the step that lands.</summary>
    public bool Step(float frameTime)
    {
        elapsed_time += TimeFactor * frameTime;
        if (bullet != null && !bullet.Owner.IsDestroyed) bullet.Position = PositionAt(elapsed_time);
        return elapsed_time >= dat;
    }

    private IEnumerator ShootImpl(Action? onComplete)
    {
        while (true)
        {
            yield return null;
            if (!Step(Time.DeltaTime)) continue;
            onComplete?.Invoke();
            yield break;
        }
    }
}
