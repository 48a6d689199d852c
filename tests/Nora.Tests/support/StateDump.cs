using System.Collections;
using System.Reflection;
using System.Text;
using Nora.Engine;

namespace Nora.Tests;

/// <summary>
/// Everything an object tree holds, one line a field: each object's name, tag, layer, flags and local place, and every
/// field of every component (the lifecycle's flags included). Two trees that should be alike are compared line by line.
/// References into the tree are written as paths, buffers by their type alone (a kept buffer may have grown); what is drawn from the game's generator
/// (an emitter's own generator) and the order numbers handed out when a thing joins a system are left out.
/// </summary>
public static class StateDump
{
    private static readonly HashSet<string> Unordered = ["Sequence", "Serial", "<Owner>k__BackingField", "Traits"];

    public static List<string> Of(SceneObject root)
    {
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        Name(root, "root", paths);
        var lines = new List<string>();
        Write(root, "root", paths, lines);
        return lines;
    }

    private static void Name(SceneObject o, string path, Dictionary<object, string> paths)
    {
        paths[o] = path;
        for (var i = 0; i < o.Components.Count; i++) paths[o.Components[i]] = $"{path}:{o.Components[i].GetType().Name}#{i}";
        for (var i = 0; i < o.Transform.ChildCount; i++) Name(o.Transform.GetChild(i).Owner, $"{path}/{i}", paths);
    }

    private static void Write(SceneObject o, string path, Dictionary<object, string> paths, List<string> lines)
    {
        var t = o.Transform;
        lines.Add($"{path} '{o.Name}' tag {o.Tag} layer {o.Layer} active {o.ActiveSelf} destroyed {o.IsDestroyed} at {t.LocalPosition} turned {t.LocalAngle} scaled {t.LocalScale} children {t.ChildCount}");
        foreach (var c in o.Components)
        {
            if (c is Transform) continue;
            var at = paths[c];
            lines.Add($"{at} enabled {c.Enabled}");
            for (var type = c.GetType(); type != null && type != typeof(object); type = type.BaseType)
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (Unordered.Contains(f.Name) || f.FieldType == typeof(Rng)) continue;
                    lines.Add($"{at}.{f.Name} = {Value(f.GetValue(c), paths)}");
                }
        }
        for (var i = 0; i < t.ChildCount; i++) Write(t.GetChild(i).Owner, $"{path}/{i}", paths, lines);
    }

    private static string Value(object? v, Dictionary<object, string> paths) => v switch
    {
        null => "null",
        string s => $"'{s}'",
        _ when paths.TryGetValue(v, out var p) => p,
        Component c => $"outside {c.GetType().Name} on '{c.Owner?.Name}'",
        SceneObject o => $"outside '{o.Name}'",
        Array a => a.GetType().Name,
        ICollection list => $"{list.GetType().Name} of {list.Count} [{Items(list, paths)}]",
        Delegate => "a delegate",
        ValueType => v.ToString()!,
        _ => $"a {v.GetType().Name}",
    };

    private static string Items(ICollection list, Dictionary<object, string> paths)
    {
        var sb = new StringBuilder();
        foreach (var item in list) sb.Append(Value(item, paths)).Append("; ");
        return sb.ToString();
    }

    /// <summary>The first line where the two differ, with both sides, or null when they are alike.</summary>
    public static string? Difference(List<string> expected, List<string> actual)
    {
        for (var i = 0; i < Math.Min(expected.Count, actual.Count); i++)
            if (expected[i] != actual[i]) return $"fresh:  {expected[i]}\nreused: {actual[i]}";
        return expected.Count == actual.Count ? null : $"{expected.Count} lines fresh, {actual.Count} reused";
    }
}
