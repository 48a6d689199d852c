/*
 * Plays the house's market headless and checks what an advert gives, when its offer rests or is
 * sold out, and how the panel and the advert close. A test builds a MarketPlay, waits in Loaded()
 * where it needs an ad ready, asks for one through a button or SelectAds, and then WatchToTheEnd()
 * steps until the advert can be closed. The reward is in the record by then, before the advert is
 * closed. The second class calls the Update methods directly, to measure what they allocate.
 */
using Nora.Engine;

namespace Nora.Tests.Services;

/// <summary>The house's market: the offers, their ads, their cool-downs and ceilings, the panel's texts, closing it.</summary>
public class MarketTests
{
    /// <summary>
    /// Follows one offer through its whole cycle: bought, rewarded, resting, then on sale again.
    /// </summary>
    [Fact]
    public void The_heroines_ad_raises_her_bonus_by_8_and_rests_the_offer_for_30_minutes_counting_down()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        m.Loaded();
        m.Click("Market");
        Assert.True(m.Shown("RealMarket"));
        Assert.False(m.Shown("Pause")); // the HUD hides under the panel
        var before = m.Record.PlayerHpUp;
        m.Click("NelaAds");
        m.WatchToTheEnd();
        Assert.Equal(before + 8, m.Record.PlayerHpUp);
        Assert.Equal(1800, m.Record.PlayerAdsTime);
        // The comma ends the number, so a bonus of 8 is not mistaken for 80 in the saved text.
        Assert.Contains($"\"PlayerHp\":{before + 8},", File.ReadAllText(m.Play.SavePath));
        m.Click("AdvertClose");
        Assert.Null(m.Layer.Showing);

        var panel = m.Panel;
        // 1800 s are 30 minutes and 0 seconds; the seconds are written without a leading zero.
        Assert.Equal("30 : 0", panel.MoneyTwo!.Value);
        Assert.True(m.Shown("NelaTimeLeft"));
        Assert.False(m.Shown("NelaAds"));
        Assert.True(m.Shown("DollAds")); // the other offer is untouched
        var gm = GameManager.Instance;
        // One call takes one second off the cool-down, so half an hour passes without being
        // stepped through. The frame after it lets the panel write the new time: 1799 s = 29 × 60
        // + 59.
        gm.TimePass();
        m.Step();
        Assert.Equal("29 : 59", panel.MoneyTwo.Value);
        // 1799 - 1798 leaves 1 s, and with that last second the offer still rests. Only the next
        // call, which reaches 0, brings the button back.
        for (var i = 0; i < 1798; i++) gm.TimePass();
        m.Step();
        Assert.Equal("0 : 1", panel.MoneyTwo.Value);
        Assert.False(m.Shown("NelaAds"));
        gm.TimePass();
        m.Step();
        Assert.True(m.Shown("NelaAds"));
        Assert.False(m.Shown("NelaTimeLeft"));
    }

    [Fact]
    public void The_dolls_ad_raises_their_bonus_by_4_and_a_battle_type_ad_in_the_house_changes_nothing_but_is_saved()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        m.Loaded();
        // The panel is switched on without its HUD button, and offer 1, the dolls', is chosen by
        // number.
        m.Panel.Owner.SetActive(true);
        m.Panel.SelectAds(1);
        m.WatchToTheEnd();
        // Only the dolls' bonus and cool-down move; the heroine's cool-down stays at 0.
        Assert.Equal((4, 1800, 0), (m.Record.NpcHpUp, m.Record.DollAdsTime, m.Record.PlayerAdsTime));
        m.Layer.Close();
        m.Loaded(); // a fresh ad after the last was closed

        // The first advert may have left a save, so it is deleted: a file found afterwards was
        // written by the second one.
        File.Delete(m.Play.SavePath);
        // Type 3 goes to the market itself, past the panel. The bonuses stay at 4 and 0 and the
        // hearts at the 5 the run began with.
        m.Market.SelectAds(3);
        m.WatchToTheEnd();
        Assert.Equal((4, 0, 5), (m.Record.NpcHpUp, m.Record.PlayerHpUp, m.Record.Heart));
        Assert.True(File.Exists(m.Play.SavePath));
        Assert.Equal(SceneNames.Loby, m.Rt.Scenes.Active.Name);
    }

    /// <summary>
    /// The rows stand on both sides of each edge: 398 and 198 are still sold, 399 and 199 no
    /// longer. The middle rows cross one edge at a time, which shows that neither offer's ceiling
    /// touches the other.
    /// </summary>
    [Theory]
    [InlineData(398, 198, false, false)]
    [InlineData(399, 198, true, false)]
    [InlineData(398, 199, false, true)]
    [InlineData(520, 300, true, true)]
    public void An_offer_is_sold_out_above_its_ceiling_even_with_no_cool_down(int playerHp, int npcHp, bool nelaSoldOut, bool dollsSoldOut)
    {
        // Nothing here waits for an ad: the signs follow from the bonuses in the record, set
        // before the panel opens.
        using var m = new MarketPlay(SceneNames.Loby);
        (m.Record.PlayerHpUp, m.Record.NpcHpUp) = (playerHp, npcHp);
        m.Click("Market");
        // The sign and the button exclude each other, so each pair must hold one true and one
        // false.
        Assert.Equal((nelaSoldOut, !nelaSoldOut), (m.Shown("NelaAdsSoldOut"), m.Shown("NelaAds")));
        Assert.Equal((dollsSoldOut, !dollsSoldOut), (m.Shown("DollAdsSoldOut"), m.Shown("DollAds")));
        Assert.Equal((playerHp.ToString(), npcHp.ToString()), (m.Panel.PlayerHp!.Value, m.Panel.NpcHp!.Value));
    }

    [Theory]
    [InlineData(1, "넬라", "동물 인형", "넬라 기본 체력 \n + 8 % 증가", "광고보기", "매진")]
    [InlineData(2, "Nela", "Doll", "Nela Basic Health \n +8% Increase", "View AD", "SOLD OUT")]
    [InlineData(3, "ネラ", "人形", "ネラ基本たいりょく \n +8%アップ", "View AD", "売り切れ")]
    public void The_panel_writes_its_offers_in_the_display_language(int language, string nela, string dolls, string offer, string caption, string soldOut)
    {
        using var m = new MarketPlay(SceneNames.Loby, language);
        // 400 is past the heroine's ceiling, so her sold-out sign is up when its text is read.
        m.Record.PlayerHpUp = 400;
        m.Click("Market");
        var p = m.Panel;
        Assert.Equal((nela, dolls, offer, caption, caption), (p.NelaName!.Value, p.NpcName!.Value, p.NelaSecond!.Value, p.NoraAdsText!.Value, p.DollAdsText!.Value));
        Assert.Equal(soldOut, p.NelaAdsSoldOut!.GetComponentInChildren<Text>()!.Value);
        GameManager.Instance.country = (Country)7; // no language: the texts stay
        // Gives the panel a frame in which it could rewrite its texts for the unknown country.
        m.Step();
        Assert.Equal(nela, p.NelaName.Value);
    }

    [Fact]
    public void A_second_press_while_pending_does_nothing_and_the_panel_closes_only_once_the_ad_is_shown()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        m.Loaded();
        m.Click("Market");
        var panel = m.Panel;
        // No frame is stepped between the two presses, so the second finds the first still pending
        // and is only logged.
        panel.SelectAds(0);
        panel.SelectAds(1);
        Assert.True(m.Market.AdLoading);
        Assert.True(m.Rt.Log.Contains("SelectAds AdLoading True"));
        // Called directly while the request is pending, and the panel must stay open. The same
        // wish by button succeeds below, once the advert has been shown and closed.
        panel.CloseMarket();
        Assert.True(m.Shown("RealMarket"));

        m.WatchToTheEnd();
        Assert.False(m.Market.AdLoading);
        Assert.Equal((8, 0), (m.Record.PlayerHpUp, m.Record.NpcHpUp)); // the first request's offer, once
        m.Click("AdvertClose");
        m.Click("CloseMarket");
        Assert.False(m.Shown("RealMarket"));
        Assert.True(m.Shown("Pause") && m.Shown("Market") && m.Shown("Ranking"));
    }

    [Fact]
    public void The_advert_takes_every_press_and_closes_only_after_its_countdown_by_button_or_key()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        m.Loaded();
        m.Click("Market");
        m.Click("NelaAds");
        m.Step(2);
        Assert.Equal("5", m.Layer.Countdown!.Value);
        Assert.False(m.Shown("AdvertClose"));
        // Too early: with the countdown still running this call is ignored, as the checks after
        // the next tap show.
        m.Layer.Close();
        m.Play.Click("AdvertCard"); // lands on the veil, not on the panel beneath
        Assert.NotNull(m.Layer.Showing);
        Assert.Equal(0, m.Record.PlayerHpUp);

        m.Rt.Time.TimeScale = 0; // it runs on real time
        // With the time scale at 0 a countdown on game time would never end, and the close button
        // would not appear.
        m.Step(m.WatchFrames);
        m.Rt.Time.TimeScale = 1;
        Assert.True(m.Shown("AdvertClose"));
        Assert.Equal(8, m.Record.PlayerHpUp);
        // The press is held for one frame and then let go, so it counts once.
        m.Rt.Input.Raw.Actions[(int)InputAction.Back] = true;
        m.Step();
        m.Rt.Input.Raw.Actions[(int)InputAction.Back] = false;
        Assert.Null(m.Layer.Showing);
        Assert.False(m.Shown("Advert"));
        Assert.True(m.Rt.Log.Contains("videoAd HandleOnAdClosed"));
    }
}

/// <summary>The frames of an open panel and of a showing advert.</summary>
public class MarketFrameTests
{
    /// <summary>
    /// Covers the panel in two states at once: 400 puts the heroine's offer at sold out, and 754 s
    /// keep the dolls' offer counting down at 12 × 60 + 34.
    /// </summary>
    [Fact]
    public void An_open_panel_and_a_running_countdown_allocate_nothing_per_frame_after_warm_up()
    {
        using var m = new MarketPlay(SceneNames.Loby);
        (m.Record.PlayerHpUp, m.Record.DollAdsTime) = (400, 754);
        m.Loaded();
        m.Click("Market");
        // Asked of the market directly, because the panel's button for this offer is hidden while
        // it is sold out.
        m.Market.SelectAds(0);
        m.Step(2);
        var (panel, layer, market) = (m.Panel, m.Layer, m.Market);
        Assert.NotNull(layer.Showing);

        long bytes = 0;
        for (var f = 0; f < 240; f++)
        {
            // The first 40 rounds may allocate, for things made once on first use. The sum starts
            // again here, so 200 rounds are measured.
            if (f == 40) bytes = 0;
            // Read just before and after the three updates, on this thread alone, so neither the
            // rest of a frame nor other threads are counted.
            var start = GC.GetAllocatedBytesForCurrentThread();
            panel.Update();
            layer.Update();
            market.Update();
            bytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }
        Assert.Equal(0, bytes);
        Assert.Equal("12 : 34", panel.MoneyFour!.Value);
        Assert.Equal("1", layer.Countdown!.Value); // 4 s of the 5 counted down, on real time
    }
}
