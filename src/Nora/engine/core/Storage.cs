using System.Runtime.InteropServices;

namespace Nora.Engine;

/// <summary>
/// The persistent data folder: whole-file text reads and safe writes of the few files the game keeps.
/// Names are plain file names inside the folder (a leading '/' is allowed); anything that would leave it is refused.
/// </summary>
public sealed class Storage
{
    private readonly Log _log;

    public string DataDir { get; }

    public Storage(string dataDir, Log log)
    {
        DataDir = Path.GetFullPath(dataDir);
        _log = log;
    }

    /// <summary>The per-user data folder: $XDG_DATA_HOME/nora (or ~/.local/share/nora) on Linux,
    /// ~/Library/Application Support/Nora on macOS, %APPDATA%\Nora on Windows.</summary>
    public static string DefaultDataDir()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "nora");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Nora");
    }

    /// <summary>The per-user cache folder, whose files can be deleted at any time and are made again:
    /// $XDG_CACHE_HOME/nora (or ~/.cache/nora) on Linux, ~/Library/Caches/Nora on macOS,
    /// the local application data folder's Nora\Cache on Windows.</summary>
    public static string DefaultCacheDir()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Nora", "Cache");
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            return Path.Combine(home, "Library", "Caches", "Nora");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, "nora");
    }

    /// <summary>The full path of a file in the data folder.</summary>
    /// <exception cref="ArgumentException">The name is empty or points outside the folder.</exception>
    public string PathOf(string name)
    {
        var trimmed = name.TrimStart('/', '\\');
        if (trimmed.Length == 0 || Path.IsPathRooted(trimmed))
            throw new ArgumentException($"'{name}' is not a file name in the data folder", nameof(name));
        var full = Path.GetFullPath(Path.Combine(DataDir, trimmed));
        var root = DataDir.EndsWith(Path.DirectorySeparatorChar) ? DataDir : DataDir + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' leaves the data folder", nameof(name));
        return full;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The whole text of a file, or null when it is missing or cannot be read (logged).</summary>
    public string? ReadText(string name)
    {
        var path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write("Cannot read {0}: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Replaces a file so that a crash at any moment leaves either the old file or the new one, never a torn one:
    /// the text goes to a temporary file in the same folder, is flushed to disk, and then takes the old file's place.
    /// Returns false (logged, old file untouched) when it cannot be written.</summary>
    public bool WriteTextAtomic(string name, string text)
    {
        var path = PathOf(name);
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs, new System.Text.UTF8Encoding(false)))
            {
                w.Write(text);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write("Cannot write {0}: {1}", path, e.Message);
            try { File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    /// <summary>Copies a file aside as name + suffix (numbered if that exists), so that replacing it loses nothing.
    /// Returns the copy's path, or null if there was nothing to copy or it failed (logged).</summary>
    public string? KeepAside(string name, string suffix = ".damaged")
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return null;
        var target = path + suffix;
        for (var n = 1; File.Exists(target); n++) target = $"{path}{suffix}.{n}";
        try
        {
            File.Copy(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write("Cannot keep {0} aside: {1}", path, e.Message);
            return null;
        }
    }
}
