using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Tests.Days;

/// <summary>The shipped event list and the house's object tables for days 2 to 4 and the midnights after nights 2 and 3:
/// each morning hands on to its talk, Mom's talk of the day switches on the find at the day's hiding place (and only
/// day 3's gives Nela strength), tonight's figure and the one that speaks by day have their lines, the night's doll has
/// its repair, and the night's letter lies ready with all its lines.</summary>
public class DaysTwoToFourDataTests
{
    public sealed record Day(int Level, int Morning, int Talk, int Mom, int MomReward, int Found, string[] Figures,
        int[] FigureEvents, string RepairDoll, int Repair, int Letter, int LetterLines);

    public static readonly TheoryData<Day> Days = new()
    {
        new Day(2, 71, 72, 12, 0, 57, ["LittleQueen", "LittleSneak"], [22, 27], "LittleFox", 44, 81, 12),
        new Day(3, 73, 74, 13, EventControl.RewardPlayerHp, 58, ["LittleKrampus", "LittleTwin"], [23, 28], "LittleBear", 45, 82, 10),
        new Day(4, 75, 76, 14, 0, 59, ["LittleSneak", "LittleMister"], [24, 29], "LittleRabbit", 46, 83, 12),
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_and_the_midnight_before_it_are_written_and_linked(Day day)
    {
        using var w = new TestWorld();
        var events = EventList.Load(w.Rt.Assets, "loby", w.Rt.Log);
        var tables = HouseEvents.Load(w.Rt.Assets, w.Rt.Log);
        int Entry(string name, int i) => tables[name][i].eventnum;

        Assert.Equal(EventControlType.EVENT_START_VIEW, events[day.Morning].eventcontroltype);
        Assert.Equal(day.Talk, events[day.Morning].NextEvent);
        Assert.NotEmpty(events[day.Talk].EventSpeak);

        var mom = events[Entry("MomBed", day.Level)];
        Assert.Same(events[day.Mom], mom);
        Assert.Equal((EventActiveType.Event_Mom_Sleep, day.Found, 10, day.MomReward), (mom.eventactivetype, mom.TargetEvent, mom.DisplaceEvent, mom.EffectIndex));

        var hiding = Npc.HidingPlace(day.Level)!;
        var found = events[Entry(hiding, Npc.Found)];
        Assert.Same(events[day.Found], found);
        Assert.Equal((true, EventActiveType.CanSleep, Entry(hiding, Npc.NothingFound)), (found.DisableEvent, found.eventactivetype, found.DisplaceEvent));
        Assert.NotEmpty(found.EventSpeak);

        for (var i = 0; i < day.Figures.Length; i++)
        {
            Assert.Equal(day.FigureEvents[i], Entry(day.Figures[i], day.Level));
            Assert.NotEmpty(events[day.FigureEvents[i]].EventSpeak);
        }

        // The midnight that opens this save level: the night's doll, once, and the night's letter.
        Assert.Equal(day.Repair, Entry(day.RepairDoll, day.Level));
        Assert.Equal((EventActiveType.Disable, EventControl.RewardDollHp), (events[day.Repair].eventactivetype, events[day.Repair].EffectIndex));
        Assert.Equal(day.Level, Entry(HouseBuilder.LetterNames[day.Level - 2], 0));
        var (_, letter, _) = Assert.Single(PopUpControler.LetterLayout(day.Level)!);
        Assert.Equal(day.Letter, letter);
        Assert.Equal(day.LetterLines, events[letter].EventSpeakerman.Length);
    }
}
