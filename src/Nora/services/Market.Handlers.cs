namespace Nora;

/// <summary>What the market does when its ad reports: loaded, failed to load or to show, opening, closed, earned.</summary>
public sealed partial class Market
{
    public void Handle(IRewardedAd ad)
    {
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdFailedToShow += HandleOnAdFailedToShow;
        ad.OnAdOpening += HandleOnAdOpening;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnUserEarnedReward += HandleOnUserEarnedReward;
    }

    /// <summary>An ad replaced (or a market gone) reports to nobody.</summary>
    private void Unhandle(IRewardedAd ad)
    {
        ad.OnAdLoaded -= HandleOnAdLoaded;
        ad.OnAdFailedToLoad -= HandleOnAdFailedToLoad;
        ad.OnAdFailedToShow -= HandleOnAdFailedToShow;
        ad.OnAdOpening -= HandleOnAdOpening;
        ad.OnAdClosed -= HandleOnAdClosed;
        ad.OnUserEarnedReward -= HandleOnUserEarnedReward;
    }

    public void HandleOnAdLoaded(string text)
    {
        _loadPending = false;
        isLoadSuccess = true;
        Log.Write("videoAd HandleOnAdLoaded {0}", text);
    }

    /// <summary>No ad: a request still waiting for one is released, so that the player can close the panel or try again.</summary>
    public void HandleOnAdFailedToLoad(string message)
    {
        _loadPending = false;
        isLoadSuccess = false;
        Log.Write("videoAd HandleOnAdFailedToLoad {0}", message);
        if (_showing is { IsDone: false })
        {
            StopRoutine(_showing);
            AdLoading = false;
            NotReadyMessage();
        }
        ReleaseAdQuestion();
    }

    public void HandleOnAdFailedToShow(string message)
    {
        Log.Write("videoAd HandleOnAdFailedToShow {0}", message);
        ReleaseAdQuestion();
    }

    public void HandleOnAdOpening(string text) => Log.Write("videoAd HandleOnAdOpening {0}", text);

    /// <summary>A shown ad is used up: a fresh one loads for the next request.</summary>
    public void HandleOnAdClosed(string text)
    {
        Log.Write("videoAd HandleOnAdClosed {0}", text);
        videoAd = ReloadAd();
        ReleaseAdQuestion();
    }

    /// <summary>In the house the bonus of the offer and its 30-minute cool-down; in a battle, whatever was asked for,
    /// a heart and the battle restarted as a retry (which spends that heart).</summary>
    public void HandleOnUserEarnedReward(string reward)
    {
        Log.Write("videoAd HandleOnUserEarnedReward {0}", reward);
        var info = PlayInformation.Instance;
        if (InHouse)
        {
            switch (RewardType)
            {
                case 1:
                    info.NpcHpUp += 4;
                    info.DollAdsTime = 1800;
                    break;
                case 0:
                    info.PlayerHpUp += 8;
                    info.PlayerAdsTime = 1800;
                    break;
            }
            SaveLoadControl.Instance.Save();
            return;
        }
        var ui = UiControl.Instance;
        ui.golobyactive = false;
        info.Heart += 1;
        info.HeartAdsTime = 0;
        SaveLoadControl.Instance.Save();
        ui.StartNight(UiControl.NightOf(GameManager.Instance.map), true);
    }
}
