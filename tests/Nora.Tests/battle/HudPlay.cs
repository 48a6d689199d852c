using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes;

namespace Nora.Tests.Battle;

/// <summary>A game scene started directly and headless, as the command line starts it, from a save file with the given
/// language and hearts; clicks go through the pointer as the script's <c>click</c> does.</summary>
internal sealed class HudPlay : IDisposable
{
    private readonly GameSession _session;
    public string DataDir { get; }
    public Runtime Rt => _session.Runtime;
    public UiControl Ui => Rt.FindFirst<UiControl>()!;
    public string SavePath => Path.Combine(DataDir, "NoraSaveData.json");

    private HudPlay(GameSession session, string dir)
    {
        _session = session;
        DataDir = dir;
    }

    /// <summary>A save level past the story: the house and the maps open without a story event, for tests of the panels alone.</summary>
    public const int NoStory = 9;

    public static HudPlay Start(string scene, int language, int hearts = 5, int saveLevel = 1)
    {
        var dir = TestDirs.New();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "NoraSaveData.json"), Record(language, hearts, saveLevel));
        var options = new LaunchOptions { Headless = true, DataDir = dir, Scene = scene, Seed = 1 };
        var session = GameSession.Create(options, new HostServices { Audio = new SilentAudio() }, GameScenes.Definition, out var error);
        Assert.True(session != null, error);
        var play = new HudPlay(session, dir);
        play.Step(2);
        return play;
    }

    public static string Record(int language, int hearts, int saveLevel = 1) =>
        $"{{\"savelevel\":{saveLevel},\"PlayerHeart\":{hearts},\"SetBattle\":1,\"Language\":{language},\"Grade\":2,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    /// <summary>Frames a scene load takes: the loading screen fades in over 2 s and stays at least 3 s more.</summary>
    public const int LoadFrames = 6 * 60;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Rt.Step(1 / 60.0);
    }

    public bool Shown(string name) => Rt.Ui.FindActive(name) != null;

    /// <summary>Presses and releases the pointer on the first shown UI element of that name.</summary>
    public void Click(string name)
    {
        var hit = Rt.Ui.FindActive(name);
        Assert.True(hit != null, $"nothing named {name} is shown");
        var raw = Rt.Input.Raw;
        raw.PointerPosition = hit.Value.Center;
        raw.PointerDown = true;
        Step();
        raw.PointerDown = false;
        Step();
    }

    /// <summary>A dialog's root by name, shown or not.</summary>
    public T Dialog<T>(string name) where T : Component => Rt.FindObject(name)!.GetComponent<T>()!;

    public void Dispose()
    {
        _session.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
