/*
 * Checks how real frame lengths become game time and fixed steps. The tests step a world with
 * chosen lengths, then read its clock and the counts kept by a StepCounter component.
 */
using Nora.Engine;

namespace Nora.Tests.Engine.Core;

public class TimeTests
{
    private sealed class StepCounter : Component
    {
        public int Fixed, Frames;
        public float LastFixedDelta;
        protected internal override void FixedUpdate()
        {
            Fixed++;
            // Inside FixedUpdate DeltaTime gives the fixed step, so it stays 0.02 even when the
            // frame lasts 0.05 s.
            LastFixedDelta = Time.DeltaTime;
        }

        protected internal override void Update() => Frames++;
    }

    /// <summary>
    /// Two frames of 0.05 s make 0.1 s and so five steps, where one alone gives two; 0.3 s would
    /// hold fifteen without the cap.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1, 1)]
    [InlineData(0.05, 1, 2)]      // 0.01 s left over
    [InlineData(0.05, 2, 5)]      // the left-overs add up
    [InlineData(1 / 60.0, 6, 5)]
    [InlineData(0.3, 1, 8)]       // capped at eight steps a frame; the rest is dropped
    public void Fixed_steps_come_from_the_accumulated_scaled_time(double dt, int frames, int expectedSteps)
    {
        using var w = new TestWorld();
        var c = new SceneObject("c").AddComponent<StepCounter>();
        w.Step(frames, dt);
        Assert.Equal(expectedSteps, c.Fixed);
        Assert.Equal(0.02f, c.LastFixedDelta);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_frames_still_run()
    {
        using var w = new TestWorld();
        var c = new SceneObject("c").AddComponent<StepCounter>();
        w.Rt.Time.TimeScale = 0;
        w.Step(10);
        Assert.Equal(0, c.Fixed);
        Assert.Equal(10, c.Frames);
        Assert.Equal(0f, w.Rt.Time.Time);
        Assert.Equal(0f, w.Rt.Time.FrameDelta);
        // Unscaled time runs on at scale zero: ten default frames of 1/60 s.
        Assert.Equal(10 / 60.0, w.Rt.Time.UnscaledTimeAsDouble, 6);
        Assert.Equal(10, w.Rt.Time.FrameCount);
    }

    [Fact]
    public void Frame_time_is_clamped_and_scaled()
    {
        using var w = new TestWorld();
        w.Rt.Time.TimeScale = 0.5f;
        // The length is clamped first and scaled afterwards, so half the limit remains, not half
        // of 5 s.
        w.Step(1, 5.0);
        Assert.Equal(w.Rt.Time.MaxFrameTime, w.Rt.Time.UnscaledDeltaTime, 5);
        Assert.Equal(w.Rt.Time.MaxFrameTime * 0.5f, w.Rt.Time.FrameDelta, 5);
        w.Rt.Time.MaxFrameTime = 2f;
        w.Rt.Time.TimeScale = 1;
        w.Step(1, 1.5);
        Assert.Equal(1.5f, w.Rt.Time.FrameDelta, 5);
        // A length that is not a number counts as zero, which keeps it out of the time sums.
        w.Step(1, double.NaN);
        Assert.Equal(0f, w.Rt.Time.FrameDelta);
    }
}
