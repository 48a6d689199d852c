/*
 * Drives minions in an Arena, mostly with the boss asleep so that he does not disturb the outcome.
 * Some tests start the boss's summoning routines, which list a minion in Gm.Armies before it is
 * active, and wait for it to come alive. Others get a landed minion straight from a.Minion and run
 * a few physics steps to see it choose a target, strike or explode. Death and removal are read
 * from three places that can disagree for a while: the Die flag, IsDestroyed and the armies list.
 */
using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Minions;

/// <summary>The minions: their flight in and landing, the chase, each way of attacking, their death by any hit and
/// their removal from the battle's list.</summary>
public class MinionTests
{
    /// <summary>
    /// The throw is 20 units towards the target in the middle of the map, but near an edge it goes
    /// inwards whatever the target's side: 20 if the target is on the edge side, 40 if it is on the
    /// inner side. From 45 that gives 45 - 20 = 25 or 45 - 40 = 5, and from -45 the mirror image.
    /// </summary>
    [Theory]
    [InlineData(45, true, 25)]
    [InlineData(45, false, 5)]
    [InlineData(-45, true, -5)]
    [InlineData(-45, false, -25)]
    [InlineData(0, true, 20)]
    [InlineData(0, false, -20)]
    public void A_summoned_dog_is_listed_at_once_flies_in_and_comes_alive_where_it_lands(float bossX, bool targetRight, float landsAt)
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(bossX, 0, 0));
        var fox = a.Summon(CharacterName.NPC_FOX); // (the boss then goes for it)
        a.Boss.TarTr = new SceneObject("Target") { Transform = { Position = new Vector3(targetRight ? bossX + 5 : bossX - 5, 0, 0) } }.Transform;
        a.Boss.StartRoutine(a.Boss.MakeBallonDog());
        a.Seconds(0.12f);
        var dog = Assert.Single(a.Gm.Armies); // listed while it flies: it counts towards the cap
        // In flight it is inactive, with collider and agent off; the same three are checked again
        // after landing, when they must all be on.
        Assert.False(dog.Active);
        Assert.False(dog.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(dog.GetComponent<NavAgent>()!.Enabled);
        Assert.Same(a.Manager.Transform, dog.Transform.Parent);

        Assert.True(a.Until(() => dog.Active, 240));
        Assert.InRange(dog.Transform.Position.X, landsAt - 0.6f, landsAt + 0.6f);
        Assert.InRange(dog.Transform.Position.Y - a.Boss.Transform.Position.Y, -0.6f, 0.6f); // on the boss's own height
        Assert.True(dog.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(dog.GetComponent<NavAgent>()!.Enabled);
        Assert.Same(dog.Transform, fox.TarTr); // the fox goes for it as it lands
    }

    [Fact]
    public void A_landed_minion_chases_the_heroine_and_one_waiting_for_its_delay_stands()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var dog = a.Minion(a.Manager.BallonDogObj!, new Vector3(-30, -10, 0));
        a.PhysicsSteps(2);
        Assert.Same(a.Heroine.Transform, dog.TarTr);
        Assert.Equal(CharacterState.STATE_MOVE, dog.CharacterState);
        Assert.Equal(a.Heroine.Transform.Position.XY(), dog.agent!.Destination.XY());
        a.Seconds(0.5f);
        // It started at -30, so it has covered more than one unit in half a second.
        Assert.True(dog.Transform.Position.X > -29);

        // With its attack spent and its state idle, it must ignore the heroine's move: neither its
        // state nor its destination may follow her.
        dog.CanAttack = false;
        dog.CharacterState = CharacterState.STATE_IDLE;
        a.Place(a.Heroine, new Vector3(30, 10, -5));
        a.PhysicsSteps(3);
        Assert.Equal(CharacterState.STATE_IDLE, dog.CharacterState);
        Assert.NotEqual(a.Heroine.Transform.Position.XY(), dog.agent.Destination.XY());

        // Its delay counts down on the battle's beats.
        dog.RemainAttackDelay = 2;
        // A delay of 2 is still running after 1.05 s and has run out by 2.05 s.
        a.Seconds(1.05f);
        Assert.False(dog.CanAttack);
        a.Seconds(1);
        Assert.True(dog.CanAttack);
    }

    [Fact]
    public void A_near_minion_in_reach_strikes_its_target_once_and_waits_its_delay()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var bearHp = bear.Hp;
        var dog = a.Minion(a.Manager.BallonDogObj!, a.Heroine.Transform.Position + new Vector3(3, 0, 5));
        // The bear is moved in after the dog is made and stands nearer to it, 2 units off against
        // the heroine's 3, so a blow that went by distance or hit the whole box would show on the
        // bear.
        a.Place(bear, a.Heroine.Transform.Position + new Vector3(1, 0, 0));
        a.PhysicsSteps(1);
        // The attack is spent and its delay set as the strike begins; the damage comes later,
        // within the half second below.
        Assert.False(dog.CanAttack);
        Assert.Equal(Nora.Scenes.Battle.Minions.BalloonDogStats.Delay, dog.RemainAttackDelay);
        Assert.True(dog.anicontrol!.Attack);
        a.Seconds(0.5f);
        Assert.Equal(100 - Nora.Scenes.Battle.Minions.BalloonDogStats.Normal, a.Heroine.Hp);
        Assert.Equal(bearHp, bear.Hp); // in the box too, but not its target
        Assert.Equal(CharacterState.STATE_IDLE, dog.CharacterState);
    }

    /// <summary>
    /// The two types differ in the state they end in: the long one keeps STATE_MOVE even though its
    /// agent has stopped.
    /// </summary>
    public static TheoryData<MonsterAttackType, CharacterState> Standers => new()
    {
        { MonsterAttackType.Long, CharacterState.STATE_MOVE },
        { MonsterAttackType.None, CharacterState.STATE_IDLE },
    };

    [Theory]
    [MemberData(nameof(Standers))]
    public void A_long_or_idle_minion_walks_up_to_its_target_and_stands_there_harmless(MonsterAttackType type, CharacterState state)
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var sneak = a.Minion(a.Manager.SneakMonster!, a.Heroine.Transform.Position + new Vector3(14, 0, 5));
        sneak.attacktype = type;
        // Asking for a distance above zero keeps a Targeting of 0 from passing as an arrival.
        Assert.True(a.Until(() => sneak.Targeting > 0 && sneak.Targeting <= sneak.attackDist, 300));
        a.Seconds(1);
        Assert.Equal(state, sneak.CharacterState);
        Assert.True(sneak.agent!.IsStopped);
        // An unspent attack shows that it did not even begin a strike, which would have cleared
        // this flag.
        Assert.True(sneak.CanAttack);
        Assert.Equal(100, a.Heroine.Hp);
    }

    [Fact]
    public void A_bomber_in_reach_lunges_explodes_on_the_heroine_and_every_doll_in_its_box_and_is_gone_after_its_second_wait()
    {
        using var a = new Arena(MapType.MAP_GRED);
        a.Boss.isactive = false;
        var at = a.Heroine.Transform.Position;
        var bear = a.Summon(CharacterName.NPC_BEAR);
        var fox = a.Summon(CharacterName.NPC_FOX);
        bear.attacktype = fox.attacktype = 0; // they fire nothing at the minions here
        a.Place(bear, at + new Vector3(1.5f, 1, 0));
        a.Place(fox, at + new Vector3(-1.5f, -1, 0));
        var (bearHp, foxHp) = (bear.Hp, fox.Hp);
        // This dog stands inside the blast to show that a bomber spares other minions; its attack
        // is off so that it adds no damage of its own.
        var other = a.Minion(a.Manager.BallonDogObj!, at + new Vector3(1, -1, 5));
        other.CanAttack = false;
        var bomber = a.Minion(a.Manager.FireMonster!, at + new Vector3(3, 0, 5));
        var before = bomber.Transform.Position;
        a.PhysicsSteps(1);
        // It counts as dead from the moment it lunges, before it has hurt anyone.
        Assert.True(bomber.Die);
        Assert.Equal(CharacterState.STATE_DIE, bomber.CharacterState);
        Assert.True(bomber.Transform.Position.X < before.X); // one step of its lunge
        Assert.Equal(100, a.Heroine.Hp);

        a.Seconds(0.85f);
        var dmg = bomber.Normalatk;
        Assert.Equal(100 - dmg, a.Heroine.Hp);
        Assert.Equal((bearHp - dmg, foxHp - dmg), (bear.Hp, fox.Hp));
        Assert.False(other.IsDestroyed);
        Assert.Equal(1, a.Count("BombEffect(Clone)")); // on the Grid map it leaves a burst
        // Having exploded, it is still on the list; it leaves when its second wait ends, about 1.5
        // s after the lunge.
        Assert.Contains(bomber, a.Gm.Armies);

        a.Seconds(0.65f);
        Assert.True(bomber.IsDestroyed);
        Assert.DoesNotContain(bomber, a.Gm.Armies);
    }

    [Fact]
    public void An_Id_dummy_in_reach_calls_up_six_tentacles_about_half_the_time_and_strikes_otherwise()
    {
        using var a = new Arena(MapType.MAP_ID);
        a.Boss.isactive = false;
        // Copies of this template are bare objects that can be counted by name and do nothing to
        // the heroine.
        a.Manager.Tentalcle = new Template("Tentalcle", parent => new SceneObject("Tentalcle", parent));
        int tentacles = 0, blows = 0;
        for (var i = 0; i < 24; i++)
        {
            var dummy = a.Minion(a.Manager.IdDummy!, a.Heroine.Transform.Position + new Vector3(3, 0, 5));
            // Tentacles from earlier rounds may still be there, so a round is judged by the
            // increase: exactly six more means a call, and anything else must be a blow.
            var before = a.Count("Tentalcle(Clone)");
            a.PhysicsSteps(1);
            var ani = (EnermyArmyAniControl)dummy.anicontrol!;
            Assert.False(dummy.CanAttack);
            Assert.Equal(dummy.AttackDelay, dummy.RemainAttackDelay);
            if (a.Count("Tentalcle(Clone)") == before + 6)
            {
                tentacles++;
                Assert.Equal(EnermyArmyAniControl.TentacleAttack, ani.attackAnimation);
            }
            else
            {
                blows++;
                Assert.Equal(EnermyArmyAniControl.BlowAttack, ani.attackAnimation);
            }
            // The dummy is removed before the next is made, so that its later attacks do not add
            // to another round's count.
            dummy.IamDestroy();
        }
        // At even odds 24 rounds average 12 calls, and a count outside 5 to 19 comes up about
        // 0.15% of the time, so the range tolerates chance but catches a choice stuck on one side.
        Assert.InRange(tentacles, 5, 19);
        Assert.Equal(24, tentacles + blows);
        foreach (var t in a.All<Transform>().FindAll(t => t.Owner.Name == "Tentalcle(Clone)"))
        {
            Assert.Same(a.Ui.Transform, t.Parent);
            Assert.InRange(t.Position.X, -50, 50);
            Assert.InRange(t.Position.Y, -25, 25);
        }
    }

    /// <summary>
    /// The map decides whether a death leaves a burst: none on Pierrot's, one on Envy's.
    /// </summary>
    [Theory]
    [InlineData(MapType.MAP_PIERROT, 0)]
    [InlineData(MapType.MAP_ENVY, 1)]
    public void Any_hit_even_of_nothing_kills_a_landed_minion_and_takes_it_off_the_list(MapType map, int bursts)
    {
        using var a = new Arena(map);
        a.Boss.isactive = false;
        var first = a.Minion(a.Manager.BallonDogObj!, new Vector3(-30, -10, 0));
        var second = a.Minion(a.Manager.BallonDogObj!, new Vector3(30, -10, 0));
        var fox = a.Summon(CharacterName.NPC_FOX);
        Assert.Same(first.Transform, fox.TarTr);
        // A damage of zero is enough, because a landed minion dies of being hit and not of losing
        // health.
        first.StartRoutine(first.Damage(0));
        a.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Equal([second], a.Gm.Armies);
        Assert.Same(second.Transform, fox.TarTr); // the fox looks again
        Assert.Equal(bursts, a.Count("BombEffect(Clone)"));
    }

    [Fact]
    public void A_hit_in_flight_marks_the_minion_dead_but_it_stays_listed_and_holds_its_death_when_it_lands()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        a.Boss.StartRoutine(a.Boss.MakeBallonDog());
        a.Seconds(0.12f);
        var dog = a.Gm.Armies[0];
        // The same routine destroys a landed minion within two steps, but in flight it just sets
        // Die. The dog then becomes active on landing, yet stays in STATE_DIE, keeps its place in
        // the list and does the heroine no harm.
        dog.StartRoutine(dog.Damage(40));
        a.Step();
        Assert.True(dog.Die);
        Assert.False(dog.IsDestroyed);
        Assert.True(a.Until(() => dog.Active, 240));
        a.Seconds(1);
        Assert.Contains(dog, a.Gm.Armies);
        Assert.Equal(CharacterState.STATE_DIE, dog.CharacterState);
        Assert.Equal(100, a.Heroine.Hp);
    }

    [Fact]
    public void The_ice_queens_summon_throws_two_ghosts_ten_units_either_side_of_her()
    {
        using var a = new Arena(MapType.MAP_ICE, CharacterName.ENERMY_ICEQUEEN);
        a.Boss.isactive = false;
        // The argument is the signed sideways distance from her, so the two routines running
        // together throw one ghost to each side.
        a.Boss.StartRoutine(a.Boss.MakeIceGhost(10));
        a.Boss.StartRoutine(a.Boss.MakeIceGhost(-10));
        a.Seconds(0.85f);
        Assert.Equal(2, a.Gm.Armies.Count);
        Assert.True(a.Until(() => a.Gm.Armies.TrueForAll(m => m.Active), 240));
        // Landing is not exact to the fraction, so positions are rounded; they are sorted because
        // either ghost may be listed first.
        var xs = a.Gm.Armies.ConvertAll(m => MathF.Round(m.Transform.Position.X));
        xs.Sort();
        Assert.Equal([Arena.BossAt.X - 10, Arena.BossAt.X + 10], xs);
        Assert.All(a.Gm.Armies, m => Assert.True(m.Active));
    }

    [Fact]
    public void Envys_six_dummies_stand_on_their_six_spots_and_come_alive_together_a_moment_later()
    {
        using var a = new Arena(MapType.MAP_ENVY, CharacterName.ENERMY_ENVY);
        a.Boss.isactive = false;
        a.Boss.StartRoutine(a.Boss.MakeDummyMonster());
        a.Seconds(0.85f);
        Assert.Equal(6, a.Gm.Armies.Count);
        Vector2[] spots = [new(-41, 15), new(-20, 15), new(22, 15), new(44, 15), new(44, -15), new(-41, -15)];
        // Spots are compared by index, so the order in which the dummies are listed is part of the
        // check, and so is the exact position.
        for (var k = 0; k < 6; k++) Assert.Equal(spots[k], a.Gm.Armies[k].Transform.Position.XY());
        Assert.All(a.Gm.Armies, m => Assert.False(m.Active));
        Assert.All(a.Gm.Armies, m => Assert.Contains(m.Owner.Name, new[] { "EnvyBear(Clone)", "EnvyCat(Clone)", "EnvyRabbit(Clone)" }));
        // They are still inactive at 0.85 s and must all be active by 1.5 s.
        a.Seconds(0.65f);
        Assert.All(a.Gm.Armies, m => Assert.True(m.Active));
    }
}
