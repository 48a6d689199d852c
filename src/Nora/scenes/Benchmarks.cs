using Nora.Engine.Host;
using Nora.Scenes.Battle;
using Nora.Scenes.Sandbox;

namespace Nora.Scenes;

/// <summary>The headless figures `--bench` prints: the developer scene's crowd, then the heaviest battle.</summary>
public static class Benchmarks
{
    public static int Run(LaunchOptions options)
    {
        foreach (var line in Lines(options.Frames ?? 1200)) Console.WriteLine(line);
        return 0;
    }

    public static IEnumerable<string> Lines(int frames)
    {
        yield return SandboxBench.Headless(SandboxBench.Crowd, warmup: 300, frames).ToString();
        yield return BattleBench.Headless(warmup: 600, frames).ToString();
    }
}
