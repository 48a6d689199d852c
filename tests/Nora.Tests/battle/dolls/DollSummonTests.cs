/*
 * Checks what a summoned doll starts with, whom it targets and when a summon is refused. Most
 * tests build a DollArena, set the record, grade flags or minions first, and then call Summon,
 * which goes straight to the CharacterManager. The refusal test presses the HUD's buttons instead,
 * because the locks are what it is about. Either way the new doll is read back from the heroine's
 * PlayerControl, where null means that nothing was summoned.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Dolls;

/// <summary>Summoning the dolls: their hit points with the record's bonus, where they stand, whom they go for, and when
/// the HUD's buttons refuse.</summary>
public class DollSummonTests
{
    /// <summary>
    /// A record of 7 gives the bear all 7, the rabbit 3 and the fox 2, so each kind takes its own
    /// whole-number share.
    /// </summary>
    [Theory]
    [InlineData(CharacterName.NPC_BEAR, 7)]
    [InlineData(CharacterName.NPC_FOX, 2)]
    [InlineData(CharacterName.NPC_RABBIT, 3)]
    public void The_bonus_of_the_record_is_added_to_the_template_hp_of_the_grade_truncating(CharacterName who, int bonus)
    {
        using var a = new DollArena();
        a.Record.NpcHpUp = 7;
        // This copy never goes through the manager, so its hit points are the baseline without the
        // bonus.
        var template = Template(a, who).Copy().GetComponent<NpcCharacter>()!;
        var doll = Summon(a, who);
        Assert.Equal(template.NormalHp + bonus, doll.NormalHp);
        Assert.Equal(template.EasyHp, doll.EasyHp); // only the current grade's field is written
        Assert.Equal(template.NightmareHp, doll.NightmareHp);
    }

    [Fact]
    public void With_the_tuning_switch_on_a_doll_has_fifty_thousand_hp()
    {
        using var a = new DollArena();
        a.Gm.Debugging = true;
        Assert.Equal(50000, Summon(a, CharacterName.NPC_FOX).Hp);
    }

    [Theory]
    [InlineData(Viewdirection.VIEW_LEFT, -3)]
    [InlineData(Viewdirection.VIEW_RIGHT, 3)]
    public void A_doll_appears_three_units_beside_the_heroine_on_the_side_she_faces(Viewdirection facing, float dx)
    {
        using var a = new DollArena();
        a.Heroine.Transform.Position = new Vector3(-10, 4, -5);
        a.Heroine.viewdirection = facing;
        // From x = -10 the bear lands at -13 or -7. No frame runs before the checks, so neither
        // walking nor the cool-down's countdown can blur the exact values.
        var bear = Summon(a, CharacterName.NPC_BEAR);
        Assert.Equal(new Vector3(-10 + dx, 4, -5), bear.Transform.Position);
        Assert.Same(a.Hud.Transform, bear.Transform.Parent);
        Assert.Same(bear, a.Hands.Bear);
        Assert.True(bear.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(20, a.Gm.BearSummonRemainTime);
    }

    [Fact]
    public void The_fox_goes_for_the_first_listed_minion_not_the_nearest_and_for_the_boss_when_none_is_listed()
    {
        using var a = new DollArena();
        // Minion adds to Gm.Armies, so call order is list order: the one 41 units from the heroine
        // is listed before the one 4 units away.
        var far = a.Minion("Far", new Vector3(40, 10, 0));
        a.Minion("Near", new Vector3(4, 0, 0));
        var fox = Summon(a, CharacterName.NPC_FOX);
        a.Step(2);
        Assert.Same(far.Transform, fox.TarTr);

        // Clearing the list leaves both minions standing in the scene, so the switch to the boss
        // shows that the list decides, not what is on the field.
        a.Gm.Armies.Clear();
        fox.ReTargettingFox();
        Assert.Same(a.Boss.Transform, fox.TarTr);
        Assert.Same(a.Boss.Transform, Summon(a, CharacterName.NPC_RABBIT).TarTr);
        Assert.Same(a.Boss.Transform, Summon(a, CharacterName.NPC_BEAR).TarTr);
    }

    [Fact]
    public void The_buttons_refuse_during_the_opening_lock_the_cool_down_and_while_the_doll_is_on_the_field()
    {
        using var a = new DollArena();
        // A map has just loaded: the shared lock counts down 0.02 a frame.
        a.Gm.NpcSummonCount = 1;
        // 45 frames take 0.9 off the lock and leave 0.1, so both buttons still refuse. The 7
        // frames further on bring it to 52 × 0.02 = 1.04, past the end.
        a.Step(45);
        a.Hud.MakeBear();
        a.Hud.MakeFox();
        Assert.Null(a.Hands.Bear);
        Assert.Null(a.Hands.fox);
        a.Step(7);
        Assert.True(a.Gm.NpcSummonCount <= 0);

        // The shared lock is over by now, so the fox's own cool-down is what refuses. No frame
        // runs before the press, so it cannot run out.
        a.Gm.FoxSummonRemainTime = 0.5f;
        a.Hud.MakeFox();
        Assert.Null(a.Hands.fox);

        a.Hud.MakeBear();
        var bear = a.Hands.Bear;
        Assert.NotNull(bear);
        Assert.Equal(0, a.Gm.NpcSummonCount);
        a.Gm.BearSummonRemainTime = 0; // even with its cool-down over, a bear on the field is not summoned twice
        a.Hud.MakeBear();
        Assert.Same(bear, a.Hands.Bear);

        // The rabbit has not been summoned or given a cool-down here, which leaves the stopped
        // battle as the reason for the refusal.
        a.Gm.battlestart = false;
        a.Hud.MakeRabbit();
        Assert.Null(a.Hands.rabbit);
    }

    private static Template Template(DollArena a, CharacterName who) => who switch
    {
        CharacterName.NPC_BEAR => a.Manager.bearObj!,
        CharacterName.NPC_FOX => a.Manager.foxObj!,
        _ => a.Manager.rabbitObj!,
    };

    internal static NpcCharacter Summon(DollArena a, CharacterName who)
    {
        switch (who)
        {
            case CharacterName.NPC_BEAR: a.Manager.MakeBear(); return a.Hands.Bear!;
            case CharacterName.NPC_FOX: a.Manager.MakeFox(); return a.Hands.fox!;
            default: a.Manager.MakeRabbit(); return a.Hands.rabbit!;
        }
    }
}
