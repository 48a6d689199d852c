using System.Globalization;

namespace Nora.Engine.Host;

/// <summary>One command of an input script.</summary>
public sealed record ScriptCommand(int Line, string Verb, string[] Args)
{
    public override string ToString() => $"line {Line}: {Verb} {string.Join(' ', Args)}".TrimEnd();
}

/// <summary>
/// Scripted input: a text file, one command a line, '#' starts a comment.
/// <code>
/// wait S            seconds of game time
/// frames N          N frames
/// tap X Y           press and release at X Y (reference pixels, 0,0 top left, 2160 x 1080)
/// down X Y / drag X Y / up X Y
/// click NAME        tap the centre of the first active UI object of that name
/// key NAME          press and release an action (Attack, Sliding, Rabbit, Fox, Bear, Left, Right, Up, Down, Pause, Confirm, Back, HudButtons)
/// keydown NAME / keyup NAME
/// screenshot FILE / dump FILE
/// </code>
/// </summary>
public static class Script
{
    private static readonly Dictionary<string, int> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = 1, ["frames"] = 1, ["tap"] = 2, ["down"] = 2, ["drag"] = 2, ["up"] = 2, ["click"] = 1,
        ["key"] = 1, ["keydown"] = 1, ["keyup"] = 1, ["screenshot"] = 1, ["dump"] = 1,
    };

    /// <summary>Parses a whole script; every fault is reported with its line number and nothing runs.</summary>
    public static bool TryParse(string text, out List<ScriptCommand> commands, out List<string> errors)
    {
        commands = new List<ScriptCommand>();
        errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var verb = parts[0].ToLowerInvariant();
            var args = parts[1..];
            var n = i + 1;
            if (!Arity.TryGetValue(verb, out var arity))
            {
                errors.Add($"line {n}: unknown command '{parts[0]}'");
                continue;
            }
            if (verb is "click" or "screenshot" or "dump" && args.Length >= 1)
                args = [string.Join(' ', args)];
            if (args.Length != arity)
            {
                errors.Add($"line {n}: '{verb}' takes {arity} argument{(arity == 1 ? "" : "s")}, not {args.Length}");
                continue;
            }
            var error = Check(verb, args);
            if (error != null) errors.Add($"line {n}: {error}");
            else commands.Add(new ScriptCommand(n, verb, args));
        }
        return errors.Count == 0;
    }

    private static string? Check(string verb, string[] a)
    {
        switch (verb)
        {
            case "wait":
                return Number(a[0]) is >= 0 ? null : $"'{a[0]}' is not a number of seconds";
            case "frames":
                return int.TryParse(a[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f >= 0 ? null : $"'{a[0]}' is not a number of frames";
            case "tap" or "down" or "drag" or "up":
                return Number(a[0]) is { } x && Number(a[1]) is { } y && x >= 0 && y >= 0 && x <= Camera.ReferenceWidth && y <= Camera.ReferenceHeight
                    ? null : $"'{a[0]} {a[1]}' is not a point of the 2160 x 1080 frame";
            case "key" or "keydown" or "keyup":
                return InputState.ActionOf(a[0]) != null ? null : $"'{a[0]}' is not a key name (Attack, Sliding, Rabbit, Fox, Bear, Left, Right, Up, Down, Pause, Confirm, Back, HudButtons)";
            default:
                return null;
        }
    }

    internal static double? Number(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null;
}
