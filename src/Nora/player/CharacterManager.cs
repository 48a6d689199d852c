using Nora.Engine;

namespace Nora;

/// <summary>
/// Makes the fighters from their templates and clears them away. Persistent: its object survives scene loads from the
/// moment it first becomes active. The house heroine lives under its object; battle fighters live under the HUD's.
/// </summary>
public sealed partial class CharacterManager : Component
{
    public static CharacterManager Instance => Shared<CharacterManager>.Instance;

    protected internal override void Start() => Runtime.Scenes.MarkPersistent(Owner);

    /// <summary>Destroys everything below the manager's object (inactive ones too); during a paused battle also the whole HUD.</summary>
    public void KillAllBaby()
    {
        var t = Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).Owner.Destroy();
        if (GameManager.Instance.battlestart && Time.TimeScale == 0 && Runtime.Instances.Peek<UiControl>() is { } hud)
            hud.Owner.Destroy();
    }
}
