/*
 * Keeps getters under string keys and calls them only when a dump is asked for, so each dump shows
 * the values of that moment beside the runtime's scene and clock.
 */
using System.Text.Json;

namespace Nora.Engine;

/// <summary>Named values that game code registers for state dumps (automation and bug reports).</summary>
public sealed class StateRegistry
{
    private readonly Runtime _rt;
    private readonly SortedDictionary<string, Func<object?>> _values = new(StringComparer.Ordinal);

    internal StateRegistry(Runtime rt) => _rt = rt;

    /// <summary>
    /// A key already present gets the new getter in place of the old one.
    /// </summary>
    public void Register(string key, Func<object?> value) => _values[key] = value;
    public void Unregister(string key) => _values.Remove(key);

    /// <summary>The dump as JSON: "scene", "frame", "time" first, then the registered values by name.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        // This block must end before the stream is read, since disposing the writer flushes its
        // buffered JSON.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", _rt.Scenes.Active.Name);
            w.WriteNumber("frame", _rt.Time.FrameCount);
            w.WriteNumber("time", Math.Round(_rt.Time.TimeAsDouble, 4));
            w.WriteNumber("timeScale", _rt.Time.TimeScale);
            foreach (var (key, get) in _values)
            {
                w.WritePropertyName(key);
                object? v;
                // The property name is already written, so a throwing getter still yields a value,
                // its error text, and the dump goes on.
                try { v = get(); }
                catch (Exception e) { v = "error: " + e.Message; }
                // A null has no type to ask for; object is passed and JSON null comes out.
                JsonSerializer.Serialize(w, v, v?.GetType() ?? typeof(object));
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }
}
