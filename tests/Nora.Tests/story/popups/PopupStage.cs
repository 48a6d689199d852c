using System.Numerics;
using Nora.Engine;
using Nora.Scenes;

namespace Nora.Tests.Story.Popups;

/// <summary>A fresh world with the game's managers and the pop-up layer, in a tiny story scene of cameras and a HUD whose
/// events the test gives. A second scene, <see cref="Next"/>, is there to be loaded.</summary>
internal sealed class PopupStage : IDisposable
{
    public const string Stage = "PopupStage", Next = "PopupNext";
    public static readonly Vector2 ScreenMiddle = new(1080, 540);

    private readonly TestWorld _world = new();

    public PopupStage(Action<Runtime>? build = null)
    {
        Rt.Scenes.Register(Stage, _ =>
        {
            Managers.Ensure(Rt);
            CameraRig.Build(Color.Black, Color.White, Color.Black);
            Hud.Build(Rt, HudScene.BossMap);
            build?.Invoke(Rt);
        });
        Rt.Scenes.Register(Next, _ => Managers.Ensure(Rt));
        Rt.Scenes.Load(Stage);
        Step(2);
    }

    public Runtime Rt => _world.Rt;
    public PopUpControler Layer => PopUpControler.Instance;
    public double Time => Rt.Time.TimeAsDouble;
    public string SceneName => Rt.Scenes.Active.Name;

    public static Sprite Picture(string path) => new(Runtime.Current!.Assets.Picture(path), new Vector2(2160, 1080));

    /// <summary>Hands the director the scene's events: number 0 is never played, the given ones are 1, 2, ...</summary>
    public void Events(params EventStep[] events) => EventControl.Instance.UseEvents([new EventStep(), .. events]);

    public void Step(int frames = 1) => _world.Step(frames);

    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Steps frame by frame until the condition holds; false if it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        var end = Time + seconds;
        while (!condition())
        {
            if (Time > end) return false;
            Step();
        }
        return true;
    }

    public void Tap(Vector2 at)
    {
        Rt.Input.Raw.PointerPosition = at;
        Rt.Input.Raw.PointerDown = true;
        Step();
        Rt.Input.Raw.PointerDown = false;
        Step();
    }

    /// <summary>Whether the director was asked for the end action of an event.</summary>
    public bool EndActionRan(int eventNumber) => Rt.Log.Contains($"EventControl: event {eventNumber} ends");

    public void Dispose() => _world.Dispose();
}
