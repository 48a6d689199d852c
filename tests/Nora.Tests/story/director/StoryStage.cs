using System.Numerics;
using Nora.Engine;
using Nora.Scenes;
using Nora.Tests.Story.Popups;

namespace Nora.Tests.Story.Director;

/// <summary>The pop-up stage with the story's parts of a scene: the dialogue box, the tutorial panel, the boss card of
/// the Pierrot map, the letters and the bubbles; on a boss map, or in the house with its manager.</summary>
internal sealed class StoryStage : IDisposable
{
    public PopupStage Stage { get; }

    public StoryStage(bool house = false)
    {
        Stage = new PopupStage(rt =>
        {
            if (house) new SceneObject("LobyManager").AddComponent<LobyManager>();
            var ui = UiControl.Instance;
            DialogueBox.Build(rt, ui);
            TutorialPanel.Build(rt, UiKit.ScreenCanvas("StoryCanvas", DialogueBox.SortOrder + 1).Transform, ui);
            var popups = UiKit.ScreenCanvas("StoryPopUps", PopUpLayer.SortOrder + 1).Transform;
            BossCard.Build(rt, popups, PopUpControler.Instance, MapType.MAP_PIERROT, "art/maps/pierrot.svg");
            LetterPanels.Build(rt, popups, PopUpControler.Instance);
            Bubbles.Build(rt);
        });
        GameManager.Instance.map = house ? MapType.MAP_LOBY : MapType.MAP_PIERROT;
    }

    public Runtime Rt => Stage.Rt;
    public EventControl Director => EventControl.Instance;
    public DownMessageBox Box => DownMessageBox.Instance;
    public SceneObject Panel => UiControl.Instance.DowmMessagebox!;
    public double Time => Stage.Time;

    /// <summary>Events 1, 2, ... of the scene.</summary>
    public void Events(params EventStep[] events) => Stage.Events(events);

    public static EventStep Talk(params string[] lines) => new()
    {
        EventSpeakerman = lines.Select((_, i) => i % 2 == 0 ? "넬라" : "엄마").ToArray(),
        EventSpeak = lines,
        face = new Face[lines.Length],
        Speakcolor = lines.Select((_, i) => new Color(0.1f * i, 0.2f, 0.3f)).ToArray(),
    };

    public void Step(int frames = 1) => Stage.Step(frames);
    public void Seconds(double s) => Stage.Seconds(s);
    public bool StepUntil(Func<bool> condition, double seconds) => Stage.StepUntil(condition, seconds);

    /// <summary>A press of the pointer somewhere on the screen, held for one frame.</summary>
    public void Tap() => Stage.Tap(new Vector2(1500, 300));

    public void PressConfirm()
    {
        Rt.Input.Raw.Actions[(int)InputAction.Confirm] = true;
        Step();
        Rt.Input.Raw.Actions[(int)InputAction.Confirm] = false;
        Step();
    }

    public bool EndActionRan(int n) => Stage.EndActionRan(n);

    /// <summary>Seconds of game time until the condition holds (frame by frame), or infinity.</summary>
    public double SecondsUntil(Func<bool> condition, double limit = 30)
    {
        var start = Time;
        return StepUntil(condition, limit) ? Time - start : double.PositiveInfinity;
    }

    public void Dispose() => Stage.Dispose();
}
