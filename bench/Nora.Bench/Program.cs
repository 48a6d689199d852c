using Nora.Scenes;

namespace Nora.Bench;

/// <summary>Prints the runtime's figures: `dotnet run -c Release --project bench/Nora.Bench`.</summary>
public static class Program
{
    public static int Main()
    {
        foreach (var line in Benchmarks.Lines(frames: 1200)) Console.WriteLine(line);
        return 0;
    }
}
