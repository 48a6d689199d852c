using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The missile attack: the throw or cast animation, then, as it lets go, a missile that homes on the target.
/// The rabbit's always flies at the boss and makes it drop an item; the others' fly at the doll's own target.</summary>
public sealed partial class NpcCharacter
{
    /// <summary>How far beside the doll, and how high, a missile leaves its paws.</summary>
    private const float MuzzleX = 3, MuzzleY = 2;
    /// <summary>The first aim is a little above the target's feet, at the body of a boss-sized target.</summary>
    private const float AimRise = 5;

    public IEnumerator LongAttack()
    {
        (anicontrol as NpcAniControl)?.AnimationAttack();
        yield return FirstAttackWait;
        Shoot();
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
    }

    private void Shoot()
    {
        var cm = CharacterManager.Instance;
        var gm = GameManager.Instance;
        var rabbit = CharacterName == CharacterName.NPC_RABBIT;
        var template = rabbit ? cm.missile : cm.Foxmissile;
        var homing = rabbit ? Boss(gm) : TarTr;
        // Aimed at the doll's target; with that gone (it died while the paws came round), at what the missile homes on.
        var aim = !Missing(TarTr) ? TarTr : homing;
        if (template == null || Missing(aim))
        {
            if (template == null) Log.Write("NpcCharacter: no missile template for {0}; it does not fire", CharacterName);
            return;
        }
        var p = Transform.Position;
        var t = aim!.Position;
        var at = new Vector3(t.X > p.X ? p.X + MuzzleX : p.X - MuzzleX, p.Y + MuzzleY, p.Z);
        var shot = template.Copy(at).GetComponent<Missile>();
        if (shot == null)
        {
            Log.Write("NpcCharacter: the missile template {0} has no missile on it", template.Name);
            return;
        }
        shot.Transform.Angle = MathF.Atan2(t.Y - p.Y + AimRise, t.X - p.X) * MathX.Rad2Deg;
        shot.SpecialMissile = rabbit;
        shot.TarObj = Missing(homing) ? null : homing!.Owner;
        shot.MissileSpeed = MissileSpeed;
        shot.MoveVec = Vector3.UnitX;
        shot.MissilePower = Atk;
    }
}
