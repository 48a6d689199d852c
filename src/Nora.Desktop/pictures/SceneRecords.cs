using System.Globalization;
using System.Text;

namespace Nora.Desktop;

/// <summary>One picture at one raster size, as a scene drew it.</summary>
public readonly record struct DrawnPicture(string Path, int Width, int Height);

/// <summary>
/// Which pictures each scene drew, kept in the cache folder (one text file per scene: "width height path" a line).
/// Scenes are built in code, so this record is how the next start knows what to rasterise while a scene's loading
/// screen shows. A missing or damaged record only means nothing is warmed.
/// </summary>
public sealed class SceneRecords(string folder)
{
    private readonly Dictionary<string, HashSet<DrawnPicture>> _drawn = new(StringComparer.Ordinal);

    public string Folder { get; } = folder;

    /// <summary>Notes a picture drawn in a scene; returns false if it was noted before (no allocation then).</summary>
    public bool Note(string scene, in DrawnPicture picture)
    {
        if (!_drawn.TryGetValue(scene, out var set)) _drawn[scene] = set = new HashSet<DrawnPicture>();
        return set.Add(picture);
    }

    public List<DrawnPicture> Read(string scene)
    {
        var list = new List<DrawnPicture>();
        string[] lines;
        try
        {
            var path = PathOf(scene);
            if (!File.Exists(path)) return list;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return list;
        }
        foreach (var line in lines)
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w is > 0 and <= SizeBucket.Max
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h is > 0 and <= SizeBucket.Max
                && parts[2].Length > 0)
                list.Add(new DrawnPicture(parts[2], w, h));
        }
        return list;
    }

    /// <summary>Writes what every scene drew in this run over its old record (scenes not shown keep theirs).</summary>
    public void SaveAll()
    {
        foreach (var (scene, set) in _drawn)
        {
            if (set.Count == 0) continue;
            var text = new StringBuilder();
            foreach (var p in set) text.Append(CultureInfo.InvariantCulture, $"{p.Width} {p.Height} {p.Path}\n");
            var path = PathOf(scene);
            var tmp = path + "." + Environment.ProcessId + ".tmp";
            try
            {
                Directory.CreateDirectory(Folder);
                File.WriteAllText(tmp, text.ToString());
                File.Move(tmp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(tmp); } catch (Exception) { /* the cache is optional */ }
            }
        }
    }

    private string PathOf(string scene)
    {
        var safe = new StringBuilder(scene.Length);
        foreach (var c in scene) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return Path.Combine(Folder, safe + ".txt");
    }
}
