namespace Nora.Engine;

/// <summary>The game's shipped files (content/ and art/ beside the executable), read by relative path.</summary>
public sealed class Assets
{
    private readonly Log _log;
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);

    public string Root { get; }

    public Assets(string root, Log log)
    {
        Root = Path.GetFullPath(root);
        _log = log;
    }

    /// <summary>The folder the game's files ship in: beside the running assembly.</summary>
    public static string DefaultRoot() => AppContext.BaseDirectory;

    /// <summary>The full path of a shipped file, or null if the path would leave the asset folder.</summary>
    public string? PathOf(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative.TrimStart('/', '\\')));
        var root = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string relative) => PathOf(relative) is { } p && File.Exists(p);

    /// <summary>The text of a shipped file, or null (logged) if it is missing.</summary>
    public string? ReadText(string relative)
    {
        var p = PathOf(relative);
        if (p == null || !File.Exists(p))
        {
            _log.Write("Asset not found: {0}", relative);
            return null;
        }
        return File.ReadAllText(p);
    }

    public TextAsset? LoadText(string relative) => ReadText(relative) is { } t ? new TextAsset(Path.GetFileNameWithoutExtension(relative), t) : null;

    /// <summary>The picture of an SVG file, read once and shared.</summary>
    public Picture Picture(string relative)
    {
        if (_pictures.TryGetValue(relative, out var p)) return p;
        p = Engine.Picture.Read(relative, PathOf(relative), _log);
        _pictures[relative] = p;
        return p;
    }

    public IEnumerable<Picture> LoadedPictures => _pictures.Values;
}

/// <summary>A text file shipped with the game.</summary>
public sealed record TextAsset(string Name, string Text);
