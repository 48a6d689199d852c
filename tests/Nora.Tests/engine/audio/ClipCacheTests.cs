/*
 * Checks that rendered clips are kept on disk under a key computed from the score, and that a bad
 * file or an unusable folder costs a log line but not the sound. The tests build the same small
 * score afresh each time and find its file through ScoreKey.Of and PathOf, so they can copy or
 * damage it behind the cache's back. Samples can be compared exactly because equal scores render
 * to equal samples. xUnit makes a new instance for each test, so each starts with an empty log,
 * and Dispose clears its folder afterwards.
 */
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Tests.Engine.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private readonly string _dir = TestDirs.New();
    private readonly Log _log = new(() => 0);

    public void Dispose()
    {
        // The folder may be missing, as the key test writes nothing to it, and Directory.Delete
        // throws on a missing folder.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// One bar of four beats, 2 s at 120 a minute. The brush draws noise, so the seed changes the
    /// samples.
    /// </summary>
    private static Score Small(int seed = 1)
    {
        var s = new Score(120, Meter.Common) { Bars = 1, Seed = seed };
        s.AddTrack("brush", Snare.Brush()).Add(Rhythm.Parse("x.x.x.x.", 0.5));
        s.AddTrack("box", new MusicBox()).Add(Melody.Parse("C5 q, E5, G5, C6", Meter.Common));
        return s;
    }

    [Fact]
    public void A_cached_clip_is_stored_once_and_then_read_back_instead_of_rendered()
    {
        var cache = new ClipCache(_dir, _log);
        var first = cache.Clip("small", Small(), loop: true).Samples;
        Assert.True(first.AsSpan().SequenceEqual(Synth.Render(Small(), loop: true)));
        var file = cache.PathOf(ScoreKey.Of(Small(), loop: true));
        Assert.True(File.Exists(file));

        // Another seed is another key with the same length; planting the first file under it proves the cache reads
        // from disk, since a render would differ.
        var other = Small(seed: 2);
        File.Copy(file, cache.PathOf(ScoreKey.Of(other, loop: true)));
        Assert.True(cache.Clip("other", other, loop: true).Samples.AsSpan().SequenceEqual(first));
        // Neither storing a new file nor reading a good one may log.
        Assert.Empty(_log.Tail);
    }

    [Fact]
    public void A_damaged_or_foreign_cache_file_is_logged_once_ignored_and_replaced()
    {
        var cache = new ClipCache(_dir, _log);
        var good = cache.Clip("small", Small(), loop: false).Samples;
        var file = cache.PathOf(ScoreKey.Of(Small(), loop: false));
        var bytes = File.ReadAllBytes(file);

        var damages = new Func<byte[], byte[]>[]
        {
            b => { var c = (byte[])b.Clone(); c[^7] ^= 0x40; return c; }, // a flipped bit in the samples
            b => b[..(b.Length / 2)],                                      // torn
            b => { var c = (byte[])b.Clone(); c[0] = (byte)'X'; return c; }, // not ours
            _ => [],                                                        // empty
        };
        foreach (var damage in damages)
        {
            // Each round damages the intact bytes, so the damages do not add up.
            File.WriteAllBytes(file, damage(bytes));
            var before = _log.Tail.Count;
            Assert.True(cache.Clip("small", Small(), loop: false).Samples.AsSpan().SequenceEqual(good));
            Assert.Equal(before + 1, _log.Tail.Count);
            // The file must come back byte for byte, so nothing that varies between writes can go
            // into it.
            Assert.Equal(bytes, File.ReadAllBytes(file));
        }
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_clip()
    {
        var blocker = Path.Combine(_dir, "file");
        // WriteAllText does not create folders, so the parent must exist first.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(blocker, "not a folder");
        // The cache's folder is an ordinary file here, so nothing can be created beneath it.
        var cache = new ClipCache(blocker, _log);
        Assert.True(cache.Clip("small", Small(), loop: true).Samples.AsSpan().SequenceEqual(Synth.Render(Small(), loop: true)));
        Assert.Single(_log.Tail);
    }

    [Fact]
    public void The_key_follows_everything_that_changes_the_sound_and_nothing_else()
    {
        var key = ScoreKey.Of(Small(), loop: true);
        // The score is built anew, so the keys match by content and not by object.
        Assert.Equal(key, ScoreKey.Of(Small(), loop: true));
        Assert.NotEqual(key, ScoreKey.Of(Small(), loop: false));

        var changes = new Action<Score>[]
        {
            s => s.Tempo = 121,
            s => s.Seed = 5,
            s => s.Bars = 2,
            s => s.MasterGain = 0.7f,
            s => s.Reverb = s.Reverb! with { Decay = 2 },
            s => s.Reverb = null,
            s => s.Delay = new DelaySettings(),
            s => s.Tracks[0].Pan = 0.1f,
            s => s.Tracks[1].Notes[2] = s.Tracks[1].Notes[2] with { Velocity = 0.5f },
            s => s.Tracks[1].Add(60, 3, 1),
            s => s.Tracks.Add(new Track("box", s.Tracks[1].Instrument with { }) { Volume = 0 }),
        };
        var keys = new HashSet<string> { key };
        foreach (var change in changes)
        {
            var s = Small();
            change(s);
            // Add returns false for a key already in the set, so each change must differ from the
            // plain score and from the other changes.
            Assert.True(keys.Add(ScoreKey.Of(s, loop: true)));
        }

        // Settings nested inside an instrument count too; a track's name does not.
        var a = Small();
        // Neither new track has notes, so the release, 0.4 against 0.5, is the only difference.
        a.Tracks[1] = new Track("box", new SoftPad { Envelope = new Adsr(0.1, 0.2, 0.3, 0.4) });
        var b = Small();
        b.Tracks[1] = new Track("box", new SoftPad { Envelope = new Adsr(0.1, 0.2, 0.3, 0.5) });
        Assert.NotEqual(ScoreKey.Of(a, true), ScoreKey.Of(b, true));
        var renamed = Small();
        renamed.Tracks[0] = new Track("renamed", renamed.Tracks[0].Instrument);
        // A new track starts empty; without its notes the key would differ for another reason than
        // the name.
        renamed.Tracks[0].Notes.AddRange(Small().Tracks[0].Notes);
        Assert.Equal(key, ScoreKey.Of(renamed, loop: true));
    }
}
