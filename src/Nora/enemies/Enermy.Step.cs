using System.Numerics;
using Nora.Engine;

namespace Nora;

/// <summary>What the boss does every physics step: wait, chase, start an attack, die.</summary>
public sealed partial class Enermy
{
    /// <summary>Units a second at which a homing special move flies at the heroine, past the navigation agent.</summary>
    public const float HomingSpeed = 20;

    /// <summary>
    /// In order: the seed of the step; nothing until the battle runs, the boss is awake and the heroine is out of her
    /// hurt window; a special move's own steering; otherwise the taunt, the target and its distance, death, the hurt
    /// window, the health check, and then either the start of an attack (close enough, the attack delay run out) or the chase.
    /// </summary>
    protected internal override void FixedUpdate()
    {
        // Game time as the fixed step sees it, so that a step's seed does not depend on how frames fall.
        Seed = Time.FixedTime * 100;
        Choices.Reseed((int)Seed);
        var health = Hp;
        var gm = Game;
        var heroine = Player.Present(Runtime);
        if (!gm.battlestart || !gm.setgame || !isactive) return;
        if (heroine is { Damaged: true }) return;

        if (SpecialStop)
        {
            SpecialStep(heroine);
            return;
        }

        if (SpeakRootTime == 10) TalkEnermy();
        if (TarTr == null || TarTr.IsDestroyed) TarTr = heroine?.Transform;
        if (MyTr != null && TarTr != null) Targeting = Vector2.Distance(MyTr.Position.XY(), TarTr.Position.XY());
        if (Die)
        {
            if (Skeleton is { } puppet) puppet.Loop = false;
            CharacterState = CharacterState.STATE_DIE;
            return;
        }
        if (gm.GameEnd) return;
        if (Damaged)
        {
            DamagedCount -= 1;
            if (DamagedCount < 0) Damaged = false;
        }
        if (health <= 0)
        {
            // Reached without a killing hit (a grade not chosen reads 0): the shared death hold, the object kept.
            CharacterState = CharacterState.STATE_DIE;
            if (anicontrol != null) anicontrol.StartRoutine(anicontrol.DieStart(1, false));
            Die = true;
            return;
        }
        if (!CanAttack || gm.playerstate == PlayerState.PLAYER_DIE) return;
        if (TarTr == null)
        {
            agent?.Stop();
            return;
        }
        if (Targeting <= attackDist)
        {
            Chase(TarTr);
            CharacterState = CharacterState.STATE_ATTACK;
            if (PlayerControl.Present(Runtime) is { Die: true }) return;
            CanAttack = false;
            RemainAttackDelay += AttackDelay;
            attackPatternSelect();
            StartAttack(AttackNumber);
            return;
        }
        CharacterState = CharacterState.STATE_MOVE;
        Chase(TarTr);
    }

    private void Chase(Transform target)
    {
        if (agent == null) return;
        agent.SetDestination(target.Position);
        agent.Resume();
    }

    /// <summary>A special move steers: Id stands still; Idelsutein walks to the heroine and strikes once she is in reach;
    /// any other boss that is homing flies straight at her.</summary>
    private void SpecialStep(Player? heroine)
    {
        switch (CharacterName)
        {
            case CharacterName.ENERMY_ID:
                return;
            case CharacterName.ENERMY_IDELSUTEIN:
                if (heroine == null || MyTr == null) return;
                TarTr = heroine.Transform;
                Targeting = Vector2.Distance(MyTr.Position.XY(), TarTr.Position.XY());
                if (Targeting < attackDist)
                {
                    if (!SpeicalFollow) return;
                    SpeicalFollow = false;
                    StartRoutine(IdelsuteinSpeicalAttack());
                    agent?.Stop();
                    CharacterState = CharacterState.STATE_ATTACK;
                }
                else if (SpeicalFollow)
                {
                    CharacterState = CharacterState.STATE_MOVE;
                    Chase(TarTr);
                }
                return;
            default:
                if (!SpeicalFollow || heroine == null) return;
                CharacterState = CharacterState.STATE_MOVE;
                var here = Transform.Position;
                var toward = MathX.Normalized(heroine.Transform.Position.XY() - here.XY());
                Transform.Position = here + new Vector3(toward * HomingSpeed * Time.DeltaTime, 0);
                return;
        }
    }
}
