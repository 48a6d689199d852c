/*
 * Calling the method only creates the iterator; its first step logs and finishes.
 */
using System.Collections;

namespace Nora;

public sealed partial class Container
{
    public IEnumerator ActiveContainer()
    {
        Log.Write("Container.ActiveContainer comes with the props");
        yield break;
    }
}
