/*
 * Drives the heroine through the stage's pointer and stepped frames, then reads back her position,
 * her Puppet's animation and the clip on her AudioSource. Each stage test builds its own
 * HeroineStage, which loads the scene and makes her, so nothing carries over between them. The
 * last test needs no stage: it makes the footsteps loop directly and measures its samples.
 */
using Xunit.Abstractions;
using System.Numerics;
using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Tests.Heroine;

/// <summary>The heroine made in the house, her walk and idle with their footsteps, and the floor she keeps to.</summary>
public class HouseHeroineTests
{
    private readonly ITestOutputHelper _out;

    public HouseHeroineTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void She_is_made_under_the_manager_on_the_floor_below_where_the_story_puts_her_with_the_sleepy_sound()
    {
        using var s = new HeroineStage();
        var heroine = s.Heroine;
        Assert.Equal(Nora.Player.HouseName, heroine.Owner.Name);
        Assert.Same(CharacterManager.Instance.Transform, heroine.Transform.Parent);
        Assert.Null(heroine.agent);
        Assert.Equal("Player", heroine.Owner.Tag);

        // The story's spot for her (in front of her bed) is up on the wall of our house picture: she stands on the floor.
        var again = CharacterManager.Instance.MakeLobyPlayer(new Vector3(-11, -2, -3))!;
        // Only y changes, from -2 down to the floor; x and z come through as given.
        Assert.Equal(new Vector3(-11, HouseHeroine.Floor.Bottom, -3), again.Position);
        Assert.Same(s.Ui.SleepAudio, s.Rt.Audio.LastStarted);
    }

    [Fact]
    public void She_keeps_to_the_floor_wherever_she_is_steered()
    {
        using var s = new HeroineStage();
        // Pointer y grows downwards and world y upwards, so +150 steers her to the low edge,
        // Floor.Y. The 180 frames are three seconds, long enough to arrive and then push against
        // the edge.
        s.Drag(new Vector2(0, 150), 180);
        Assert.Equal(HouseHeroine.Floor.Y, s.Heroine.Transform.Position.Y, 3);
        s.Drag(new Vector2(-150, 0), 6 * 60);
        Assert.Equal(HouseHeroine.Floor.X, s.Heroine.Transform.Position.X, 3);
    }

    [Fact]
    public void She_walks_with_footsteps_while_steered_and_breathes_in_silence_when_let_go()
    {
        using var s = new HeroineStage();
        var puppet = s.Heroine.GetComponent<Puppet>()!;
        var steps = s.Heroine.GetComponent<AudioSource>()!;
        var anim = PlayerAniControl.Instance;
        Assert.Equal("idle", puppet.AnimationName);

        s.Drag(new Vector2(-100, 0), 3);
        Assert.Equal("walk", puppet.AnimationName);
        Assert.Equal(HouseHeroine.WalkAnimationSpeed, puppet.TimeScale);
        Assert.Equal(-1, puppet.ScaleX);
        Assert.True(steps.IsPlaying && steps.Loop);
        Assert.Same(anim.WalkAudio, steps.Clip);

        // Let go on the outer area: the cycle she is in plays on, then she stands, still facing her way.
        s.Raw.PointerPosition = s.Stick.StickFierstpos + new Vector2(-170, 0);
        // This frame runs with the pointer still down, so the stick sees the new place, 170 px out
        // and past its 144 px radius, before the release.
        s.Step();
        s.Release();
        Assert.Equal("walk", puppet.AnimationName);
        // The cycle's length divided by the playing speed gives seconds, and times 60 gives
        // frames. The cast rounds down, so two more frames carry her past the end of the cycle.
        s.Step((int)(HouseHeroine.WalkCycle / HouseHeroine.WalkAnimationSpeed * 60) + 2);
        Assert.Equal("idle", puppet.AnimationName);
        Assert.Equal(-1, puppet.ScaleX);
        Assert.False(steps.IsPlaying);
        s.Step(60);
        Assert.Equal("idle", puppet.AnimationName);
    }

    [Fact]
    public void While_hurt_the_idle_does_not_cut_her_sound_and_the_walk_does_not_start_the_footsteps()
    {
        using var s = new HeroineStage();
        var steps = s.Heroine.GetComponent<AudioSource>()!;
        // The clip has to outlast the four frames stepped below, three of drag and one of release,
        // since the last check wants it still playing.
        var hurt = new AudioClip("hurt", new float[4410]);
        steps.Clip = hurt;
        steps.Play();
        s.Heroine.Damaged = true;

        s.Drag(new Vector2(100, 0), 3);
        Assert.Same(hurt, steps.Clip);
        s.Release();
        Assert.Same(hurt, steps.Clip);
        Assert.True(steps.IsPlaying);
    }

    [Fact]
    public void The_footsteps_loop_is_one_walk_cycle_of_two_soft_steps_where_her_feet_land()
    {
        var cycle = HouseHeroine.WalkCycle / HouseHeroine.WalkAnimationSpeed;
        var clip = Footsteps.Loop(cycle, cache: null);
        Assert.True(clip.IsLoop);
        // The loop lasts as long as the sped-up animation cycle; any difference would add up with
        // each repeat and pull the sound away from her feet.
        Assert.Equal(cycle, clip.Length, 3);

        // Loud at each landing (the start and the middle of the cycle), quiet between them, and never clipping.
        var samples = clip.Samples;
        var frames = samples.Length / clip.Channels;
        // Gives the largest absolute sample between two fractions of the loop. Multiplying by the
        // channel count after the cast starts the range on a whole frame and takes in all
        // channels.
        float Peak(double from, double to)
        {
            var peak = 0f;
            for (var i = (int)(from * frames) * clip.Channels; i < (int)(to * frames) * clip.Channels; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
            return peak;
        }
        _out.WriteLine($"footsteps: peaks {Peak(0, 0.15):F3} and {Peak(0.5, 0.65):F3}, between {Peak(0.3, 0.45):F3} and {Peak(0.8, 0.95):F3}");
        Assert.InRange(Peak(0, 0.15), 0.1f, 0.98f);
        Assert.InRange(Peak(0.5, 0.65), 0.1f, 0.98f);
        // The gap is judged against a landing, not a fixed level: with a landing peak of 0.4 it
        // must stay under 0.1.
        Assert.True(Peak(0.3, 0.45) < Peak(0.5, 0.65) / 4);
        Assert.True(Peak(0.8, 0.95) < Peak(0, 0.15) / 4);
    }
}
