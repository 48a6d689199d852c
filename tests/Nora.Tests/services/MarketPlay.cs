using Nora.Engine;
using Nora.Tests.Battle;

namespace Nora.Tests.Services;

/// <summary>A scene with its market, started headless as the command line starts it, with the record's bonuses and
/// cool-downs set; steps until the ad has loaded, and watches an advert to its end.</summary>
internal sealed class MarketPlay : IDisposable
{
    public HudPlay Play { get; }
    public Runtime Rt => Play.Rt;
    public Market Market => Rt.FindFirst<Market>()!;
    public AdvertLayer Layer => Rt.FindFirst<AdvertLayer>()!;
    public MarketLoby Panel => Rt.FindObject("RealMarket")!.GetComponent<MarketLoby>()!;
    public PlayInformation Record => PlayInformation.Instance;

    /// <summary>Frames of 1/60 s that a load takes (it runs on real time), with one to spare.</summary>
    public int LoadFrames => (int)Math.Ceiling(Layer.LoadSeconds * 60) + 1;
    public int WatchFrames => (int)Math.Ceiling(Layer.WatchSeconds * 60) + 1;

    public MarketPlay(string scene, int language = 2, int hearts = 5, bool failToLoad = false)
    {
        // The panels are tried in a house where no story event holds the HUD hidden.
        Play = HudPlay.Start(scene, language, hearts, scene == SceneNames.Loby ? HudPlay.NoStory : 1);
        Layer.FailToLoad = failToLoad;
    }

    public void Step(int frames = 1) => Play.Step(frames);

    public void Loaded()
    {
        Step(LoadFrames);
        Assert.True(Market.isLoadSuccess);
    }

    /// <summary>Asks for an ad through the panel's button and watches it to its end, without closing it.</summary>
    public void WatchToTheEnd()
    {
        Step(2);
        Assert.NotNull(Layer.Showing);
        Step(WatchFrames);
        Assert.True(Layer.Closable);
    }

    public bool Shown(string name) => Play.Shown(name);

    public void Click(string name) => Play.Click(name);

    public void Dispose() => Play.Dispose();
}
