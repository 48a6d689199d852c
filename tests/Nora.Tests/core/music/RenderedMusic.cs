using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Nora.Engine;
using Nora.Engine.Synth;

namespace Nora.Tests.Core.Music;

/// <summary>Every clip of the game's music and interface sounds, made and rendered once for the tests that measure them,
/// each clip timed. An optimised build renders them one after another on one thread, so that the times are those of one
/// core; a debug build's times mean nothing, so it renders them side by side to keep the suite quick.</summary>
public sealed class RenderedMusic
{
    public static readonly string[] Names = [.. GameMusic.MusicNames, .. GameMusic.InterfaceNames];

    public static bool Optimised { get; } = typeof(Synth).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
    public IReadOnlyDictionary<string, double> RenderSeconds { get; }
    public double MakeSeconds { get; }

    public RenderedMusic()
    {
        var clock = Stopwatch.StartNew();
        var clips = Names.ToDictionary(n => n, n => GameMusic.ByName(n)!);
        MakeSeconds = clock.Elapsed.TotalSeconds;
        var times = new ConcurrentDictionary<string, double>();
        Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = Optimised ? 1 : -1 }, pair =>
        {
            var own = Stopwatch.StartNew();
            _ = pair.Value.Samples;
            times[pair.Key] = own.Elapsed.TotalSeconds;
        });
        Clips = clips;
        RenderSeconds = times;
    }
}
