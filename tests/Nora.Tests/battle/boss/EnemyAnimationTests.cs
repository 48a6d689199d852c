using System.Numerics;
using Nora.Engine;

namespace Nora.Tests.Battle.Boss;

/// <summary>The enemies' animation controllers: the boss walks while it chases and idles when it stands, holds an attack
/// until its routine lets go, faces its target, and keeps its last clip for a hit of exactly 5; a minion faces the heroine.</summary>
public class EnemyAnimationTests
{
    [Fact]
    public void The_boss_walks_facing_its_target_while_it_chases_and_holds_an_attack_until_the_routine_lets_go()
    {
        using var a = new Arena(tune: e => e.RemainAttackDelay = 0);
        var puppet = a.Boss.GetComponent<Puppet>()!;
        a.PhysicsSteps(3);
        Assert.Equal("walk", a.BossAni.UseEntry!.Animation.Name);
        Assert.True(a.BossAni.SetMove);
        Assert.Equal(1, puppet.ScaleX); // the heroine is to its left: the art faces left already

        Assert.True(a.Until(() => a.BossAni.Attack, 300));
        Assert.Equal("attack1", a.BossAni.UseEntry!.Animation.Name);
        a.PhysicsSteps(10);
        Assert.Equal("attack1", a.BossAni.UseEntry!.Animation.Name); // not cut by the chase
        Assert.True(a.Until(() => !a.BossAni.Attack, 60));

        a.Place(a.Heroine, a.Boss.Transform.Position + new Vector3(4, 0, -5));
        a.Boss.CanAttack = false;
        a.Boss.RemainAttackDelay = 50;
        a.BossAni.UseEntry = null;
        a.PhysicsSteps(2);
        Assert.Equal("idle", a.BossAni.UseEntry!.Animation.Name);
        Assert.Equal(-1, puppet.ScaleX); // now she is to its right
    }

    [Theory]
    [InlineData(5, "before")]
    [InlineData(6, "hurt")]
    public void A_hit_of_exactly_five_plays_the_hit_with_whatever_clip_the_boss_had(int damage, string clip)
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var before = new AudioClip("before", new float[441]);
        a.BossAni.DamageAudio = new AudioClip("hurt", new float[441]);
        a.BossAni.Audio!.Clip = before;
        a.Boss.IamDamage(damage, true);
        Assert.Equal("hit", a.BossAni.UseEntry!.Animation.Name);
        Assert.Equal(clip, a.BossAni.Audio.Clip!.Name);
    }

    [Fact]
    public void A_boss_that_has_fallen_or_is_in_a_special_move_is_left_in_its_last_animation()
    {
        using var a = new Arena();
        a.Boss.SpecialStop = true;
        a.BossAni.UseEntry = null;
        a.PhysicsSteps(3);
        Assert.Null(a.BossAni.UseEntry);
        a.Boss.SpecialStop = false;
        a.Boss.IamDamage(3000, true);
        a.PhysicsSteps(60);
        Assert.Equal("die", a.BossAni.UseEntry!.Animation.Name);
    }

    [Fact]
    public void A_minion_faces_the_heroine_as_it_walks_to_her()
    {
        using var a = new Arena();
        a.Boss.isactive = false;
        var left = a.Minion(a.Manager.BallonDogObj!, new Vector3(-30, 0, 0));
        var right = a.Minion(a.Manager.BallonDogObj!, new Vector3(30, 0, 0));
        a.PhysicsSteps(5);
        Assert.Equal(-1, left.GetComponent<Puppet>()!.ScaleX);
        Assert.Equal(1, right.GetComponent<Puppet>()!.ScaleX);
        Assert.Equal("walk", left.anicontrol!.UseEntry!.Animation.Name);
    }
}
