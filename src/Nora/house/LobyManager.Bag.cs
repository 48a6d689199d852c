using Nora.Engine;

namespace Nora;

/// <summary>The bag of letters, opened with the house's bag button.</summary>
public sealed partial class LobyManager
{
    /// <summary>Opens the bag on its first page, the HUD hidden and the heroine silent until it closes.</summary>
    public void OpenBag()
    {
        var ui = UiControl.Instance;
        ui.ActAudioStart();
        var bag = RealBag?.GetComponentInChildren<global::Nora.Bag>(includeInactive: true);
        if (bag != null) bag.Page = 1;
        RealBag?.SetActive(true);
        bag?.setting();
        BagOpen = true;
        ui.DisableUi();
        if (Player.Present(Runtime)?.GetComponent<AudioSource>() is { } heroine) heroine.Enabled = false;
    }
}
