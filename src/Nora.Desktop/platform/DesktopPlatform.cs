using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Nora.Engine;

namespace Nora.Desktop;

/// <summary>The machine as the window host sees it: web pages open in the system's browser; quitting closes the window
/// at the end of the frame that asked for it.</summary>
public sealed class DesktopPlatform : IPlatform
{
    /// <summary>The runtime's log, once the runtime exists (the platform is made before it).</summary>
    public Log? Log { get; set; }
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        Log?.Write("Quit requested");
    }

    public void OpenUrl(string url)
    {
        if (!IsWebUrl(url))
        {
            Log?.Write("OpenUrl refused '{0}': only http and https addresses are opened", url);
            return;
        }
        var start = Opener();
        // The address is one argument of the opener, never part of a command line that a shell would read.
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            Log?.Write("OpenUrl {0}", url);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log?.Write("OpenUrl {0} failed: {1} could not be started ({2})", url, start.FileName, e.Message);
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    private static ProcessStartInfo Opener()
    {
        var file = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : "xdg-open";
        return new ProcessStartInfo(file) { UseShellExecute = false, CreateNoWindow = true };
    }
}
