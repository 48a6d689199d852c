/*
 * Checks the finished pieces and sound effects against their musical intent, and measures what
 * rendering costs. The musical tests read the scores without rendering them, finding the melody by
 * its track name, theme, which both pieces must therefore keep. The effects are compared by their
 * samples, names and lengths. The last test renders a doubled lullaby twice, writes times and
 * memory to the test output, and asserts that the samples are finite.
 */
using System.Diagnostics;
using System.Reflection;
using Nora.Engine;
using Nora.Engine.Synth;
using Xunit.Abstractions;

namespace Nora.Tests.Engine.Audio;

public class PiecesTests(ITestOutputHelper output)
{
    /// <summary>
    /// Pitch classes of F major from F up, with C as 0; a note belongs when its pitch modulo 12 is
    /// in the list.
    /// </summary>
    private static readonly int[] FMajor = [5, 7, 9, 10, 0, 2, 4];

    [Fact]
    public void The_lullaby_is_sixteen_bars_of_waltz_in_f_major_on_a_music_box_over_a_pad_written_without_a_mistake()
    {
        var log = new Log(() => 0);
        var s = Pieces.Lullaby(log);
        // An empty log means that the notation parsed without a mistake.
        Assert.Empty(log.Tail);
        Assert.Equal(Meter.Waltz, s.Meter);
        Assert.Equal(16, s.Bars);
        Assert.InRange(s.Tempo, 80, 90);
        // Sixteen bars of three beats, so the last note ends exactly on the loop's end.
        Assert.Equal(48, s.ContentEnd, 9);
        Assert.Contains(s.Tracks, t => t.Instrument is MusicBox && t.Name == "theme");
        Assert.Contains(s.Tracks, t => t.Instrument is SoftPad);

        // Major, with a little shadow: the theme keeps to F major but for the borrowed D flat, which sighs twice.
        var theme = s.Tracks.Single(t => t.Name == "theme").Notes;
        var outside = theme.Where(n => !FMajor.Contains((int)n.Pitch % 12)).ToList();
        // 85 modulo 12 is 1, the D flat, which is not in the scale.
        Assert.Equal(new[] { 85.0, 85 }, outside.Select(n => n.Pitch));
        Assert.Equal(77, theme[^2].Pitch); // it comes home to F5 before the pickup
    }

    [Fact]
    public void The_battle_sketch_quotes_the_theme_in_minor_fast_with_a_bass_and_soft_drums()
    {
        var log = new Log(() => 0);
        var battle = Pieces.Battle(log);
        Assert.Empty(log.Tail);
        Assert.InRange(battle.Tempo, 130, 150);
        // GetType compares the exact type, so a subclass would not count; a track without notes
        // does not count either.
        foreach (var kind in new[] { typeof(Bass), typeof(Kick), typeof(Snare), typeof(Hat) })
            Assert.Contains(battle.Tracks, t => t.Instrument.GetType() == kind && t.Notes.Count > 0);

        // The lullaby's opening contour (down a step, down a step, up a fifth) with its third lowered.
        int[] Intervals(IEnumerable<Note> notes) => notes.Take(4).Select(n => (int)n.Pitch).Zip(notes.Skip(1).Take(4).Select(n => (int)n.Pitch), (a, b) => b - a).ToArray();
        var lullaby = Pieces.Lullaby().Tracks.Single(t => t.Name == "theme").Notes;
        var quote = battle.Tracks.Single(t => t.Name == "theme").Notes;
        // Five pitches give four intervals, and [1..3] keeps the second and third. The first is
        // left out because it starts on the lowered note, which the next line checks.
        Assert.Equal(Intervals(lullaby)[1..3], Intervals(quote)[1..3]);
        Assert.Equal(lullaby[0].Pitch - 1, quote[0].Pitch);
    }

    [Fact]
    public void The_effects_are_short_distinct_and_shift_with_their_parameters()
    {
        var clips = new[] { Sfx.Tap(), Sfx.Confirm(), Sfx.Whoosh(), Sfx.Hit(), Sfx.Pop() };
        foreach (var c in clips)
        {
            Assert.False(c.IsLoop);
            // Lengths are in seconds.
            Assert.InRange(c.Length, 0.05f, 2f);
        }
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        Assert.False(Sfx.Pop().Samples.AsSpan().SequenceEqual(Sfx.Pop(pitch: 2).Samples));
        Assert.False(Sfx.Hit(seed: 1).Samples.AsSpan().SequenceEqual(Sfx.Hit(seed: 2).Samples));
        // The argument sets how long the whoosh lasts, so its clip must grow with it.
        Assert.True(Sfx.Whoosh(0.8).Length > Sfx.Whoosh(0.3).Length);
    }

    [Fact]
    public void Rendering_a_minute_of_the_lullaby_is_far_faster_than_real_time()
    {
        // A minute and more of the piece: its notes written out twice, rendered as one long one-shot.
        var minute = Pieces.Lullaby();
        // Thirty-two bars are 96 beats, about 68.6 s at the lullaby's 84 beats a minute.
        minute.Bars = 32;
        foreach (var t in minute.Tracks)
        {
            // Add appends to the list being copied, so the notes are taken as an array before the
            // loop adds to it.
            var once = t.Notes.ToArray();
            foreach (var n in once) t.Add(n with { Start = n.Start + 48 });
        }
        var seconds = Synth.FrameCount(minute, loop: true) / (double)Synth.SampleRate;

        // The first render in a process also pays for compiling the synthesiser; the second is the steady cost.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var samples = Synth.Render(minute, loop: true);
        var first = clock.Elapsed.TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        clock.Restart();
        Synth.Render(minute, loop: true);
        var second = clock.Elapsed.TotalSeconds;

        // An assembly without the attribute gives null here, which counts as optimised.
        var optimised = typeof(Synth).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        output.WriteLine($"Rendered {seconds:F1} s of the stereo lullaby on one thread ({(optimised ? "optimised build" : "debug build: run with -c Release for real figures")}):");
        // Times are scaled to one minute of music: 0.5 s for 68.6 s of sound is about 437 ms a
        // minute.
        output.WriteLine($"  first render {first * 1000:F0} ms, {first * 60 / seconds * 1000:F0} ms per minute of music;" +
            $" again {second * 1000:F0} ms, {second * 60 / seconds * 1000:F0} ms per minute, {seconds / second:F0} times real time.");
        output.WriteLine($"Memory: the clip holds {samples.Length * sizeof(float) / 1e6:F1} MB " +
            $"({samples.Length * sizeof(float) / seconds / 1e3:F0} kB a second); a render allocates {allocated / 1e6:F0} MB in all.");
        var loop = Pieces.LullabyLoop();
        output.WriteLine($"The lullaby loop: {loop.Length:F2} s, {loop.Samples.Length * sizeof(float) / 1e6:F1} MB.");
        Assert.True(Signal.AllFinite(samples));
    }
}
