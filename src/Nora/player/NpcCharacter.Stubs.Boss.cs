using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>What the boss reads of a doll and asks of it; they come with the dolls.</summary>
public sealed partial class NpcCharacter
{
    public bool Die;

    public IEnumerator Damage(int a)
    {
        Log.Write("NpcCharacter.Damage({0}) comes with the dolls", a);
        yield break;
    }
}
