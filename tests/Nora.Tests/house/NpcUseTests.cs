/*
 * Checks what happens when the heroine uses doors, dolls, hiding places, figures and letters in
 * the house. Each test sets up a HouseWorld for a save level and time of day, and Use triggers one
 * object and returns the number of the event it started, or 0 for none. Going through a door takes
 * many frames, so those tests step the world and then look at the room state, the heroine and the
 * furniture.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.House;

/// <summary>What using each kind of house object starts, by save level, day and night.</summary>
public class NpcUseTests
{
    private const string NoraDoor = Npc.NoraDoorName, MomDoor = "엄마방문";

    [Theory]
    [InlineData(NoraDoor)]
    [InlineData(MomDoor)]
    public void Any_door_at_night_starts_the_night_door_event_and_moves_nobody(string door)
    {
        using var h = new HouseWorld(3, midnight: true, heroine: true);
        // Taken before the door is used, so it can show after 150 steps that no passage has begun.
        var at = h.Heroine!.Transform.Position;
        Assert.Equal(Npc.NightDoorEvent, h.Use(door));
        h.World.Step(150);
        Assert.Equal(at, h.Heroine.Transform.Position);
        Assert.Equal(LobyState.LOBY_NORA, h.House.lobystate);
        Assert.False(h.House.PauseClose);
    }

    [Fact]
    public void On_the_seventh_day_only_the_heroines_door_does_something()
    {
        using var h = new HouseWorld(7, heroine: true);
        Assert.Equal(Npc.SeventhDayDoorEvent, h.Use(NoraDoor));
        Assert.Equal(0, h.Use(MomDoor));
        // Use clears this flag before it triggers the object, so finding it true proves that the
        // door itself gave the button back.
        Assert.True(UiControl.Instance.CanActiveAttack); // nothing started: the button is free again
        Assert.False(h.House.PauseClose);
        Assert.Equal(LobyState.LOBY_NORA, h.House.lobystate);
    }

    /// <summary>
    /// The repair needs both night and the offer, and either one missing gives the everyday 41. At
    /// level 8 the fox starts nothing at all.
    /// </summary>
    [Theory]
    // level, night, repair offered, expected: the fox's table is 41 everyday, 44 its repair at level 2
    [InlineData(2, false, true, 41)]
    [InlineData(2, true, true, 44)]
    [InlineData(2, true, false, 41)]
    [InlineData(8, false, true, 0)]
    public void A_doll_starts_its_repair_only_at_night_while_offered_else_its_everyday_line(int level, bool night, bool offered, int expected)
    {
        using var h = new HouseWorld(level, midnight: night);
        h.House.isRepaireable = offered;
        Assert.Equal(expected, h.Use("LittleFox"));
    }

    /// <summary>
    /// Entry 1 is the find, which needs both the place's own level and the talk with Mom: the
    /// closet gives it at level 1 but falls back to entry 0 at level 2 or before the talk. At level
    /// 8 the result depends on the place, entry 2 for NoneDoor and entry 0 for Drawing2.
    /// </summary>
    [Theory]
    // object, level, Mom spoken to, expected entry
    [InlineData("Closet", 1, true, 1)]
    [InlineData("Closet", 1, false, 0)]
    [InlineData("Closet", 2, true, 0)]
    [InlineData("화분", 2, true, 1)]
    [InlineData("Lantern", 3, true, 0)]
    [InlineData("NoneDoor", 5, true, 1)]
    [InlineData("NoneDoor", 8, false, 2)]
    [InlineData("Drawing2", 8, true, 0)]
    public void A_hiding_place_finds_the_dream_catcher_only_on_its_own_day_after_Mom(string place, int level, bool spokenTo, int entry)
    {
        using var h = new HouseWorld(level);
        h.House.getCatcherable = spokenTo;
        Assert.Equal(h.Npc(place).EventAt(entry), h.Use(place));
        // Use returns 0 when nothing starts, so an empty table entry would let the comparison
        // above pass without any event.
        Assert.NotEqual(0, h.Npc(place).EventAt(entry));
    }

    [Fact]
    public void A_figure_without_an_event_frees_the_button_and_a_letter_opens_itself()
    {
        using var h = new HouseWorld(2);
        var letters = h.Letters();
        Assert.Equal(0, h.Use("LittlePierrot"));
        Assert.True(UiControl.Instance.CanActiveAttack);
        Assert.Equal(22, h.Use("LittleQueen"));
        // The returned number is not checked here; what matters is that the letter's own panel
        // opens.
        h.Use("Firstletter");
        Assert.True(letters[0].ActiveSelf);
    }

    [Fact]
    public void A_door_event_marked_inside_starts_only_on_the_way_into_the_room()
    {
        using var h = new HouseWorld(2, heroine: true);
        var door = h.Npc(MomDoor);
        // Replaces the door's entry for save level 2, the level this house is built with. The
        // inside mark ties the event to the way in.
        door.InitSpecialEvent[2] = new InitSpecialEvent(33, inside: true);
        h.House.lobystate = LobyState.LOBY_HALLWAY;

        // Still 0 because the event waits until the passage is over. Meanwhile the house is
        // paused, control is taken away, the heroine's collider only triggers so that she can
        // pass, and the door shows its open sprite.
        Assert.Equal(0, h.Use(MomDoor));
        Assert.True(h.House.PauseClose);
        Assert.False(GameManager.Instance.setgame);
        Assert.True(h.Heroine!.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(door.SpriteTwo, door.GetComponent<SpriteRenderer>()!.Sprite);
        var start = h.Heroine.Transform.Position;
        // The extra 25 steps leave time after the passage for the event to start and for the door,
        // the collider and control to be restored.
        h.World.Step(LobyManager.PassageFrames + 25);

        Assert.Equal(33, EventControl.Instance.eventNum);
        Assert.Equal(LobyState.LOBY_MOM, h.House.lobystate);
        Assert.False(h.House.PauseClose);
        Assert.True(GameManager.Instance.setgame);
        Assert.False(h.Heroine.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Same(door.SpriteOne, door.GetComponent<SpriteRenderer>()!.Sprite);
        // A hundred steps of a sixtieth of the way left: four fifths of the way there, z kept.
        var inside = door.InSidePos!.Transform.Position;
        var covered = (h.Heroine.Transform.Position.X - start.X) / (inside.X - start.X);
        // Each step leaves 59/60 of the remaining way, and (59/60) to the power of 100 is about
        // 0.186, so about 0.814 is covered.
        Assert.InRange(covered, 0.8f, 0.83f);
        Assert.Equal(start.Z, h.Heroine.Transform.Position.Z);

        Assert.Equal(0, h.Use(MomDoor)); // and out again
        h.World.Step(LobyManager.PassageFrames + 25);
        Assert.Equal(LobyState.LOBY_HALLWAY, h.House.lobystate);
        // Use has reset the number to 0, so it would show 33 again if the inside event also ran on
        // the way out.
        Assert.Equal(0, EventControl.Instance.eventNum);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(8, false)]
    public void Entering_a_room_brings_the_small_fox_back_except_on_the_last_day(int level, bool foxShown)
    {
        using var h = new HouseWorld(level, heroine: true);
        h.House.SettingShelf();
        // The same door leads in or out depending on this state; from the hallway it leads into
        // the room.
        h.House.lobystate = LobyState.LOBY_HALLWAY;
        // Hidden beforehand, so at level 2 an active fox can only come from the passage, and at
        // level 8 it must stay hidden.
        h.House.LittleFox!.Owner.SetActive(false);
        h.Use(NoraDoor);
        // Five steps are enough, since the furniture and dolls are switched early in the passage
        // and not at its end.
        h.World.Step(5);
        Assert.Equal(foxShown, h.House.LittleFox.Owner.ActiveSelf);
        Assert.True(h.House.Closet!.ActiveSelf);
        Assert.False(h.House.Drawing2!.ActiveSelf);
        // The dolls can be touched after the heroine's own door (left of x 40), not after Mom's.
        Assert.True(h.House.LittleBear!.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Going_out_hides_the_rooms_furniture_and_the_fox_and_shows_the_hallways_painting()
    {
        using var h = new HouseWorld(3, heroine: true);
        // Starting in Mom's room makes her door the way out to the hallway.
        h.House.lobystate = LobyState.LOBY_MOM;
        h.Use(MomDoor);
        h.World.Step(5);
        Assert.False(h.House.LittleFox!.Owner.ActiveSelf);
        Assert.False(h.House.Flowerpot!.ActiveSelf);
        Assert.True(h.House.Drawing2!.ActiveSelf);
        // The bear's collider is switched off as well, so the doll cannot be touched from the
        // hallway.
        Assert.False(h.House.LittleBear!.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_emergency_passage_opens_the_door_and_lets_the_heroine_through_and_back()
    {
        using var h = new HouseWorld(4, heroine: true);
        var door = h.Npc(NoraDoor);
        // Changes the door sprite and the heroine's collider at once, with no step between the
        // call and the checks. EmergencyDisActive must follow to close the door and make her solid
        // again.
        door.EmergencyActive();
        Assert.Same(door.SpriteTwo, door.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(h.Heroine!.GetComponent<BoxCollider>()!.IsTrigger);
        door.EmergencyDisActive();
        Assert.Same(door.SpriteOne, door.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(h.Heroine.GetComponent<BoxCollider>()!.IsTrigger);
    }
}
