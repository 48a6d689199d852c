using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The boss's waking, its bookkeeping on every beat, and the four skill cool-downs.</summary>
public sealed partial class Enermy
{
    /// <summary>Seconds from the battle's start to the boss's first move.</summary>
    public const float WakeSeconds = 2;

    /// <summary>The battle has started: the boss wakes <see cref="WakeSeconds"/> later.</summary>
    public void ActiveStart() => StartRoutine(Active());

    public IEnumerator Active()
    {
        yield return Wait.Seconds(WakeSeconds);
        isactive = true;
    }

    /// <summary>
    /// One beat. While the boss waits for its next attack outside a special move, the delay counts down and the taunt
    /// clock up; then a delay at or below 0 lets it attack. The delay is added to, not set, when an attack starts, so an
    /// overshoot below 0 shortens the next wait.
    /// </summary>
    public void TimePass()
    {
        if (!CanAttack && !SpecialStop && !SpeicalFollow)
        {
            RemainAttackDelay -= 1;
            SpeakRootTime += 1;
        }
        if (RemainAttackDelay <= 0) CanAttack = true;
    }

    // Each skill is unready for its grade's cool-down in seconds of game time, independent of the beat.
    // Its wait is kept, as each cool-down is waited again at every use of the skill.
    private Wait? _coolWait, _secondCoolWait, _thirdCoolWait, _fourthCoolWait;

    public IEnumerator FirstSkillCool()
    {
        bfirst = false;
        yield return Wait.Seconds(Cool, ref _coolWait);
        bfirst = true;
    }

    public IEnumerator SecondSkillCool()
    {
        bsecond = false;
        yield return Wait.Seconds(SecondCool, ref _secondCoolWait);
        bsecond = true;
    }

    public IEnumerator ThirdSkillCool()
    {
        bthird = false;
        yield return Wait.Seconds(ThirdCool, ref _thirdCoolWait);
        bthird = true;
    }

    public IEnumerator FourthSkillCool()
    {
        bfourth = false;
        yield return Wait.Seconds(FourthCool, ref _fourthCoolWait);
        bfourth = true;
    }
}
