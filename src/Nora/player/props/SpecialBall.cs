using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

public enum BallType
{
    BALL_FIRE = 0,
    BALL_WATER = 1,
}

/// <summary>
/// A fire or water ball of the Grid map. Made, it lies <see cref="GroundItem.DroppedLife"/> beats and spins for its
/// first <see cref="SpinSeconds"/> (while it flies out of the boss). Thrown by the heroine it is in flight
/// (<see cref="Active"/>) with no lying time left, so it goes once it comes down; if it meets the boss on the way it
/// hurts the form of the other element by <see cref="Hurt"/>, or heals the form of its own by <see cref="Heal"/>, and goes.
/// </summary>
public sealed class SpecialBall : GroundItem
{
    public const int Hurt = 500, Heal = 100;
    /// <summary>Seconds a new ball spins; the heal shows this far above the boss's feet.</summary>
    public const float SpinSeconds = 2, HealAbove = 10;

    /// <summary>What shows where it hurts the boss, and over the boss where it heals it.</summary>
    public Template? InitObj, InitHealObj;
    /// <summary>In flight after a throw.</summary>
    public bool Active;
    public BallType Balltype;

    /// <summary>A thrown ball has no lying time left; it waits for its landing before it goes.</summary>
    protected override bool MayVanish => !Active;

    /// <summary>Set as it is made, so that a throw made right after can still spend its lying time.</summary>
    protected internal override void Awake()
    {
        remainTime = DroppedLife;
        Rotate = true;
    }

    protected internal override void Start() => StartRoutine(StopSpinning());

    private IEnumerator StopSpinning()
    {
        yield return Wait.Seconds(SpinSeconds);
        Rotate = false;
    }

    /// <summary>Removes the ball.</summary>
    public void DestroyThis() => Owner.Destroy();

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!Active || other.Owner.Tag != "Enemy" || BossOf(other.Owner) is not { } boss) return;
        var water = Balltype == BallType.BALL_WATER;
        if (boss.Fire == water)
        {
            boss.IamDamage(Hurt, true);
            InitObj?.Copy(Transform.Position, CharacterManager.Instance.Transform);
        }
        else Mend(boss);
        DestroyThis();
    }

    /// <summary>The boss of its own element takes the ball in: its health and both bars rise at once, and the heal shows
    /// over it.</summary>
    private void Mend(Enermy boss)
    {
        boss.Hp += Heal;
        var health = boss.Hp;
        if (ScenePresence.Find<UiControl>(Runtime)?.EnermyHpBar is { } bar)
        {
            if (bar.FakeHpBar != null) bar.FakeHpBar.Value = health;
            if (bar.RealHpBar != null) bar.RealHpBar.Value = health;
        }
        if (InitHealObj == null) return;
        var here = boss.Transform.Position;
        InitHealObj.Copy(new Vector3(here.X, here.Y + HealAbove, 0), boss.Transform);
    }

    /// <summary>The boss a collider belongs to (its collider may sit on a child of the boss's object).</summary>
    private static Enermy? BossOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Enermy>() is { } boss) return boss;
        return null;
    }
}
