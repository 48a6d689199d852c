using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>
/// A doll companion in battle (the bear, the fox, the rabbit): walks to its target on its navigation agent, stops at
/// attack distance and, when its attack delay has run out, fires a homing missile.
/// Every physics step, once the battle has begun: the hurt window counts down; the death step; then, while the heroine
/// lives and there is a target, the chase or the attack. While the boss homes on the heroine in a special move (or, on
/// the last map, while it is in one) the doll stands frozen.
/// </summary>
public sealed partial class NpcCharacter : Character
{
    /// <summary>0: the doll never fires; anything else: it fires a missile.</summary>
    public int attacktype;
    public float velocity;
    public Vector3 direction;
    /// <summary>The death step has run.</summary>
    public bool Die;
    public bool EnermyDamage;
    public Puppet? skeletonanimation;
    /// <summary>Units a second given to every missile it fires.</summary>
    public float MissileSpeed;

    protected internal override void Start()
    {
        skeletonanimation = GetComponent<Puppet>();
        Die = false;
        anicontrol = GetComponent<NpcAniControl>();
        MyTr = Transform;
        var gm = GameManager.Instance;
        if (gm.battlestart && CharacterName == CharacterName.NPC_FOX) ChangeTarTr(FirstMinionOrBoss(gm));
        // The hurt window's first count clears this.
        Damaged = true;
        agent = GetComponent<NavAgent>();
        if (agent != null)
        {
            agent.UpdateRotation = false;
            agent.UpdateUpAxis = false;
        }
        mymeshrenderer = skeletonanimation;
    }

    protected internal override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (!gm.battlestart) return;
        if (Damaged && --DamagedCount < 0) Damaged = false;
        if (Hp <= 0 && !Die)
        {
            DeathStep();
            return;
        }
        // Between its death step and its removal a doll stands still: it neither walks nor fires.
        if (Die) return;
        if (gm.playerstate == PlayerState.PLAYER_DIE) return;
        if (MyTr == null || Missing(TarTr))
        {
            agent?.Stop();
            return;
        }
        if (Frozen(gm)) return;

        var target = TarTr!.Position;
        var d = Vector2.Distance(MyTr.Position.XY(), target.XY());
        Targeting = d;
        if (d > attackDist)
        {
            if (agent != null)
            {
                agent.SetDestination(target);
                agent.Resume();
            }
            CharacterState = CharacterState.STATE_MOVE;
            return;
        }
        agent?.Stop();
        if (SpecialAttackCount > 0 || !CanAttack) return;
        CharacterState = CharacterState.STATE_ATTACK;
        if (gm.Enermy is { IsDestroyed: false, Die: true }) return;
        CanAttack = false;
        RemainAttackDelay += AttackDelay;
        if (attacktype != 0) RunRoutine(LongAttack());
    }

    /// <summary>One beat of the attack clock.</summary>
    public void TimePass()
    {
        if (!CanAttack) RemainAttackDelay -= 1;
        if (RemainAttackDelay <= 0) CanAttack = true;
    }

    /// <summary>Out of hit points: its routines end, the boss looks for someone else and the doll goes a second later.</summary>
    private void DeathStep()
    {
        Die = true;
        CharacterState = CharacterState.STATE_DIE;
        StopAllRoutines();
        if (anicontrol != null) anicontrol.StartRoutine(anicontrol.DieStart(1, true));
        else Owner.Destroy();
        agent?.Stop();
    }

    /// <summary>The boss's special moves that hold the dolls where they are (the agent keeps its last destination).</summary>
    private static bool Frozen(GameManager gm)
    {
        if (gm.Enermy is not { IsDestroyed: false } boss) return false;
        return gm.map switch
        {
            MapType.MAP_VENGERS or MapType.MAP_ENVY => boss.SpeicalFollow,
            MapType.MAP_ID => boss.SpecialStop,
            _ => false,
        };
    }

    private static bool Missing(Component? c) => c == null || c.IsDestroyed;
}
