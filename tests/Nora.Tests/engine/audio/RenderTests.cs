/*
 * Checks whole renders: repeatable samples, shared clips, the limiter, exact lengths, seamless
 * loops and refused settings. Synth.Render returns stereo samples interleaved, left then right, so
 * a clip has twice as many floats as frames. A loop is cut to its bars, and whatever rings past
 * the end is folded back onto the start; a one-shot is made longer instead, until its tail has
 * died. TailHeavyLoop is the common test score, and Signal measures the results.
 */
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Tests.Engine.Audio;

public class RenderTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>A short loop with everything that leaves a tail past the loop's end: a long release, a note that rings
    /// over the end, the room and the echo. Its instruments draw no random numbers, so that the same notes written
    /// again later in a score sound exactly the same.</summary>
    private static Score TailHeavyLoop(int bars = 2)
    {
        // Two bars of four beats at 120 a minute are 8 beats, or 4 s. More bars lengthen the loop
        // without adding notes.
        var s = new Score(120, Meter.Common)
        {
            Bars = bars,
            Seed = 9,
            Reverb = new ReverbSettings { Decay = 1.5 },
            Delay = new DelaySettings { Beats = 0.75, Feedback = 0.4 },
            MasterGain = 0.5f,
        };
        s.AddTrack("bass", new Bass { Envelope = new Adsr(0.01, 0.3, 0.7, 1.5) }, volume: 0.5f, reverb: 0.5f)
            .Add(Progression.Parse("F | Dm", Meter.Common).Bass("r . 5 8", 1, "F2"));
        // The last C6 starts on beat 7 and lasts to beat 8, the end of the loop, so its ringing
        // falls past the seam.
        s.AddTrack("bell", new Bell(), volume: 0.6f, pan: 0.4f, reverb: 0.3f, delay: 0.3f)
            .Add(Melody.Parse("C6 q, A5, F5, G5 | A5 h, r q, C6 q", Meter.Common));
        s.AddTrack("blip", new ToneSweep(), volume: 0.3f, pan: -0.5f).Add(Rhythm.Parse("x.x.x.x.x.x.x.x-", 0.5, pitch: 84));
        return s;
    }

    [Fact]
    public void The_same_score_renders_the_same_samples_every_time_and_the_seed_changes_the_noise()
    {
        var a = Synth.Render(Pieces.Battle(), loop: true);
        var b = Synth.Render(Pieces.Battle(), loop: true);
        Assert.True(a.AsSpan().SequenceEqual(b));

        // The battle has snare and hats, whose noise depends on the seed.
        var other = Pieces.Battle();
        other.Seed++;
        Assert.False(a.AsSpan().SequenceEqual(Synth.Render(other, loop: true)));
    }

    [Fact]
    public void Two_clips_of_one_score_share_one_render_while_it_is_held_and_another_score_gets_its_own()
    {
        // Four separately built scores: the first two are equal in content, the third has more
        // bars and the fourth differs only in not looping.
        var first = Synth.Clip("a", TailHeavyLoop(), loop: true);
        var again = Synth.Clip("b", TailHeavyLoop(), loop: true);
        var longer = Synth.Clip("c", TailHeavyLoop(bars: 3), loop: true);
        var once = Synth.Clip("d", TailHeavyLoop(), loop: false);
        Assert.Same(first.Samples, again.Samples);
        Assert.NotSame(first.Samples, longer.Samples);
        Assert.NotSame(first.Samples, once.Samples);
        // The one-shot carries its tail after the last note, so it cannot be as long as the loop.
        Assert.NotEqual(first.Samples.Length, once.Samples.Length);
    }

    [Fact]
    public void Every_piece_and_effect_is_finite_audible_and_below_full_scale()
    {
        var clips = new (string, float[])[]
        {
            ("lullaby", Pieces.LullabyLoop().Samples), ("battle", Pieces.BattleLoop().Samples),
            ("tap", Sfx.Tap().Samples), ("confirm", Sfx.Confirm().Samples), ("whoosh", Sfx.Whoosh().Samples),
            ("hit", Sfx.Hit().Samples), ("pop", Sfx.Pop().Samples),
        };
        foreach (var (name, s) in clips)
        {
            Assert.True(Signal.AllFinite(s), name);
            var peak = Signal.Peak(s);
            Assert.True(peak is > 0.05f and <= 1f, $"{name} peaks at {peak}");
        }
    }

    [Fact]
    public void The_master_limiter_holds_an_overloaded_mix_under_full_scale_without_crushing_a_quiet_one()
    {
        // Six equal basses at full volume and four times the gain are far over full scale. The
        // peak must then sit between 0.9 and 1: held down, but no further than needed.
        var loud = new Score(100, Meter.Common) { MasterGain = 4 };
        for (var t = 0; t < 6; t++) loud.AddTrack("t" + t, new Bass { Drive = 0 }, volume: 1).Add(Melody.Parse("F2 h, C3 h | F2 w", Meter.Common, 1));
        foreach (var loop in new[] { false, true })
        {
            var s = Synth.Render(loud, loop);
            Assert.True(Signal.AllFinite(s));
            Assert.InRange(Signal.Peak(s), 0.9f, 1f);
        }

        var quiet = new Score(100, Meter.Common) { Reverb = null, MasterGain = 1 };
        quiet.AddTrack("a", new Bass { Drive = 0, Triangle = 0 }, volume: 0.5f).Add(57, 0, 4, 0.5f);
        var unlimited = Signal.Peak(Synth.Render(quiet, loop: false));
        quiet.MasterGain = 0.5f;
        // Halving the gain halves the peak only if the limiter left both renders alone; had it
        // acted on the first, the second would be more than half as loud.
        Assert.Equal(unlimited / 2, Signal.Peak(Synth.Render(quiet, loop: false)), 4);
    }

    [Fact]
    public void A_loop_is_exactly_its_bars_long_and_a_one_shot_lasts_until_its_tail_has_died()
    {
        // 48 beats at 84 a minute is exactly 1 512 000 frames; at 85 it falls between frames and is rounded.
        Assert.Equal(1_512_000, Synth.FrameCount(Pieces.Lullaby(), loop: true));
        var odd = Pieces.Lullaby();
        odd.Tempo = 85;
        // 48 beats at 85 come to about 1,494,211.8 frames, so the loop has 1,494,212.
        Assert.Equal((int)Math.Round(16 * 3 * 60.0 / 85 * Rate), Synth.FrameCount(odd, loop: true));
        // Eight bars of four beats at 140 are exactly 604,800 frames; the samples are halved
        // because there are two channels.
        Assert.Equal(8 * 4 * 60 * Rate / 140, Pieces.BattleLoop().Samples.Length / 2);

        // Bars left at 0: as many whole bars as the notes need.
        var s = new Score(60, Meter.Waltz) { Reverb = null };
        // Four beats do not fit one bar of three, so the loop takes two bars, 6 beats or 6 s at 60
        // a minute.
        s.AddTrack("b", new Bass()).Add(60, 0, 4);
        Assert.Equal(6 * Rate, Synth.FrameCount(s, loop: true));

        // A one-shot: the note's gate, then its release until -80 dB.
        var bass = new Bass();
        Assert.Equal(4 * Rate + (int)Math.Ceiling(bass.Envelope.ReleaseTail * Rate), Synth.FrameCount(s, loop: false));
        s.Reverb = new ReverbSettings();
        // The reverb's tail comes on top of the release, and each is rounded up to whole frames by
        // itself.
        Assert.Equal(4 * Rate + (int)Math.Ceiling(bass.Envelope.ReleaseTail * Rate) + (int)Math.Ceiling(s.Reverb.Tail * Rate),
            Synth.FrameCount(s, loop: false));

        var clip = Synth.Clip("one", s, loop: false);
        Assert.Equal(Synth.FrameCount(s, loop: false) / (float)Rate, clip.Length);
        // The last 20 ms of the clip must stay under a thousandth of its peak.
        var tail = Signal.Channel(clip.Samples, 0).AsSpan()[^(Rate / 50)..];
        Assert.True(Signal.Peak(tail) < 1e-3f * Signal.Peak(clip.Samples), "the one-shot is cut before its tail has died");
    }

    [Fact]
    public void A_loop_sounds_like_the_middle_of_itself_played_three_times_so_its_seam_is_inaudible()
    {
        // The folded loop must equal the steady state: the middle round of three rounds played in a row, where
        // the first round's tails spill into it exactly as the folded tails do.
        var once = TailHeavyLoop();
        // Six bars hold the two-bar phrase three times; the loop below writes it out again at
        // beats 8 and 16.
        var thrice = TailHeavyLoop(bars: 6);
        foreach (var t in thrice.Tracks)
        {
            var notes = t.Notes.ToArray();
            for (var r = 1; r < 3; r++)
                foreach (var n in notes) t.Add(n with { Start = n.Start + r * 8 });
        }
        var loop = Synth.Render(once, loop: true);
        var three = Synth.Render(thrice, loop: true);
        var frames = loop.Length / 2;
        Assert.Equal(3 * frames, three.Length / 2);
        var worst = 0f;
        // Two times frames is one whole round of interleaved samples, so this compares the loop
        // with the second round, sample by sample.
        for (var i = 0; i < loop.Length; i++) worst = Math.Max(worst, Math.Abs(loop[i] - three[2 * frames + i]));
        Assert.True(worst < 1e-4f, $"the loop differs from the steady state by {worst}");

        foreach (var (name, s) in new[] { ("tails", loop), ("lullaby", Pieces.LullabyLoop().Samples), ("battle", Pieces.BattleLoop().Samples) })
        {
            for (var c = 0; c < 2; c++)
            {
                // The jump from the last sample to the first, against the steps of the 10 ms either side of it.
                var ch = Signal.Channel(s, c);
                var seam = Math.Abs(ch[0] - ch[^1]);
                // The quantile at 1 is the largest step between neighbouring samples, taken over
                // 441 frames at the end and 441 at the start.
                var around = Math.Max(Signal.StepQuantile(ch.AsSpan()[^441..], 1), Signal.StepQuantile(ch.AsSpan(0, 441), 1));
                Assert.True(seam <= around, $"{name}: the seam jumps {seam}, more than any step near it ({around})");
            }
        }
    }

    [Fact]
    public void An_unplayable_tempo_or_meter_is_logged_and_refused()
    {
        // The runtime has to exist before the score: no log is passed to Score, yet its complaints
        // must arrive in this runtime's log.
        using var rt = new Runtime(new RuntimeOptions { DataDir = Path.GetTempPath(), Seed = 1 });
        var s = new Score(0, new Meter(0, 4));
        s.Tempo = double.NaN;
        s.AddTrack("b", new Bass()).Add(60, 0, 1);
        // One line each for the tempo of 0, the meter of 0/4 and the NaN tempo set afterwards.
        Assert.Equal(3, rt.Log.Tail.Count(l => l.Contains("cannot be played", StringComparison.Ordinal)));
        Assert.Equal((120.0, Meter.Common), (s.Tempo, s.Meter));
        // With the defaults back in place, the single beat fills one bar of four beats at 120,
        // which is 2 s.
        Assert.Equal(2 * Rate, Synth.FrameCount(s, loop: true));
    }

    [Fact]
    public async Task A_clip_renders_lazily_on_a_worker_and_keeps_the_score_it_was_given()
    {
        var s = TailHeavyLoop();
        var clip = Synth.Clip("tails", s, loop: true);
        Assert.False(clip.IsReady);
        Assert.True(clip.IsLoop);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        // The length is known before anything is rendered, since it follows from the score.
        Assert.Equal(4.0f, clip.Length, 4);

        // The score is emptied after the clip is made but before it renders, so the render can
        // match only if the clip kept its own copy.
        s.Tracks.Clear();
        await clip.Prepare();
        Assert.True(clip.IsReady);
        Assert.True(clip.Samples.AsSpan().SequenceEqual(Synth.Render(TailHeavyLoop(), loop: true)));
    }
}
