namespace Nora.Tests.Services;

/// <summary>The ad after a lost battle with no hearts: a heart back and the battle again as a retry, whatever was asked for.</summary>
public class BattleAdTests
{
    [Theory]
    [InlineData("PierrotMap", -1)]
    [InlineData("IceMap", 0)]
    [InlineData("Id", 1)]
    public void An_ad_earned_in_battle_adds_a_heart_and_restarts_that_battle_as_a_retry(string scene, int askedFor)
    {
        using var m = new MarketPlay(scene, hearts: 1);
        var ui = m.Play.Ui;
        m.Record.Heart = 0;
        m.Record.HeartAdsTime = 90;
        ui.golobyactive = true;
        m.Loaded();
        ui.NoregameObjOpen();
        if (askedFor < 0) m.Click("Confirm"); // the dialog's own button asks for type 3
        else m.Market.SelectAds(askedFor);
        m.WatchToTheEnd();

        Assert.False(ui.golobyactive);
        Assert.Equal(0, m.Record.Heart); // one gained, spent again by the retry
        Assert.Equal(0, m.Record.HeartAdsTime);
        Assert.Contains("\"PlayerHeart\":1,", File.ReadAllText(m.Play.SavePath));
        Assert.Contains("\"HeartAdsTime\":0,", File.ReadAllText(m.Play.SavePath));

        // The advert stays up over the loading screen; the map comes anew with its own HUD and market.
        m.Step(Battle.HudPlay.LoadFrames);
        Assert.Equal(scene, m.Rt.Scenes.Active.Name);
        Assert.NotSame(ui, m.Play.Ui);
        Assert.NotNull(m.Layer.Showing);
        m.Click("AdvertClose");
        m.Step(m.LoadFrames);
        Assert.True(m.Market.isLoadSuccess);
        Assert.Equal(1, m.Rt.Scenes.Active.Roots.Count(r => r.GetComponent<Market>() != null));
    }

    [Fact]
    public void The_ad_button_acts_once_until_a_failed_load_releases_it()
    {
        using var m = new MarketPlay("PierrotMap", hearts: 1, failToLoad: true);
        m.Record.Heart = 0;
        m.Step(m.LoadFrames);
        m.Play.Ui.NoregameObjOpen();
        var dialog = m.Play.Ui.Noregame!;

        dialog.ReStartGameAd();
        Assert.False(dialog.select); // nothing had loaded: released at once
        m.Layer.FailToLoad = false;
        m.Step(m.LoadFrames);
        dialog.ReStartGameAd();
        dialog.ReStartGameAd();
        Assert.True(dialog.select);
        Assert.True(m.Market.AdLoading);
        Assert.Equal(2, m.Rt.Log.Tail.Count(l => l.Contains("SelectAds AdLoading"))); // the latched press asked nothing
        m.Step(2);
        Assert.NotNull(m.Layer.Showing);
    }
}
