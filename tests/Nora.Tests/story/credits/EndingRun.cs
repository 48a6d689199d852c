using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;

namespace Nora.Tests.Story.Credits;

/// <summary>A game session started in the ending scene from a save of the last day (on Normal unless told), with or without the bots; it runs
/// for as many frames as it is stepped.</summary>
internal sealed class EndingRun : IDisposable
{
    public GameSession Session { get; }
    public Runtime Rt => Session.Runtime;
    public string DataDir { get; }
    public string SavePath => Path.Combine(DataDir, "NoraSaveData.json");

    public EndingRun(Country language, int hearts = 5, int playTime = 0, bool autoplay = false, GRADE grade = GRADE.NORMAL)
    {
        DataDir = TestDirs.New();
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(SavePath,
            $"{{\"savelevel\":8,\"PlayerHeart\":{hearts},\"SetBattle\":0,\"Language\":{(int)language + 1},\"Grade\":{(int)grade},\"PlayerHp\":7,\"NpcHp\":3,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":{playTime}}}");
        var options = new LaunchOptions { Headless = true, DataDir = DataDir, Scene = SceneNames.Ending, Seed = 1, Autoplay = autoplay, Frames = 1_000_000 };
        Session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error)
            ?? throw new InvalidOperationException(error);
        Step();
    }

    public EnddingCredit Credit => Rt.Instances.Peek<EnddingCredit>()!;

    public void Step(int frames = 1, double dt = 1 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Session.Frame(dt);
            Assert.Null(Session.Failure);
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of frames; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds, double dt = 1 / 60.0)
    {
        for (var i = 0; i < seconds / dt; i++)
        {
            if (condition()) return true;
            Step(1, dt);
        }
        return condition();
    }

    /// <summary>Presses an action for one frame, as a key would.</summary>
    public void Press(InputAction action)
    {
        Rt.Input.Raw.Actions[(int)action] = true;
        Step();
        Rt.Input.Raw.Actions[(int)action] = false;
        Step();
    }

    public bool OnTitle => Rt.Scenes.Active.Name == SceneNames.Title;

    public void Dispose()
    {
        Session.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
