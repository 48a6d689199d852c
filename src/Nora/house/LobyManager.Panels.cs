using Nora.Engine;

namespace Nora;

/// <summary>The house's market panel and achievements screen, opened by the house's buttons.</summary>
public sealed partial class LobyManager
{
    /// <summary>The market panel.</summary>
    public SceneObject? RealMarket;

    /// <summary>The market panel over the house: the HUD hidden and the heroine silent until it closes.</summary>
    public void OpenMarket()
    {
        var ui = UiControl.Instance;
        ui.ActAudioStart();
        RealMarket?.SetActive(true);
        ui.DisableUi();
        SilenceHeroine();
    }

    /// <summary>Signs in if need be and shows the achievements screen, the HUD hidden until it closes
    /// (<see cref="CloseRanking"/>).</summary>
    public void ViewRanking()
    {
        var ui = UiControl.Instance;
        ui.ActAudioStart();
        ui.DisableUi();
        SilenceHeroine();
        GameServiceSupport.Instance.OnShowLeaderBoard();
    }

    public void CloseRanking()
    {
        var ui = UiControl.Instance;
        ui.ActAudioStart();
        ui.EnableUi();
        ui.WakeHeroineAudio();
    }

    private void SilenceHeroine()
    {
        if (Player.Present(Runtime)?.GetComponent<AudioSource>() is { } heroine) heroine.Enabled = false;
    }
}
