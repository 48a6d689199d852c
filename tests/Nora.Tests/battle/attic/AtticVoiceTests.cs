using Nora.Engine;
using Nora.Scenes.Battle;

namespace Nora.Tests.Battle.Attic;

/// <summary>The attic's sounds as the templates give them: one for everything the boss does, its blow's thump where the
/// animation lands it at each grade's speed, the sneak's three, and the statue's hum lasting its beam.</summary>
public class AtticVoiceTests
{
    private static SceneObject Boss(TestWorld w)
    {
        var jewel = new Template("j", p => new SceneObject("j", p));
        return IdelsuteinBoss.Template(FighterBook.Load(w.Rt), (jewel, jewel, jewel)).Copy();
    }

    [Fact]
    public void The_boss_has_a_sound_of_its_own_for_everything_it_does_and_is_heard_arriving()
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = GRADE.NORMAL;
        var o = Boss(w);
        var ani = o.GetComponent<EnermyAniControl>()!;
        AudioClip?[] clips = [ani.AppearAudio, ani.AttackAudio[0], ani.AttackAudio[1], ani.SummonAudio, ani.DamageAudio, ani.DeathAudio,
            ani.MoveAudio, o.GetComponent<ChargeCue>()!.Clip];
        BossVoice.EachItsOwn(ani, clips);
        w.Step();
        Assert.Same(ani.AppearAudio, w.Rt.Audio.LastStarted);
    }

    [Theory]
    [InlineData(GRADE.EASY)]
    [InlineData(GRADE.NIGHTMARE)]
    public void Its_blow_sounds_loudest_where_it_lands_at_the_speed_the_grade_swings(GRADE grade)
    {
        using var w = new TestWorld();
        GameManager.Instance.grade = grade;
        var o = Boss(w);
        var boss = o.GetComponent<Enermy>()!;
        var clip = o.GetComponent<EnermyAniControl>()!.AttackAudio[0]!;
        Assert.InRange(BossVoice.Loudest(clip), boss.FirstRealAttackWaitTime - 0.005, boss.FirstRealAttackWaitTime + 0.04);
    }

    private static float Peak(AudioClip clip, double from, double to)
    {
        var samples = clip.Samples;
        var perSecond = clip.SampleRate * clip.Channels;
        var peak = 0f;
        for (var i = (int)(from * perSecond); i < Math.Min(samples.Length, (int)(to * perSecond)); i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    [Fact]
    public void The_sneak_and_the_statue_have_their_sounds_and_the_statue_hums_as_long_as_its_beam()
    {
        using var w = new TestWorld();
        var (appear, attack, die) = SneakSounds.Make(null);
        Assert.Equal(3, new[] { appear.Name, attack.Name, die.Name }.Distinct().Count());
        var fire = AtticPropSounds.StatueFire(null);
        // Loud while the beam is lit, only its echo once it is out.
        var lit = Peak(fire, 0.5, Statue.FireSeconds - 0.2);
        Assert.True(lit > 0.05f);
        Assert.True(Peak(fire, Statue.FireSeconds + 0.6, fire.Length) < lit / 4);
    }
}
