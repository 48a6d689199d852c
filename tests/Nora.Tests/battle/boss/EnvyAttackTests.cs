using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Boss;

/// <summary>Envy's own attacks: the poison lance thrown from above his hat at the heroine, and the double slam that
/// homes on her and stamps twice on everyone round him, his own toys too.</summary>
public class EnvyAttackTests
{
    private const int Lance = 20, EnvySlam = 15;

    private static Arena Fight() => new(MapType.MAP_ENVY, CharacterName.ENERMY_ENVY, e =>
    {
        (e.EasySecondatk, e.NormalSecondatk, e.NightmareSecondatk) = (Lance, Lance, Lance);
        (e.EasyFourthatk, e.NormalFourthatk, e.NightmareFourthatk) = (EnvySlam, EnvySlam, EnvySlam);
    });

    [Fact]
    public void The_lance_leaves_from_high_above_him_on_his_targets_side_and_flies_at_the_heroine_even_when_he_fights_a_doll()
    {
        using var a = Fight();
        a.Manager.PoisonMissile = EnvyProps.Lance(a.Rt, EnvyPropSounds.LanceFlight(null), EnvyPropSounds.LanceSplash(null));
        var bear = a.Summon(CharacterName.NPC_BEAR);
        a.Place(bear, a.Heroine.Transform.Position + new Vector3(-8, -14, 0));
        a.Place(a.Boss, a.Heroine.Transform.Position + new Vector3(6, 0, 0));
        a.Boss.TarTr = bear.Transform;
        // He stands where he is: the lance is started here, not by his own step.
        a.Boss.isactive = false;
        var bossAt = a.Boss.Transform.Position;
        var (hp, bearHp) = (a.Heroine.Hp, bear.Hp);

        a.Boss.RunRoutine(a.Boss.EnvyAttack(1)!);
        a.Seconds(Enermy.EnvyLanceWindUp - 0.1f);
        Assert.Empty(a.All<IceMissile>());
        a.Seconds(0.12f);
        var lance = Assert.Single(a.All<IceMissile>());
        Assert.False(a.Boss.bsecond);
        Assert.Same(a.Heroine.Owner, lance.TarObj);
        Assert.Equal(Lance, lance.MissilePower);
        // The bear stands left of him: the lance leaves 4 to his left, 15 above his feet (it has flown a frame since).
        Assert.InRange(lance.Transform.Position.X, bossAt.X - Enermy.EnvyLanceSide - 1.5f, bossAt.X - Enermy.EnvyLanceSide + 1.5f);
        Assert.InRange(lance.Transform.Position.Y, bossAt.Y + Enermy.EnvyLanceUp - 1.5f, bossAt.Y + Enermy.EnvyLanceUp);

        Assert.True(a.Until(() => a.Heroine.Hp < hp, 120), "the lance never reached her");
        Assert.Equal(hp - Lance, a.Heroine.Hp);
        Assert.Equal(bearHp, bear.Hp);
    }

    [Fact]
    public void The_slam_homes_on_her_then_stamps_twice_the_second_harder_on_her_the_dolls_and_his_own_toys_in_its_box()
    {
        using var a = Fight();
        a.Boss.ThirdRealAttackWaitTime = 0.4f;
        a.Place(a.Boss, a.Heroine.Transform.Position + new Vector3(12, 0, 0));
        var her = a.Heroine.Transform.Position;
        var bear = a.Summon(CharacterName.NPC_BEAR);
        a.Place(bear, her + new Vector3(-4, 3, 0));
        // The fox goes off after the far toy once the first stamp has caught it.
        var fox = a.Summon(CharacterName.NPC_FOX);
        a.Place(fox, her + new Vector3(4, 4, 0));
        var near = a.Minion(a.Manager.EnvyCat!, her + new Vector3(3, -2, 0));
        var far = a.Minion(a.Manager.EnvyRabbit!, her + new Vector3(-30, 0, 0));
        // The toys only stand: what she loses is the slam's.
        foreach (var toy in new[] { near, far }) (toy.CanAttack, toy.RemainAttackDelay) = (false, 1000);
        a.Boss.TarTr = a.Heroine.Transform;
        // No attack of his own follows the slam.
        a.Boss.RemainAttackDelay = 100;
        var (heroineHp, bearHp, foxHp, bossHp) = (a.Heroine.Hp, bear.Hp, fox.Hp, a.Boss.Hp);

        a.Boss.RunRoutine(a.Boss.EnvyAttack(3)!);
        a.Seconds(0.3f);
        Assert.True(a.Boss.SpecialStop);
        a.Boss.IamDamage(100, true);
        a.Seconds(0.3f);
        Assert.True(a.Boss.SpeicalFollow);
        Assert.False(a.Boss.GetComponent<NavAgent>()!.Enabled);
        a.Seconds(1.05f);
        // He flew straight at her (12 units at 20 a second) and stands on her; hits meanwhile were ignored.
        Assert.False(a.Boss.SpeicalFollow);
        Assert.True(Vector2.Distance(a.Boss.Transform.Position.XY(), a.Heroine.Transform.Position.XY()) < 1);
        Assert.Equal(bossHp, a.Boss.Hp);

        a.Seconds(0.5f);
        Assert.Equal(heroineHp - EnvySlam, a.Heroine.Hp);
        Assert.Equal((bearHp - EnvySlam, foxHp - EnvySlam), (bear.Hp, fox.Hp));
        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        Assert.False(a.Boss.bfourth);

        a.Seconds(2.5f);
        Assert.Equal(heroineHp - EnvySlam - (EnvySlam + Enermy.EnvySecondSlamExtra), a.Heroine.Hp);
        Assert.Equal(bearHp - EnvySlam - (EnvySlam + Enermy.EnvySecondSlamExtra), bear.Hp);
        Assert.True(a.Boss.SpecialStop);

        a.Seconds(Enermy.EnvySlamAfter + 0.05f);
        Assert.False(a.Boss.SpecialStop);
        Assert.True(a.Boss.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(CharacterState.STATE_IDLE, a.Boss.CharacterState);
    }
}
