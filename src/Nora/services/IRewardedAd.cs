namespace Nora;

/// <summary>
/// What the market asks of an advertising service: rewarded ads made for an ad unit, each loaded once and shown once.
/// Every outcome arrives later, as one of the ad's events, on the game's own thread.
/// </summary>
public interface IAdService
{
    IRewardedAd Create(string unitId);
}

/// <summary>One rewarded ad. After <see cref="LoadAd"/> it raises loaded or failed-to-load; after <see cref="Show"/>,
/// failed-to-show, or opening, then earned when it was watched to the end, then closed.</summary>
public interface IRewardedAd
{
    event Action<string>? OnAdLoaded;
    /// <summary>With the service's message.</summary>
    event Action<string>? OnAdFailedToLoad;
    /// <summary>With the service's message.</summary>
    event Action<string>? OnAdFailedToShow;
    event Action<string>? OnAdOpening;
    event Action<string>? OnAdClosed;
    /// <summary>With what was earned.</summary>
    event Action<string>? OnUserEarnedReward;

    void LoadAd();
    bool IsLoaded();
    void Show();
}
