using Nora.Engine.Host;

namespace Nora.Scenes.Sandbox;

/// <summary>Figures of the runtime on the developer scene (placeholder until the scene is complete).</summary>
public static class SandboxBench
{
    public static int Run(LaunchOptions options)
    {
        _ = options;
        return 0;
    }
}
