/*
 * Logs a line on the routine's first step, not when called, then ends without waiting.
 */
using System.Collections;

namespace Nora;

public sealed partial class Canon
{
    public IEnumerator RemakeShot()
    {
        Log.Write("Canon.RemakeShot comes with the props");
        yield break;
    }
}
