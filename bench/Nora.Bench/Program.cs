using Nora.Scenes.Sandbox;

namespace Nora.Bench;

/// <summary>Prints the runtime's figures: `dotnet run -c Release --project bench/Nora.Bench`.</summary>
public static class Program
{
    public static int Main()
    {
        Console.WriteLine(SandboxBench.Headless(SandboxBench.Crowd, warmup: 300, frames: 1200));
        return 0;
    }
}
