using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A cannonball: on the ground it is an item like any other (it lies 13 s after a drop, counted by the frame, and does
/// not spin); fired from a cannon it flies across the ring until it meets something. A fired ball passes over the
/// cannons, the dolls, the minions and the balls on the ground; it hurts the boss and bursts on it; on anything else,
/// a wall or the heroine included, it just bursts. The burst is a copy of the manager's explosion, left on what was
/// hit, so that it rides along with a boss that walks on.
/// </summary>
public sealed class Cannonball : GroundItem
{
    /// <summary>The name of the cannons' objects, over which a fired ball passes.</summary>
    public const string CanonObjectName = "대포";
    /// <summary>The name every copied cannonball has (the ground ones and the fired ones), so that balls pass each other.</summary>
    public const string CopyName = "Canonball(Clone)";
    /// <summary>What a fired ball does to the boss.</summary>
    public const int BossDamage = 400;
    /// <summary>Beats a fired ball flies before it is given up (it has flown off the map).</summary>
    public const int ShotLife = 20;
    /// <summary>The force factor of the heroine's hands, for a cannon fired with no heroine on the map.</summary>
    public const float HandsForceFactor = 5;

    /// <summary>It is a fired shot.</summary>
    public bool active;
    public Body? objectRigidobody2d;

    protected override bool LivesByFrame => true;

    protected internal override void Awake() => objectRigidobody2d ??= GetComponent<Body>();

    /// <summary>Fires the ball from <paramref name="canon"/>: it goes under the manager's object (so that the battle's
    /// clearing takes it), sits at the muzzle and is pushed along the cannon's direction times the force factor.</summary>
    public void StartBound(Canon canon)
    {
        remainTime = ShotLife;
        active = true;
        Transform.SetParent(CharacterManager.Instance.Transform);
        var muzzle = canon.CanonStartPos ?? canon.Transform;
        Transform.Position = new Vector3(muzzle.Position.XY(), Transform.Position.Z);
        Runtime.Physics.SyncTransforms();
        var factor = PlayerControl.Present(Runtime)?.CanonSpeed ?? HandsForceFactor;
        objectRigidobody2d?.AddForce(new Vector2(canon.myvec.X, canon.myvec.Y) * factor);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (active && collision.OtherTag == "Wall") Burst(collision.Other.Transform);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (!active) return;
        var hit = other.Owner;
        if (hit.Name is CanonObjectName or CopyName) return;
        switch (hit.Tag)
        {
            case "Enemy":
                BossOf(hit)?.IamDamage(BossDamage, true);
                Burst(hit.Transform);
                break;
            case "NPC":
            case "EnermyArmy":
                break;
            default:
                Burst(hit.Transform);
                break;
        }
    }

    /// <summary>The boss a collider belongs to (its collider may sit on a child of the boss's object).</summary>
    private Enermy? BossOf(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Enermy>() is { } boss) return boss;
        return GameManager.Instance.Enermy;
    }

    private void Burst(Transform on)
    {
        active = false;
        if (CharacterManager.Instance.BombEffect is { } effect) effect.Copy(Transform.Position, on).SetActive(true);
        else Log.Write("Cannonball: the manager has no explosion to show");
        Owner.Destroy();
    }
}
