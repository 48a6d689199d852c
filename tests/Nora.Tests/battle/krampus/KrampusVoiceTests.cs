using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Krampus;

/// <summary>Krampus's sounds as his template gives them: one for each thing he does, his rod's crack where his animation
/// lands it at the speed each grade swings at, and his slam's crash where its hit lands.</summary>
public class KrampusVoiceTests
{
    [Fact]
    public void He_has_a_sound_of_his_own_for_his_arrival_the_rod_the_leap_the_slam_the_call_his_hurt_his_fall_and_his_walk()
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = GRADE.NORMAL;
        var ani = Copy(w).GetComponent<EnermyAniControl>()!;
        AudioClip?[] clips = [ani.AppearAudio, ani.AttackAudio[0], ani.AttackAudio[1], ani.SpecialAudio, ani.SummonAudio, ani.DamageAudio,
            ani.DeathAudio, ani.MoveAudio];
        BossVoice.EachItsOwn(ani, clips);
        w.Step();
        Assert.Same(ani.AppearAudio, w.Rt.Audio.LastStarted);
    }

    [Theory]
    [InlineData(GRADE.EASY)]
    [InlineData(GRADE.NIGHTMARE)]
    public void The_rod_cracks_loudest_where_it_lands_and_the_slam_crashes_where_it_hits(GRADE grade)
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = grade;
        var boss = Copy(w).GetComponent<Enermy>()!;
        var ani = boss.GetComponent<EnermyAniControl>()!;
        Assert.InRange(BossVoice.Loudest(ani.AttackAudio[0]!), boss.FirstRealAttackWaitTime - 0.005, boss.FirstRealAttackWaitTime + 0.04);
        Assert.InRange(BossVoice.Loudest(ani.SpecialAudio!), Enermy.SlamLands - 0.005, Enermy.SlamLands + 0.06);
    }

    private static SceneObject Copy(TestWorld w) => KrampusBoss.Template(FighterBook.Load(w.Rt), VengersProps.TimeBomb(w.Rt)).Copy();
}
