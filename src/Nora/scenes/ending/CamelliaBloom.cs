using Nora.Engine;

namespace Nora.Scenes.Ending;

/// <summary>The white camellia: each time it is shown it opens from the bud once, then sways in the breeze.</summary>
public sealed class CamelliaBloom : Component
{
    public const string Open = "open", Sway = "idle";

    protected internal override void OnEnable()
    {
        if (GetComponent<Puppet>()?.AnimationState is not { } state) return;
        var entry = state.SetAnimation(0, Open, loop: false);
        if (entry != null) entry.Complete += Opened;
    }

    private void Opened(TrackEntry entry)
    {
        entry.Complete -= Opened;
        if (GetComponent<Puppet>() is { } puppet && puppet.AnimationState.GetCurrent(0) == entry) puppet.AnimationState.SetAnimation(0, Sway, loop: true);
    }
}
