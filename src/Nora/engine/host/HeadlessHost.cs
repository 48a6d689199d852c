namespace Nora.Engine.Host;

/// <summary>Steps the game with a fixed frame time and no window, as fast as the CPU allows.</summary>
public static class HeadlessHost
{
    public static int Run(LaunchOptions options)
    {
        _ = options;
        return 0;
    }
}
