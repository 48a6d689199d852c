using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Props;

/// <summary>What the battle makes over and over comes from pooled templates: a copy that has lived its life (moved,
/// faded, emptied its bursts, pushed, hopped) comes back, when the template is copied again, exactly as a fresh copy of
/// the same template would be, and lives the same life again.</summary>
public class PooledShotsTests
{
    public static TheoryData<string> Kinds => ["ball burst", "muzzle flash", "balloon pop", "fired cannonball", "fox missile", "rabbit missile", "fox burst", "rabbit burst"];

    private static readonly Vector3 At = new(6, -4, 0);

    private static Template Make(string kind, Runtime rt)
    {
        var clip = new AudioClip("knock", new float[441]);
        return kind switch
        {
            "ball burst" => PropArt.BallBurst(rt, clip),
            "muzzle flash" => PropArt.MuzzleFlash(rt),
            "balloon pop" => BalloonPop.Template(clip),
            "fired cannonball" => PropArt.FiredCannonball(rt, clip),
            "fox missile" => DollMissiles.Bead(rt),
            "rabbit missile" => DollMissiles.Heart(rt),
            "fox burst" => BurstOf(DollMissiles.Bead(rt)),
            _ => BurstOf(DollMissiles.Heart(rt)),
        };
    }

    private static Template BurstOf(Template missile)
    {
        var shot = missile.Copy();
        var burst = shot.GetComponent<Missile>()!.SecondObj!;
        shot.Destroy();
        return burst;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_used_again_is_what_a_fresh_copy_is_and_lives_the_same_life(string kind)
    {
        using var w = new TestWorld();
        var template = Make(kind, w.Rt);
        Assert.True(template.Pooled);
        w.Step();

        var first = template.Copy(At);
        var firstLife = Live(w, template, first);
        Assert.Equal(1, template.ParkedCount);
        Assert.False(first.ActiveInHierarchy);
        w.Step();

        var reused = template.Copy(At);
        Assert.Same(first, reused);
        var fresh = template.Copy(At);
        Assert.NotSame(first, fresh);
        Assert.Null(StateDump.Difference(StateDump.Of(fresh), StateDump.Of(reused)));
        Assert.Equal(fresh.Transform.Position, reused.Transform.Position);
        Assert.Equal(fresh.Transform.Parent, reused.Transform.Parent);

        fresh.Destroy();
        Assert.Equal(firstLife, Live(w, template, reused));
        Assert.Equal(2, template.ParkedCount);
        Assert.True(reused.IsDestroyed);
    }

    /// <summary>Steps the copy through its life, shaking it as the battle would, until it is parked; how many frames that took.</summary>
    private static int Live(TestWorld w, Template template, SceneObject copy)
    {
        var missile = copy.GetComponent<Missile>();
        if (missile is { SecondEffet: false })
        {
            missile.MoveVec = Vector3.UnitX;
            missile.MissileSpeed = 12;
        }
        copy.GetComponent<Body>()?.AddForce(new Vector2(0.1f, 0.05f));
        copy.GetComponent<AudioSource>()?.Play();
        for (var frame = 1; frame <= 600; frame++)
        {
            // Missiles and fired balls fly until they meet something: here they are let go after a second.
            if (frame == 60 && copy.GetComponent<Collider>() != null) copy.Destroy();
            w.Step();
            if (copy.Parked) return frame;
        }
        throw new Xunit.Sdk.XunitException("the copy was never parked");
    }
}
