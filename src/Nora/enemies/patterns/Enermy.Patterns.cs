using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The boss's choice of attack and the start of the routine that plays it. Every attack routine sets the
/// animation controller's <see cref="AniControl.Attack"/> at its start, so the controller leaves the attack animation
/// alone, and clears it at its end.</summary>
public sealed partial class Enermy
{
    /// <summary>One draw from this step's seed decides <see cref="AttackNumber"/>; a character that is no boss keeps its number.</summary>
    public void attackPatternSelect()
    {
        var span = AttackChoice.Span(CharacterName);
        if (span == 0) return;
        var r = Choices.Range(0, span);
        var state = new ChoiceState(Hp, bsecond, bthird, bfourth, Game.Armies.Count, PhaseTwo, PlayInformation.Instance.Grade);
        if (AttackChoice.Choose(CharacterName, r, state) is { } number) AttackNumber = number;
    }

    private void StartAttack(int a)
    {
        var routine = CharacterName switch
        {
            CharacterName.ENERMY_PIERROT => PierrotAttack(a),
            CharacterName.ENERMY_ICEQUEEN => QueenAttack(a),
            CharacterName.ENERMY_KRAMPUS => KrampusAttack(a),
            CharacterName.ENERMY_IDELSUTEIN => IdelsuteinAttack(a),
            CharacterName.ENERMY_GRID => GridAttack(a),
            CharacterName.ENERMY_ENVY => EnvyAttack(a),
            CharacterName.ENERMY_ID => Idattack(a),
            _ => null,
        };
        if (routine != null) RunRoutine(routine);
    }

    /// <summary>Every attack opens so: the controller is held on the attack, and the animation of <paramref name="pattern"/> starts.</summary>
    private void PlayAttack(int pattern)
    {
        if (anicontrol == null) return;
        anicontrol.Attack = true;
        anicontrol.PatternCount = pattern;
        Animator?.AnimationAttack();
    }

    /// <summary>The attack routine is over: the controller may choose animations again.</summary>
    private void AttackOver()
    {
        if (anicontrol != null) anicontrol.Attack = false;
        Debugging.Refresh(Runtime);
    }

    /// <summary>
    /// The summon pattern of every boss: its attack animation, a wait, then the summon and the skill's cool-down. The boss
    /// stays in its attack state until the controller or the next hit moves it on.
    /// </summary>
    private IEnumerator Summon(int pattern, float wait, Func<IEnumerator> summon, Func<IEnumerator> cooldown)
    {
        PlayAttack(pattern);
        yield return Wait.Seconds(wait);
        CanAttack = false;
        RunRoutine(summon());
        RunRoutine(cooldown());
        AttackOver();
    }
}
