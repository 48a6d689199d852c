/*
 * Checks the game's music both as written, by the notes, tempo and voices of its scores, and as
 * heard, by the samples they render to. The rendered clips come from a RenderedMusic fixture,
 * which xunit makes once and shares between the tests of the class, so a test must not change
 * them. The score tests ask GameMusic or MusicScores directly, cut a score down to its top line
 * with Tune and compare it with note names turned into numbers by Pitches. Loudness and render
 * times are also written to the test output, for a person to read.
 */
using Nora.Engine;
using Nora.Engine.Synth;
using Nora.Tests.Engine.Audio;
using Xunit.Abstractions;

namespace Nora.Tests.Core.Music;

public class GameMusicTests(RenderedMusic music, ITestOutputHelper output) : IClassFixture<RenderedMusic>
{
    /// <summary>
    /// These two count as music for loudness but play once, so the loop checks leave them out.
    /// </summary>
    private static readonly string[] Stings = [GameMusic.WinName, GameMusic.LoseName];

    [Fact]
    public void Every_name_gives_its_own_clip_from_a_score_written_without_a_mistake_and_an_unknown_name_gives_none()
    {
        // Add returns false for a key already present, so two names with the same score and the
        // same looping fail at the second one.
        var keys = new HashSet<string>();
        foreach (var name in RenderedMusic.Names)
        {
            // A fresh log for each name, so that a complaint can only concern the score just asked
            // for.
            var log = new Log(() => 0);
            var score = GameMusic.ScoreOf(name, log);
            Assert.NotNull(score);
            Assert.Empty(log.Tail);
            Assert.True(keys.Add(ScoreKey.Of(score, GameMusic.Loops(name))), $"{name} sounds like another clip");

            var clip = music.Clips[name];
            Assert.Equal(name, clip.Name);
            Assert.Equal(!Stings.Contains(name) && !GameMusic.InterfaceNames.Contains(name), clip.IsLoop);
        }
        Assert.Equal(16, GameMusic.MusicNames.Length);
        Assert.Equal(["D7loby", "D1loby"], new[] { GameMusic.HouseDay(7).Name, GameMusic.HouseDay(1).Name });

        // ByName is given no log, yet its complaint is looked for in this runtime's log, so the
        // runtime has to exist before the calls.
        using var rt = new Runtime(new RuntimeOptions { DataDir = Path.GetTempPath(), Seed = 1 });
        foreach (var wrong in new[] { "", "title", "D8loby", "D0loby", "D7lobby", "Battle" })
        {
            Assert.Null(GameMusic.ByName(wrong));
            Assert.True(rt.Log.Contains($"'{wrong}'"), $"no log line for '{wrong}'");
        }
        // A day out of range is brought to the nearest one, 0 to day 1 and 9 to day 7, with one
        // log line for each call.
        Assert.Equal(("D1loby", "D7loby"), (GameMusic.HouseDay(0).Name, GameMusic.HouseDay(9).Name));
        Assert.Equal(2, rt.Log.Tail.Count(l => l.Contains("There is no house music", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_clip_is_finite_audible_below_full_scale_and_as_loud_as_its_kind()
    {
        var loudness = new Dictionary<string, double>();
        foreach (var (name, clip) in music.Clips)
        {
            var s = clip.Samples;
            Assert.True(Signal.AllFinite(s), name);
            var peak = Signal.Peak(s);
            Assert.True(peak is > 0.1f and <= 1f, $"{name} peaks at {peak}");
            loudness[name] = Loudness.Lufs(s);
        }
        output.WriteLine(string.Join(", ", loudness.Select(l => $"{l.Key} {l.Value:F1}")) + " LUFS");

        // The music plays through one source, so no clip may jump out at the player after another: every loop and sting
        // within a few loudness units of the others; the interface sounds sit well under the music.
        var tracks = loudness.Where(l => GameMusic.MusicNames.Contains(l.Key)).Select(l => l.Value).Order().ToArray();
        // The median keeps one stray clip from shifting the mark the others are held to. With 16
        // tracks, index 8 is the upper of the two middle values.
        var median = tracks[tracks.Length / 2];
        foreach (var name in GameMusic.MusicNames)
            Assert.True(Math.Abs(loudness[name] - median) <= 2, $"{name} plays at {loudness[name]:F1} LUFS against the music's {median:F1}");
        // With the music at -18 LUFS, for example, an interface sound may lie between -38 and -22.
        foreach (var name in GameMusic.InterfaceNames)
            Assert.InRange(loudness[name], median - 20, median - 4);
    }

    [Fact]
    public void Loops_are_whole_bars_long_and_their_end_runs_into_their_start_without_a_jump()
    {
        foreach (var name in GameMusic.MusicNames.Except(Stings))
        {
            var score = GameMusic.ScoreOf(name)!;
            Assert.True(score.Bars > 0, $"{name} does not say how many bars it loops");
            var s = music.Clips[name].Samples;
            // Samples hold left and right in turn, so half the array's length is the length in
            // time. For example, 16 bars of 4 beats at tempo 120 are 64 beats of half a second, 32
            // s, or 1,411,200 samples a channel at 44,100 Hz.
            Assert.Equal((int)Math.Round(score.Bars * score.Meter.BeatsPerBar * 60 / score.Tempo * Synth.SampleRate), s.Length / 2);
            for (var c = 0; c < 2; c++)
            {
                // The jump from the last sample to the first, against the steps of the 10 ms either side of it.
                var ch = Signal.Channel(s, c);
                var seam = Math.Abs(ch[0] - ch[^1]);
                // Quantile 1 is the largest step, and 441 samples are 10 ms at 44,100 Hz.
                // Measuring against the clip's own steps lets a loud or bright passage have a
                // larger seam than a quiet one.
                var around = Math.Max(Signal.StepQuantile(ch.AsSpan()[^441..], 1), Signal.StepQuantile(ch.AsSpan(0, 441), 1));
                Assert.True(seam <= around, $"{name}: the seam jumps {seam}, more than any step near it ({around})");
            }
        }
    }

    [Fact]
    public void The_stings_last_three_to_five_seconds_and_the_interface_sounds_are_short()
    {
        foreach (var name in Stings) Assert.InRange(music.Clips[name].Length, 3f, 5f);
        Assert.InRange(music.Clips[GameMusic.ActName].Length, 0.05f, 1.2f);
        Assert.InRange(music.Clips[GameMusic.CloseName].Length, 0.05f, 1.2f);
        Assert.InRange(music.Clips[GameMusic.SleepName].Length, 1f, 5f);
        // The close is the softer and the lower of the two ticks.
        Assert.True(Signal.Peak(music.Clips[GameMusic.CloseName].Samples) < Signal.Peak(music.Clips[GameMusic.ActName].Samples));
        Assert.True(MainPitch(GameMusic.CloseName) < MainPitch(GameMusic.ActName));

        // Reads the first note of the first track, so the score's telling note has to stand there.
        double MainPitch(string name) => GameMusic.ScoreOf(name)!.Tracks[0].Notes[0].Pitch;
    }

    [Fact]
    public void The_house_days_play_one_theme_slower_sparser_and_darker_as_they_count_down()
    {
        // Runs from FirstDay down to 1, so index i holds day FirstDay - i, and each day is
        // compared with the one played before it.
        var days = Enumerable.Range(1, GameMusic.FirstDay).Reverse().Select(d => MusicScores.HouseDay(d)).ToArray();
        for (var i = 1; i < days.Length; i++)
        {
            var (before, after) = (days[i - 1], days[i]);
            var label = $"{GameMusic.DayName(GameMusic.FirstDay - i)} after {GameMusic.DayName(GameMusic.FirstDay - i + 1)}";
            // Tempo and note density must fall strictly from day to day, while the number of
            // voices and the share of lowered notes may also stay the same.
            Assert.True(after.Tempo < before.Tempo, $"{label} is not slower");
            Assert.True(NotesPerSecond(after) < NotesPerSecond(before), $"{label} is not sparser");
            Assert.True(after.Tracks.Count <= before.Tracks.Count, $"{label} gains a voice");
            Assert.True(Lowered(after) >= Lowered(before), $"{label} is brighter");
        }
        Assert.Single(days[^1].Tracks); // the last day's music box plays alone

        // The same theme: each day opens with the tune's first phrase, A G F C, D C B flat G.
        foreach (var day in days)
            Assert.Equal(Pitches("A5 G5 F5 C6 D6 C6 Bb5 G5"), Tune(day).Take(8));

        // Notes of all tracks over the length in seconds: 120 notes in 64 beats of half a second
        // give 3.75. A slower tempo alone therefore lowers the figure.
        static double NotesPerSecond(Score s) => s.Tracks.Sum(t => t.Notes.Count) / (s.LoopBeats * s.SecondsPerBeat);
        // The share of the tune's notes taken from F minor rather than F major (A flat, D flat, E flat).
        static double Lowered(Score s) => Tune(s).Count(p => (int)p % 12 is 8 or 1 or 3) / (double)Tune(s).Length;
    }

    [Fact]
    public void The_battle_drives_and_the_credits_waltz_for_a_minute_and_a_half_to_two()
    {
        var battle = MusicScores.Battle();
        Assert.InRange(battle.Tempo, 130, 150);
        Assert.InRange(battle.Bars, 16, 32);
        // Each of the four must also have notes, since a track with an instrument but nothing to
        // play would not be heard.
        foreach (var kind in new[] { typeof(Bass), typeof(Kick), typeof(Snare), typeof(Hat) })
            Assert.Contains(battle.Tracks, t => t.Instrument.GetType() == kind && t.Notes.Count > 0);
        // In minor: the theme's head with its third lowered.
        Assert.Equal(Pitches("Ab5 G5 F5 C6"), Tune(battle).Take(4));

        var credit = music.Clips[GameMusic.CreditName];
        Assert.InRange(credit.Length, 90f, 120f);
        Assert.Equal(Meter.Waltz, MusicScores.Credit().Meter);
        foreach (var kind in new[] { typeof(Bell), typeof(MusicBox) })
            Assert.Contains(MusicScores.Credit().Tracks, t => t.Instrument.GetType() == kind);
    }

    [Fact]
    public void Clips_are_made_without_rendering_and_render_through_a_cache_when_given_one()
    {
        // A folder name of its own gives an empty cache, so the single file counted below must
        // come from this test.
        var dir = Path.Combine(Path.GetTempPath(), "nora-music-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clip = GameMusic.ByName(GameMusic.ActName, new ClipCache(dir, null))!;
            // Has to be asked before Samples is read, because that read is what renders the clip.
            Assert.False(clip.IsReady);
            Assert.True(clip.Samples.AsSpan().SequenceEqual(music.Clips[GameMusic.ActName].Samples));
            Assert.Single(Directory.GetFiles(dir, "*.pcm"));
            Assert.False(GameMusic.Credit().IsReady);
        }
        finally
        {
            // The folder may be missing if the test failed before the cache wrote to it.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Rendering_every_clip_is_timed()
    {
        var audio = music.Clips.Values.Sum(c => c.Length);
        var total = music.RenderSeconds.Values.Sum();
        // The ratio is sound over work: 900 s of sound in 9 s is 100 times real time. In a debug
        // build the clips render side by side and their times overlap, so no ratio is given.
        output.WriteLine($"Made {music.Clips.Count} clips in {music.MakeSeconds * 1000:F0} ms; rendered {audio:F0} s of sound in {total:F2} s, " +
            (RenderedMusic.Optimised
                ? $"one clip after another on one thread, {audio / total:F0} times real time:"
                : "side by side in a debug build (run with -c Release for the figures of one core):"));
        foreach (var (name, seconds) in music.RenderSeconds.OrderByDescending(r => r.Value))
            output.WriteLine($"  {name,-13} {music.Clips[name].Length,6:F1} s of sound in {seconds * 1000,5:F0} ms");
        // Only the number of timings is checked; the times depend on the machine and would make
        // the test fail at random.
        Assert.Equal(RenderedMusic.Names.Length, music.RenderSeconds.Count);
    }

    /// <summary>The top line of a score's tune (its first track): the highest pitch at each onset.</summary>
    private static double[] Tune(Score s) =>
        [.. s.Tracks[0].Notes.GroupBy(n => n.Start).OrderBy(g => g.Key).Select(g => g.Max(n => n.Pitch))];

    /// <summary>
    /// Names are parted by single spaces and become doubles, the type Tune returns, so the two can
    /// be compared directly. Pitches count in semitones, so Ab5 lies 1 below A5.
    /// </summary>
    private static double[] Pitches(string names) => [.. names.Split(' ').Select(n => (double)Pitch.Of(n))];
}
