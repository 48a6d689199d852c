/*
 * Plays Grid's fight piece by piece against the Grid map's real templates. GridArena builds a boss
 * that does not act by itself, so each test starts the routine it wants with RunRoutine, or copies
 * a hazard straight from the manager, and then advances the clock to just before and just after
 * the expected moment. Boss.Fire picks the form, which decides the second attack, the summon, the
 * drop and whether a thrown ball hurts or heals. Time moves only through Step, Seconds and Until,
 * so checks made without one of them see the state at that very instant.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;
using Nora.Scenes;

namespace Nora.Tests.Battle.Grid;

/// <summary>Grid's night: its second attack by form (the flame, the five jets), the hazards themselves, its summon and
/// drop by form, and the thrown balls that hurt the other form and heal their own.</summary>
public class GridTests
{
    /// <summary>The arena with a boss of Grid's kind, kept still, and the Grid map's real templates in the manager.</summary>
    private static Arena GridArena(bool fire = false, GRADE grade = GRADE.NORMAL)
    {
        var a = new Arena(MapType.MAP_GRED, CharacterName.ENERMY_GRID, grade: grade);
        // The templates must be installed before the balls are handed to the boss below, since
        // those are read from the manager.
        GredMap.Install(a.Rt, a.Manager, FighterBook.Load(a.Rt), GridSynth.Make(AudioKit.Sounds(a.Rt)));
        // With his own step off he starts no attack or walk that would disturb the timings.
        a.Boss.isactive = false;
        a.Boss.Fire = fire;
        (a.Boss.InitObj, a.Boss.InitObjTwo) = (a.Manager.Fireball, a.Manager.Waterball);
        // The tests tell the attacks apart by the animation names special1 and special2, which are
        // looked up on this rig.
        a.Boss.GetComponent<Puppet>()!.Rig = GridBoss.Rig;
        a.Step();
        return a;
    }

    [Fact]
    public void The_ice_form_raises_five_warnings_on_their_places_which_leave_jets_and_everything_is_gone_four_seconds_later()
    {
        using var a = GridArena(fire: false);
        // Set to true first, so that finding it false right after RunRoutine shows the routine
        // cleared it, before any frame has passed.
        a.Boss.CanAttack = true;
        a.Boss.RunRoutine(a.Boss.GridAttack(1)!);
        Assert.False(a.Boss.CanAttack);
        Assert.False(a.Boss.bsecond); // its cool-down starts at once
        Assert.Equal("special2", a.BossAni.UseEntry!.Animation.Name);
        Assert.False(a.BossAni.Attack); // the routine ends at once
        // The warnings are due between 0.75 s and 0.85 s after the start, and the two waits
        // bracket that moment.
        a.Seconds(0.75f);
        Assert.Empty(a.All<WaterAttack>());

        a.Seconds(0.1f);
        var warnings = a.All<WaterAttack>();
        Assert.Equal(5, warnings.Count);
        Assert.All(warnings, w => Assert.True(w.First));
        Assert.All(warnings, w => Assert.Same(a.Ui.Transform, w.Transform.Parent));
        // The arrays are compared in order, so the first warning must stand on the first place,
        // and so on.
        Assert.Equal(Enermy.JetPlaces, warnings.Select(w => w.Transform.Position.XY()).ToArray());

        // At about 1.85 s each warning has given way to one jet. A warning left over would spoil
        // both the count of five and the check on First.
        a.Seconds(1);
        var jets = a.All<WaterAttack>();
        Assert.Equal(5, jets.Count);
        Assert.All(jets, j => Assert.False(j.First));
        a.Seconds(3.1f);
        Assert.Empty(a.All<WaterAttack>());
    }

    /// <summary>
    /// Only her side counts, not her distance: at 12 the mouth is 4 to the right, at -30 it is 4 to
    /// the left.
    /// </summary>
    [Theory]
    [InlineData(12, 4)]
    [InlineData(-30, -4)]
    public void The_fire_form_breathes_at_the_heroines_side_after_twice_its_wind_up_and_cannot_be_hurt_until_two_seconds_after(float heroineX, float mouthX)
    {
        using var a = GridArena(fire: true);
        a.Place(a.Boss, new Vector3(0, 0, 0));
        a.Place(a.Heroine, new Vector3(heroineX, -6, -5));
        var wait = a.Boss.SecondRealAttackWaitTime;
        a.Boss.RunRoutine(a.Boss.GridAttack(1)!);
        Assert.Equal("special1", a.BossAni.UseEntry!.Animation.Name);
        // One wind-up has passed: he is already braced and ignores the hit of 200, but the fire
        // needs a second wind-up of the same length.
        a.Seconds(wait + 0.05f);
        Assert.True(a.Boss.SpecialStop);
        Assert.True(a.BossAni.ForcedAttack);
        a.Boss.IamDamage(200, true);
        Assert.Equal(3000, a.Boss.Hp);
        Assert.Empty(a.All<FlameAttack>());

        a.Seconds(wait);
        var flame = a.All<FlameAttack>().Single();
        Assert.Same(a.Boss.Transform, flame.Transform.Parent);
        // The flame is his child, so its place is measured from his feet, 9 up and 4 to her side.
        Assert.Equal(new Vector3(mouthX, 9, 0), flame.Transform.LocalPosition);
        var toHer = Vector2.Normalize(a.Heroine.Transform.Position.XY() - flame.Transform.Position.XY());
        // The fire needs a moment to put out particles before its direction can be measured.
        a.Seconds(0.2f);
        var fire = flame.GetComponent<ParticleEmitter>()!;
        var mean = Vector2.Zero;
        // Dividing each position by the count while adding gives the average place of the live
        // particles.
        foreach (var particle in fire.Live) mean += particle.Position / fire.ParticleCount;
        var aim = Vector2.Normalize(mean - flame.Transform.Position.XY());
        // A dot product of 0.98 allows about 11 degrees between the fire's direction and hers.
        Assert.True(Vector2.Dot(aim, toHer) > 0.98f, $"the fire goes {aim}, she is towards {toHer}");

        // Counted from the end of the second wind-up, 0.05 + 0.2 - 0.15 puts the clock about 0.1 s
        // past the hold. The same hit of 200 now counts, and 3000 becomes 2800.
        a.Seconds(Enermy.FlameHold - 0.15f);
        Assert.False(a.Boss.SpecialStop);
        Assert.False(a.BossAni.ForcedAttack);
        Assert.False(a.Boss.CanAttack);
        a.Boss.IamDamage(200, true);
        Assert.Equal(2800, a.Boss.Hp);
        a.Seconds(FlameAttack.Life - Enermy.FlameHold);
        Assert.Empty(a.All<FlameAttack>()); // it burns out by itself
    }

    [Fact]
    public void A_flame_burns_each_fighter_once_and_the_heroine_even_when_the_battle_has_stopped()
    {
        using var a = GridArena(fire: true, grade: GRADE.EASY);
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var fox = a.Summon(CharacterName.NPC_FOX);
        // No boss breathes this flame: the hits are reported by hand, which fixes who is struck
        // and how often.
        var flame = a.Manager.FireAttack!.Copy(Vector3.Zero).GetComponent<FlameAttack>()!;
        a.Step();
        // The battle is stopped only after the flame has had a frame to start in.
        a.Gm.setgame = false;
        var hp = a.Heroine.Hp;
        var heroineCollider = a.Heroine.Owner.GetComponentInChildren<Collider>()!;
        var bearCollider = bear.Owner.GetComponentInChildren<Collider>()!;
        var foxCollider = fox.Owner.GetComponentInChildren<Collider>()!;
        // Three hits on each must cost the heroine a single dose. The bear and the fox are
        // followed by their flags, which are kept apart: the fox's stays false until it is struck
        // itself.
        for (var i = 0; i < 3; i++)
        {
            flame.OnParticleHit(heroineCollider);
            flame.OnParticleHit(bearCollider);
        }
        Assert.Equal(hp - flame.EasyFlameAttackDamage, a.Heroine.Hp);
        Assert.Equal(flame.EasyFlameAttackDamage, flame.FlameAttackDamage);
        Assert.True(flame.AttackOnBear);
        Assert.False(flame.AttackOnFox);
        flame.OnParticleHit(foxCollider);
        Assert.True(flame.AttackOnFox);
    }

    [Fact]
    public void A_flames_particles_meet_the_heroine_and_pass_through_the_boss_that_breathes_them()
    {
        using var a = GridArena(fire: true);
        a.Place(a.Boss, new Vector3(-6, -6, 0));
        a.Place(a.Heroine, new Vector3(4, -2, -5));
        var flame = a.Manager.FireAttack!.Copy(a.Boss.Transform);
        // The flame is moved to stand between the two, 4 units from him and 6 from her along x,
        // though it remains his child.
        flame.Transform.Position = new Vector3(-2, -1, 0);
        var hp = a.Heroine.Hp;
        a.Seconds(1.5f);
        Assert.True(flame.GetComponent<FlameAttack>()!.AttackOnPlayer);
        Assert.True(a.Heroine.Hp < hp);
    }

    [Fact]
    public void A_jet_hurts_one_new_fighter_a_frame_each_once_and_a_doll_it_has_hurt_ends_its_scan_before_one_it_has_not()
    {
        using var a = GridArena();
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var fox = a.Summon(CharacterName.NPC_FOX);
        var at = new Vector3(20, -10, 0);
        a.Step();
        // All three share the jet's x and y, so who is hurt when depends on the scan and not on
        // distance. Her z of -5 is the depth the other tests give her too.
        a.Place(a.Heroine, at + new Vector3(0, 0, -5));
        a.Place(bear, at);
        a.Place(fox, at);
        var warning = a.Manager.WaterAttack!.Copy(at).GetComponent<WaterAttack>()!;
        var jet = warning.InItRealObj!.Copy(at).GetComponent<WaterAttack>()!;
        // The warning was needed only for the jet template it carries. Left alive it would raise a
        // second jet, whose hits would be counted with the first one's.
        warning.Owner.Destroy();
        var (hp, bearHp, foxHp) = (a.Heroine.Hp, bear.Hp, fox.Hp);
        // One frame takes one new fighter: the heroine first, then the bear in the next.
        a.Step();
        Assert.Equal((true, false), (jet.Player, jet.Bear));
        a.Step();
        Assert.True(jet.Bear);
        a.Step(5); // the bear, hurt already, stands before the fox in the box: the fox is spared
        Assert.Equal(hp - jet.NormalAttackDamage, a.Heroine.Hp);
        Assert.Equal((bearHp - jet.NormalAttackDamage, foxHp), (bear.Hp, fox.Hp));
        Assert.False(jet.Fox);
        Assert.True(a.Until(() => jet.IsDestroyed, 120));
    }

    [Fact]
    public void The_summon_and_the_drop_follow_the_form_and_a_dropped_ball_lands_solid_and_stops_spinning()
    {
        using var a = GridArena(fire: true);
        a.Place(a.Boss, new Vector3(0, 0, 0));
        a.Boss.RunRoutine(a.Boss.MakeFireAndIce());
        a.Boss.makeThing();
        // A full second passes before the form changes, so the first summon and drop are finished
        // while he is still fire.
        a.Seconds(1);
        a.Boss.Fire = false;
        a.Boss.RunRoutine(a.Boss.MakeFireAndIce());
        a.Boss.makeThing();
        a.Seconds(1);
        // Minions are listed in the order they were summoned, fire before water.
        Assert.Equal(new[] { "FireMonster(Clone)", "WaterMonster(Clone)" }, a.Gm.Armies.Select(m => m.Owner.Name).ToArray());
        var balls = a.All<SpecialBall>();
        Assert.Equal(new[] { BallType.BALL_FIRE, BallType.BALL_WATER }, balls.Select(b => b.Balltype).ToArray());
        // The balls are now about 3.5 s and 2.5 s old. Both must have landed, and one range of
        // remaining time has to hold for the two ages.
        a.Seconds(1.5f);
        Assert.All(balls, b => Assert.False(b.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.All(balls, b => Assert.False(b.Rotate));
        Assert.All(balls, b => Assert.InRange(b.remainTime, 9, 13));
    }

    /// <summary>(boss in its fire form, ball of water) → what the boss's health does.</summary>
    [Theory]
    [InlineData(true, true, -500)]
    [InlineData(false, false, -500)]
    [InlineData(true, false, 100)]
    [InlineData(false, true, 100)]
    public void A_thrown_ball_hurts_the_form_of_the_other_element_and_heals_its_own(bool fire, bool water, int change)
    {
        using var a = GridArena(fire);
        a.Place(a.Boss, new Vector3(10, -8, 0));
        a.Place(a.Heroine, new Vector3(0, -8, -5));
        // The stick points right, towards the boss 10 units away.
        Joystick.Instance.MoveArea = new Vector2(1, 0);
        a.Step();
        // Starting at 2000, below his full 3000, leaves room for the healing to show: a ball ends
        // at 1500 or at 2100.
        a.Boss.Hp = 2000;
        if (water) a.Hands.GetWaterBall = true;
        else a.Hands.GetFireBall = true;
        a.Ui.CanActiveAttack = true;
        a.Ui.attack();
        a.Seconds(0.8f);
        Assert.Equal(2000 + change, a.Boss.Hp);
        Assert.Empty(a.All<SpecialBall>());
        Assert.False(a.Hands.GetFireBall || a.Hands.GetWaterBall);
        // Only a healing ball leaves the heal effect on him, and both layers of his health bar
        // must already read 2100.
        if (change > 0)
        {
            var heal = a.Boss.Transform.Find("Heal(Clone)")!;
            Assert.Equal(a.Boss.Transform.Position.Y + SpecialBall.HealAbove, heal.Position.Y, 3);
            Assert.Equal(2100, a.Ui.EnermyHpBar!.RealHpBar!.Value);
            Assert.Equal(2100, a.Ui.EnermyHpBar!.FakeHpBar!.Value);
        }
    }

    [Fact]
    public void A_ball_lying_on_the_floor_does_nothing_to_the_boss_that_walks_over_it()
    {
        using var a = GridArena(fire: false);
        // Thrown, a fire ball would cost this ice form 500, so an untouched 3000 shows that one
        // lying on the floor has no effect.
        a.Manager.Fireball!.Copy(new Vector3(20, 0, 0), a.Manager.Transform);
        a.Step(3);
        Assert.Single(a.All<SpecialBall>());
        Assert.Equal(3000, a.Boss.Hp);
    }

    [Fact]
    public void A_burning_flame_and_a_standing_jet_allocate_nothing_a_frame()
    {
        using var a = GridArena();
        // She stands 2 units from the jet and 6 from the flame along x, so both hazards have
        // someone close by while the frames are measured.
        a.Place(a.Heroine, new Vector3(-20, -10, -5));
        var flame = a.Manager.FireAttack!.Copy(new Vector3(-26, -6, 0));
        var jetAt = new Vector3(-18, -10, 0);
        var jet = a.Manager.WaterAttack!.Copy(jetAt).GetComponent<WaterAttack>()!.InItRealObj!.Copy(jetAt);
        a.Step(20); // the first hits start their routines
        // Both must still be burning, or the measurement would cover an empty scene.
        Assert.False(flame.IsDestroyed || jet.IsDestroyed);
        Assert.Equal(0, Allocations.Least(() => a.Step(10)));
    }
}
