using Nora.Engine;

namespace Nora.Tests.DayOne;

/// <summary>The house's object tables against the shipped event list, for the days that are written (the first day, its
/// midnight and the second day): every event an object starts there is written, and one that is switched off leads on
/// by a redirect, so that using a thing never ends in an event that shows nothing (which would leave the action button
/// spent).</summary>
public class DayOneDataTests
{
    [Fact]
    public void Every_event_the_objects_start_on_the_first_two_days_is_written_and_shows_something()
    {
        using var w = new TestWorld();
        var events = EventList.Load(w.Rt.Assets, "loby", w.Rt.Log);
        var tables = HouseEvents.Load(w.Rt.Assets, w.Rt.Log);
        foreach (var (name, table) in tables)
        {
            // Doors, figures, dolls and beds by save level (a doll's entry 0 is its everyday line); letters are not events;
            // a hiding place says its nothing-found line any day, and its found line on its own day.
            var hiding = Enumerable.Range(1, 6).Any(level => Npc.HidingPlace(level) == name);
            int[] entries = name.EndsWith("letter", StringComparison.Ordinal) ? []
                : hiding ? (name == Npc.HidingPlace(1) || name == Npc.HidingPlace(2) ? [Npc.NothingFound, Npc.Found] : [Npc.NothingFound])
                : [0, 1, 2];
            foreach (var i in entries)
            {
                var n = i < table.Count ? table[i].eventnum : 0;
                if (n == 0) continue;
                Assert.True(Shows(events, n), $"{name}, entry {i}: event {n} shows nothing");
            }
        }
        foreach (var n in new[] { 20, 88, 89 }) Assert.True(Shows(events, n), $"event {n} shows nothing");
    }

    /// <summary>Whether starting <paramref name="n"/> presents an event, itself or by its redirects.</summary>
    private static bool Shows(List<EventStep> events, int n)
    {
        for (var hops = 0; hops <= events.Count && n > 0 && n < events.Count; hops++)
        {
            var e = events[n];
            if (!e.DisableEvent) return e.EventSpeak.Length > 0 || e.eventcontroltype != EventControlType.EVENT_TALK;
            n = e.DisplaceEvent;
        }
        return false;
    }
}
