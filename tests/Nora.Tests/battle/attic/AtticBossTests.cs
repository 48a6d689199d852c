/*
 * Runs the attic boss's attack routines directly and follows their effects on the heroine, the
 * army list and the jewels on the floor. Each test builds a fresh Attic, starts one behaviour, and
 * advances time by fixed seconds or until a condition holds. Waits are derived from the boss's own
 * timing fields where it has them, so retuning those fields moves the checks along with them.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Attic;

/// <summary>The attic's boss: its charge from the gathering to the shove, the sneak it lets out, and the jewels it drops.</summary>
public class AtticBossTests
{
    [Fact]
    public void The_charge_stands_gathering_then_walks_after_the_heroine_wherever_she_goes_and_shoves_her_back_once_in_reach()
    {
        using var a = new Attic();
        var boss = a.Boss;
        var start = boss.Transform.Position;
        boss.RunRoutine(boss.IdelsuteinAttack(1)!);
        Assert.True(boss.SpecialStop);
        Assert.True(boss.Gathering);
        // The two waits bracket the end of the gathering: 0.1 s before it the boss must not have
        // moved, and 0.1 s after it the walk must have begun.
        a.Seconds(boss.ThirdRealAttackWaitTime - 0.1f);
        Assert.Equal(start, boss.Transform.Position); // it gathers itself where it stands
        Assert.True(boss.bsecond);
        Assert.False(boss.SpeicalFollow);

        a.Seconds(0.2f);
        Assert.True(boss.SpeicalFollow);
        Assert.False(boss.bsecond); // the charge's cool-down runs from here
        Assert.Equal(CharacterState.STATE_MOVE, boss.CharacterState);
        // She runs to the other side: it follows her there, and nothing of its normal attacks starts meanwhile.
        var runTo = new Vector3(-30, -12, -5);
        a.Place(a.Heroine, runTo);
        Assert.True(a.Until(() => !boss.SpeicalFollow, 600), "the charge never reached her");
        Assert.True(Vector2.Distance(boss.Transform.Position.XY(), runTo.XY()) < boss.attackDist);
        Assert.Equal(CharacterState.STATE_ATTACK, boss.CharacterState);
        // Reaching her does no harm by itself. The damage comes with the shove, about one second
        // after the attack state begins, as the time range below checks.
        Assert.Equal(100, a.Heroine.Hp);

        var before = a.Heroine.Transform.Position;
        var shoveStarted = a.Rt.Time.TimeAsDouble;
        Assert.True(a.Until(() => a.Heroine.Hp < 100, 120));
        Assert.InRange(a.Rt.Time.TimeAsDouble - shoveStarted, 0.95, 1.05);
        Assert.Equal(100 - boss.NormalSecondatk, a.Heroine.Hp);
        Assert.True(a.Heroine.NuckBackDamaged);
        Assert.Equal(boss.AttackDelay, boss.RemainAttackDelay); // set afresh, not added to
        Assert.False(boss.SpecialStop);
        a.Seconds(0.5f);
        var pushed = a.Heroine.Transform.Position.XY() - before.XY();
        // A positive dot product means that the push has a part pointing away from the boss. If
        // she stands at (-3, 0) from it and moves by (-2, 1), the result is 6, which passes; a
        // move of (2, 1) gives -6 and fails.
        Assert.True(Vector2.Dot(pushed, before.XY() - boss.Transform.Position.XY()) > 0, "she was not pushed away from it");
        Assert.False(boss.anicontrol!.Attack);
    }

    [Fact]
    public void While_it_charges_it_can_still_be_hurt()
    {
        using var a = new Attic();
        a.Boss.RunRoutine(a.Boss.IdelsuteinAttack(1)!);
        a.Step();
        var hp = a.Boss.Hp;
        // The hit must take off its full damage and still leave SpecialStop set, so being hurt
        // does not break off the charge.
        a.Boss.IamDamage(UW.BeamDamage, true);
        a.Step();
        Assert.Equal(hp - UW.BeamDamage, a.Boss.Hp);
        Assert.True(a.Boss.SpecialStop);
    }

    [Fact]
    public void Its_summon_lets_out_a_sneak_that_lands_tiptoes_to_the_heroine_and_pokes_her_with_its_key()
    {
        using var a = new Attic();
        var boss = a.Boss;
        boss.isactive = false;
        boss.RunRoutine(boss.IdelsuteinAttack(2)!);
        a.Seconds(boss.SecondRealAttackWaitTime + 0.85f);
        // The sneak joins Armies before it can act. Active turns true only once it has landed,
        // which is why the landing is awaited separately.
        var sneak = Assert.Single(a.Gm.Armies);
        Assert.Equal("SneakMonster(Clone)", sneak.Owner.Name);
        Assert.False(boss.bthird);
        Assert.True(a.Until(() => sneak.Active, 300), "the sneak never landed");
        Assert.True(a.Until(() => a.Heroine.Hp < 100, 900), "the sneak never poked her");
        Assert.Equal(100 - sneak.Normalatk, a.Heroine.Hp);
        Assert.Equal(MonsterAttackType.Near, sneak.attacktype);
    }

    [Fact]
    public void The_rabbits_hearts_knock_out_all_three_jewels_which_land_solid_and_still_and_last_thirteen_beats()
    {
        using var a = new Attic();
        a.Boss.isactive = false;
        // Thirty calls must give thirty jewels, one per call, with all three kinds among them.
        for (var i = 0; i < 30; i++) a.Boss.makeThing();
        var jewels = a.All<Jewelry>();
        Assert.Equal(30, jewels.Count);
        Assert.Equal(3, jewels.Select(j => j.jwerlytype).Distinct().Count());
        Assert.All(jewels, j => Assert.True(j.Rotate));
        a.Seconds(2f);
        jewels = a.All<Jewelry>();
        Assert.All(jewels, j =>
        {
            Assert.False(j.Rotate);
            Assert.False(j.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(AtticProps.ItemName(j.jwerlytype) + "(Clone)", j.Owner.Name);
        });
        // Together with the 2 seconds above this makes 13.5 seconds since the drop, just past the
        // thirteen that a jewel lasts.
        a.Seconds(11.5f);
        Assert.Empty(a.All<Jewelry>());
    }
}
