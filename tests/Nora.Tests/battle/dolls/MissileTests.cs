using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Dolls;

/// <summary>The dolls' missiles: homing, bursting once at what they hit, the fox's on any minion, the rabbit's passing
/// minions by, and their lifetimes.</summary>
public class MissileTests
{
    [Fact]
    public void A_missile_launched_away_from_the_boss_turns_round_homes_in_and_bursts_once()
    {
        using var a = new DollArena();
        // Straight up from below the boss's left: it must turn toward the boss's body (a little above its feet).
        var shot = a.Shoot(a.Manager.Foxmissile!, new Vector3(10, -4, 0), 90, a.Boss.Owner);
        a.Step();
        var expected = MathF.Atan2(0 - shot.Transform.Position.Y + 5, 30 - shot.Transform.Position.X) * MathX.Rad2Deg;
        Assert.InRange(shot.angle, expected - 2, expected + 2);

        var steps = 0;
        while (!shot.IsDestroyed && steps++ < 200) a.Step();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, a.Count("FoxBurst(Clone)"));
        var burst = a.Rt.FindObject("FoxBurst(Clone)")!.GetComponent<Missile>()!;
        Assert.True(burst is { SecondEffet: true, Stop: true });
        Assert.InRange(burst.Transform.Position.X, 25, 33); // where it met the boss's box
        Assert.Equal("doll.bead.hit", a.Rt.Audio.LastStarted?.Name); // the boss does not flinch at a bead: the burst tells of it

        a.Seconds(0.7f); // 30 physics steps later the burst is gone too
        Assert.Equal(0, a.Count("FoxBurst(Clone)"));
    }

    [Fact]
    public void The_fox_missile_bursts_on_any_minion_in_its_way_and_the_rabbit_missile_flies_past_minions()
    {
        using var a = new DollArena();
        a.Minion("InTheWay", new Vector3(12, -1, 0));
        var fox = a.Shoot(a.Manager.Foxmissile!, new Vector3(6, 0, 0), 0, a.Boss.Owner);
        var rabbit = a.Shoot(a.Manager.missile!, new Vector3(6, 0, 0), 0, a.Boss.Owner);
        rabbit.SpecialMissile = true;
        a.Seconds(0.45f);
        Assert.True(fox.IsDestroyed);
        Assert.Equal(1, a.Count("FoxBurst(Clone)"));
        Assert.False(rabbit.IsDestroyed);
        a.Seconds(1);
        Assert.True(rabbit.IsDestroyed);
        Assert.Equal(1, a.Count("RabbitBurst(Clone)"));
        Assert.Equal("doll.heart.hit", a.Rt.Audio.LastStarted?.Name);
    }

    [Theory]
    [InlineData(MapType.MAP_PIERROT, 300)]
    [InlineData(MapType.MAP_ENVY, 50)]
    public void A_missile_that_meets_nothing_lives_its_physics_steps(MapType map, int steps)
    {
        using var a = new DollArena(map);
        var shot = a.Shoot(a.Manager.Foxmissile!, new Vector3(0, 20, 0), 180, null, speed: 1);
        var physicsSteps = 0;
        while (!shot.IsDestroyed && physicsSteps < 400)
        {
            a.Rt.Step(0.02); // one physics step a frame
            physicsSteps++;
        }
        // It counts down every step and goes when the count drops below 0.
        Assert.Equal(steps + 1, physicsSteps);
    }
}
