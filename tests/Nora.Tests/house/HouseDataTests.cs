using Nora.Engine;

namespace Nora.Tests.House;

/// <summary>The house's event tables as data: the shipped file fits the house, and a broken one falls back safely.</summary>
public class HouseDataTests
{
    [Fact]
    public void Every_usable_object_of_the_house_has_a_table_and_every_table_an_object()
    {
        using var h = new HouseWorld(1);
        Assert.False(h.World.Rt.Log.Contains("House events"), string.Join("\n", h.World.Rt.Log.Tail));
        var npcs = new List<Npc>();
        h.World.Rt.FindAll(npcs, includeInactive: true);
        Assert.Equal(27, npcs.Count); // two doors, two beds, seven figures, three dolls, seven letters, six hiding places
        foreach (var npc in npcs) Assert.NotEmpty(npc.InitSpecialEvent);
        // Every hiding place has its three entries, and a letter its number.
        for (var level = 1; level <= 6; level++) Assert.NotEqual(0, h.Npc(Npc.HidingPlace(level)!).EventAt(Npc.Found));
        Assert.Equal(2, h.Npc("Firstletter").EventAt(0));
    }

    [Fact]
    public void A_broken_table_reads_as_no_events_and_says_so_once_each()
    {
        using var w = new TestWorld();
        var log = w.Rt.Log;
        var tables = HouseEvents.Parse("""
            // a comment
            { "objects": { "Closet": [50, "x", {"event": 9, "inside": true}, -3], "Lantern": 5, } }
            """, log);
        Assert.Equal([50, 0, 9, 0], tables["Closet"].Select(e => e.eventnum));
        Assert.True(tables["Closet"][2].Inside);
        Assert.Empty(tables["Lantern"]);
        Assert.Empty(HouseEvents.Parse("{ not json", log));
        Assert.Empty(HouseEvents.Parse("[1, 2]", log));
        Assert.True(log.Contains("entry 1 of \"Closet\""));
        Assert.True(log.Contains("entry 3 of \"Closet\""));
        Assert.True(log.Contains("\"Lantern\" is not a list"));
        Assert.True(log.Contains("not JSON"));
    }
}
