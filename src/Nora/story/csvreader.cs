using System.Globalization;
using System.Text.RegularExpressions;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The small CSV reader of the story texts. Lines are split first (so a quoted cell cannot hold a line break), then
/// cells at commas outside quotes; every value cell loses its leading and trailing quotes and every backslash, and is
/// kept as an integer, else a float, else a string. The first line names the columns.
/// </summary>
#pragma warning disable CS8981 // the game's own name for it
public static partial class csvreader
{
    /// <summary>A comma followed by an even number of quotes up to the end of the line: a comma outside a quoted cell.</summary>
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";
    public const string LINE_SPLIT_RE = "\\r\\n|\\n\\r|\\n|\\r";
    public static readonly char[] TRIM_CHARS = ['"'];

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex Split();

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex Lines();

    public static List<Dictionary<string, object>> Read(TextAsset t) => Read(t.Text);

    /// <summary>Reads the text asset found under <paramref name="file"/> among the game's files (an empty list if there is none).</summary>
    public static List<Dictionary<string, object>> Read(Assets assets, string file) =>
        assets.LoadText(file) is { } t ? Read(t) : new List<Dictionary<string, object>>();

    public static List<Dictionary<string, object>> Read(string text)
    {
        var list = new List<Dictionary<string, object>>();
        var lines = Lines().Split(text);
        if (lines.Length <= 1) return list;
        var header = Split().Split(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            var values = Split().Split(lines[i]);
            if (values.Length == 0 || values[0] == "") continue;
            var entry = new Dictionary<string, object>(StringComparer.Ordinal);
            for (var j = 0; j < header.Length && j < values.Length; j++)
            {
                var value = values[j].TrimStart(TRIM_CHARS).TrimEnd(TRIM_CHARS).Replace("\\", "", StringComparison.Ordinal);
                entry[header[j]] = Convert(value);
            }
            list.Add(entry);
        }
        return list;
    }

    private static object Convert(string value)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        return value;
    }
}
#pragma warning restore CS8981
