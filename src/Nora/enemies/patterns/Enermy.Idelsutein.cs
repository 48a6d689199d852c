using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The blow that ends Idelsutein's charge, started by the physics step once the charging boss reaches the heroine.</summary>
public sealed partial class Enermy
{
    public IEnumerator IdelsuteinSpeicalAttack()
    {
        var dmg = SecondAtk;
        PlayAttack(1);
        yield return Wait.Seconds(1);
        // The delay is set, not added: the charge has already waited its own time.
        RemainAttackDelay = AttackDelay;
        Player.Present(Runtime)?.PlayerNuckBackDamage(dmg, Transform);
        ReTargetting();
        if (anicontrol != null) anicontrol.UseEntry = null;
        AttackOver();
        SpecialStop = false;
        CharacterState = CharacterState.STATE_IDLE;
        CanAttack = false;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Resume();
        }
    }
}
