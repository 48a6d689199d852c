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

/// <summary>What a flight does when the object it carries is destroyed on the way.</summary>
public enum ArcLoss
{
    /// <summary>The arc clock runs on and the completion comes at the flight time, as if it had landed.</summary>
    FlyOn,
    /// <summary>The completion runs in the next step and the flight ends.</summary>
    CompleteAtOnce,
}

/// <summary>Who throws: each thrower of the game flies its objects along the same arc with its own options.</summary>
public enum ArcThrower
{
    /// <summary>The plain arc: turns the object along its way.</summary>
    Plain,
    /// <summary>The heroine: dropped items and her slide; lands half a second before completing.</summary>
    Heroine,
    /// <summary>The heroine's hands: the thrown balls, fast, with both guards.</summary>
    Hands,
    /// <summary>The boss: the items it drops.</summary>
    Boss,
    /// <summary>The boss: the minions it flings onto the field.</summary>
    BossMinion,
    /// <summary>A minion leaping itself onto the field.</summary>
    Minion,
    /// <summary>The HUD: the little monster's leap onto the bed.</summary>
    Hud,
}

/// <summary>The options of one thrower's arc.</summary>
/// <param name="TimeFactor">Arc seconds per second of game time.</param>
/// <param name="Guard">Which radicands are taken of their absolute value.</param>
/// <param name="CompletionDelay">Seconds of game time between landing and the completion.</param>
/// <param name="WhenLost">What a flight does when its object is destroyed on the way.</param>
/// <param name="NeedsObject">A launch without a live object does nothing at all (no completion either).</param>
/// <param name="FaceTravel">The object is turned about z to face the way it moves, before each move.</param>
/// <param name="MovesOwner">The curve moves the thrower's own object; the object given is only placed at the start.</param>
public readonly record struct ArcOptions(
    float TimeFactor,
    ArcGuard Guard = ArcGuard.None,
    float CompletionDelay = 0,
    ArcLoss WhenLost = ArcLoss.FlyOn,
    bool NeedsObject = false,
    bool FaceTravel = false,
    bool MovesOwner = false)
{
    public static ArcOptions For(ArcThrower thrower) => thrower switch
    {
        ArcThrower.Plain => new ArcOptions(1, FaceTravel: true),
        ArcThrower.Heroine => new ArcOptions(1, ArcGuard.Landing, CompletionDelay: 0.5f, NeedsObject: true),
        ArcThrower.Hands => new ArcOptions(10, ArcGuard.Both, WhenLost: ArcLoss.CompleteAtOnce),
        ArcThrower.Boss => new ArcOptions(2, WhenLost: ArcLoss.CompleteAtOnce),
        ArcThrower.BossMinion => new ArcOptions(3),
        ArcThrower.Minion => new ArcOptions(2, MovesOwner: true),
        ArcThrower.Hud => new ArcOptions(2, ArcGuard.Landing),
        _ => new ArcOptions(1),
    };
}

/// <summary>
/// The parabolic flight of an object from a start to an end point: launched upward so that its highest point is at
/// <see cref="max_height"/> (an absolute y), falling under <see cref="g"/>, and moving evenly in x and z so that it comes
/// down at the end's height over the end point after <see cref="dat"/> arc seconds. Each frame the arc clock advances by
/// the frame time × <see cref="TimeFactor"/> and the object is placed on the curve; the step that reaches the flight time
/// places it there (a hair past the end: it is not snapped) and the completion follows once, at once or after
/// <see cref="CompletionDelay"/>. One component flies one object at a time.
/// The throwers of the game differ only in their <see cref="ArcOptions"/>.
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

    public float TimeFactor = 1;
    public ArcGuard Guard = ArcGuard.None;
    public float CompletionDelay;
    public ArcLoss WhenLost = ArcLoss.FlyOn;
    public bool NeedsObject, FaceTravel, MovesOwner;

    private Routine? _flight;

    public ThrowArc() { }

    public ThrowArc(ArcThrower thrower) => Use(ArcOptions.For(thrower));

    public ThrowArc(ArcOptions options) => Use(options);

    public void Use(ArcOptions o)
    {
        TimeFactor = o.TimeFactor;
        Guard = o.Guard;
        CompletionDelay = o.CompletionDelay;
        WhenLost = o.WhenLost;
        NeedsObject = o.NeedsObject;
        FaceTravel = o.FaceTravel;
        MovesOwner = o.MovesOwner;
    }

    /// <summary>A flight is under way, or its completion is still to come.</summary>
    public bool Flying => _flight is { IsDone: false };

    /// <summary>The object the curve moves.</summary>
    private Transform? Moved => MovesOwner ? Transform : bullet;

    /// <summary>Places the object at the start and flies it to the end; a new throw replaces one in flight (whose
    /// completion then never comes). Returns whether it was launched.</summary>
    public bool Shoot(Transform? target, Vector3 startPos, Vector3 endPos, float gravity, float maxHeight, Action? onComplete)
    {
        if (NeedsObject && (target == null || target.Owner.IsDestroyed)) return false;
        Launch(target, startPos, endPos, gravity, maxHeight);
        StopRoutine(_flight);
        _flight = StartRoutine(ShootImpl(onComplete));
        return true;
    }

    /// <summary>Works the flight out: the launch speed from the rise to the apex, the flight time as the later of the two
    /// times the curve is at the end's height, and the even speeds that cover the distance in that time.</summary>
    public void Launch(Transform? target, Vector3 startPos, Vector3 endPos, float gravity, float maxHeight)
    {
        bullet = target;
        start_pos = startPos;
        end_pos = endPos;
        g = gravity;
        max_height = maxHeight;
        if (target != null && !target.Owner.IsDestroyed) target.Position = startPos;
        if (MovesOwner) Transform.Position = startPos;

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
        if (Moved is { } moved && !moved.Owner.IsDestroyed)
        {
            var next = PositionAt(elapsed_time);
            if (FaceTravel)
            {
                var way = next - moved.Position;
                if (way.X != 0 || way.Y != 0) moved.Angle = MathF.Atan2(way.Y, way.X) * (180 / MathF.PI);
            }
            moved.Position = next;
        }
        return elapsed_time >= dat;
    }

    private bool Lost => bullet == null || bullet.Owner.IsDestroyed;

    private IEnumerator ShootImpl(Action? onComplete)
    {
        while (true)
        {
            yield return null;
            if (WhenLost == ArcLoss.CompleteAtOnce && Lost) break;
            if (Step(Time.DeltaTime)) break;
        }
        if (CompletionDelay > 0) yield return Wait.Seconds(CompletionDelay);
        onComplete?.Invoke();
    }
}

/// <summary>The arcs of one thrower that may have several objects in the air at once: a new throw takes an arc that is
/// done with its flight, or adds one, so that no flight is cut short and every completion comes.</summary>
public sealed class ThrowArcs(Component owner, ArcThrower thrower)
{
    private readonly List<ThrowArc> _arcs = new(2);

    public bool Shoot(Transform? bullet, Vector3 startPos, Vector3 endPos, float g, float maxHeight, Action? onComplete) =>
        Free().Shoot(bullet, startPos, endPos, g, maxHeight, onComplete);

    /// <summary>How many objects are in the air (or waiting for their completion).</summary>
    public int InFlight
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _arcs.Count; i++)
                if (_arcs[i].Flying) n++;
            return n;
        }
    }

    private ThrowArc Free()
    {
        for (var i = 0; i < _arcs.Count; i++)
            if (!_arcs[i].Flying) return _arcs[i];
        var arc = owner.Owner.AddComponent(new ThrowArc(thrower));
        _arcs.Add(arc);
        return arc;
    }
}
