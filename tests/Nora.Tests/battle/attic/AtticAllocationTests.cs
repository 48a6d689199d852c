using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Attic;

/// <summary>What the attic costs a frame while its props are busy: the three beams lit and scrolling, a jewel spinning
/// in the air, a sneak tiptoeing after the heroine and the ball rolling allocate nothing.</summary>
public class AtticAllocationTests
{
    [Fact]
    public void Lit_beams_a_spinning_jewel_a_sneak_and_a_rolling_ball_allocate_nothing_per_frame()
    {
        using var a = new Attic();
        a.Boss.isactive = false;
        a.Place(a.Boss, new Vector3(20, 14, 0));
        var sneak = a.Manager.SneakMonster!.Copy(a.Heroine.Transform.Position + new Vector3(30, 0, 5), a.Manager.Transform).GetComponent<EnermyArmy>()!;
        a.Gm.Armies.Add(sneak);
        sneak.OnCompleteThrowSimulationMonster();
        var jewel = a.Manager.Emerald!.Copy(new Vector3(-10, -10, 0), a.Manager.Transform).GetComponent<Jewelry>()!;
        (jewel.Rotate, jewel.remainTime) = (true, 13);
        var toy = a.All<ball>().Single();
        a.Step(60);
        foreach (var statue in a.All<Statue>()) statue.StartRoutine(statue.LaserBeam());
        toy.StartRoutine(toy.rollingball(new Vector2(0.3f, 0.1f), 1, wall: false));
        a.Step(30);
        Assert.All(a.All<Statue>(), s => Assert.True(s.Firing));

        Assert.Equal(0, Allocations.Least(() => a.Step(30)));
        Assert.True(sneak.Active);
    }
}
