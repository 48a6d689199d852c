using System.Runtime.InteropServices;

namespace Nora.Desktop;

/// <summary>The per-user cache folder: files here can be deleted at any time and are made again.</summary>
public static class CacheFolder
{
    /// <summary>$XDG_CACHE_HOME/nora (or ~/.cache/nora) on Linux, ~/Library/Caches/Nora on macOS,
    /// the local application data folder's Nora\Cache on Windows.</summary>
    public static string Default()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Nora", "Cache");
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            return Path.Combine(home, "Library", "Caches", "Nora");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, "nora");
    }
}
