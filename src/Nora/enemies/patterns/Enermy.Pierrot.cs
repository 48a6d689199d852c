using System.Collections;

namespace Nora;

/// <summary>Pierrot's attacks: 0 the mallet (first values), 1 the spring glove (the second blow, once he is down to
/// 800 health), 2 the balloon dog he twists and tosses.</summary>
public sealed partial class Enermy
{
    public IEnumerator? PierrotAttack(int a) => a switch
    {
        0 => Blow(),
        1 => Blow(second: true),
        2 => Summon(2, ThirdRealAttackWaitTime, MakeBallonDog, ThirdSkillCool),
        _ => null,
    };
}
