using System.Collections;

namespace Nora;

public sealed partial class NpcCharacter
{
    /// <summary>A hit on a doll (a timed routine).</summary>
    public IEnumerator Damage(int atk)
    {
        Runtime.Log.Write("NpcCharacter.Damage({0}) comes with the dolls", atk);
        yield break;
    }

    /// <summary>The fox chooses its target again among the minions.</summary>
    public void ReTargettingFox() => Runtime.Log.Write("NpcCharacter.ReTargettingFox comes with the dolls");
}
