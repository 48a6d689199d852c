using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Idelsutein's attacks: 0 the blow of its yarn arm, 1 the charge (it stands a moment, then walks its dust sheet after the
/// heroine, wherever she runs, and knocks her back once it reaches her), 2 a sneak it lets out from under its sheet.
/// Through the whole charge it can still be hurt by the map's props, unlike every other boss in a special move.
/// </summary>
public sealed partial class Enermy
{
    public IEnumerator? IdelsuteinAttack(int a) => a switch
    {
        0 => Blow(),
        1 => IdelsuteinCharge(),
        2 => Summon(2, SecondRealAttackWaitTime, MakeSneak, ThirdSkillCool),
        _ => null,
    };

    /// <summary>The charge's start: the special move begins with no animation of its own (the boss gathers itself where
    /// it stands), then its cool-down runs, the controller's routines stop (the blink with them) and it follows her.
    /// The physics step walks it to her and starts <see cref="IdelsuteinSpeicalAttack"/> once she is in reach.</summary>
    private IEnumerator IdelsuteinCharge()
    {
        if (anicontrol != null) anicontrol.Attack = true;
        SpecialStop = true;
        Gathering = true;
        yield return Wait.Seconds(ThirdRealAttackWaitTime);
        Gathering = false;
        CanAttack = false;
        RunRoutine(SecondSkillCool());
        anicontrol?.StopAllRoutines();
        IdelsuteinAttackprepare();
        AttackOver();
    }

    /// <summary>It stands gathering itself for a charge (for its looks and sounds: the charge plays no animation then).</summary>
    public bool Gathering { get; private set; }

    public void IdelsuteinAttackprepare() => SpeicalFollow = true;

    /// <summary>The blow that ends the charge: its charge animation, a second, then the knock-back dealt to the heroine
    /// with no hit test; the boss looks for its target again and the attack delay starts afresh.</summary>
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
