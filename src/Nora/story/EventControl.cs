using Nora.Engine;

namespace Nora;

/// <summary>
/// The story director: the scene's ordered list of events, started by number. The list belongs to the scene that is
/// loaded (each scene hands its own over when it is built); an event the scene does not have is logged, never a crash.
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

    /// <summary>Hands the director the events of the scene that has just been built.</summary>
    public void UseEvents(List<EventStep> events) => eventstep = events;

    public bool HasEvent(int n) => n > 0 && n < eventstep.Count;

    /// <summary>Switches an event off (done already, or not unlocked); an event the scene lacks is ignored.</summary>
    public void Disable(int n)
    {
        if (n >= 0 && n < eventstep.Count) eventstep[n].DisableEvent = true;
    }

    public void StartEvent(int n)
    {
        eventCount = 0;
        if (!HasEvent(n))
        {
            Log.Write("EventControl: scene {0} has no event {1}", Runtime.Scenes.Active.Name, n);
            return;
        }
        eventNum = n;
        Log.Write("EventControl: event {0} of scene {1} has no presentation yet", n, Runtime.Scenes.Active.Name);
    }

    /// <summary>Runs what an event does when its presentation is over (the talk, the pictures or the title closed).</summary>
    public void SetEndEvent(EventStep? myEvent)
    {
        if (myEvent == null) return;
        Log.Write("EventControl: end action {0} of event {1} comes with the story engine", myEvent.eventactivetype, eventstep.IndexOf(myEvent));
    }
}
