/*
 * Checks the sounds on a fresh copy of the clown's fighter template. Both tests set the grade on
 * the shared GameManager before they call Copy, since Copy hands the template only the fighter
 * book and the cannonball.
 */
using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Boss;

/// <summary>The clown's sounds as his template gives them: one for each thing he does, and his blows' thumps where his
/// animations land them at the speed each grade swings at.</summary>
public class PierrotVoiceTests
{
    [Fact]
    public void The_clown_has_a_sound_of_his_own_for_his_arrival_both_blows_the_dog_his_hurt_his_fall_and_his_walk_and_is_heard_arriving()
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = GRADE.NORMAL;
        var ani = Copy(w).GetComponent<EnermyAniControl>()!;
        AudioClip?[] clips = [ani.AppearAudio, ani.AttackAudio[0], ani.AttackAudio[1], ani.SummonAudio, ani.DamageAudio, ani.DeathAudio, ani.MoveAudio];
        BossVoice.EachItsOwn(ani, clips);

        // LastStarted keeps just the latest clip, so after this one frame the arrival sound must
        // be the last one started.
        w.Step();
        Assert.Same(ani.AppearAudio, w.Rt.Audio.LastStarted);
    }

    [Theory]
    [InlineData(GRADE.EASY, 0)]
    [InlineData(GRADE.NIGHTMARE, 0)]
    [InlineData(GRADE.EASY, 1)]
    [InlineData(GRADE.NIGHTMARE, 1)]
    public void A_blow_sounds_loudest_where_it_lands_at_the_speed_the_grade_swings(GRADE grade, int blow)
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = grade;
        var boss = Copy(w).GetComponent<Enermy>()!;
        var clip = boss.GetComponent<EnermyAniControl>()!.AttackAudio[blow]!;
        var lands = blow == 0 ? boss.FirstRealAttackWaitTime : boss.SecondRealAttackWaitTime;

        // The loudest point of the clip is matched against the wind-up read from the same copy, so
        // both belong to one grade.
        var at = BossVoice.Loudest(clip);
        // The window is lopsided: the peak may come 5 ms early or 40 ms late. A wind-up of 0.5 s
        // would accept 0.495 to 0.54.
        Assert.InRange(at, lands - 0.005, lands + 0.04);
    }

    private static SceneObject Copy(TestWorld w) =>
        PierrotBoss.Template(FighterBook.Load(w.Rt), DroppedItems.Cannonball(w.Rt)).Copy();
}
