using System.Diagnostics;

namespace Nora.Tests;

/// <summary>
/// Scratch folders for tests. Each test process keeps its folders under a root named after its process id; the test
/// host is ended without ceremony, so the next run removes the roots of processes that are gone. A test that forgets to
/// tidy up (or fails before it can) leaves nothing behind for long: a game run renders its sounds into its data folder,
/// tens of megabytes each.
/// </summary>
public static class TestDirs
{
    private const string Prefix = "run-";
    private static readonly Lazy<string> Root = new(MakeRoot);

    /// <summary>A new empty folder under this process's root.</summary>
    public static string New()
    {
        var dir = Path.Combine(Root.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string MakeRoot()
    {
        var parent = Path.Combine(Path.GetTempPath(), "nora-tests");
        Directory.CreateDirectory(parent);
        foreach (var old in Directory.GetDirectories(parent, Prefix + "*"))
            if (OwnerIsGone(Path.GetFileName(old)))
                try { Directory.Delete(old, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
        var root = Path.Combine(parent, Prefix + Environment.ProcessId);
        Directory.CreateDirectory(root);
        return root;
    }

    private static bool OwnerIsGone(string name)
    {
        if (!int.TryParse(name.AsSpan(Prefix.Length), out var pid) || pid == Environment.ProcessId) return false;
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException) { return true; }
    }
}
