using Nora.Engine;

namespace Nora;

/// <summary>The closing walk of the ending, in three beats timed by the director: Nela walks to the camera's target
/// with whoever is with her (the family on Easy, Seris and Momo on Nightmare), all with their slow steps; she stops and
/// turns back while the others stand; then her second idle, and the camellia opens.</summary>
public sealed partial class UiControl
{
    /// <summary>Units a second of the walk.</summary>
    public const float EndingWalkSpeed = 6;

    /// <summary>The ending's Nela: the child where she is shown, else the hunter.</summary>
    public SceneObject? EndingNela => Shown(EnddingNora) ? EnddingNora : EnddingNora_Hunter;

    /// <summary>Nela and those shown with her walk to <paramref name="target"/>.</summary>
    public void EndingFiguresWalk(Transform? target)
    {
        if (target == null) Log.Write("UiControl: the ending's walk has no target; the figures walk on the spot");
        Walk(EndingNela, target);
        ForCompanions(c => Walk(c, target));
    }

    /// <summary>The walk ends: Nela faces back the way she came and turns; the others stand idle.</summary>
    public void EndingFiguresTurn()
    {
        if (Walker(EndingNela) is { } nela)
        {
            nela.Active = false;
            // The turn starts from the old facing and ends on the new one, so the figure is mirrored first.
            if (nela.anicontrol?.skeletonAnimation is { } puppet) puppet.ScaleX = -puppet.ScaleX;
            (nela.anicontrol as LittleAniControl)?.AnimationTurn();
            nela.StopAudio();
        }
        ForCompanions(static c =>
        {
            if (Walker(c) is not { } w) return;
            w.Active = false;
            w.StopAudio();
            (w.anicontrol as LittleAniControl)?.AnimationIdle();
        });
    }

    /// <summary>Nela's second idle, and the flower opens.</summary>
    public void EndingFlowerShows()
    {
        (Walker(EndingNela)?.anicontrol as LittleAniControl)?.AnimationIdleTwo();
        if (EnddingFlower != null) EnddingFlower.SetActive(true);
        else Log.Write("UiControl: the ending has no flower to open");
    }

    private static void Walk(SceneObject? figure, Transform? target)
    {
        if (Walker(figure) is not { } w) return;
        w.TarTr = target;
        w.Active = true;
        w.Speed = EndingWalkSpeed;
        (w.anicontrol as LittleAniControl)?.AnimationMove();
        w.SlowStepStart();
    }

    private void ForCompanions(Action<SceneObject> act)
    {
        if (Shown(EnddingFamily)) act(EnddingFamily!);
        if (Shown(EnddingSeris)) act(EnddingSeris!);
        if (Shown(EnddingMomo)) act(EnddingMomo!);
    }

    private static bool Shown(SceneObject? figure) => figure is { IsDestroyed: false, ActiveSelf: true };

    private static LittleCharacter? Walker(SceneObject? figure)
    {
        if (figure is not { IsDestroyed: false } f) return null;
        var w = f.GetComponent<LittleCharacter>();
        if (w != null) w.anicontrol ??= f.GetComponent<AniControl>();
        return w;
    }
}
