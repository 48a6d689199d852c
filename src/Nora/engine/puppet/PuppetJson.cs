/*
 * Turns the JSON text of a rig into a PuppetData, checking it on the way. Parse reads the sections
 * in the order they depend on each other: bones, then slots that sit on bones, then skins that
 * fill slots, then animations that key bones and slots. Names in the file become array indexes
 * through dictionaries handed from one step to the next, so a reference to an undeclared bone or
 * slot fails here and not during play. Small helpers at the end read single values and decide what
 * a missing or mistyped one means: a fallback, a null or an exception.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Nora.Engine;

/// <summary>Reads a rig file (the format is described in docs/puppets.md). Anything malformed throws
/// <see cref="PuppetFormatException"/> naming the first thing wrong; <see cref="PuppetWorld"/> turns that into one log line.</summary>
internal static class PuppetJson
{
    /// <summary>
    /// Pictures are requested from the assets while skins are read, so a rig is not pure text
    /// parsing: it needs the asset folder that the path is relative to.
    /// </summary>
    public static PuppetData Parse(string json, string path, Assets assets)
    {
        // Text that is not valid JSON raises the library's own JsonException here, before the
        // checks below run. The document is disposed on return, so what goes into the result must
        // be plain strings, numbers and arrays, never a JsonElement.
        using var doc = JsonDocument.Parse(json, DataJson.Options);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new PuppetFormatException("the file is not a JSON object");
        // The folder that picture names are relative to, with forward slashes on every platform:
        // "art/puppets/nora/nora.json" gives "art/puppets/nora", and a bare file name gives "".
        var folder = System.IO.Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        var pictureScale = Num(root, "pictureScale", 0.01f);

        var bones = ReadBones(root);
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in bones) boneIndex[b.Name] = b.Index;
        var slots = ReadSlots(root, boneIndex);
        var slotIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in slots) slotIndex[s.Name] = s.Index;
        var skins = ReadSkins(root, slotIndex, slots.Length, folder, pictureScale, assets);
        var animations = ReadAnimations(root, bones, boneIndex, slotIndex);
        return new PuppetData(path, bones, slots, skins, animations);
    }

    /// <summary>
    /// Bones get their index from their place in the list. A parent must already have been read, so
    /// its index is lower than its child's and the hierarchy cannot contain a loop.
    /// </summary>
    private static BoneData[] ReadBones(JsonElement root)
    {
        var list = new List<BoneData>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in Entries(root, "bones", required: true))
        {
            var name = Str(b, "name") ?? throw new PuppetFormatException($"bone {list.Count} has no name");
            if (index.ContainsKey(name)) throw new PuppetFormatException($"bone '{name}' is declared twice");
            var parent = -1;
            // With no parent name the lookup is skipped and parent stays -1, which marks a root.
            if (Str(b, "parent") is { } p && !index.TryGetValue(p, out parent))
                throw new PuppetFormatException($"bone '{name}' names parent '{p}', which is not declared before it");
            // "scale" is the fallback for both axes, and either axis can override it: scale 2 with
            // scaleX -2 gives (-2, 2). With none of them the scale is 1.
            var setup = new BonePose(Num(b, "x", 0), Num(b, "y", 0), Num(b, "rotation", 0),
                Num(b, "scaleX", Num(b, "scale", 1)), Num(b, "scaleY", Num(b, "scale", 1)));
            // Registered only after the parent lookup, so a bone that names itself as parent is
            // rejected.
            index[name] = list.Count;
            list.Add(new BoneData(list.Count, name, parent, setup, Num(b, "length", 0)));
        }
        return list.ToArray();
    }

    /// <summary>
    /// The order of the list becomes the slot index and so the draw order, back to front. The
    /// set-up attachment is kept as a name and is not checked against the skins here.
    /// </summary>
    private static SlotData[] ReadSlots(JsonElement root, Dictionary<string, int> bones)
    {
        var list = new List<SlotData>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in Entries(root, "slots", required: false))
        {
            var name = Str(s, "name") ?? throw new PuppetFormatException($"slot {list.Count} has no name");
            if (!names.Add(name)) throw new PuppetFormatException($"slot '{name}' is declared twice");
            var boneName = Str(s, "bone") ?? throw new PuppetFormatException($"slot '{name}' has no bone");
            if (!bones.TryGetValue(boneName, out var bone)) throw new PuppetFormatException($"slot '{name}' is on unknown bone '{boneName}'");
            list.Add(new SlotData(list.Count, name, bone, Str(s, "attachment"), ColorOf(s, "color", $"slot '{name}'")));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Walks three nested objects: skin name, slot name, attachment name. A rig without "skins"
    /// gives an empty array, for which PuppetData makes an empty default skin.
    /// </summary>
    private static Skin[] ReadSkins(JsonElement root, Dictionary<string, int> slots, int slotCount, string folder, float pictureScale, Assets assets)
    {
        var list = new List<Skin>();
        if (!root.TryGetProperty("skins", out var skins)) return [];
        if (skins.ValueKind != JsonValueKind.Object) throw new PuppetFormatException("'skins' is not an object");
        foreach (var skinProp in skins.EnumerateObject())
        {
            // Sized by the rig's slot count, since attachments are added by slot index.
            var skin = new Skin(skinProp.Name, slotCount);
            foreach (var slotProp in Obj(skinProp.Value, $"skin '{skinProp.Name}'"))
            {
                if (!slots.TryGetValue(slotProp.Name, out var slot))
                    throw new PuppetFormatException($"skin '{skinProp.Name}' names unknown slot '{slotProp.Name}'");
                foreach (var att in Obj(slotProp.Value, $"slot '{slotProp.Name}' of skin '{skinProp.Name}'"))
                    skin.Add(slot, ReadAttachment(att.Name, att.Value, folder, pictureScale, assets));
            }
            list.Add(skin);
        }
        return list.ToArray();
    }

    private static Attachment ReadAttachment(string name, JsonElement a, string folder, float pictureScale, Assets assets)
    {
        var file = Str(a, "picture") ?? throw new PuppetFormatException($"attachment '{name}' has no picture");
        var picture = assets.Picture(folder.Length > 0 ? folder + "/" + file : file);
        // A missing size comes from the picture: its natural size times the rig's scale, or one side from the other and the aspect.
        float w = Num(a, "width", -1), h = Num(a, "height", -1);
        // Zero or negative counts as missing, like the -1 fallback. A 200 x 100 picture at scale
        // 0.01 becomes 2 x 1 units; with only a height of 0.5 the width is 0.5 * 2 = 1.
        if (w <= 0 && h <= 0) (w, h) = (picture.Width * pictureScale, picture.Height * pictureScale);
        else if (w <= 0) w = h * picture.Aspect;
        else if (h <= 0) h = w / picture.Aspect;
        Vector2 pivot;
        // When present, pivotSvg wins and pivotX and pivotY are not read.
        if (a.TryGetProperty("pivotSvg", out var ps))
        {
            // A pivot given in the picture's own units, y down, as the artist reads it off the drawing.
            var px = Item(ps, 0, $"pivotSvg of attachment '{name}'");
            var py = Item(ps, 1, $"pivotSvg of attachment '{name}'");
            // Converts to a fraction of the size and flips y, because the pivot counts from the
            // bottom left. For a 200 x 100 picture, [50, 25] becomes (0.25, 0.75). Values outside
            // 0 to 1 are kept, so a pivot may lie off the picture.
            pivot = new Vector2(px / picture.Width, 1 - py / picture.Height);
        }
        else pivot = new Vector2(Num(a, "pivotX", 0.5f), Num(a, "pivotY", 0.5f));
        return new Attachment(name, picture, new Vector2(Num(a, "x", 0), Num(a, "y", 0)), Num(a, "rotation", 0),
            new Vector2(w, h), pivot, ColorOf(a, "color", $"attachment '{name}'"));
    }

    /// <summary>
    /// Builds one timeline per keyed property of a bone or slot, as parallel arrays with one entry
    /// per key. Bone and slot names are resolved to indexes here, so the timelines carry no bone or
    /// slot names.
    /// </summary>
    private static PuppetAnimation[] ReadAnimations(JsonElement root, BoneData[] bones, Dictionary<string, int> boneIndex, Dictionary<string, int> slots)
    {
        var list = new List<PuppetAnimation>();
        if (!root.TryGetProperty("animations", out var anims)) return [];
        foreach (var animProp in Obj(anims, "'animations'"))
        {
            var an = animProp.Name;
            var a = animProp.Value;
            // The animation's own curve is the default for its bone and colour keys; a key's
            // "curve" replaces it for that key alone.
            var curve = a.TryGetProperty("curve", out var c) ? CurveOf(c, $"animation '{an}'") : Curve.Linear;
            // Collects the latest key time over the animation's timelines, to serve as the
            // duration when none is given.
            var end = 0f;
            var boneTimelines = new List<BoneTimeline>();
            var attachmentTimelines = new List<SlotAttachmentTimeline>();
            var colorTimelines = new List<SlotColorTimeline>();

            if (a.TryGetProperty("bones", out var bs))
                foreach (var boneProp in Obj(bs, $"bones of animation '{an}'"))
                {
                    if (!boneIndex.TryGetValue(boneProp.Name, out var bone))
                        throw new PuppetFormatException($"animation '{an}' keys unknown bone '{boneProp.Name}'");
                    foreach (var tl in Obj(boneProp.Value, $"bone '{boneProp.Name}' of animation '{an}'"))
                    {
                        var what = $"{tl.Name} of bone '{boneProp.Name}' in animation '{an}'";
                        var property = tl.Name switch
                        {
                            "rotate" => BoneProperty.Rotate,
                            "translate" => BoneProperty.Translate,
                            "scale" => BoneProperty.Scale,
                            _ => throw new PuppetFormatException($"animation '{an}' has an unknown timeline '{tl.Name}' on bone '{boneProp.Name}'"),
                        };
                        var keys = KeyList(tl.Value, what);
                        // Values per key: one angle for rotate, an x and y pair otherwise. Three
                        // translate keys fill six values, the last key at places 4 and 5.
                        var stride = property == BoneProperty.Rotate ? 1 : 2;
                        // Stands in for an axis the key leaves out: 1 for scale, 0 for translate.
                        var fallback = property == BoneProperty.Scale ? 1f : 0f;
                        var times = new float[keys.Count];
                        var values = new float[keys.Count * stride];
                        var curves = new Curve[keys.Count];
                        for (var i = 0; i < keys.Count; i++)
                        {
                            var k = keys[i];
                            // Keys must be filled in rising order of i, because Time compares with
                            // the entry stored just before.
                            times[i] = Time(k, times, i, what);
                            if (property == BoneProperty.Rotate) values[i] = Num(k, "angle", 0);
                            else
                            {
                                values[i * 2] = Num(k, "x", fallback);
                                values[i * 2 + 1] = Num(k, "y", fallback);
                            }
                            curves[i] = k.TryGetProperty("curve", out var kc) ? CurveOf(kc, what) : curve;
                        }
                        // The last time is the largest because Time enforces order, and it exists
                        // because KeyList refuses an empty list.
                        end = MathF.Max(end, times[^1]);
                        boneTimelines.Add(new BoneTimeline(property, bone, bones[bone].Setup, times, values, curves));
                    }
                }

            if (a.TryGetProperty("slots", out var ss))
                foreach (var slotProp in Obj(ss, $"slots of animation '{an}'"))
                {
                    if (!slots.TryGetValue(slotProp.Name, out var slot))
                        throw new PuppetFormatException($"animation '{an}' keys unknown slot '{slotProp.Name}'");
                    foreach (var tl in Obj(slotProp.Value, $"slot '{slotProp.Name}' of animation '{an}'"))
                    {
                        var what = $"{tl.Name} of slot '{slotProp.Name}' in animation '{an}'";
                        var keys = KeyList(tl.Value, what);
                        var times = new float[keys.Count];
                        // Attachment keys hold names, so they have no curve and a "curve" on them
                        // is not read. A key without a string "name" stores null.
                        if (tl.Name == "attachment")
                        {
                            var names = new string?[keys.Count];
                            for (var i = 0; i < keys.Count; i++)
                            {
                                times[i] = Time(keys[i], times, i, what);
                                names[i] = Str(keys[i], "name");
                            }
                            attachmentTimelines.Add(new SlotAttachmentTimeline(slot, times, names));
                        }
                        else if (tl.Name == "color")
                        {
                            var colors = new Color[keys.Count];
                            var curves = new Curve[keys.Count];
                            for (var i = 0; i < keys.Count; i++)
                            {
                                times[i] = Time(keys[i], times, i, what);
                                // A key without a colour counts as white.
                                colors[i] = ColorOf(keys[i], "color", what);
                                curves[i] = keys[i].TryGetProperty("curve", out var kc) ? CurveOf(kc, what) : curve;
                            }
                            colorTimelines.Add(new SlotColorTimeline(slot, times, colors, curves));
                        }
                        else throw new PuppetFormatException($"animation '{an}' has an unknown timeline '{tl.Name}' on slot '{slotProp.Name}'");
                        end = MathF.Max(end, times[^1]);
                    }
                }

            // An explicit duration need not match the keys: with the last key at 0.8, a duration
            // of 1 leaves 0.2 seconds after it. With no duration and no timelines the result is 0,
            // which is accepted.
            var duration = Num(a, "duration", end);
            if (duration < 0) throw new PuppetFormatException($"animation '{an}' has a negative duration");
            // Presence is tested first because null and 0 differ: null leaves the blend time to
            // the state's default, 0 is a mix of no length. A negative mix is raised to 0.
            float? mix = a.TryGetProperty("mix", out _) ? MathF.Max(0, Num(a, "mix", 0)) : null;
            list.Add(new PuppetAnimation(an, duration, mix, boneTimelines.ToArray(), attachmentTimelines.ToArray(), colorTimelines.ToArray()));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Returns at least one key, each a JSON object; callers rely on that when they take the last
    /// time and read properties.
    /// </summary>
    private static List<JsonElement> KeyList(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new PuppetFormatException($"{what} is not a list of keys");
        var keys = new List<JsonElement>();
        foreach (var k in e.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object) throw new PuppetFormatException($"a key of {what} is not an object");
            keys.Add(k);
        }
        if (keys.Count == 0) throw new PuppetFormatException($"{what} has no keys");
        return keys;
    }

    /// <summary>
    /// Equal times are allowed, so 0, 0.5, 0.5 passes while 0.5, 0.4 throws. A missing time reads
    /// as 0, which a later key can only use when the keys before it are also at 0.
    /// </summary>
    private static float Time(JsonElement key, float[] times, int i, string what)
    {
        var t = Num(key, "time", 0);
        if (t < 0 || (i > 0 && t < times[i - 1])) throw new PuppetFormatException($"the keys of {what} are not in time order");
        return t;
    }

    /// <summary>
    /// Accepts one of three names or an array of exactly four numbers, taken as x1, y1, x2, y2.
    /// Names are case-sensitive.
    /// </summary>
    private static Curve CurveOf(JsonElement c, string what)
    {
        if (c.ValueKind == JsonValueKind.String)
            return c.GetString() switch
            {
                "linear" => Curve.Linear,
                "stepped" => Curve.Stepped,
                "ease" => Curve.Ease,
                var s => throw new PuppetFormatException($"{what} has an unknown curve '{s}'"),
            };
        if (c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
            return Curve.Bezier(Item(c, 0, what), Item(c, 1, what), Item(c, 2, what), Item(c, 3, what));
        throw new PuppetFormatException($"{what} has a curve that is neither a name nor four bezier numbers");
    }

    /// <summary>
    /// Checks the whole list before returning it, so an entry of the wrong kind is reported before
    /// any entry is interpreted. An optional list may be absent, but if present it must be an
    /// array.
    /// </summary>
    private static IEnumerable<JsonElement> Entries(JsonElement root, string name, bool required)
    {
        if (!root.TryGetProperty(name, out var e))
        {
            if (required) throw new PuppetFormatException($"there is no '{name}' list");
            return [];
        }
        if (e.ValueKind != JsonValueKind.Array) throw new PuppetFormatException($"'{name}' is not a list");
        var list = new List<JsonElement>();
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new PuppetFormatException($"an entry of '{name}' is not an object");
            list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// Yields the properties in file order, which sets the order of skins, animations and
    /// timelines.
    /// </summary>
    private static JsonElement.ObjectEnumerator Obj(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new PuppetFormatException($"{what} is not an object");

    /// <summary>
    /// A value that is not a string counts as missing, unlike Num, which throws on a wrong type.
    /// Whether null is an error is left to the caller.
    /// </summary>
    private static string? Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The fallback is for an absent property only; an explicit null or a quoted number throws.
    /// </summary>
    private static float Num(JsonElement e, string name, float fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        // The finite check matters because a number too large for a float, such as 1e999, can be
        // read as infinity and would spread through positions and sizes.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new PuppetFormatException($"'{name}' is not a number ({v.GetRawText()})");
        return f;
    }

    private static float Item(JsonElement array, int i, string what)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. Extra
        // items are ignored, so a caller that needs an exact length checks it itself.
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() <= i || array[i].ValueKind != JsonValueKind.Number)
            throw new PuppetFormatException($"{what} needs a number at place {i}");
        return array[i].GetSingle();
    }

    private static Color ColorOf(JsonElement e, string name, string what)
    {
        var s = Str(e, name);
        if (s == null) return Color.White;
        var hex = s.AsSpan().TrimStart('#');
        // The digits are parsed only to validate them, so that a bad colour is reported with its
        // owner's name; the conversion itself is left to Color.FromHex. "#ff8800" and "ff8800cc"
        // pass, the short form "#f80" does not.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            throw new PuppetFormatException($"{what} has colour '{s}', which is not #rrggbb or #rrggbbaa");
        return Color.FromHex(s);
    }
}

/// <summary>A rig file that cannot be read; the message names the first thing wrong.</summary>
internal sealed class PuppetFormatException(string message) : Exception(message);
