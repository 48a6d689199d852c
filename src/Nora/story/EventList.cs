/*
 * Turns a scene's JSON text into a list of EventStep in which position equals event number. Load
 * fetches the text and hands it to Parse, which checks the outer shape, has one Reader convert the
 * entries in file order, and collects them by number. Assemble then fills the gaps and checks the
 * links, which has to wait until the last entry is read because an event may link to a later one.
 * The Reader remembers the number of the current event so that its log lines can name it. The name
 * helpers at the end match enum values for the Reader and list the accepted names in its messages.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Reads a scene's story events from its JSON file (<c>content/events/&lt;scene&gt;.json</c>, written by hand; the format is
/// in docs/events.md). The result is indexed by event number: numbers the file leaves out are switched-off events that
/// do nothing when started. Every fault is one log line naming the file and the event; the faulty value falls back to
/// its default and the rest is read. A file that is missing or is not JSON gives an empty list.
/// </summary>
public static class EventList
{
    /// <summary>The highest event number a file may use: a typo such as 6300 would otherwise make a list of thousands.</summary>
    public const int MaxEvent = 999;
    /// <summary>The colour of a line that names none: the dialogue box's ink.</summary>
    public static readonly Color DefaultInk = Color.FromHex("#4a2c3a");

    public static string PathOf(string scene) => $"content/events/{scene}.json";

    /// <summary>The name a map's event list goes by: the name of its texts ("loby", "pierrot" ... "ending"); none for the title.</summary>
    public static string? SceneKey(MapType map) =>
        EventTexts.PathOf(Country.Korean, map) is { } texts ? Path.GetFileNameWithoutExtension(texts) : null;

    /// <summary>
    /// A null text gives an empty list without a log line from here.
    /// </summary>
    public static List<EventStep> Load(Assets assets, string scene, Log log)
    {
        var path = PathOf(scene);
        var text = assets.ReadText(path);
        return text == null ? new List<EventStep>() : Parse(text, path, assets, log);
    }

    /// <summary>
    /// With null assets the pictures are still checked for being strings, but no sprites are made,
    /// so PopUp stays empty.
    /// </summary>
    public static List<EventStep> Parse(string json, string file, Assets? assets, Log log)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DataJson.Options);
        }
        catch (JsonException e)
        {
            log.Write("Events {0}: not JSON ({1}); the scene has no events", file, e.Message);
            return new List<EventStep>();
        }
        // The elements read below are views into this document and stop working once it is
        // disposed, so everything kept must be copied into strings, numbers and sprites inside
        // this block.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Write("Events {0}: expected an object with an \"events\" array; the scene has no events", file);
                return new List<EventStep>();
            }
            var reader = new Reader(file, assets, log);
            var byNumber = new SortedDictionary<int, EventStep>();
            foreach (var item in list.EnumerateArray())
                if (reader.Event(item) is var (n, e))
                {
                    // A repeated number is noticed after its entry has been read, so faults inside
                    // the dropped copy are logged too.
                    if (!byNumber.TryAdd(n, e)) log.Write("Events {0}: event {1} is written twice; the first one is kept", file, n);
                }
            return Assemble(byNumber, file, log);
        }
    }

    /// <summary>Lays the events out by number, the gaps switched off, and reports every link to an event the file lacks.</summary>
    private static List<EventStep> Assemble(SortedDictionary<int, EventStep> byNumber, string file, Log log)
    {
        // One more than the highest number, so that number is a valid index: events 1 and 4 give
        // five entries, with 0, 2 and 3 switched off. The empty case is split off because Max
        // throws on an empty sequence.
        var count = byNumber.Count == 0 ? 0 : byNumber.Keys.Max() + 1;
        var events = new List<EventStep>(count);
        for (var i = 0; i < count; i++)
            events.Add(byNumber.TryGetValue(i, out var e) ? e : new EventStep { DisableEvent = true });
        foreach (var (n, e) in byNumber)
        {
            Link(n, "next", e.NextEvent);
            Link(n, "displace", e.DisplaceEvent);
            Link(n, "target", e.TargetEvent);
            Link(n, "target2", e.TargetEvent2);
        }
        return events;

        void Link(int from, string key, int to)
        {
            // 0 means no link, which is also the default of these fields. The link is reported but
            // keeps its value. An event written with "disabled": true counts as present.
            if (to != 0 && !byNumber.ContainsKey(to)) log.Write("Events {0}: event {1} has \"{2}\": {3}, an event the file does not write", file, from, key, to);
        }
    }

    private sealed class Reader(string file, Assets? assets, Log log)
    {
        private int _n;

        /// <summary>
        /// The message is formatted first and passed on as an argument, so braces in a value quoted
        /// from the file are not taken for placeholders. A literal brace in the message template
        /// itself would have to be doubled.
        /// </summary>
        private void Fault(string what, params object?[] args) =>
            log.Write("Events {0}: event {1}: {2}", file, _n, string.Format(CultureInfo.InvariantCulture, what, args));

        /// <summary>
        /// Converts one entry, or returns null to have it skipped, which happens just for a
        /// non-object or a bad number. Faults found after that leave the event in place with
        /// defaults.
        /// </summary>
        public (int, EventStep)? Event(JsonElement item)
        {
            _n = 0;
            if (item.ValueKind != JsonValueKind.Object)
            {
                log.Write("Events {0}: an entry of \"events\" is not an object; skipped", file);
                return null;
            }
            // The kind test must come before TryGetInt32, which throws on a non-number; it returns
            // false for 2.5 or a value too big for an int. 0 is refused because links use it for
            // "none".
            if (!item.TryGetProperty("n", out var num) || num.ValueKind != JsonValueKind.Number || !num.TryGetInt32(out var n) || n < 1 || n > MaxEvent)
            {
                log.Write("Events {0}: an event without a number \"n\" from 1 to {1}; skipped", file, MaxEvent);
                return null;
            }
            _n = n;
            var e = new EventStep();
            var lines = new List<(string Who, Face Face, string Say, Color Color)>();
            foreach (var p in item.EnumerateObject())
            {
                // Keys are matched with exact case. Where a key occurs twice in one event, a later
                // valid single value replaces the earlier one, while "pictures" and "lines" add to
                // what is already there.
                switch (p.Name)
                {
                    // Listed so that they do not reach the unknown-key fault: the number was read
                    // above, and the note is ignored.
                    case "n":
                    case "note":
                        break;
                    case "show": e.eventcontroltype = Named(p, EventControlType.EVENT_TALK); break;
                    case "end": e.eventactivetype = Named(p, EventActiveType.Event_None); break;
                    case "next": e.NextEvent = Number(p); break;
                    case "displace": e.DisplaceEvent = Number(p); break;
                    case "target": e.TargetEvent = Number(p); break;
                    case "target2": e.TargetEvent2 = Number(p); break;
                    case "reward": e.EffectIndex = Number(p); break;
                    case "disabled":
                        if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) e.DisableEvent = p.Value.GetBoolean();
                        else Fault("\"disabled\" is not true or false");
                        break;
                    case "pictures": Pictures(p.Value, e.PopUp); break;
                    case "lines": Lines(p.Value, lines); break;
                    default: Fault("unknown key \"{0}\" (ignored)", p.Name); break;
                }
            }
            // The four arrays run in parallel, one index per line. Their length also limits
            // EventTexts.Apply, which overwrites speakers and texts but cannot add lines: with
            // three lines here, SpeakNum 0 to 2 fit, and a row with 3 stops that load.
            e.EventSpeakerman = new string[lines.Count];
            e.face = new Face[lines.Count];
            e.EventSpeak = new string[lines.Count];
            e.Speakcolor = new Color[lines.Count];
            for (var i = 0; i < lines.Count; i++)
                (e.EventSpeakerman[i], e.face[i], e.EventSpeak[i], e.Speakcolor[i]) = lines[i];
            return (n, e);
        }

        /// <summary>
        /// Shared by the links and the reward, so both keep to 0 to 999. A quoted "12", -1, 12.5 or
        /// 1000 is logged and becomes 0.
        /// </summary>
        private int Number(JsonProperty p)
        {
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v) && v >= 0 && v <= MaxEvent) return v;
            Fault("\"{0}\" is not a number from 0 to {1}", p.Name, MaxEvent);
            return 0;
        }

        private T Named<T>(JsonProperty p, T fallback) where T : struct, Enum
        {
            if (p.Value.ValueKind == JsonValueKind.String && NameOf<T>(p.Value.GetString()!) is { } v) return v;
            Fault("\"{0}\": {1} is none of {2}", p.Name, p.Value.GetRawText(), string.Join(", ", ShortNames<T>()));
            return fallback;
        }

        private void Pictures(JsonElement list, List<Sprite> into)
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                Fault("\"pictures\" is not a list");
                return;
            }
            foreach (var item in list.EnumerateArray())
            {
                // A bad entry is left out, so the pictures after it move up one place; a bad line,
                // in contrast, keeps its place.
                if (item.ValueKind != JsonValueKind.String)
                {
                    Fault("a picture is not a path");
                    continue;
                }
                if (assets == null) continue;
                var picture = assets.Picture(item.GetString()!);
                into.Add(new Sprite(picture, new Vector2(picture.Width, picture.Height)));
            }
        }

        private void Lines(JsonElement list, List<(string, Face, string, Color)> into)
        {
            if (list.ValueKind != JsonValueKind.Array)
            {
                Fault("\"lines\" is not a list");
                return;
            }
            foreach (var line in list.EnumerateArray())
            {
                // The count before adding is the zero-based index this line will have in the
                // event's arrays, the same number SpeakNum uses.
                var index = into.Count;
                if (line.ValueKind != JsonValueKind.Object)
                {
                    Fault("line {0} is not an object; it stays empty", index);
                    // The empty line holds the place: if the second of three is bad, the third
                    // still has index 2 and its translated text still lands on it.
                    into.Add(("", Face.Face_Basic, "", DefaultInk));
                    continue;
                }
                // Set afresh for each line, so a missing or faulty key falls back to these values
                // and not to those of the line before.
                string who = "", say = "";
                var face = Face.Face_Basic;
                var color = DefaultInk;
                foreach (var p in line.EnumerateObject())
                {
                    switch (p.Name)
                    {
                        case "who": who = Text(p, index); break;
                        case "say": say = Text(p, index); break;
                        case "face":
                            if (p.Value.ValueKind == JsonValueKind.String && NameOf<Face>(p.Value.GetString()!) is { } f) face = f;
                            else Fault("line {0}: \"face\": {1} is none of {2}", index, p.Value.GetRawText(), string.Join(", ", ShortNames<Face>()));
                            break;
                        case "color":
                            if (p.Value.ValueKind == JsonValueKind.String && Hex(p.Value.GetString()!) is { } c) color = c;
                            else Fault("line {0}: \"color\": {1} is not \"#rrggbb\"", index, p.Value.GetRawText());
                            break;
                        default: Fault("line {0}: unknown key \"{1}\" (ignored)", index, p.Name); break;
                    }
                }
                into.Add((who, face, say, color));
            }
        }

        private string Text(JsonProperty p, int line)
        {
            if (p.Value.ValueKind == JsonValueKind.String) return p.Value.GetString()!;
            Fault("line {0}: \"{1}\" is not a text", line, p.Name);
            return "";
        }
    }

    /// <summary>An enum value by its name, or by its name without the "EVENT_"/"Event_"/"Face_" prefix, in any case:
    /// "talk", "EVENT_TALK", "start_battle", "CanSleep", "smile".</summary>
    public static T? NameOf<T>(string name) where T : struct, Enum
    {
        // Names are compared, not parsed, so a numeric string such as "3" matches nothing.
        // "start_battle" finds Event_Start_Battle by its short form, and "event_start_battle"
        // finds it by the full one.
        foreach (var v in Enum.GetValues<T>())
        {
            var full = v.ToString();
            if (string.Equals(full, name, StringComparison.OrdinalIgnoreCase) || string.Equals(Short(full), name, StringComparison.OrdinalIgnoreCase))
                return v;
        }
        return null;
    }

    /// <summary>
    /// Lower-cased for the fault messages; Face gives basic, smile, sad, live, hunter.
    /// </summary>
    public static IEnumerable<string> ShortNames<T>() where T : struct, Enum => Enum.GetNames<T>().Select(n => Short(n).ToLowerInvariant());

    private static string Short(string name)
    {
        // Removes one prefix at most, with exact case: Event_Loby_Player_Appear becomes
        // Loby_Player_Appear, and Character_Appear comes back whole.
        foreach (var prefix in (ReadOnlySpan<string>)["EVENT_", "Event_", "Face_"])
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return name[prefix.Length..];
        return name;
    }

    private static Color? Hex(string s)
    {
        // Exactly "#" and six hex digits pass, so "#fff" or a form with alpha gives null, and the
        // caller logs it and keeps the default ink. Checking here keeps malformed text from
        // reaching FromHex.
        if (s.Length != 7 || s[0] != '#') return null;
        for (var i = 1; i < 7; i++)
            if (!char.IsAsciiHexDigit(s[i])) return null;
        return Color.FromHex(s);
    }
}
