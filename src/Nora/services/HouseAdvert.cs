namespace Nora;

/// <summary>One of the game's own adverts, made by the <see cref="AdvertLayer"/>: it loads through the layer, is shown
/// by it once, and raises what the layer reports.</summary>
public sealed class HouseAdvert : IRewardedAd
{
    private readonly AdvertLayer _layer;
    private bool _loaded, _loading;

    public HouseAdvert(AdvertLayer layer, string unitId)
    {
        _layer = layer;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action<string>? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action<string>? OnAdFailedToShow;
    public event Action<string>? OnAdOpening;
    public event Action<string>? OnAdClosed;
    public event Action<string>? OnUserEarnedReward;

    /// <summary>A second load while one is under way, or once loaded, asks for nothing more.</summary>
    public void LoadAd()
    {
        if (_loading || _loaded) return;
        _loading = true;
        _layer.BeginLoad(this);
    }

    public bool IsLoaded() => _loaded;

    /// <summary>An advert shows once: showing uses it up, whatever happens next.</summary>
    public void Show()
    {
        if (!_loaded)
        {
            OnAdFailedToShow?.Invoke("the advert has not loaded");
            return;
        }
        if (!_layer.TryShow(this, out var why))
        {
            OnAdFailedToShow?.Invoke(why);
            return;
        }
        _loaded = false;
        OnAdOpening?.Invoke(UnitId);
    }

    internal void FinishLoad(string? failure)
    {
        _loading = false;
        _loaded = failure == null;
        if (failure == null) OnAdLoaded?.Invoke(UnitId);
        else OnAdFailedToLoad?.Invoke(failure);
    }

    internal void RaiseEarned() => OnUserEarnedReward?.Invoke("reward 1");

    internal void RaiseClosed() => OnAdClosed?.Invoke(UnitId);
}
