using System.Globalization;
using System.Text;
using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The achievements won on this machine, each with the moment it was first won, kept in a small JSON file beside the
/// save file: one object from identifier to UTC time. It is written whole through a temporary file, like the save file.
/// A missing file is an empty record; a damaged one is logged, copied aside (NoraAchievements.json.damaged) and replaced
/// by what could still be read from it.
/// </summary>
public sealed class AchievementStore
{
    public const string FileName = "/NoraAchievements.json";

    private readonly Storage _storage;
    private readonly Log _log;
    private readonly Dictionary<string, DateTimeOffset> _unlocked = new(StringComparer.Ordinal);

    private AchievementStore(Storage storage, Log log)
    {
        _storage = storage;
        _log = log;
    }

    public int Count => _unlocked.Count;

    public bool IsUnlocked(string id) => _unlocked.ContainsKey(id);

    public DateTimeOffset? UnlockedAt(string id) => _unlocked.TryGetValue(id, out var at) ? at : null;

    /// <summary>The identifiers won so far, in the order of <see cref="AchievementIds.All"/>.</summary>
    public string[] UnlockedIds()
    {
        var ids = new List<string>(_unlocked.Count);
        foreach (var id in AchievementIds.All)
            if (_unlocked.ContainsKey(id)) ids.Add(id);
        return ids.ToArray();
    }

    public static AchievementStore Read(Storage storage, Log log)
    {
        var store = new AchievementStore(storage, log);
        var text = storage.ReadText(FileName);
        if (text == null || store.Parse(text) is not { } fault) return store;
        var aside = storage.KeepAside(FileName);
        log.Write("The achievements file {0} is damaged ({1}); it is kept aside as {2} and the {3} achievement(s) still readable are kept",
            storage.PathOf(FileName), fault, aside ?? "(nothing: it could not be copied)", store.Count);
        store.Write();
        return store;
    }

    /// <summary>Records an achievement the first time it is reported; a later report keeps the first time. Returns
    /// whether the achievement is now on disk (false for an unknown identifier or a file that cannot be written).</summary>
    public bool Record(string id, DateTimeOffset now)
    {
        if (!AchievementIds.IsKnown(id)) return false;
        if (_unlocked.ContainsKey(id)) return true;
        _unlocked[id] = now.ToUniversalTime();
        if (Write())
        {
            _log.Write("Achievement won: {0}", id);
            return true;
        }
        _unlocked.Remove(id);
        return false;
    }

    private bool Write()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var id in AchievementIds.All)
                if (_unlocked.TryGetValue(id, out var at)) w.WriteString(id, at.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return _storage.WriteTextAtomic(FileName, Encoding.UTF8.GetString(ms.ToArray()));
    }

    /// <summary>Takes every entry that is a known achievement with a time; returns what was wrong, or null if nothing was.</summary>
    private string? Parse(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            string? fault = null;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!AchievementIds.IsKnown(entry.Name)) fault ??= $"\"{entry.Name}\" is no achievement";
                else if (entry.Value.ValueKind != JsonValueKind.String
                         || !DateTimeOffset.TryParse(entry.Value.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
                    fault ??= $"\"{entry.Name}\" has no time";
                else _unlocked[entry.Name] = at.ToUniversalTime();
            }
            return fault;
        }
    }
}
