using Nora.Engine;

namespace Nora;

/// <summary>What the house reports in state dumps: the night flag, whether she may sleep, the room in front and whether
/// the bag is open. The values are read from the house of the moment, so a dump between two houses shows none.</summary>
public sealed partial class LobyManager
{
    private static readonly string[] StateKeys = ["MidNight", "CanSleep", "lobystate", "BagOpen"];

    private void RegisterState()
    {
        var rt = Runtime;
        rt.Instances.Set(this);
        rt.State.Register("MidNight", () => rt.Instances.Peek<LobyManager>()?.MidNight);
        rt.State.Register("CanSleep", () => rt.Instances.Peek<LobyManager>()?.CanSleep);
        rt.State.Register("lobystate", () => rt.Instances.Peek<LobyManager>()?.lobystate.ToString());
        rt.State.Register("BagOpen", () => rt.Instances.Peek<LobyManager>()?.BagOpen);
    }

    protected internal override void OnDestroy()
    {
        // The next house may already have taken over the keys; only the last house leaves them.
        if (Runtime.Instances.Peek<LobyManager>() is { } other && other != this) return;
        foreach (var key in StateKeys) Runtime.State.Unregister(key);
    }
}
