namespace Nora.Desktop;

public static class Program
{
    public static int Main(string[] args) => Nora.Engine.Host.CommandLine.Run(args, window: null);
}
