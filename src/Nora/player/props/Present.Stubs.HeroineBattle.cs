/*
 * Bomb writes one log line and ends, leaving active as it was.
 */
using System.Collections;

namespace Nora;

public sealed partial class Present
{
    /// <summary>Counting down or exploded.</summary>
    public bool active;

    public IEnumerator Bomb()
    {
        Log.Write("Present.Bomb comes with the props");
        yield break;
    }
}
