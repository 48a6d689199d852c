using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A boss's lance (the Ice Queen's ice, Envy's poison, Id's volley): it flies straight along its own axis at the object
/// it was aimed at, hurts only that object, and bursts there one frame later (a copy of <see cref="SecondObj"/>, a still
/// <see cref="Missile"/>). A lance may hang still first (<see cref="Stop"/>) until <see cref="WaitAttack"/> sends it at
/// the heroine. If she carries the mirror when it reaches her, it does not hurt her: she lowers the mirror and the lance
/// turns on the boss with the mirror's power; a boss already touching the turned lance is hurt at once, and then never
/// again by it. A lance lives a fixed number of physics steps, flying or not.
/// </summary>
public sealed class IceMissile : Component
{
    /// <summary>Physics steps a lance lives.</summary>
    public const int LifeSteps = 300;
    /// <summary>What a lance turned by the mirror does to the boss.</summary>
    public const int MirrorPower = 500;
    /// <summary>A lance sent by <see cref="WaitAttack"/> aims this much above the heroine's feet.</summary>
    public const float AimRise = 5;
    /// <summary>Where the mirror sends a turned lance from, beside the heroine on the boss's side and above her.</summary>
    public const float MirrorShiftX = 3, MirrorShiftY = 2;
    /// <summary>The box round a just-turned lance in which a boss is hurt at once, and its small tilt.</summary>
    public static readonly Vector2 MirrorTouchBox = new(2, 2);
    public const float MirrorTouchTilt = 0.1f;

    /// <summary>Direction of travel in its own axes.</summary>
    public Vector3 MoveVec;
    /// <summary>What it flies at: the one object it can hurt.</summary>
    public SceneObject? TarObj;
    /// <summary>Physics steps left.</summary>
    public int LimitTime;
    public int MissilePower;
    public float MissileSpeed;
    /// <summary>It hangs still and hurts nothing.</summary>
    public bool Stop;
    /// <summary>It is spent as an explosion: it hurts nothing more.</summary>
    public bool SecondEffet;
    /// <summary>The burst it leaves where it hits (carries a <see cref="Missile"/>).</summary>
    public Template? SecondObj;
    /// <summary>What shows where the mirror turns it (none unless given).</summary>
    public Template? TurnedEffect;
    /// <summary>Where its target stood when it was thrown.</summary>
    public Vector3 targetPos;
    /// <summary>Degrees.</summary>
    public float angle;

    /// <summary>Set at its hit: it bursts the next frame and meets nothing more meanwhile.</summary>
    private bool _spent;
    /// <summary>Counts the copy's ends, so that a wait begun on a copy that has since gone (and may be in use again from
    /// its template's pool) leaves it alone.</summary>
    [KeepOnReuse] private int _ends;
    private readonly List<Collider> _touching = new();

    protected internal override void Start()
    {
        LimitTime = LifeSteps;
        if (TarObj is { IsDestroyed: false } target) Face(target.Transform.Position, 0);
    }

    protected internal override void OnDisable() => _ends++;

    /// <summary>Hangs the lance for <paramref name="a"/> seconds (its sound plays at once), then sends it at the heroine
    /// with <paramref name="power"/>. The boss runs this, so a boss that falls leaves its lances hanging.</summary>
    public IEnumerator WaitAttack(float a, int power)
    {
        var life = _ends;
        GetComponent<AudioSource>()?.Play();
        yield return Wait.Seconds(a);
        if (IsDestroyed || _ends != life) yield break;
        Stop = false;
        if (Player.Present(Runtime) is { } heroine) Face(heroine.Transform.Position, AimRise);
        MoveVec = Vector3.UnitX;
        MissilePower = power;
    }

    /// <summary>Leaves the burst where the lance is, and removes the lance.</summary>
    public void DestroyMissile()
    {
        if (SecondObj == null) Log.Write("IceMissile: {0} has no burst to leave", Owner.Name);
        else if (SecondObj.Copy(Transform.Position).GetComponent<Missile>() is { } burst)
        {
            burst.SecondEffet = true;
            burst.Stop = true;
        }
        Owner.Destroy();
    }

    protected internal override void FixedUpdate()
    {
        if (!Stop) Transform.Translate(MoveVec * (MissileSpeed * Time.DeltaTime));
        if (--LimitTime < 0) Owner.Destroy();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (_spent || SecondEffet || Stop || TarObj is not { } target || !other.IsTrigger || !BelongsTo(other.Owner, target)) return;
        if (target.Tag == "Player" && PlayerControl.Present(Runtime) is { GetMirror: true } hands && GameManager.Instance.Enermy is { IsDestroyed: false } boss)
        {
            TurnOn(boss, hands);
            return;
        }
        if (target.Tag == "Player") target.GetComponent<Player>()?.PlayerDamage(MissilePower);
        else if (target.Tag == "Enemy") BossOf(target)?.IamDamage(MissilePower, true);
        else return;
        _spent = true;
        RunRoutine(BurstNextFrame());
    }

    /// <summary>The mirror turns the lance: it leaves from beside the heroine toward the boss with the mirror's power.
    /// The boss is now its target, but one already touching it would never be entered, so it is hurt here.</summary>
    private void TurnOn(Enermy boss, PlayerControl hands)
    {
        hands.GetMirror = false;
        hands.RunRoutine(hands.ShotIceMissile());
        var from = TarObj!.Transform.Position;
        var bossAt = boss.Transform.Position;
        TarObj = boss.Owner;
        Transform.Position += new Vector3(bossAt.X > from.X ? MirrorShiftX : -MirrorShiftX, MirrorShiftY, 0);
        Face(bossAt, 0);
        MoveVec = Vector3.UnitX;
        MissilePower = MirrorPower;
        TurnedEffect?.Copy(Transform.Position);

        Runtime.Physics.SyncTransforms();
        var n = Runtime.Physics.OverlapBox(Transform.Position.XY(), MirrorTouchBox, MirrorTouchTilt, _touching);
        for (var i = 0; i < n; i++)
        {
            var c = _touching[i];
            if (!c.IsTrigger || c.Owner.Tag != "Enemy") continue;
            SecondEffet = true;
            BossOf(c.Owner)?.IamDamage(MirrorPower, true);
            break;
        }
        _touching.Clear();
    }

    private void Face(Vector3 at, float rise)
    {
        var p = Transform.Position;
        angle = MathF.Atan2(at.Y - p.Y + rise, at.X - p.X) * MathX.Rad2Deg;
        Transform.Angle = angle;
    }

    /// <summary>Whether a collider's object is the target or part of it.</summary>
    private static bool BelongsTo(SceneObject o, SceneObject target)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Owner == target) return true;
        return false;
    }

    /// <summary>The boss a collider belongs to (its collider may sit on a child of the boss's object).</summary>
    private static Enermy? BossOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Enermy>() is { } boss) return boss;
        return GameManager.Instance.Enermy;
    }

    private IEnumerator BurstNextFrame()
    {
        yield return null;
        DestroyMissile();
    }
}
