using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Bedtime;

namespace Nora.Tests.Night;

/// <summary>
/// The first night played headless from the bedtime rehearsal (the house at save level 1, English, grade Normal, the bed
/// used a second after the start). While it steps it taps the talks on, closes the tutorial and a finished advert, and
/// notes every event the director presents; the fight itself is decided by a killing hit on the boss or the heroine.
/// </summary>
internal sealed class NightPlay : IDisposable
{
    public GameRun Run { get; }
    public Runtime Rt => Run.Rt;
    public UiControl Ui => Rt.FindFirst<UiControl>()!;
    public GameManager Game => GameManager.Instance;
    public PlayInformation Record => PlayInformation.Instance;
    public string Scene => Rt.Scenes.Active.Name;
    public string SaveFile => File.ReadAllText(Run.SavePath);

    /// <summary>The events the director presented, in order (a switched-off event is not presented, only its end action runs).</summary>
    public List<int> Presented { get; } = new();
    /// <summary>Whether the tutorial's pages were ever shown.</summary>
    public bool TutorialShown { get; private set; }

    private int _lastEvent = -1;

    /// <summary>Starts the notes of presented events and of the tutorial afresh.</summary>
    public void Forget()
    {
        Presented.Clear();
        TutorialShown = false;
    }

    public NightPlay(int hearts) =>
        Run = new GameRun(BedtimeStage.Name,
            $"{{\"savelevel\":1,\"PlayerHeart\":{hearts},\"SetBattle\":1,\"Language\":2,\"Grade\":2,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}");

    /// <summary>A night played to its fight with this many hearts left (a save file with none would start a new game, so
    /// the last heart goes once the fight is on).</summary>
    public static NightPlay Fighting(int hearts)
    {
        var night = new NightPlay(Math.Max(hearts, 1));
        night.ToTheBattle();
        night.Record.Heart = hearts;
        return night;
    }

    /// <summary>The state dump as it would be written now.</summary>
    public System.Text.Json.JsonElement State() => System.Text.Json.JsonDocument.Parse(Rt.State.ToJson()).RootElement;

    public bool Shown(string name) => Rt.Ui.FindActive(name) != null;

    /// <summary>From the bed to the fight: the prompt confirmed, the cut-scene, the load and the opening played to its end.</summary>
    public void ToTheBattle()
    {
        Assert.True(Until(() => Shown("Battlequest"), 10), "the bedtime prompt never showed");
        Step(40);
        Click("Confirm");
        Assert.True(Until(() => Scene == SceneNames.Pierrot, 40), "the map never loaded");
        UntilFighting();
    }

    /// <summary>Steps until the battle runs on this map with the boss on the field.</summary>
    public void UntilFighting() =>
        Assert.True(Until(() => Game.battlestart && Game.setgame && Game.Enermy is { IsDestroyed: false }, 120),
            $"the battle never started; events presented: {string.Join(' ', Presented)}");

    public Enermy Boss => Game.Enermy!;
    public Player Heroine => Player.Present(Rt)!;

    /// <summary>A killing hit on the boss, as a cannonball would land it.</summary>
    public void BossFalls() => Boss.IamDamage(Boss.Hp, true);

    /// <summary>A killing hit on the heroine, as one of the boss's blows would land it.</summary>
    public void HeroineFalls() => Heroine.PlayerDamage(Heroine.Hp);

    /// <summary>Steps until the end panel shows and takes a touch (its end sequence over).</summary>
    public void UntilEndPanel() =>
        Assert.True(Until(() => Shown("EndTouch") && !Ui.golobyactive, 60), $"the end panel never took a touch; events presented: {string.Join(' ', Presented)}");

    public void Click(string name)
    {
        var hit = Rt.Ui.FindActive(name);
        Assert.True(hit != null, $"nothing named {name} is shown");
        Press(hit.Value.Center);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Run.Run(1);
            Note();
        }
    }

    /// <summary>Steps until the condition holds (at most <paramref name="seconds"/> of frames), playing the talks and the
    /// pop-ups through on the way.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            if (i % 20 == 0 && Shown("TutorialClose")) Click("TutorialClose");
            else if (i % 20 == 0 && Shown("DowmMessagebox")) Press(new Vector2(1500, 300));
            else if (Rt.FindFirst<AdvertLayer>() is { Closable: true }) Click("AdvertClose");
            else Step();
        }
        return condition();
    }

    /// <summary>A touch in the middle of the screen.</summary>
    public void Tap() => Press(new Vector2(1080, 540));

    private void Press(Vector2 at)
    {
        var raw = Rt.Input.Raw;
        raw.PointerPosition = at;
        raw.PointerDown = true;
        Step();
        raw.PointerDown = false;
        Step();
    }

    private void Note()
    {
        TutorialShown |= Shown("TutorialClose");
        if (Rt.Instances.Peek<EventControl>() is not { } director || director.eventNum == _lastEvent || director.eventNum == 0) return;
        _lastEvent = director.eventNum;
        Presented.Add(_lastEvent);
    }

    /// <summary>The end actions the director ran since the start (from the log), in order.</summary>
    public List<string> EndActions() =>
        Rt.Log.Tail.Where(l => l.Contains("EventControl: event ", StringComparison.Ordinal) && l.Contains(" ends: ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("event ", StringComparison.Ordinal) + 6)..]).ToList();

    public void Dispose() => Run.Dispose();
}
