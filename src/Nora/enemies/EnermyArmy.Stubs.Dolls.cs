using System.Collections;

namespace Nora;

/// <summary>What the fox's missile reads of a minion and does to it.</summary>
public sealed partial class EnermyArmy
{
    public bool Die;

    public IEnumerator Damage(int a)
    {
        Log.Write("EnermyArmy.Damage({0}) comes with the minions", a);
        yield break;
    }
}
