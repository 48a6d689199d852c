using Nora.Engine;

namespace Nora.Tests.Days;

/// <summary>The event list and the house's object tables for days 5 to 8 and their midnights: whatever the house starts
/// on those days shows something, and each day's events lead where its story goes (Mom's talk to the day's hiding place,
/// the seventh day's door to sleep, the last day's room to the ending).</summary>
public class LaterDaysDataTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void What_the_house_starts_on_the_day_shows_something_and_leads_where_the_day_goes(int level)
    {
        using var w = new TestWorld();
        var events = EventList.Load(w.Rt.Assets, "loby", w.Rt.Log);
        var tables = HouseEvents.Load(w.Rt.Assets, w.Rt.Log);
        var hiding = Npc.HidingPlace(level);
        foreach (var (name, table) in tables)
        {
            if (name.EndsWith("letter", StringComparison.Ordinal)) continue;
            int[] entries = Enumerable.Range(1, 6).Any(l => Npc.HidingPlace(l) == name)
                ? name == hiding ? [Npc.NothingFound, Npc.Found] : level == 8 && name == Npc.NoneDoorName ? [Npc.LastDay] : [Npc.NothingFound]
                : name == "MomBed" && level == 8 ? [8, UiControl.LastDayMomEntry]
                : [0, level];
            foreach (var i in entries)
                if (i < table.Count && table[i].eventnum is > 0 and var n) Assert.True(Shows(events, n), $"{name}, entry {i}: event {n} shows nothing");
        }

        var morning = level switch { 5 => 77, 6 => 79, 7 => 90, _ => 93 };
        Assert.Equal(EventControlType.EVENT_TALK, events[events[morning].NextEvent].eventcontroltype);
        var mom = tables["MomBed"];
        switch (level)
        {
            case 5 or 6:
                // Mom's talk switches on the find at the day's hiding place, which lets her sleep.
                var talk = events[mom[level].eventnum];
                var found = tables[hiding!][Npc.Found].eventnum;
                Assert.Equal((EventActiveType.Event_Mom_Sleep, found), (talk.eventactivetype, talk.TargetEvent));
                Assert.True(events[found] is { DisableEvent: true, eventactivetype: EventActiveType.CanSleep });
                break;
            case 7:
                Assert.Equal(0, mom[7].eventnum); // Mom's room is out of reach: her door does not open
                Assert.Equal(EventActiveType.CanSleep, events[Npc.SeventhDayDoorEvent].eventactivetype);
                Assert.True(Shows(events, events[Npc.SeventhDayDoorEvent].DisplaceEvent));
                break;
            case 8:
                foreach (var entry in new[] { 8, UiControl.LastDayMomEntry })
                {
                    var room = events[mom[entry].eventnum];
                    Assert.Equal(EventActiveType.Event_GradationEffect, room.eventactivetype);
                    Assert.Equal(EventActiveType.Event_Ending, events[room.NextEvent].eventactivetype);
                }
                break;
        }
        if (level <= 7)
        {
            // The midnight before this day (after the night that raised the save level): the doll's repair and the letter.
            var repairs = new[] { "LittleBear", "LittleFox", "LittleRabbit" }.Select(d => tables[d]).Where(t => t[level].eventnum != t[0].eventnum)
                .Select(t => t[level].eventnum).ToList();
            Assert.Single(repairs);
            Assert.Equal(EventControl.RewardDollHp, events[repairs[0]].EffectIndex);
            foreach (var (_, ev, _) in PopUpControler.LetterLayout(level)!) Assert.NotEmpty(events[ev].EventSpeakerman);
        }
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
