using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The bedtime prompt in the house and the way from it into the night's map.</summary>
public sealed partial class UiControl
{
    /// <summary>Dims the house, then shows the prompt (started by the bed action).</summary>
    public IEnumerator DisAppearMap()
    {
        yield break;
    }

    /// <summary>Brings the house's light back up after the prompt was declined.</summary>
    public IEnumerator AppearMap()
    {
        yield break;
    }

    public void SetBattle() { }
    public void NonSetBattle() { }
    /// <summary>Called at the end of the bedtime cut-scene.</summary>
    public void StartBatte() { }
}
