/*
 * Checks the battle HUD by writing remaining times into Gm or placing fighters, advancing the
 * battle, then reading back fill amounts, texts, sorting layers and orders. Cool-downs are
 * advanced with Step, worth 0.02 s a frame, so an expected value is the start value minus frames
 * times 0.02. Drawing depth is advanced with PhysicsSteps instead. Each test builds and disposes
 * its own Arena, so nothing carries over between them.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Hud;

/// <summary>The summon and slide buttons' cool-down shadows, and the fighters' depth on the slanted maps.</summary>
public class HudCooldownAndDepthTests
{
    [Fact]
    public void A_dolls_shadow_is_full_while_it_is_out_then_sweeps_down_its_cool_down_in_seconds()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var ui = a.Ui;
        var bear = a.Summon(CharacterName.NPC_BEAR);
        a.Seconds(1);
        Assert.Equal(1, ui.BearShadow!.FillAmount);
        Assert.False(ui.BearRemainText!.Owner.ActiveSelf);
        Assert.Equal(20, a.Gm.BearSummonRemainTime); // frozen while the bear is out

        // The count starts only when the bear is gone: fifty frames of 0.02 s take one second off
        // the frozen 20.
        bear.Owner.Destroy();
        a.Step(50); // 0.02 a frame
        Assert.Equal(19, a.Gm.BearSummonRemainTime, 3);
        Assert.Equal(19f / 20, ui.BearShadow.FillAmount, 3);
        Assert.True(ui.BearRemainText.Owner.ActiveSelf);
        Assert.Equal("18초", ui.BearRemainText.Value); // 18.98... truncated

        // Less than one frame is left, so the count runs past its end; the fill must still be
        // exactly 0, not a negative fraction.
        a.Gm.BearSummonRemainTime = 0.01f;
        a.Step(2);
        Assert.Equal(0, ui.BearShadow.FillAmount);
        Assert.False(ui.BearRemainText.Owner.ActiveSelf);
    }

    [Fact]
    public void At_the_start_of_a_battle_the_shared_lock_shadows_every_summon_and_the_buttons_wait_for_it()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var ui = a.Ui;
        // The shared lock is shown as a fraction of one second, so ten frames leave 0.8 both as
        // the time and as the fill. A doll with no cool-down of its own shows the lock; the
        // rabbit, with 5.8 s left of 30, shows its own share instead.
        a.Gm.NpcSummonCount = 1;
        a.Gm.RabbitSummonRemainTime = 6;
        a.Step(10);
        Assert.Equal(0.8f, a.Gm.NpcSummonCount, 3);
        Assert.Equal(0.8f, ui.BearShadow!.FillAmount, 3);
        Assert.Equal(0.8f, ui.FoxShadow!.FillAmount, 3);
        Assert.Equal("0초", ui.FoxRemainText!.Value);
        Assert.Equal(5.8f / 30, ui.RabbitShadow!.FillAmount, 3); // its own cool-down first
        // The bear has no cool-down of its own here, so it is the 0.8 s left on the lock that
        // turns this call down.
        ui.MakeBear();
        Assert.Null(a.Hands.Bear);
        a.Step(42); // fifty frames and a hair
        ui.MakeBear();
        Assert.NotNull(a.Hands.Bear);
    }

    [Fact]
    public void While_time_stands_still_the_dolls_cool_downs_wait_but_the_lock_and_the_slide_count_on()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Gm.FoxSummonRemainTime = 10;
        a.Gm.NpcSummonCount = 0.5f;
        a.Gm.SliddingRemainTime = 3;
        // At scale 0 the ten frames still take 0.2 s from the lock and the slide, so both count
        // real frame time, while the doll's count follows the scaled time and keeps exactly 10.
        a.Rt.Time.TimeScale = 0;
        a.Step(10);
        Assert.Equal(10, a.Gm.FoxSummonRemainTime);
        Assert.Equal(0.3f, a.Gm.NpcSummonCount, 3);
        Assert.Equal(2.8f, a.Gm.SliddingRemainTime, 3);
    }

    [Fact]
    public void The_slide_shadow_shows_the_seconds_left_of_five_and_goes_once_the_slide_is_ready()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var ui = a.Ui;
        a.Gm.SliddingRemainTime = 5;
        // Half a second leaves 4.5 s: the fill is 0.9 and the text drops the fraction to show 4.
        a.Step(25);
        Assert.True(ui.SlidingShadow!.Owner.ActiveSelf);
        Assert.Equal(4.5f / 5, ui.SlidingShadow.FillAmount, 3);
        Assert.Equal("4초", ui.SlidingText!.Value);
        Assert.True(ui.SlidingText.Owner.ActiveSelf);
        // With the 25 frames before, this makes 255, or 5.1 s; the time stops at exactly 0 instead
        // of going below it.
        a.Step(230);
        Assert.Equal(0, a.Gm.SliddingRemainTime);
        Assert.False(ui.SlidingShadow.Owner.ActiveSelf);
        Assert.False(ui.SlidingText.Owner.ActiveSelf);
    }

    [Fact]
    public void The_cool_downs_stand_still_once_the_battle_is_decided()
    {
        using var a = new Arena();
        a.Gm.BearSummonRemainTime = 10;
        a.Gm.SliddingRemainTime = 3;
        // Both times would lose 0.2 s in the ten frames if the count went on, so they are compared
        // exactly, without a tolerance.
        a.Gm.GameEnd = true;
        a.Step(10);
        Assert.Equal((10f, 3f), (a.Gm.BearSummonRemainTime, a.Gm.SliddingRemainTime));
    }

    [Theory]
    [InlineData(5, 1)]   // the boss below her: she is drawn behind its layer's front
    [InlineData(0, 1)]   // the same height
    [InlineData(-5, 3)]  // the boss higher up the screen: she is drawn over it
    public void On_a_flat_map_every_fighter_is_on_the_middle_layer_and_the_heroine_over_a_boss_that_stands_higher(float heroineY, int order)
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        // The boss stands at height 0, so the heroine's height alone decides the case. Only a
        // heroine strictly below it gets order 3; a tie gives 1, the same as standing above it.
        a.Place(a.Boss, new Vector3(20, 0, 0));
        a.Place(a.Heroine, new Vector3(0, heroineY, -5));
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var dog = a.Minion(a.Manager.BallonDogObj!, new Vector3(-20, 10, 0));
        a.PhysicsSteps(1);
        Assert.Equal((UiControl.FlatLayer, order), (a.Heroine.mymeshrenderer!.SortingLayerName, a.Heroine.mymeshrenderer.SortingOrder));
        Assert.Equal((UiControl.FlatLayer, 0), (bear.mymeshrenderer!.SortingLayerName, bear.mymeshrenderer.SortingOrder));
        Assert.Equal((UiControl.FlatLayer, 0), (dog.mymeshrenderer!.SortingLayerName, dog.mymeshrenderer.SortingOrder));
        Assert.Equal(("Level3", 7), (a.Boss.mymeshrenderer!.SortingLayerName, a.Boss.mymeshrenderer.SortingOrder)); // its own
    }

    /// <summary>
    /// Pairs on either side of a bound show that a height exactly on it belongs to the upper
    /// terrace: on the ice map -20.01 is Level9 and -20 is already Level7. Lower ground has the
    /// higher layer number. The second map has its own bounds, and even at 20 it stays on Level3,
    /// where the ice map reaches Level1 by 10.
    /// </summary>
    public static TheoryData<MapType, float, string> Terraces => new()
    {
        { MapType.MAP_ICE, -20.01f, "Level9" },
        { MapType.MAP_ICE, -20, "Level7" },
        { MapType.MAP_ICE, -12.01f, "Level7" },
        { MapType.MAP_ICE, -12, "Level5" },
        { MapType.MAP_ICE, 4.99f, "Level5" },
        { MapType.MAP_ICE, 5, "Level3" },
        { MapType.MAP_ICE, 10, "Level1" },
        { MapType.MAP_VENGERS, -17.01f, "Level9" },
        { MapType.MAP_VENGERS, -17, "Level7" },
        { MapType.MAP_VENGERS, 1, "Level5" },
        { MapType.MAP_VENGERS, 12, "Level3" },
        { MapType.MAP_VENGERS, 20, "Level3" },
    };

    [Theory]
    [MemberData(nameof(Terraces))]
    public void On_the_terraced_maps_each_fighter_and_the_boss_take_the_layer_of_their_height_and_the_boss_keeps_its_order(MapType map, float y, string layer)
    {
        using var a = new Arena(map);
        a.Boss.isactive = false;
        // All three share one height and differ only in x, so they must land on the same layer.
        // The fox is placed after its summoning to bring it to that height too.
        a.Place(a.Heroine, new Vector3(-10, y, -5));
        a.Place(a.Boss, new Vector3(10, y, 0));
        var fox = a.Summon(CharacterName.NPC_FOX);
        a.Place(fox, new Vector3(-5, y, 0));
        a.PhysicsSteps(1);
        foreach (var fighter in new Character[] { a.Heroine, a.Boss, fox })
            Assert.Equal(layer, fighter.mymeshrenderer!.SortingLayerName);
        // Within the shared layer the order still separates them: the doll at 0, the heroine at 1,
        // and the boss at the 7 it also has on the flat map.
        Assert.Equal(7, a.Boss.mymeshrenderer!.SortingOrder);
        Assert.Equal(1, a.Heroine.mymeshrenderer!.SortingOrder);
        Assert.Equal(0, fox.mymeshrenderer!.SortingOrder);
    }

    [Fact]
    public void On_the_last_nights_map_nothing_is_sorted()
    {
        using var a = new Arena(MapType.MAP_ID);
        a.Boss.isactive = false;
        var heroine = a.Heroine.mymeshrenderer!;
        // These values appear nowhere in the terrace table or the flat-map cases, so a sorting
        // pass that wrote either of those would show up as a change.
        heroine.SortingLayerName = "Level8";
        heroine.SortingOrder = 4;
        a.PhysicsSteps(2);
        Assert.Equal(("Level8", 4), (heroine.SortingLayerName, heroine.SortingOrder));
    }
}
