/*
 * Checks what a hit does to the boss, from the health it takes to the state, speed, bars and form
 * that follow. Each test builds its own Arena, often tuning the boss's health so that one hit
 * lands just on or beside a threshold, then calls IamDamage. Some effects are read straight after
 * the call; others need simulated time, run through Seconds, Until or PhysicsSteps. Most tests
 * first clear isactive, so that the boss starts no attack of its own and only the hit moves its
 * state.
 */
using Nora.Engine;

namespace Nora.Tests.Battle.Boss;

/// <summary>Hits on the boss: the gate, the hurt window and the bar, the speed-up at low health, its death, Id's second
/// phase and Grid's two forms.</summary>
public class BossDamageTests
{
    /// <summary>
    /// Runs one 50-point hit per case: a taken hit leaves 2950 of 3000 and raises Damaged, a
    /// dropped one changes neither. The "nothing" case matches no branch of the switch, so it is
    /// the control for an open gate. SpecialStop appears on three maps because the map, not the
    /// flag alone, decides whether it blocks.
    /// </summary>
    [Theory]
    [InlineData("heroine down", MapType.MAP_PIERROT, false)]
    [InlineData("dying", MapType.MAP_PIERROT, false)]
    [InlineData("special move", MapType.MAP_PIERROT, false)]
    [InlineData("special move", MapType.MAP_ICE, false)]
    [InlineData("special move", MapType.MAP_IDELSUTEIN, true)] // its charge can be hurt
    [InlineData("nothing", MapType.MAP_PIERROT, true)]
    public void A_hit_is_dropped_while_the_heroine_is_down_the_boss_dies_or_a_special_move_runs_but_on_Idelsuteins_map(string when, MapType map, bool taken)
    {
        using var a = new Arena(map);
        a.Boss.isactive = false;
        switch (when)
        {
            case "heroine down": a.Heroine.Hp = 0; break;
            case "dying": a.Boss.CharacterState = CharacterState.STATE_DIE; break;
            case "special move": a.Boss.SpecialStop = true; break;
        }
        a.Boss.IamDamage(50, true);
        Assert.Equal(taken ? 2950 : 3000, a.Boss.Hp);
        Assert.Equal(taken, a.Boss.Damaged);
    }

    [Fact]
    public void A_hit_with_motion_shows_the_hit_for_a_fifth_of_a_second_and_flashes_the_boss_red()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var puppet = a.Boss.GetComponent<Puppet>()!;
        a.Boss.IamDamage(50, true);
        Assert.Equal(CharacterState.STATE_DAMAGE, a.Boss.CharacterState);
        Assert.Equal(Enermy.HurtSteps, a.Boss.DamagedCount);
        Assert.Equal("hit", a.BossAni.UseEntry!.Animation.Name);
        // The two waits stand on either side of the fifth of a second: at 0.15 s the red still
        // shows, at 0.25 s the state is idle again. White is checked only once Damaged has
        // cleared, so the flash may end later than the motion.
        a.Seconds(0.15f);
        Assert.Equal(Color.Red, puppet.SkeletonColor);
        a.Seconds(0.1f);
        Assert.Equal(CharacterState.STATE_IDLE, a.Boss.CharacterState);
        Assert.True(a.Until(() => !a.Boss.Damaged, 60));
        Assert.Equal(Color.White, puppet.SkeletonColor);

        // Without the motion its state is left alone (and the hits overlap, each taking its own share).
        a.Boss.CharacterState = CharacterState.STATE_MOVE;
        // Both hits come with no time between them, and 2950 - 30 - 20 = 2900 shows that the first
        // does not shield the boss from the second.
        a.Boss.IamDamage(30, false);
        a.Boss.IamDamage(20, false);
        Assert.Equal(CharacterState.STATE_MOVE, a.Boss.CharacterState);
        Assert.Equal(2900, a.Boss.Hp);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_hit_under_a_hundred_sets_the_bar_at_once_and_a_bigger_one_drains_the_trail_a_second_later(int hit, bool drains)
    {
        // EnableUi comes before the hit, so both bars are read full at 3000 first. For a hit of
        // 100 the real bar reads 2900 after 0.25 s while the trail still shows 3000; at 1.45 s the
        // trail must lie between 2885 and 2900, which lets it overshoot by up to 15. For 99 the
        // trail never leaves 3000 in that time.
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Ui.EnableUi();
        var bar = a.Ui.EnermyHpBar!;
        Assert.Equal(3000, bar.RealHpBar!.Max);
        Assert.Equal(3000, bar.FakeHpBar!.Value);
        a.Boss.IamDamage(hit, true);
        a.Seconds(0.25f);
        Assert.Equal(3000 - hit, bar.RealHpBar.Value);
        Assert.Equal(3000, bar.FakeHpBar.Value);
        a.Seconds(1.2f);
        if (drains) Assert.InRange(bar.FakeHpBar.Value, 3000 - hit - 15, 3000 - hit);
        else Assert.Equal(3000, bar.FakeHpBar.Value);
    }

    /// <summary>
    /// The limit includes 800 itself: 900 - 99 = 801 stays calm, while 801 - 1 and 3000 - 2200 both
    /// give 800 and turn it angry. No time is run, so the speed has to change within the hit.
    /// </summary>
    [Theory]
    [InlineData(900, 99, Enermy.CalmSpeed)]
    [InlineData(801, 1, Enermy.AngrySpeed)]
    [InlineData(3000, 2200, Enermy.AngrySpeed)]
    public void At_800_health_or_less_the_boss_runs_faster(int health, int hit, float speed)
    {
        using var a = new Arena(tune: e => e.NormalHp = health);
        a.Boss.IamDamage(hit, false);
        Assert.Equal(speed, a.Boss.agent!.Speed);
    }

    [Fact]
    public void A_killing_hit_ends_the_battle_stops_the_heroine_and_every_routine_of_the_boss_which_stays_fallen()
    {
        using var a = new Arena();
        a.Ui.EnableUi();
        // Gives the death something to stop: a running cool-down, a jump and a moving heroine.
        // Without these the checks below would pass on a boss that stopped nothing.
        a.Boss.StartRoutine(a.Boss.SecondSkillCool());
        a.Hands.Jump = true;
        a.Gm.playerstate = PlayerState.PLAYER_MOVE;
        a.Boss.IamDamage(3000, true);
        Assert.False(a.Gm.setgame);
        Assert.True(a.Gm.GameEnd);
        Assert.Equal(CharacterState.STATE_DIE, a.Boss.CharacterState);
        Assert.Equal("die", a.BossAni.UseEntry!.Animation.Name);
        Assert.Equal(Enermy.AngrySpeed, a.Boss.agent!.Speed);
        Assert.False(a.Hands.Jump);
        Assert.Equal(PlayerState.PLAYER_IDLE, a.Gm.playerstate);

        // Four seconds outlast the second skill's three-second rest, so bsecond would be true
        // again by now had the routine kept running. The later hit of 10 must leave health at 0,
        // not -10.
        a.Seconds(4);
        Assert.False(a.Boss.bsecond); // its cool-down was stopped with it
        Assert.Equal(CharacterState.STATE_DIE, a.Boss.CharacterState);
        Assert.False(a.Boss.IsDestroyed);
        a.Boss.IamDamage(10, true);
        Assert.Equal(0, a.Boss.Hp);
    }

    [Fact]
    public void A_health_of_nothing_reached_without_a_hit_still_lays_the_boss_down_in_its_step()
    {
        // IamDamage is never called here, so the fall can come only from the health check in the
        // boss's own physics step.
        using var a = new Arena(grade: 0); // no grade chosen: every health reads 0
        a.PhysicsSteps(2);
        Assert.True(a.Boss.Die);
        Assert.Equal(CharacterState.STATE_DIE, a.Boss.CharacterState);
        Assert.False(a.Boss.IsDestroyed);
    }

    [Fact]
    public void Id_below_2500_turns_for_three_seconds_untouchable_then_fights_its_second_phase_with_40_for_its_blow()
    {
        using var a = new Arena(MapType.MAP_ID, CharacterName.ENERMY_ID, e => e.NormalHp = 2600);
        a.Boss.isactive = false;
        // 2600 - 200 = 2400 is under the limit and starts the turn. The next hit arrives during
        // SpecialStop and is dropped, which is why health still reads 2400 and not 2300.
        a.Boss.IamDamage(200, true);
        a.Seconds(0.25f);
        Assert.True(a.Boss.SpecialStop);
        Assert.False(a.Boss.PhaseTwo);
        Assert.Equal("turn", a.BossAni.UseEntry!.Animation.Name);
        a.Boss.IamDamage(100, true); // the rabbit's missile meanwhile does nothing
        Assert.Equal(2400, a.Boss.Hp);

        a.Seconds(3);
        Assert.True(a.Boss.PhaseTwo);
        Assert.False(a.Boss.SpecialStop);
        Assert.Equal(40, a.Boss.Normalatk);
        Assert.Equal(10, a.Boss.Easyatk); // only the current grade's
        Assert.Equal("idle_evil", a.BossAni.idleAnimation);
        Assert.Equal("move_evil", a.BossAni.moveAnimation);
        Assert.Equal("hit_evil", a.BossAni.hitAnimationThree);

        // This hit brings health to 2300, again under 2500, yet no new turn may start once
        // PhaseTwo is set.
        a.Boss.IamDamage(100, true); // the second phase is for good
        a.Seconds(0.25f);
        Assert.False(a.Boss.SpecialStop);
    }

    [Fact]
    public void An_Id_at_first_phase_health_and_every_other_boss_never_turn()
    {
        // Health ends at exactly 2500, which is not below the limit, so Id stays in its first
        // phase. Pierrot then drops to 2100, well under it, and the 3.5 s wait would cover a whole
        // three-second turn if one had begun.
        using var a = new Arena(MapType.MAP_ID, CharacterName.ENERMY_ID, e => e.NormalHp = 2600);
        a.Boss.isactive = false;
        a.Boss.IamDamage(100, true);
        a.Seconds(0.25f);
        Assert.False(a.Boss.SpecialStop);
        a.MakeBoss(CharacterName.ENERMY_PIERROT, e => e.NormalHp = 2600).isactive = false;
        a.Boss.IamDamage(500, true);
        a.Seconds(3.5f);
        Assert.False(a.Boss.PhaseTwo);
        Assert.False(a.Boss.SpecialStop);
    }

    [Fact]
    public void Grid_changes_between_ice_and_fire_every_fifteen_seconds_until_it_dies()
    {
        // The checks fall at 14.9, 15.1 and 30.1 s, around the changes at 15 and 30. The hit of
        // 5000 then kills the boss, and 16 more seconds pass the change due at 45, which must not
        // come.
        using var a = new Arena(MapType.MAP_GRED, CharacterName.ENERMY_GRID);
        a.Boss.isactive = false;
        Assert.False(a.Boss.Fire); // it starts in the form of its template
        a.Seconds(14.9f);
        Assert.False(a.Boss.Fire);
        a.Seconds(0.2f);
        Assert.True(a.Boss.Fire);
        a.Seconds(15);
        Assert.False(a.Boss.Fire);
        a.Boss.IamDamage(5000, false);
        a.Seconds(16);
        Assert.False(a.Boss.Fire);
    }

    [Fact]
    public void On_other_maps_the_boss_keeps_its_form()
    {
        // The boss is still Grid and only the map differs, so this ties the change of form to the
        // map. Sixteen seconds are enough for one change to have shown.
        using var a = new Arena(MapType.MAP_PIERROT, CharacterName.ENERMY_GRID);
        a.Boss.isactive = false;
        a.Seconds(16);
        Assert.False(a.Boss.Fire);
    }
}
