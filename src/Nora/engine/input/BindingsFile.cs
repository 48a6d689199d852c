using System.Text;
using System.Text.Json;

namespace Nora.Engine;

/// <summary>
/// The bindings as a small JSON file in the data folder:
/// <code>
/// { "version": 1,
///   "keyboard": { "Attack": ["Space", "J"], "Confirm": ["Enter", ""], ... },
///   "gamepad":  { "Attack": ["A", ""], ... } }
/// </code>
/// Each action lists its slots by key or button name, "" for an empty slot. An action or device the file leaves out
/// keeps its default. A file that is not JSON of this shape is kept aside under a new name, logged once, and the
/// defaults are used; a name the game does not know, or a key given to two actions that may clash, is logged and skipped.
/// </summary>
public static class BindingsFile
{
    public const int FormatVersion = 1;

    /// <summary>Reads the file into <paramref name="into"/> (reset to the defaults first). False when the file is missing
    /// or was damaged.</summary>
    public static bool Load(Storage storage, Log log, string name, InputBindings into)
    {
        into.Reset();
        var text = storage.ReadText(name);
        if (text == null) return false;
        var loaded = new InputBindings();
        if (Parse(text, loaded, log, out var fault))
        {
            into.CopyFrom(loaded);
            return true;
        }
        var aside = storage.KeepAside(name);
        log.Write("Controls file {0} is damaged ({1}); kept aside as {2}; the default controls are used",
            storage.PathOf(name), fault, aside ?? "(could not copy)");
        return false;
    }

    /// <summary>Writes the bindings safely (a temporary file, then an atomic replace). False when it could not (logged).</summary>
    public static bool Save(Storage storage, string name, InputBindings bindings) => storage.WriteTextAtomic(name, Write(bindings));

    public static string Write(InputBindings b)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            WriteDevice(w, "keyboard", b, InputDevice.Keyboard);
            WriteDevice(w, "gamepad", b, InputDevice.Gamepad);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WriteDevice(Utf8JsonWriter w, string name, InputBindings b, InputDevice device)
    {
        w.WriteStartObject(name);
        for (var a = 0; a < (int)InputAction.Count; a++)
        {
            var action = (InputAction)a;
            w.WriteStartArray(action.ToString());
            for (var s = 0; s < InputBindings.Slots; s++)
                w.WriteStringValue(device == InputDevice.Keyboard
                    ? b.KeyAt(action, s) is var k and not Key.None ? k.ToString() : ""
                    : b.ButtonAt(action, s)?.ToString() ?? "");
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>Reads the text over the defaults already in <paramref name="into"/>; false with the fault when the text is
    /// not a bindings file at all.</summary>
    public static bool Parse(string text, InputBindings into, Log log, out string fault)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            fault = "not JSON: " + e.Message;
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                fault = "not an object";
                return false;
            }
            foreach (var (prop, device) in new[] { ("keyboard", InputDevice.Keyboard), ("gamepad", InputDevice.Gamepad) })
            {
                if (!root.TryGetProperty(prop, out var section)) continue;
                if (section.ValueKind != JsonValueKind.Object)
                {
                    fault = $"\"{prop}\" is not an object";
                    return false;
                }
                if (!ReadDevice(section, device, into, log, out fault)) return false;
            }
        }
        fault = "";
        return true;
    }

    private static bool ReadDevice(JsonElement section, InputDevice device, InputBindings into, Log log, out string fault)
    {
        // The actions the file names replace their defaults; read all of them first, then bind, so that a key moved from
        // one action to another in the file does not clash with the default it replaces.
        var given = new List<(InputAction Action, string[] Names)>();
        foreach (var entry in section.EnumerateObject())
        {
            if (!Enum.TryParse<InputAction>(entry.Name, out var action) || action == InputAction.Count || int.TryParse(entry.Name, out _))
            {
                log.Write("Controls file: unknown action \"{0}\" skipped", entry.Name);
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Array)
            {
                fault = $"\"{entry.Name}\" is not a list";
                return false;
            }
            var names = new string[InputBindings.Slots];
            var i = 0;
            foreach (var item in entry.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String)
                {
                    fault = $"\"{entry.Name}\" holds something that is not a name";
                    return false;
                }
                if (i < names.Length) names[i++] = item.GetString()!;
            }
            given.Add((action, names));
        }
        foreach (var (action, _) in given)
            for (var s = 0; s < InputBindings.Slots; s++) into.Unbind(device, action, s);
        foreach (var (action, names) in given)
            for (var s = 0; s < names.Length; s++)
                if (!string.IsNullOrEmpty(names[s])) Bind(into, device, action, s, names[s], log);
        fault = "";
        return true;
    }

    private static void Bind(InputBindings into, InputDevice device, InputAction action, int slot, string name, Log log)
    {
        int code;
        if (device == InputDevice.Keyboard && Enum.TryParse<Key>(name, out var key) && key is > Key.None and < Key.Count && !int.TryParse(name, out _))
            code = (int)key;
        else if (device == InputDevice.Gamepad && Enum.TryParse<PadButton>(name, out var button) && button < PadButton.Count && !int.TryParse(name, out _))
            code = (int)button;
        else
        {
            log.Write("Controls file: {0} \"{1}\" of {2} is not a {3} the game knows; skipped", device == InputDevice.Keyboard ? "key" : "button", name,
                action, device == InputDevice.Keyboard ? "key" : "gamepad button");
            return;
        }
        if (into.ClashOf(device, action, code) is { } clash)
        {
            log.Write("Controls file: \"{0}\" is given to both {1} and {2}; {2} keeps it", name, action, clash.Action);
            return;
        }
        if (device == InputDevice.Keyboard) into.Assign(action, slot, (Key)code);
        else into.Assign(action, slot, (PadButton)code);
    }
}
