using System.Numerics;
using Nora.Engine;
using Nora.Tests.Story.Director;

namespace Nora.Tests.Story.Dialogue;

/// <summary>What the story's parts cost a frame once they are up: a talk waiting for its tap (the box reading the pointer,
/// the star bobbing) and bubbles fading over the battle allocate nothing.</summary>
public class StoryAllocationTests
{
    [Fact]
    public void A_talk_waiting_for_a_tap_and_fading_bubbles_allocate_nothing_per_frame()
    {
        using var idle = new StoryStage();
        var baseline = Measure(idle);

        using var s = new StoryStage();
        s.Events(StoryStage.Talk("기다리는 줄"));
        s.Director.StartEvent(1);
        s.Seconds(0.5);
        var c = SpeechControler.Instance;
        c.AddSpeechBubble(new Vector2(1, 1), "하하", SpeechbubbleType.MIDDLE, 30, Color.Red);
        c.AddSpeechBubble(new SceneObject("Followed").Transform, "!", SpeechbubbleType.SHORT, 30, Color.White, new Vector3(0, 10, 0));
        Assert.True(s.Box.text_full);
        Assert.Equal(0, Measure(s) - baseline);
        Assert.True(s.Panel.ActiveSelf);
    }

    private static long Measure(StoryStage s)
    {
        s.Rt.MakeCurrent();
        s.Step(120);
        return Allocations.Least(() => s.Step(80));
    }
}
