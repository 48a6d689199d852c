using System.Numerics;

namespace Nora.Tests.Battle.Krampus;

/// <summary>What the Krampus map costs a frame once it is up: the hearth's flicker and embers, a present hopping through
/// its count, the heroine and a doll, and Krampus walking or flying at her allocate nothing.</summary>
public class KrampusAllocationTests
{
    [Fact]
    public void His_walk_his_homing_flight_and_a_counting_present_allocate_nothing_per_frame()
    {
        using var r = new KrampusRoom(bossAt: new Vector3(30, -20, 0));
        r.Summon(CharacterName.NPC_BEAR);
        r.Seconds(5); // everyone has first become active and the embers have filled the room
        r.Boss.CanAttack = true;
        r.Boss.RemainAttackDelay = 0;
        r.Boss.attackDist = -1; // he walks after his target and never strikes
        r.Seconds(1);
        Assert.Equal(CharacterState.STATE_MOVE, r.Boss.CharacterState);
        Assert.Equal(0, Allocations.Least(() => r.Step(30)));

        var present = r.All<Present>()[0];
        present.StartRoutine(present.Bomb());
        r.Step(6);
        Assert.Equal(0, Allocations.Least(() => r.Step(10)));

        r.Hold();
        r.Boss.StartRoutine(r.Boss.KrampusAttack(1)!);
        r.Seconds(r.Boss.ThirdRealAttackWaitTime + 0.1f);
        Assert.True(r.Boss.SpeicalFollow);
        Assert.Equal(0, Allocations.Least(() => r.Step(20)));
    }
}
