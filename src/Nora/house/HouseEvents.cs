using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The event tables of the house's objects, read from <see cref="Path"/> (written by hand; the file's opening comment
/// says what each table means). Every fault is one log line naming the object; a faulty entry reads as 0 (no event) and
/// the rest is kept. A file that is missing or is not JSON gives no tables.
/// </summary>
public static class HouseEvents
{
    public const string Path = "content/house.json";

    public static Dictionary<string, List<InitSpecialEvent>> Load(Assets assets, Log log) =>
        assets.ReadText(Path) is { } text ? Parse(text, log) : new Dictionary<string, List<InitSpecialEvent>>();

    public static Dictionary<string, List<InitSpecialEvent>> Parse(string json, Log log)
    {
        var tables = new Dictionary<string, List<InitSpecialEvent>>(StringComparer.Ordinal);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DataJson.Options);
        }
        catch (JsonException e)
        {
            log.Write("House events {0}: not JSON ({1}); the house's objects have no events", Path, e.Message);
            return tables;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("objects", out var objects)
                || objects.ValueKind != JsonValueKind.Object)
            {
                log.Write("House events {0}: expected an object with \"objects\"; the house's objects have no events", Path);
                return tables;
            }
            foreach (var o in objects.EnumerateObject())
            {
                var table = new List<InitSpecialEvent>();
                if (o.Value.ValueKind == JsonValueKind.Array)
                    foreach (var entry in o.Value.EnumerateArray()) table.Add(Entry(o.Name, table.Count, entry, log));
                else log.Write("House events {0}: \"{1}\" is not a list of entries; it has no events", Path, o.Name);
                tables[o.Name] = table;
            }
        }
        return tables;
    }

    private static InitSpecialEvent Entry(string name, int index, JsonElement e, Log log)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && n >= 0) return new InitSpecialEvent(n);
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("event", out var ev) && ev.ValueKind == JsonValueKind.Number
            && ev.TryGetInt32(out var m) && m >= 0)
        {
            var inside = e.TryGetProperty("inside", out var i) && i.ValueKind == JsonValueKind.True;
            return new InitSpecialEvent(m, inside);
        }
        log.Write("House events {0}: entry {1} of \"{2}\" is not an event number; it reads as none", Path, index, name);
        return new InitSpecialEvent(0);
    }
}
