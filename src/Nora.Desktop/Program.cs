/*
 * Opens BareWindow when its option is the sole argument; otherwise calls CommandLine.Run.
 */
using Nora.Engine.Host;
using Nora.Scenes;

namespace Nora.Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        args is [BareWindow.Option] ? BareWindow.Open() : CommandLine.Run(args, GameScenes.Definition, DesktopHost.Run);
}
