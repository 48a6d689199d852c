using System.Text.Json;
using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;
using Nora.Scenes.Battle;
using Nora.Scenes.House;

namespace Nora.Tests.DayOne;

/// <summary>The real game from the title with <c>--autoplay</c>, headless, in a data folder of its own (with a save file in
/// it when given), stepped a sixtieth of a second a frame; with <c>--skip-nights</c> when asked.</summary>
public sealed class BotRun : IDisposable
{
    public GameSession Session { get; }
    public Runtime Rt => Session.Runtime;
    public string DataDir { get; }

    public BotRun(string? saveFile = null, bool skipNights = false)
    {
        DataDir = TestDirs.New();
        Directory.CreateDirectory(DataDir);
        if (saveFile != null) File.WriteAllText(Path.Combine(DataDir, "NoraSaveData.json"), saveFile);
        var options = new LaunchOptions { Headless = true, DataDir = DataDir, Scene = SceneNames.Title, Seed = 1, Autoplay = true, SkipNights = skipNights };
        Session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)
            ?? throw new InvalidOperationException(error);
    }

    /// <summary>The save file of a game in progress, English, on grade Normal unless told.</summary>
    public static string Save(int saveLevel, int setBattle, GRADE grade = GRADE.NORMAL) =>
        $"{{\"savelevel\":{saveLevel},\"PlayerHeart\":5,\"SetBattle\":{setBattle},\"Language\":2,\"Grade\":{(int)grade},\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    /// <summary>The bot of the scene in front.</summary>
    public HouseBot Bot => Rt.FindFirst<HouseBot>()!;

    public bool Shown(string panel) => Rt.Ui.FindActive(panel) != null;

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of frames (the tutorial stops game time,
    /// not the frames); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            Session.Frame(1 / 60.0);
            Assert.Null(Session.Failure);
        }
        return condition();
    }

    /// <summary>Runs until the battle bot has decided its fight, at most <paramref name="seconds"/>, which it must have won
    /// at its first try; the bot, for what it did on the way.</summary>
    public BattleBot WinsTheFight(float seconds)
    {
        Assert.True(RunUntil(() => Rt.FindFirst<BattleBot>() is { DecidedAt: >= 0 }, seconds), "the fight was never decided");
        var bot = Rt.FindFirst<BattleBot>()!;
        Assert.Equal((1, 1, 0), (bot.Battles, bot.Won, bot.Lost));
        return bot;
    }

    /// <summary>Whether the house stands woken at its midnight after a night.</summary>
    public bool AtMidnight() =>
        Rt.Scenes.Active.Name == SceneNames.Loby && EventControl.Instance.eventNum == 70 && LobyManager.Instance.MidNight;

    /// <summary>The save level the save file holds.</summary>
    public int SavedLevel()
    {
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "NoraSaveData.json")));
        return save.RootElement.GetProperty("savelevel").GetInt32();
    }

    public void Dispose()
    {
        Session.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
