using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The one rewarded ad of a scene: loaded when the market is made, shown on request, made anew after it was closed;
/// its reward is applied when the service says it was earned (a health bonus in the house, a heart and a retry in a battle).
/// The handlers are in Market.Handlers.cs.
/// </summary>
/// <remarks>Order of a request: <see cref="SelectAds"/> marks it pending (<see cref="AdLoading"/>); <see cref="SetShow"/>
/// sets <see cref="ShowAd"/> if an ad has loaded; the next frame's Update shows it once it is loaded, which releases the
/// pending mark. A request that finds nothing loaded is released at once, and a new ad is loaded for the next try.</remarks>
public sealed partial class Market : Component
{
    public static Market Instance => Shared<Market>.Instance;

    /// <summary>Configuration: the ad unit of the rewarded ad, and the test unit and device (not used in play).</summary>
    public string unitID = "nora-rewarded-house";
    public string test_unitID = "nora-rewarded-test";
    public string test_PDeviceID = "";
    /// <summary>The service the ads come from; the scene's advert layer when none is given.</summary>
    public IAdService? Service;
    public IRewardedAd? videoAd;
    /// <summary>The last load succeeded.</summary>
    public bool isLoadSuccess;
    /// <summary>A show request is pending.</summary>
    public bool AdLoading;
    /// <summary>What the pending ad rewards: 0 the heroine's bonus, 1 the dolls'; anything outside the house a heart.</summary>
    public int RewardType;
    /// <summary>Show the ad on the next frame: the request crosses to the frame through this.</summary>
    public bool ShowAd;

    /// <summary>A load has been asked for and has not reported yet.</summary>
    private bool _loadPending;
    private Routine? _showing;

    protected internal override void Start()
    {
        AdLoading = false;
        Service ??= Runtime.FindFirst<AdvertLayer>();
        if (Service == null)
        {
            Log.Write("Market: no advertising service in this scene; no ad can be shown");
            return;
        }
        videoAd = Service.Create(unitID);
        Handle(videoAd);
        Load();
    }

    protected internal override void Update()
    {
        if (!ShowAd) return;
        ShowAd = false;
        Show();
    }

    protected internal override void OnDestroy()
    {
        if (videoAd != null) Unhandle(videoAd);
    }

    public void Load()
    {
        if (videoAd == null) return;
        Log.Write("Market::Load LoadAd");
        _loadPending = true;
        videoAd.LoadAd();
    }

    /// <summary>A fresh ad for the unit, with the handlers on it, loading.</summary>
    public IRewardedAd? ReloadAd()
    {
        if (Service == null) return null;
        if (videoAd != null) Unhandle(videoAd);
        var ad = Service.Create(unitID);
        Handle(ad);
        _loadPending = true;
        ad.LoadAd();
        return ad;
    }

    /// <summary>Asks for an ad with reward type <paramref name="a"/>; nothing while a request is pending.</summary>
    public void SelectAds(int a)
    {
        Log.Write("SelectAds AdLoading {0}", AdLoading);
        if (AdLoading) return;
        AdLoading = true;
        SetShow(a);
    }

    /// <summary>With an ad loaded, the request goes to the next frame. Without one it is released at once, so that the
    /// panel can be closed and the button pressed again, and a new ad is loaded for that next press.</summary>
    public void SetShow(int a)
    {
        if (isLoadSuccess)
        {
            RewardType = a;
            ShowAd = true;
            return;
        }
        AdLoading = false;
        Log.Write("SetShow {0}: no ad has loaded; the request is released and {1}", a, _loadPending ? "the load under way goes on" : "a new ad is loading");
        if (!_loadPending) videoAd = ReloadAd();
        ReleaseAdQuestion();
        NotReadyMessage();
    }

    public void Show()
    {
        Log.Write("Show videoAd.IsLoaded {0}", videoAd?.IsLoaded() ?? false);
        StopRoutine(_showing);
        _showing = StartRoutine(ShowWhenLoaded());
    }

    /// <summary>Shows the ad on the first frame it is loaded. A long wait is logged once; a load that fails meanwhile
    /// ends the wait (<see cref="HandleOnAdFailedToLoad"/>).</summary>
    private IEnumerator ShowWhenLoaded()
    {
        for (var frames = 0; ; frames++)
        {
            if (videoAd != null && videoAd.IsLoaded())
            {
                AdLoading = false;
                videoAd.Show();
                yield break;
            }
            if (frames == 1000) Log.Write("ShowRewardAd Not Loaded videoAd");
            yield return null;
        }
    }

    public void AddPlayerHp(int a)
    {
        PlayInformation.Instance.PlayerHpUp += a;
        SaveLoadControl.Instance.Save();
    }

    public void AddNpcHp(int a)
    {
        PlayInformation.Instance.NpcHpUp += a;
        SaveLoadControl.Instance.Save();
    }

    /// <summary>The small battle reward without an ad, then back to the house.</summary>
    public void GolobyForBattle()
    {
        AddPlayerHp(2);
        UiControl.Instance.Goloby();
    }

    private static bool InHouse => GameManager.Instance.map == MapType.MAP_LOBY;

    /// <summary>Lets the battle's ad questions be answered again (whichever of them shows).</summary>
    private void ReleaseAdQuestion()
    {
        if (InHouse || Runtime.Instances.Peek<UiControl>() is not { } ui) return;
        Release(ui.Battlequest);
        Release(ui.Noregame);
    }

    private static void Release(BattleReGame? question)
    {
        if (question != null && question.Owner.ActiveInHierarchy) question.select = false;
    }

    /// <summary>Tells the player that the ad is not ready yet and to try again shortly.</summary>
    private void NotReadyMessage()
    {
        if (Runtime.FindFirst<AdNotice>() is not { } notice) return;
        if (CountryText.Pick(GameManager.Instance.country, "광고를 준비하고 있어요. 잠시 후 다시 눌러 주세요.",
                "The ad is not ready yet. Please try again in a moment.", "こうこくをじゅんびしています。少ししてからもう一度おしてください。") is { } text)
            notice.Show(text);
    }
}
