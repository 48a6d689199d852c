namespace Nora.Engine.Host;

/// <summary>The one command line of players and automation; shared by every host.</summary>
public static class CommandLine
{
    /// <summary>Parses the arguments and runs the game: headless here, or in the window that <paramref name="window"/> opens.</summary>
    public static int Run(string[] args, GameDefinition game, Func<LaunchOptions, GameDefinition, int>? window)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.Headless || window == null) return HeadlessHost.Run(options, game);
        return window(options, game);
    }
}
