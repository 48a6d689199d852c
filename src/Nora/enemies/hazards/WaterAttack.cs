using System.Collections;
using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// One of Grid's water jets. A copy marked <see cref="First"/> is the warning on the floor: a second later the real jet
/// rises in its place and the warning goes. The real jet stands <see cref="JetLife"/> seconds; every frame it hurts the
/// first fighter not yet hurt that it finds in its box (the heroine while the battle runs, or a doll), at most one new
/// one a frame and each once.
/// </summary>
public sealed class WaterAttack : Component
{
    /// <summary>Seconds the warning shows, and the real jet stands.</summary>
    public const float WarningLife = 1, JetLife = 1.5f;
    private const float BoxTilt = 0.1f;

    /// <summary>This copy is the warning marker.</summary>
    public bool First;
    /// <summary>The real jet, which the warning leaves in its place.</summary>
    public Template? InItRealObj;
    public int EasyAttackDamage, NormalAttackDamage, NightmareAttackDamage, AttackDamage;
    /// <summary>Already hit.</summary>
    public bool Player, Fox, Rabbit, Bear;
    public BoxCollider? MyCollider;

    private readonly List<Collider> _hits = new();

    protected internal override void Start()
    {
        if (First)
        {
            StartRoutine(Warn());
            return;
        }
        MyCollider = GetComponent<BoxCollider>();
        Player = Fox = Rabbit = Bear = false;
        StartRoutine(Stand());
    }

    private IEnumerator Warn()
    {
        yield return Wait.Seconds(WarningLife);
        if (InItRealObj != null) InItRealObj.Copy(Transform.Position, Transform.Parent).SetActive(true);
        else Log.Write("WaterAttack {0}: no real jet to rise", Owner.Name);
        Owner.Destroy();
    }

    private IEnumerator Stand()
    {
        yield return Wait.Seconds(JetLife);
        Owner.Destroy();
    }

    protected internal override void Update()
    {
        if (First || MyCollider == null) return;
        AttackDamage = GradeDamage.Of(EasyAttackDamage, NormalAttackDamage, NightmareAttackDamage, AttackDamage);
        var n = Runtime.Physics.OverlapBox(Transform.Position.XY(), MyCollider.Size, BoxTilt, _hits);
        for (var i = 0; i < n; i++)
            if (Strike(_hits[i])) break;
        _hits.Clear();
    }

    /// <summary>Whether the scan ends at this collider: a new fighter was hurt, or a doll already hurt stands first.</summary>
    private bool Strike(Collider c)
    {
        var o = c.Owner;
        if (o.Tag == "Player")
        {
            if (!c.IsTrigger || Player) return false;
            Player = true;
            o.GetComponent<global::Nora.Player>()?.PlayerDamage(AttackDamage);
            return true;
        }
        if (o.Tag != "NPC") return false;
        if (o.GetComponent<NpcCharacter>() is { } doll)
        {
            switch (doll.CharacterName)
            {
                case CharacterName.NPC_BEAR when !Bear:
                    Bear = true;
                    break;
                case CharacterName.NPC_FOX when !Fox:
                    Fox = true;
                    break;
                case CharacterName.NPC_RABBIT when !Rabbit:
                    Rabbit = true;
                    break;
                default:
                    return true;
            }
            doll.RunRoutine(doll.Damage(AttackDamage));
        }
        return true;
    }
}
