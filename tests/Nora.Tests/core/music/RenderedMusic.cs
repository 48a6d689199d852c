using System.Collections.Concurrent;
using System.Diagnostics;
using Nora.Engine;

namespace Nora.Tests.Core.Music;

/// <summary>Every clip of the game's music and interface sounds, made and rendered once for the tests that measure them.
/// The clips render side by side, each on one worker thread as the game prepares them, and each is timed there.</summary>
public sealed class RenderedMusic
{
    public static readonly string[] Names = [.. GameMusic.MusicNames, .. GameMusic.InterfaceNames];

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
    public IReadOnlyDictionary<string, double> RenderSeconds { get; }
    public double MakeSeconds { get; }

    public RenderedMusic()
    {
        var clock = Stopwatch.StartNew();
        var clips = Names.ToDictionary(n => n, n => GameMusic.ByName(n)!);
        MakeSeconds = clock.Elapsed.TotalSeconds;
        var times = new ConcurrentDictionary<string, double>();
        Parallel.ForEach(clips, pair =>
        {
            var own = Stopwatch.StartNew();
            _ = pair.Value.Samples;
            times[pair.Key] = own.Elapsed.TotalSeconds;
        });
        Clips = clips;
        RenderSeconds = times;
    }
}
