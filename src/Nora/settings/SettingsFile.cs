using System.Text;
using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The player's options on disk: NoraSettings.json beside the save file, one JSON object written whole through a
/// temporary file (as the save file is). Reading never fails: a missing file or key is the default; a key that cannot
/// be read (not JSON, a wrong kind, an unknown word) is the default too, and then the damaged file is kept aside
/// (NoraSettings.json.damaged), logged in one line and written again as read. A number out of its range is brought
/// into it, logged, and the file written again, so each fault is reported once.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "/NoraSettings.json";

    private static readonly string[] SpeedWords = ["slow", "normal", "fast", "instant"];
    private static readonly string[] ModeWords = ["windowed", "borderless", "fullscreen"];
    private const string Unlimited = "unlimited";

    public static PlayerSettings Read(Storage storage, Log log)
    {
        if (storage.ReadText(FileName) is not { } text) return PlayerSettings.Defaults;
        var faults = new List<string>();
        var read = Parse(text, faults);
        var moved = new List<string>();
        var settings = read.Clamped(moved);
        if (faults.Count > 0)
        {
            var aside = storage.KeepAside(FileName);
            log.Write("The settings file {0} is damaged ({1}); those values are the defaults, the file is kept aside as {2}",
                storage.PathOf(FileName), string.Join("; ", faults), aside ?? "(nothing: it could not be copied)");
        }
        if (moved.Count > 0)
            log.Write("The settings file {0} holds values out of range, brought into it: {1}", storage.PathOf(FileName), string.Join(", ", moved));
        if (faults.Count > 0 || moved.Count > 0) Write(storage, settings);
        return settings;
    }

    public static bool Write(Storage storage, PlayerSettings s) => storage.WriteTextAtomic(FileName, ToJson(s));

    public static string ToJson(PlayerSettings s)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", s.MusicVolume);
            w.WriteNumber("effectsVolume", s.EffectsVolume);
            w.WriteString("textSpeed", SpeedWords[(int)s.TextSpeed]);
            w.WriteString("windowMode", ModeWords[(int)s.WindowMode]);
            w.WriteBoolean("vsync", s.VSync);
            if (s.FrameCap > 0) w.WriteNumber("frameCap", s.FrameCap);
            else w.WriteString("frameCap", Unlimited);
            w.WriteNumber("textSize", s.TextSize);
            w.WriteBoolean("reduceFlashes", s.ReduceFlashes);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Each key on its own: what it holds if it can be read, else the default with the fault noted.</summary>
    private static PlayerSettings Parse(string text, List<string> faults)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            faults.Add("not JSON: " + e.Message);
            return PlayerSettings.Defaults;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                faults.Add("not a JSON object");
                return PlayerSettings.Defaults;
            }
            var d = PlayerSettings.Defaults;
            return new PlayerSettings
            {
                MusicVolume = Number(root, "musicVolume", d.MusicVolume, faults),
                EffectsVolume = Number(root, "effectsVolume", d.EffectsVolume, faults),
                TextSpeed = (TextSpeed)Word(root, "textSpeed", SpeedWords, (int)d.TextSpeed, faults),
                WindowMode = (WindowMode)Word(root, "windowMode", ModeWords, (int)d.WindowMode, faults),
                VSync = Flag(root, "vsync", d.VSync, faults),
                FrameCap = Cap(root, d.FrameCap, faults),
                TextSize = Number(root, "textSize", d.TextSize, faults),
                ReduceFlashes = Flag(root, "reduceFlashes", d.ReduceFlashes, faults),
            };
        }
    }

    private static int Number(JsonElement root, string key, int fallback, List<string> faults)
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        faults.Add($"\"{key}\" is not a whole number");
        return fallback;
    }

    private static bool Flag(JsonElement root, string key, bool fallback, List<string> faults)
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        faults.Add($"\"{key}\" is not true or false");
        return fallback;
    }

    private static int Word(JsonElement root, string key, string[] words, int fallback, List<string> faults)
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String)
        {
            var i = Array.IndexOf(words, v.GetString());
            if (i >= 0) return i;
        }
        faults.Add($"\"{key}\" is not one of {string.Join(", ", words)}");
        return fallback;
    }

    private static int Cap(JsonElement root, int fallback, List<string> faults)
    {
        if (!root.TryGetProperty("frameCap", out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && v.GetString() == Unlimited) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n > 0) return n;
        faults.Add("\"frameCap\" is not a number of frames or \"unlimited\"");
        return fallback;
    }
}
