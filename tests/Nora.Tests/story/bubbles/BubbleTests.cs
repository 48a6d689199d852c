/*
 * Drives SpeechControler on a StoryStage, which supplies the scene and moves its clock by frames
 * or seconds. Each test asks the controller for bubbles, lets time pass and then looks at the
 * bubble objects themselves: whether they show, their colour, place and Iteration. The controller
 * is reached through its static Instance, taken after the stage is built. Bubbles wait in one
 * queue per type, so a test sees reuse only among bubbles of the same type.
 */
using System.Numerics;
using Nora.Engine;
using Nora.Tests.Story.Director;

namespace Nora.Tests.Story.SpeechBubbles;

/// <summary>Speech bubbles: recycled per type, faded over their last second in real time, following what they belong to.</summary>
public class BubbleTests
{
    [Fact]
    public void Two_bubbles_within_their_life_are_two_and_a_third_after_the_first_has_faded_reuses_it()
    {
        using var s = new StoryStage();
        var c = SpeechControler.Instance;
        var first = c.AddSpeechBubble(new Vector2(1, 2), "하하", SpeechbubbleType.MIDDLE, 3, Color.Red)!;
        var second = c.AddSpeechBubble(new Vector2(3, 4), "또", SpeechbubbleType.MIDDLE, 3, Color.White)!;
        Assert.NotSame(first, second);
        Assert.Equal(new Vector2(1, 2), new Vector2(first.Transform.Position.X, first.Transform.Position.Y));
        Assert.Equal(Color.Red, first.text!.Color);
        Assert.Equal("하하", first.text.Value);
        // A tenth past the life of 3 s. Both bubbles have run out by now, and the one handed out
        // first is the one that comes back first.
        s.Seconds(3.1);
        Assert.False(first.Shown);
        Assert.Equal(1, first.Iteration);
        var third = c.AddSpeechBubble(Vector2.Zero, "셋", SpeechbubbleType.MIDDLE, 3, Color.White);
        Assert.Same(first, third);
        Assert.True(third!.Shown);
        Assert.Null(c.AddSpeechBubble(Vector2.Zero, "", SpeechbubbleType.NONE, 1, Color.White));
        Assert.True(s.Rt.Log.Contains("no bubble template of type NONE"));
    }

    [Fact]
    public void A_bubble_asked_for_without_a_life_lives_a_second_fading_all_through_it_even_with_the_game_stopped()
    {
        using var s = new StoryStage();
        // Life 0 becomes one second and Color.Clear becomes white; with so short a life the fade
        // starts at once, so alpha is about 0.5 at 0.5 s.
        var bubble = SpeechControler.Instance.AddSpeechBubble(Vector2.Zero, "", SpeechbubbleType.THREE, 0, Color.Clear)!;
        Assert.Equal(Color.White, bubble.text!.Color); // the default colour
        s.Rt.Time.TimeScale = 0;
        s.Seconds(0.5);
        Assert.InRange(bubble.image!.Color.A, 0.45f, 0.55f);
        Assert.InRange(bubble.text.Color.A, 0.45f, 0.55f);
        s.Seconds(0.55);
        Assert.False(bubble.Shown);
    }

    [Fact]
    public void A_following_bubble_keeps_to_its_object_and_a_delayed_one_comes_only_if_its_object_is_still_there()
    {
        using var s = new StoryStage();
        var c = SpeechControler.Instance;
        var boss = new SceneObject("Boss");
        var bubble = c.AddSpeechBubble(boss.Transform, "!", SpeechbubbleType.SHORT, 3, Color.White, new Vector3(0, 10, 0))!;
        // The offset is added to the object's position on the next step: (5, 1, 0) plus (0, 10, 0)
        // gives (5, 11, 0).
        boss.Transform.Position = new Vector3(5, 1, 0);
        s.Step();
        Assert.Equal(new Vector3(5, 11, 0), bubble.Transform.Position);

        var gone = new SceneObject("Gone");
        c.AddDelayedSpeechBubble(gone.Transform, "late", SpeechbubbleType.LONG, 1, 3, Color.White, Vector3.Zero);
        c.AddDelayedSpeechBubble(boss.Transform, "late", SpeechbubbleType.LONG, 1, 3, Color.White, Vector3.Zero);
        // Destroyed during the one-second delay, so of the two bubbles asked for only the boss's
        // reaches the LONG queue.
        gone.Destroy();
        s.Seconds(1.1);
        Assert.Single(c.speechBubbleQueueDict[SpeechbubbleType.LONG]);

        c.DestroyAllBehaviour(); // a line of talk moved on
        Assert.False(bubble.Shown);
        // Iteration rises when a bubble lives out its time, as in the first test; here it was cut
        // off at about 1.1 s of 3.
        Assert.Equal(0, bubble.Iteration); // hidden, not cleared
    }

    [Fact]
    public void A_random_type_is_one_of_the_templates()
    {
        using var s = new StoryStage();
        var c = SpeechControler.Instance;
        // Comparing sets checks both ways: no draw outside the templates, and every template drawn
        // at least once, which is why so many draws are made.
        var seen = Enumerable.Range(0, 200).Select(_ => c.GetRandomSpeechbubbleType()).ToHashSet();
        Assert.Equal(c.templates.Select(t => t.type).ToHashSet(), seen);
    }
}
