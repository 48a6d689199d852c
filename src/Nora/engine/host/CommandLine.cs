namespace Nora.Engine.Host;

/// <summary>Entry point shared by every host (placeholder).</summary>
public static class CommandLine
{
    public static int Run(string[] args, object? window) => args.Length >= 0 && window == null ? 0 : 1;
}
