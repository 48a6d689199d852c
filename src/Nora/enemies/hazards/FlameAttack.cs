using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Grid's flame: a particle emitter on the boss's mouth, aimed at the heroine. Each of its particles that meets the
/// heroine or a doll burns it; one flame burns each of the four at most once, the heroine even when the battle has
/// stopped (it hurts her directly). It burns out <see cref="Life"/> seconds after it appears. Its particles pass through
/// everything else (the boss that breathes it, its minions, the props), so a flame is only ever stopped by a fighter.
/// </summary>
public sealed class FlameAttack : Component, IParticleHitTest
{
    /// <summary>Seconds a flame lasts.</summary>
    public const float Life = 5;

    /// <summary>Already burned.</summary>
    public bool AttackOnPlayer, AttackOnFox, AttackOnRabbit, AttackOnBear;
    /// <summary>The damage in use, and the grade's.</summary>
    public int FlameAttackDamage, EasyFlameAttackDamage, NormalFlameAttackDamage, NightmareFlameAttackDamage;

    private readonly List<Collider> _near = new();

    protected internal override void Awake()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter)
        {
            emitter.CollidesWithColliders = true;
            emitter.HitTest = this;
        }
    }

    protected internal override void Start()
    {
        AttackOnPlayer = AttackOnFox = AttackOnRabbit = AttackOnBear = false;
        StartRoutine(BurnOut());
    }

    private IEnumerator BurnOut()
    {
        yield return Wait.Seconds(Life);
        Owner.Destroy();
    }

    /// <summary>The first fighter (the heroine's or a doll's trigger) that a particle touches.</summary>
    public Collider? Overlap(Vector2 point, float radius, uint layerMask, SceneObject ignore)
    {
        _near.Clear();
        Runtime.Physics.OverlapCircle(point, radius, _near, layerMask);
        for (var i = 0; i < _near.Count; i++)
            if (_near[i].IsTrigger && _near[i].Owner.Tag is "Player" or "NPC") return _near[i];
        return null;
    }

    protected internal override void OnParticleHit(Collider other)
    {
        FlameAttackDamage = GradeDamage.Of(EasyFlameAttackDamage, NormalFlameAttackDamage, NightmareFlameAttackDamage, FlameAttackDamage);
        var hit = other.Owner;
        if (hit.Tag == "Player")
        {
            if (AttackOnPlayer || hit.GetComponent<Player>() is not { } heroine) return;
            AttackOnPlayer = true;
            heroine.Damage(FlameAttackDamage);
            return;
        }
        if (hit.Tag != "NPC" || hit.GetComponent<NpcCharacter>() is not { } doll) return;
        switch (doll.CharacterName)
        {
            case CharacterName.NPC_BEAR when !AttackOnBear:
                AttackOnBear = true;
                break;
            case CharacterName.NPC_FOX when !AttackOnFox:
                AttackOnFox = true;
                break;
            case CharacterName.NPC_RABBIT when !AttackOnRabbit:
                AttackOnRabbit = true;
                break;
            default:
                return;
        }
        doll.RunRoutine(doll.Damage(FlameAttackDamage));
    }
}
