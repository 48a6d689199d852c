using Nora.Engine;

namespace Nora.Tests.Services;

/// <summary>What the player meets when no ad comes: a request released at once with a word of why, a panel that can be
/// closed, and a next try that works once an ad has loaded.</summary>
public class AdFailureTests
{
    private const string NotReady = "The ad is not ready yet. Please try again in a moment.";

    [Fact]
    public void With_no_ad_loaded_a_press_is_released_at_once_and_the_next_press_after_a_good_load_works()
    {
        using var m = new MarketPlay(SceneNames.Loby, failToLoad: true);
        m.Step(m.LoadFrames);
        Assert.False(m.Market.isLoadSuccess);
        Assert.True(m.Rt.Log.Contains("videoAd HandleOnAdFailedToLoad no advert is available"));

        m.Click("Market");
        m.Click("NelaAds");
        Assert.False(m.Market.AdLoading);
        Assert.Null(m.Layer.Showing);
        Assert.Equal(NotReady, m.Rt.FindFirst<AdNotice>()!.Message!.Value);
        Assert.True(m.Rt.Log.Contains("a new ad is loading"));
        m.Click("NelaAds"); // the new load is still under way: nothing more is asked
        Assert.True(m.Rt.Log.Contains("the load under way goes on"));
        m.Step(3 * 60); // meanwhile that load fails as well
        Assert.False(m.Shown("AdNotice")); // the word fades away by itself

        m.Layer.FailToLoad = false;
        m.Click("NelaAds");
        Assert.Null(m.Layer.Showing);
        m.Loaded();
        m.Click("NelaAds");
        m.WatchToTheEnd();
        Assert.Equal(8, m.Record.PlayerHpUp);
        m.Click("AdvertClose");
        m.Click("CloseMarket");
        Assert.False(m.Shown("RealMarket"));
    }

    [Fact]
    public void A_request_waiting_for_a_reload_that_fails_is_released_so_the_panel_can_close()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        m.Loaded();
        m.Click("Market");
        m.Click("NelaAds");
        m.WatchToTheEnd();
        m.Layer.FailToLoad = true;
        m.Click("AdvertClose"); // a fresh ad starts loading, and will fail
        m.Click("DollAds");
        Assert.True(m.Market.AdLoading); // the last load succeeded, so the request waits for the new ad
        m.Click("CloseMarket");
        Assert.True(m.Shown("RealMarket"));

        m.Step(m.LoadFrames);
        Assert.False(m.Market.AdLoading);
        Assert.Equal(NotReady, m.Rt.FindFirst<AdNotice>()!.Message!.Value);
        Assert.True(m.Shown("AdNotice"));
        m.Click("CloseMarket");
        Assert.False(m.Shown("RealMarket"));
        Assert.Equal(0, m.Record.NpcHpUp);
    }

    [Fact]
    public void A_long_wait_for_the_ad_is_logged_once()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        m.Loaded();
        m.Market.SelectAds(0);
        m.WatchToTheEnd();
        m.Layer.LoadSeconds = 60;
        m.Layer.Close();
        m.Market.SelectAds(1);
        m.Step(1100);
        Assert.True(m.Market.AdLoading);
        Assert.Single(m.Rt.Log.Tail, l => l.Contains("ShowRewardAd Not Loaded videoAd"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"failToLoad\": true}", true)]
    [InlineData("{\"failToLoad\": false}", false)]
    [InlineData("{\"failToLoad\": \"yes\"}", false)]
    [InlineData("not json", false)]
    public void The_layers_setting_file_makes_loads_fail_only_when_it_says_so(string? file, bool fails)
    {
        using var w = new TestWorld();
        if (file != null) File.WriteAllText(Path.Combine(w.DataDir, "NoraAdSettings.json"), file);
        Assert.Equal(fails, AdSettings.FailToLoad(w.Rt.Storage, w.Rt.Log));
        Assert.Equal(file is "not json" or "{\"failToLoad\": \"yes\"}", w.Rt.Log.Contains("adverts load"));
    }
}
