using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.House;

/// <summary>The room in front is drawn over the other two where they overlap.</summary>
public class RoomSwitchTests
{
    /// <summary>The order the three room backgrounds are drawn in, told apart by the part of the picture each shows.</summary>
    private static string[] DrawOrder(HouseWorld h)
    {
        var sink = new RecordingSink();
        h.World.Rt.Drawing.Render(sink);
        var order = new List<string>();
        foreach (var d in sink.Shapes)
        {
            if (d.Picture?.Path != Nora.Scenes.House.HouseBuilder.DayPicture) continue;
            var u = d.Vertices[0].Uv.X;
            var name = MathF.Abs(u) < 1e-4f ? "Nora" : MathF.Abs(u - 1380 / 3942f) < 1e-4f ? "Hall" : MathF.Abs(u - 2320 / 3942f) < 1e-4f ? "Mom" : null;
            if (name != null) order.Add(name);
        }
        return order.ToArray();
    }

    [Theory]
    [InlineData(LobyState.LOBY_NORA, "Nora")]
    [InlineData(LobyState.LOBY_MOM, "Mom")]
    [InlineData(LobyState.LOBY_HALLWAY, "Hall")]
    public void The_room_in_front_is_drawn_last(LobyState room, string last)
    {
        using var h = new HouseWorld(2, heroine: true);
        new SceneObject("Camera").AddComponent(new Camera { OrthographicSize = 40 }).Transform.LocalPosition = new Vector3(35, -6.5f, -10);
        var door = h.Npc(Npc.NoraDoorName);
        switch (room)
        {
            case LobyState.LOBY_NORA: h.House.SetNoraRoom(door, true); break;
            case LobyState.LOBY_MOM: h.House.SetMomRoom(door, true); break;
            default: h.House.SetHallwayRoom(door, false); break;
        }
        h.World.Step();
        Assert.Equal(room, h.House.lobystate);
        var order = DrawOrder(h);
        Assert.Equal(3, order.Length);
        Assert.Equal(last, order[^1]);
        // The hallway in front is lifted by its layer, over depth; behind a room it is the farthest of the three.
        if (room == LobyState.LOBY_HALLWAY) Assert.Equal(LobyManager.RoomOrder + 9, h.House.HallWay!.SortingOrder);
        else Assert.Equal("Hall", order[0]);
    }
}
