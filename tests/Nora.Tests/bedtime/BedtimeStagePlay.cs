using Nora.Engine;
using Nora.Scenes.Bedtime;

namespace Nora.Tests.Bedtime;

/// <summary>The bedtime rehearsal played headless at a save level: the bed is used a second after the start, and the
/// prompt's buttons are pressed through the pointer.</summary>
internal sealed class BedtimeStagePlay : IDisposable
{
    public GameRun Run { get; }
    public Runtime Rt => Run.Rt;
    public UiControl Ui => Rt.FindFirst<UiControl>()!;
    public LobyManager House => Rt.FindFirst<LobyManager>()!;
    public GameManager Game => Rt.FindFirst<GameManager>()!;
    public SceneLight Light => Rt.FindFirst<LightManager>()!.SceneLight!;

    public BedtimeStagePlay(int saveLevel, int language = 2) =>
        Run = new GameRun(BedtimeStage.Name, Record(saveLevel, language));

    public static string Record(int saveLevel, int language) =>
        $"{{\"savelevel\":{saveLevel},\"PlayerHeart\":5,\"SetBattle\":1,\"Language\":{language},\"Grade\":2,\"PlayerHp\":0,\"NpcHp\":0,\"PlayerAdsTime\":0,\"DollAdsTime\":0,\"HeartAdsTime\":0,\"PlayTime\":0}}";

    public bool Shown(string name) => Rt.Ui.FindActive(name) != null;

    public bool PromptShown => Ui.Battlequest is { } prompt && prompt.Owner.ActiveInHierarchy;

    /// <summary>Steps until the prompt shows; the frames it took.</summary>
    public int UntilPrompt()
    {
        var frames = 0;
        while (!PromptShown && frames < 10 * 60)
        {
            Run.Run(1);
            frames++;
        }
        Assert.True(PromptShown, "the prompt never showed");
        return frames;
    }

    public void Click(string name)
    {
        var hit = Rt.Ui.FindActive(name);
        Assert.True(hit != null, $"nothing named {name} is shown");
        var raw = Rt.Input.Raw;
        raw.PointerPosition = hit.Value.Center;
        raw.PointerDown = true;
        Run.Run(1);
        raw.PointerDown = false;
        Run.Run(1);
    }

    public void Dispose() => Run.Dispose();
}
