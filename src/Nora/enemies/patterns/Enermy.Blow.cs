using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>The blow, every boss's attack 0 (and Pierrot's 1, with its second values): a swing, and one hit on the
/// target if it stands in the box in front of the boss when the swing lands.</summary>
public sealed partial class Enermy
{
    /// <summary>The blow's box is turned this little, as every boss's hit boxes are.</summary>
    public const float HitBoxTilt = 0.1f;

    private readonly List<Collider> _hits = new();

    /// <param name="second">Pierrot's second blow: its second attack animation, wait, damage and cool-down.</param>
    public IEnumerator Blow(bool second = false)
    {
        var dmg = second ? SecondAtk : Atk;
        PlayAttack(second ? 1 : 0);
        yield return second ? SecondAttackWait : FirstAttackWait;
        HitTarget(dmg);
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        RunRoutine(second ? SecondSkillCool() : FirstSkillCool());
        AttackOver();
    }

    /// <summary>The blow's box: (<see cref="Character.AttackWidth"/>, <see cref="Character.AttackLength"/>), raised by
    /// <see cref="Character.AttackPosy"/> and moved <see cref="Character.AttackPosx"/> to the target's side (the right
    /// unless the target stands left of the boss).</summary>
    public (Vector2 Center, Vector2 Size) BlowBox()
    {
        var here = Transform.Position;
        var right = TarTr == null || TarTr.Position.X >= here.X;
        return (new Vector2(here.X + (right ? AttackPosx : -AttackPosx), here.Y + AttackPosy), new Vector2(AttackWidth, AttackLength));
    }

    /// <summary>The first trigger of the target's own object in the box, tagged as the heroine or a doll, takes the hit;
    /// nobody else in the box is touched, and a target out of the box is spared.</summary>
    private void HitTarget(int dmg)
    {
        if (TarTr == null) return;
        var (center, size) = BlowBox();
        var count = Runtime.Physics.OverlapBox(center, size, HitBoxTilt, _hits);
        for (var i = 0; i < count; i++)
        {
            var c = _hits[i];
            if (c.Owner != TarTr.Owner || !c.IsTrigger) continue;
            if (c.Owner.Tag == "Player")
            {
                c.GetComponent<Player>()?.PlayerDamage(dmg);
                break;
            }
            if (c.Owner.Tag == "NPC")
            {
                if (c.GetComponent<NpcCharacter>() is { } doll) RunRoutine(doll.Damage(dmg));
                break;
            }
        }
        _hits.Clear();
    }
}
