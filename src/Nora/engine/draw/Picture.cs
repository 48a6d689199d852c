using System.Globalization;
using System.Xml;

namespace Nora.Engine;

/// <summary>An SVG picture shipped with the game. The engine knows only its path and natural size;
/// the window host rasterises it at the size it is drawn.</summary>
public sealed class Picture
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    /// <summary>Path relative to the asset folder, e.g. "art/sandbox/room.svg".</summary>
    public string Path { get; }
    public string? FullPath { get; }
    /// <summary>Natural size from the SVG's viewBox (or width and height), in SVG units; 100 x 100 if unknown.</summary>
    public float Width { get; }
    public float Height { get; }
    public bool Exists { get; }

    public float Aspect => Height > 0 ? Width / Height : 1;

    private Picture(string path, string? fullPath, float w, float h, bool exists)
    {
        Path = path;
        FullPath = fullPath;
        Width = w;
        Height = h;
        Exists = exists;
    }

    internal static Picture Read(string path, string? fullPath, Log log)
    {
        if (fullPath == null || !File.Exists(fullPath))
        {
            log.Write("Picture not found: {0}", path);
            return new Picture(path, fullPath, 100, 100, false);
        }
        try
        {
            using var reader = XmlReader.Create(fullPath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            reader.MoveToContent();
            var (w, h) = SizeOf(reader.GetAttribute("viewBox"), reader.GetAttribute("width"), reader.GetAttribute("height"));
            return new Picture(path, fullPath, w, h, true);
        }
        catch (XmlException e)
        {
            log.Write("Picture {0} is not readable SVG: {1}", path, e.Message);
            return new Picture(path, fullPath, 100, 100, false);
        }
    }

    private static (float, float) SizeOf(string? viewBox, string? width, string? height)
    {
        if (viewBox != null)
        {
            var parts = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && Num(parts[2]) is > 0 and var w && Num(parts[3]) is > 0 and var h) return (w, h);
        }
        if (Num(width) is > 0 and var w2 && Num(height) is > 0 and var h2) return (w2, h2);
        return (100, 100);
    }

    private static float Num(string? s)
    {
        if (s == null) return 0;
        s = s.Trim().Replace("px", "", StringComparison.Ordinal);
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public override string ToString() => Path;
}
