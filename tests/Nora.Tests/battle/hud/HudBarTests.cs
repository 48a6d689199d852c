/*
 * Checks the battle HUD by changing health, hearts, map or language in a fresh Arena and reading
 * back the sliders, icons and names. Health reaches the bars on a physics step while the battle
 * runs, so most tests change a value, run a step or two and then look. The damage trail runs on
 * its own delay and needs whole seconds instead. Hearts, the boss name and the showing or hiding
 * of the group come from direct calls on Ui and are checked without stepping.
 */
using Nora.Engine;

namespace Nora.Tests.Battle.Hud;

/// <summary>The battle HUD's bars: tiers of health on layered sliders, the hearts, the damage trail, the boss bar and its
/// name, and the HUD shown and hidden as a group.</summary>
public class HudBarTests
{
    /// <summary>The heroine's health; the layer then written (0 the base) and its value; the layers then hidden.</summary>
    public static TheoryData<int, int, float, int[]> HeroineTiers => new()
    {
        { 600, 5, 100, [] },
        { 501, 5, 1, [] },
        { 500, 4, 100, [5] },
        { 401, 4, 1, [5] },
        { 250, 2, 50, [3, 4, 5] },
        { 101, 1, 1, [2, 3, 4, 5] },
        { 100, 0, 100, [1, 2, 3, 4, 5] },
        { 0, 0, 0, [1, 2, 3, 4, 5] },
        { -20, 0, 0, [1, 2, 3, 4, 5] },
    };

    /// <summary>
    /// Each layer stands for 100 health, and an exact multiple counts as a full lower layer: 501 is
    /// 5 x 100 + 1, so layer 5 shows 1, while 500 gives layer 4 at 100. Zero and below end on the
    /// base layer at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeroineTiers))]
    public void The_heroines_bar_shows_her_top_tier_over_the_full_ones_and_hides_the_layers_above(int health, int layer, float value, int[] hidden)
    {
        using var a = new Arena();
        var bar = a.Ui.PlayerHp!;
        // The bar as a scene brings it (steps with her at 100 have hidden the upper layers, for good), each layer
        // showing something of its own.
        for (var t = 0; t <= 5; t++)
        {
            bar.Layer(t)!.Owner.SetActive(true);
            // No row expects 77, so a layer still showing it was not written by the refresh.
            bar.Layer(t)!.SetValueWithoutNotify(77);
        }
        a.Heroine.Hp = health;
        a.PhysicsSteps(1);
        // The stored number is the raw health, -20 included; only the slider stops at 0.
        Assert.Equal(health, a.Ui.iHp);
        Assert.Equal(value, bar.Layer(layer)!.Value);
        for (var t = 0; t <= 5; t++)
        {
            Assert.Equal(!hidden.Contains(t), bar.Layer(t)!.Owner.ActiveSelf);
            if (t != layer) Assert.Equal(77, bar.Layer(t)!.Value); // the others keep what they showed
        }
    }

    /// <summary>A doll, its health; the layer then written and its value; the layers then hidden (of three).</summary>
    public static TheoryData<CharacterName, int, int, float, int[]> DollTiers => new()
    {
        { CharacterName.NPC_BEAR, 350, 3, 50, [] },
        { CharacterName.NPC_BEAR, 300, 2, 100, [3] },
        { CharacterName.NPC_RABBIT, 120, 2, 20, [3] },
        { CharacterName.NPC_RABBIT, 50, 0, 50, [1, 2, 3] },
        { CharacterName.NPC_FOX, 40, 0, 40, [1, 2, 3] },
        { CharacterName.NPC_FOX, 41, 1, 1, [2, 3] },
    };

    /// <summary>
    /// The rows give a tier of 100 for the bear, 50 for the rabbit and 40 for the fox: rabbit 120
    /// is 2 x 50 + 20, so layer 2 shows 20, and fox 41 is 40 + 1, so layer 1 shows 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(DollTiers))]
    public void A_dolls_bar_has_tiers_of_its_own_size(CharacterName who, int health, int layer, float value, int[] hidden)
    {
        using var a = new Arena();
        var doll = a.Summon(who);
        var bar = who switch { CharacterName.NPC_BEAR => a.Ui.BearHp!, CharacterName.NPC_RABBIT => a.Ui.RabbitHp!, _ => a.Ui.FoxHp! };
        Assert.True(bar.Owner.ActiveSelf); // summoned: shown, every layer full
        // Full is measured against each layer's own Max, as the tier size differs from doll to
        // doll.
        for (var t = 0; t <= 3; t++) Assert.Equal(bar.Layer(t)!.Max, bar.Layer(t)!.Value);
        doll.Hp = health;
        a.PhysicsSteps(1);
        Assert.Equal(value, bar.Layer(layer)!.Value);
        for (var t = 0; t <= 3; t++) Assert.Equal(!hidden.Contains(t), bar.Layer(t)!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_bar_is_left_alone_when_its_doll_is_gone_or_the_battle_is_not_running()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var bear = a.Summon(CharacterName.NPC_BEAR);
        bear.Hp = 150;
        a.PhysicsSteps(1);
        Assert.Equal(150, a.Ui.iBearHp);
        // Once the doll is destroyed its last number stays at 150; it is neither cleared nor read
        // again.
        bear.Owner.Destroy();
        a.PhysicsSteps(2);
        Assert.Equal(150, a.Ui.iBearHp);

        // The heroine is alive with changed health, so only the stopped battle can keep iHp at
        // 100.
        a.Gm.setgame = false;
        a.Heroine.Hp = 40;
        a.PhysicsSteps(2);
        Assert.Equal(100, a.Ui.iHp);
    }

    /// <summary>
    /// A count out of range is not clamped: 6 lights no heart rather than five. The bar itself is
    /// shown even when no heart is.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void The_heroines_bar_shows_one_heart_per_heart_left_and_none_for_a_count_outside_one_to_five(int hearts, int shown)
    {
        using var a = new Arena();
        a.Record.Heart = hearts;
        a.Ui.PlayerHpbarSet();
        Assert.True(a.Ui.PlayerHp!.Owner.ActiveSelf);
        var icons = a.Ui.PlayerHp.Heart;
        Assert.Equal(5, icons.Count);
        for (var i = 0; i < 5; i++) Assert.Equal(i < shown, icons[i].ActiveSelf);
    }

    [Fact]
    public void A_hit_drains_the_trail_down_to_her_health_a_second_later_and_each_hit_drains_its_own()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var trail = a.Ui.PlayerHp!.FakeHpBar!;
        a.Ui.EnableUi();
        a.Heroine.PlayerDamage(30);
        // The trail must not have moved just before the full second is up. The next wait ends
        // about a quarter of a second into the drain, hence a loose range between the old health
        // and the new 70.
        a.Seconds(0.95f);
        Assert.Equal(100, trail.Value);
        a.Seconds(0.3f);
        Assert.InRange(trail.Value, 80, 99.5f); // half a point each hundredth of a second
        a.Heroine.PlayerDamage(20);
        a.Seconds(2);
        // After both hits she has 50. The trail may pass that by no more than one half-point step,
        // and must not stop above it.
        Assert.InRange(trail.Value, 49.5f, 50);

        // Not once the heroine is down.
        trail.SetValueWithoutNotify(100);
        // The trail is back at 100 over a health of 50, so a drain that started in spite of Die
        // would be seen.
        a.Hands.Die = true;
        a.Ui.PlayerHp.StartingHealth(a.Heroine);
        a.Seconds(2);
        Assert.Equal(100, trail.Value);
    }

    [Fact]
    public void The_boss_bar_is_filled_to_the_bosss_health_at_its_making_and_follows_it_while_it_shows()
    {
        using var a = new Arena();
        var bar = a.Ui.EnermyHpBar!;
        // No step has run yet, so these values come from the making of the bar and not from a
        // refresh.
        Assert.Equal((3000f, 3000f, 3000f), (bar.RealHpBar!.Max, bar.RealHpBar.Value, bar.FakeHpBar!.Max));
        a.Boss.Hp = 2500;
        a.PhysicsSteps(2);
        Assert.Equal(3000, bar.RealHpBar.Value); // hidden: not refreshed
        a.Ui.EnableUi();
        a.PhysicsSteps(1);
        Assert.Equal(2500, bar.RealHpBar.Value);
    }

    /// <summary>
    /// The last row names no boss: on that map the text written beforehand must survive. The same
    /// text in the other rows shows that the name was really replaced.
    /// </summary>
    public static TheoryData<MapType, Country, string> Names => new()
    {
        { MapType.MAP_PIERROT, Country.Korean, "삐에로" },
        { MapType.MAP_PIERROT, Country.EngLand, "Pierrot" },
        { MapType.MAP_ICE, Country.Japanese, "ベネディ" },
        { MapType.MAP_VENGERS, Country.EngLand, "Vengeance" },
        { MapType.MAP_IDELSUTEIN, Country.Korean, "네글렉트" },
        { MapType.MAP_GRED, Country.EngLand, "Greed" },
        { MapType.MAP_ENVY, Country.Japanese, "エヌビー" },
        { MapType.MAP_ID, Country.Japanese, "イド" },
        { MapType.MAP_LOBY, Country.EngLand, "left as it was" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_boss_bar_names_the_boss_of_the_map_in_the_language(MapType map, Country language, string name)
    {
        using var a = new Arena();
        // Map and language are changed after the arena is built, so the naming has to read both at
        // the time of the call.
        a.Gm.map = map;
        a.Gm.country = language;
        a.Ui.EnermyHpBar!.Name!.Value = "left as it was";
        a.Ui.EnermyhpBarNameSetting();
        Assert.Equal(name, a.Ui.EnermyHpBar.Name.Value);
    }

    [Fact]
    public void The_HUD_shows_the_battle_widgets_while_the_battle_runs_and_hides_all_five_bars_with_it()
    {
        using var a = new Arena();
        var ui = a.Ui;
        ui.EnableUi();
        // The owner's name goes along as the failure message, since the loop would not otherwise
        // tell which widget was wrong.
        foreach (var shown in new Component?[] { ui.Bear, ui.Rabbit, ui.Fox, ui.SlidingButton, ui.EnermyHpBar, ui.PlayerHp, ui.Attack, ui.pause_ })
            Assert.True(shown!.Owner.ActiveSelf, shown.Owner.Name);
        Assert.False(ui.BearHp!.Owner.ActiveSelf); // no doll out yet
        Assert.Equal("삐에로", ui.EnermyHpBar!.Name!.Value);

        // A doll's bar depends on the doll being out: the fox's must vanish with the group and
        // return with it, unlike the bear's, which was never shown.
        a.Summon(CharacterName.NPC_FOX);
        ui.DisableUi();
        foreach (var hidden in new Component?[] { ui.Bear, ui.SlidingButton, ui.EnermyHpBar, ui.PlayerHp, ui.FoxHp, ui.Attack, ui.pause_ })
            Assert.False(hidden!.Owner.ActiveSelf, hidden.Owner.Name);
        ui.EnableUi();
        Assert.True(ui.FoxHp!.Owner.ActiveSelf);

        // A heroine with nothing left gets no bar back.
        a.Heroine.Hp = 0;
        // The bar is still showing from the call before, so it has to be hidden first; only then
        // does the check tell whether EnableUi holds it back.
        ui.DisableUi();
        ui.EnableUi();
        Assert.False(ui.PlayerHp!.Owner.ActiveSelf);
    }
}
