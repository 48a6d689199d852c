using Nora.Engine;

namespace Nora;

/// <summary>
/// The story director: the scene's ordered list of events, started by number. An event is presented by its kind (a
/// talk in the dialogue box, pictures, the opening title, the boss card, the tutorial, the midnight wake-up, the walk of
/// the ending); when the presentation is over its end action runs (<c>EventControl.EndActions.cs</c>). Events are switched
/// on and off with their <see cref="EventStep.DisableEvent"/> flag, so using the same object twice can answer differently.
/// The director lives for the whole run; each scene hands it its own list when it is built, so the flags start afresh
/// with every load. An event the scene does not have is logged, never a crash.
/// </summary>
public sealed partial class EventControl : Component
{
    public static EventControl Instance => Shared<EventControl>.Instance;

    /// <summary>The event playing or last played.</summary>
    public int eventNum;
    /// <summary>The line of the playing talk.</summary>
    public int eventCount;
    /// <summary>The scene's events; index = event number.</summary>
    public List<EventStep> eventstep = new();
    /// <summary>The dialogue box's object; found again once the scene that had it is gone.</summary>
    public SceneObject? dowmmessagebox;
    /// <summary>The portraits of the dialogue box, by <see cref="PortraitName"/>; set by the scene builder.</summary>
    public readonly Sprite?[] Portraits = new Sprite?[Enum.GetValues<PortraitName>().Length];

    public Sprite? Portrait(PortraitName name) => Portraits[(int)name];

    /// <summary>Hands the director the events of the scene that has just been built.</summary>
    public void UseEvents(List<EventStep> events) => eventstep = events;

    public bool HasEvent(int n) => n > 0 && n < eventstep.Count;

    /// <summary>Switches an event off (done already, or not unlocked); an event the scene lacks is ignored.</summary>
    public void Disable(int n)
    {
        if (n >= 0 && n < eventstep.Count) eventstep[n].DisableEvent = true;
    }

    /// <summary>The playing event, if the list has it.</summary>
    public EventStep? Playing => eventNum >= 0 && eventNum < eventstep.Count ? eventstep[eventNum] : null;

    /// <summary>
    /// Starts event <paramref name="n"/>: an enabled event is presented; a disabled one (or event 0) is redirected to its
    /// <see cref="EventStep.DisplaceEvent"/>, and without a redirect runs its end action at once, unless it has none.
    /// </summary>
    public void StartEvent(int n)
    {
        // A redirect never needs more hops than there are events; more means a ring of disabled events.
        for (var hops = 0; ; hops++)
        {
            eventCount = 0;
            if (n == 0 && eventstep.Count == 0) return;
            if (n < 0 || n >= eventstep.Count)
            {
                Log.Write("EventControl: scene {0} has no event {1}", Runtime.Scenes.Active.Name, n);
                return;
            }
            var e = eventstep[n];
            if (n != 0 && !e.DisableEvent)
            {
                Present(n, e);
                return;
            }
            if (e.DisplaceEvent != 0)
            {
                if (hops > eventstep.Count)
                {
                    Log.Write("EventControl: the redirects from event {0} go round in a ring; nothing is started", n);
                    return;
                }
                n = e.DisplaceEvent;
                continue;
            }
            if (n == 0 || e.eventactivetype == EventActiveType.Event_None) return;
            if (e.eventcontroltype == EventControlType.EVENT_TUTORIAL) UiControl.Instance.EnableUi();
            StartRoutine(EndEvent(e));
            return;
        }
    }

    private void Present(int n, EventStep e)
    {
        GameManager.Instance.battlestart = false;
        eventNum = n;
        var pop = PopUpControler.Instance;
        switch (e.eventcontroltype)
        {
            case EventControlType.EVENT_TALK:
                StartTalk();
                break;
            case EventControlType.EVENT_WAKEUP_TALK:
                StartRoutine(WakeUpMidnight(2, n));
                break;
            case EventControlType.EVENT_IMAGE_VIEW:
            case EventControlType.EVENT_SPEICIALIMAGE_VIEW:
                UiControl.Instance.DisableUi();
                pop.StartPopUp(e);
                e.DisableEvent = true;
                break;
            case EventControlType.EVENT_START_VIEW:
                UiControl.Instance.DisableUi();
                if (pop.MainText != null) pop.MainText.Value = "";
                if (pop.BlackScreen != null) pop.BlackScreen.Color = Color.White;
                pop.StartEventStart(e);
                break;
            case EventControlType.EVENT_EXPLAIN_MONSTER:
                UiControl.Instance.DisableUi();
                pop.ExplainMonster(PlayInformation.Instance.SaveLevel, e);
                break;
            case EventControlType.EVENT_MOVE_PLAYER:
                StartRoutine(MovePlayer(e));
                break;
            case EventControlType.EVENT_TUTORIAL:
                UiControl.Instance.DisableUi();
                pop.StartTutorial(e);
                break;
            default:
                Log.Write("EventControl: event {0} has no presentation {1}", n, (int)e.eventcontroltype);
                break;
        }
    }

    /// <summary>Shows the playing event as a talk: the scene darkens and the dialogue box types its first line.</summary>
    public void StartTalk()
    {
        var e = Playing;
        var box = Box();
        if (e == null || box == null)
        {
            Log.Write("EventControl: event {0} is a talk, but the scene has no dialogue box", eventNum);
            return;
        }
        var ui = UiControl.Instance;
        LightManager.Instance.Dark();
        ui.DowmMessagebox?.SetActive(true);
        box.Owner.SetActive(true);
        PlayInformation.Instance.GameActive = false;
        eventCount = 0;
        box.ClearText();
        box.cnt = 0;
        box.fulltext = e.EventSpeak;
        box.dialog_cnt = e.EventSpeak.Length;
        box.starttyping();
        if (GameManager.Instance.map == MapType.MAP_LOBY && ui.Joystic != null && ui.Joystic.ActiveSelf) ui.ShowDreamMarker(false);
    }

    /// <summary>The dialogue box of the loaded scene (the director outlives scenes, the box does not).</summary>
    private DownMessageBox? Box()
    {
        if (dowmmessagebox == null || dowmmessagebox.IsDestroyed)
            dowmmessagebox = (Runtime.Instances.Peek<DownMessageBox>() ?? Runtime.FindFirst<DownMessageBox>())?.Owner;
        return dowmmessagebox?.GetComponent<DownMessageBox>();
    }

    /// <summary>Runs what an event does when its presentation is over (the talk, the pictures or the title closed).</summary>
    public void SetEndEvent(EventStep? myEvent)
    {
        if (myEvent != null) StartRoutine(EndEvent(myEvent));
    }
}
