namespace Nora;

/// <summary>The dialogs' ad and reward buttons. Each acts once (<see cref="select"/>) until the market releases the latch:
/// an ad that fails to load or to show, or is closed.</summary>
public sealed partial class BattleReGame
{
    /// <summary>No hearts left: an ad brings one back, and the battle restarts as a retry once it has been watched.</summary>
    public void ReStartGameAd()
    {
        if (select) return;
        select = true;
        Market.Instance.SelectAds(3);
    }

    public void SelectAds(int a)
    {
        if (select) return;
        select = true;
        Market.Instance.SelectAds(a);
    }

    /// <summary>The small reward after a victory, without an ad: the heroine's bonus rises by 2, then the house for the night.</summary>
    public void GolobyForBattle()
    {
        if (select) return;
        select = true;
        Market.Instance.AddPlayerHp(2);
        var gm = GameManager.Instance;
        var ui = UiControl.Instance;
        CharacterManager.Instance.KillAllBaby();
        EventControl.Instance.StopAllRoutines();
        ui.DisableUi();
        gm.setgame = false;
        gm.battlestart = false;
        gm.Debugging = false;
        ui.golobyactive = true;
        if (ui.Battlequest != null)
        {
            ui.Battlequest.Owner.SetActive(false);
            ui.Battlequest.Owner.Destroy();
        }
        ui.End?.Owner.SetActive(false);
        ui.EndSupport?.Owner.SetActive(false);
        ui.EndSupportTwo?.Owner.SetActive(false);
        gm.GOLoby(false);
    }
}
