using Nora.Engine;
using Nora.Scenes;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Grid;

/// <summary>The twins' sounds as their template gives them: one for each thing they do, the ice form's special its own,
/// and their blow's thump where the fist lands at the speed each grade swings at.</summary>
public class GridVoiceTests
{
    [Fact]
    public void The_twins_have_a_sound_of_their_own_for_each_thing_they_do_and_the_ice_form_its_own_special()
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = GRADE.NORMAL;
        var ani = Copy(w, GRADE.NORMAL).GetComponent<EnermyAniControl>()!;
        AudioClip?[] clips = [ani.AppearAudio, ani.AttackAudio[0], ani.AttackAudio[1], ani.AttackAudio[2], ani.SummonAudio, ani.DamageAudio,
            ani.DeathAudio, ani.MoveAudio];
        BossVoice.EachItsOwn(ani, clips);
    }

    [Theory]
    [InlineData(GRADE.EASY)]
    [InlineData(GRADE.NIGHTMARE)]
    public void The_blow_sounds_loudest_where_the_fist_lands_at_the_speed_the_grade_swings(GRADE grade)
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = grade;
        var boss = Copy(w, grade).GetComponent<Enermy>()!;
        var clip = boss.GetComponent<EnermyAniControl>()!.AttackAudio[0]!;
        var at = BossVoice.Loudest(clip);
        Assert.InRange(at, boss.FirstRealAttackWaitTime - 0.005, boss.FirstRealAttackWaitTime + 0.04);
    }

    private static SceneObject Copy(TestWorld w, GRADE grade)
    {
        var book = FighterBook.Load(w.Rt);
        var sounds = GridSynth.Make(AudioKit.Sounds(w.Rt), GridBoss.Swing(book, grade));
        var ball = new Template("Ball", parent => new SceneObject("Ball", parent));
        return GridBoss.Template(book, ball, ball, sounds).Copy();
    }
}
