using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A doll's homing missile, and the little burst it leaves where it hits (a copy of <see cref="SecondObj"/> that stands
/// still and counts down). Every physics step the missile turns toward its target (a little above a boss's feet, less
/// above anyone else's) and flies on along its own axis; it lives a fixed number of physics steps.
/// It hits the boss it homes on (the rabbit's also makes the boss drop an item), or any minion it touches (the fox's).
/// </summary>
public sealed class Missile : Component
{
    /// <summary>Physics layer of the minions.</summary>
    public const int MinionLayer = 15;
    /// <summary>How long a burst stands, and a missile lives, in physics steps (much shorter on the envy map).</summary>
    public const int BurstSteps = 30, LifeSteps = 300, EnvyLifeSteps = 50;

    /// <summary>Direction of travel in its own axes.</summary>
    public Vector3 MoveVec;
    /// <summary>What it homes on.</summary>
    public SceneObject? TarObj;
    /// <summary>Physics steps left.</summary>
    public int LimitTime;
    public int MissilePower;
    public float MissileSpeed;
    /// <summary>The rabbit's: it hits the boss with a hit reaction and makes it drop an item.</summary>
    public bool SpecialMissile;
    /// <summary>It does not move.</summary>
    public bool Stop;
    /// <summary>It is the burst left behind.</summary>
    public bool SecondEffet;
    public Template? SecondObj;
    public Vector3 targetPos;
    /// <summary>Degrees.</summary>
    public float angle;

    /// <summary>Set at the first hit: whatever else it touches before it bursts is not hit again.</summary>
    private bool _spent;

    protected internal override void Start() =>
        LimitTime = SecondEffet ? BurstSteps : GameManager.Instance.map == MapType.MAP_ENVY ? EnvyLifeSteps : LifeSteps;

    protected internal override void FixedUpdate()
    {
        if (!Stop)
        {
            if (TarObj is { IsDestroyed: false } target)
            {
                var t = target.Transform.Position;
                var p = Transform.Position;
                var rise = target.Tag == "Enemy" ? 5 : 2;
                angle = MathF.Atan2(t.Y - p.Y + rise, t.X - p.X) * MathX.Rad2Deg;
                Transform.Angle = angle;
            }
            Transform.Translate(MoveVec * (MissileSpeed * Time.DeltaTime));
        }
        if (--LimitTime < 0) Owner.Destroy();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (_spent || SecondEffet) return;
        var o = other.Owner;
        if (o == TarObj && o.Tag == "Enemy")
        {
            _spent = true;
            HitBoss(o.GetComponent<Enermy>());
            RunRoutine(BurstNextFrame());
        }
        else if (o.Layer == MinionLayer && !SpecialMissile && Owner.Tag == "Missile")
        {
            _spent = true;
            if (o.GetComponent<EnermyArmy>() is { } minion) minion.RunRoutine(minion.Damage(MissilePower));
            Burst();
        }
    }

    /// <summary>Inside a special move the boss shrugs off the dolls' missiles, except the rabbit's on the map of neglect;
    /// the rabbit's makes it drop an item all the same.</summary>
    private void HitBoss(Enermy? boss)
    {
        if (boss == null) return;
        var hurts = !boss.SpecialStop || (GameManager.Instance.map == MapType.MAP_IDELSUTEIN && SpecialMissile);
        if (hurts) boss.IamDamage(MissilePower, SpecialMissile);
        if (SpecialMissile) boss.makeThing();
    }

    private IEnumerator BurstNextFrame()
    {
        yield return null;
        Burst();
    }

    /// <summary>Leaves the burst where the missile is, and goes.</summary>
    private void Burst()
    {
        if (SecondObj != null && SecondObj.Copy(Transform.Position).GetComponent<Missile>() is { } burst)
        {
            burst.SecondEffet = true;
            burst.Stop = true;
            burst.LimitTime = BurstSteps;
        }
        Owner.Destroy();
    }
}
