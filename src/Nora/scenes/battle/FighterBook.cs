using System.Text.Json;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>A value for each grade, Easy, Normal and Nightmare (one number in the file stands for all three).</summary>
public readonly record struct PerGrade(float Easy, float Normal, float Nightmare)
{
    public PerGrade(float all) : this(all, all, all) { }

    /// <summary>The value of a grade; a grade not chosen reads Normal's, so that a fighter made before the choice is whole.</summary>
    public float Of(GRADE grade) => grade switch
    {
        GRADE.EASY => Easy,
        GRADE.NIGHTMARE => Nightmare,
        _ => Normal,
    };

    public (int Easy, int Normal, int Nightmare) Whole => ((int)MathF.Round(Easy), (int)MathF.Round(Normal), (int)MathF.Round(Nightmare));
}

/// <summary>
/// The battle's tuning values as a designer writes them in <see cref="Path"/>: one object per fighter, one number or one
/// list of three (Easy, Normal, Nightmare) per value, each with its comment in the file. The templates ask for what they
/// need with the value they fall back on: a missing file, a fighter or value not written, or anything that is not a number
/// or a list of three numbers is one log line, and the fallback is used.
/// </summary>
public sealed class FighterBook
{
    public const string Path = "content/fighters.json";

    private readonly Dictionary<string, Dictionary<string, JsonElement>> _fighters = new(StringComparer.Ordinal);
    private readonly Log _log;

    private FighterBook(Log log) => _log = log;

    public static FighterBook Load(Runtime rt) => Parse(rt.Assets.ReadText(Path), rt.Log);

    public static FighterBook Parse(string? json, Log log)
    {
        var book = new FighterBook(log);
        if (json == null) return book;
        try
        {
            using var doc = JsonDocument.Parse(json, DataJson.Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write("Fighters {0}: expected an object of fighters; every fighter keeps its own values", Path);
                return book;
            }
            foreach (var fighter in doc.RootElement.EnumerateObject())
            {
                if (fighter.Value.ValueKind != JsonValueKind.Object) continue;
                var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
                foreach (var v in fighter.Value.EnumerateObject()) values[v.Name] = v.Value.Clone();
                book._fighters[fighter.Name] = values;
            }
        }
        catch (JsonException e)
        {
            log.Write("Fighters {0}: not JSON ({1}); every fighter keeps its own values", Path, e.Message);
        }
        return book;
    }

    /// <summary>The value <paramref name="key"/> of <paramref name="fighter"/> for each grade, or the fallback (logged).</summary>
    public PerGrade Get(string fighter, string key, PerGrade fallback)
    {
        if (!_fighters.TryGetValue(fighter, out var values) || !values.TryGetValue(key, out var e))
        {
            // A book read from no file has said so already.
            if (_fighters.Count > 0) _log.Write("Fighters {0}: no \"{1}\" for {2}; it keeps {3}", Path, key, fighter, Show(fallback));
            return fallback;
        }
        if (e.ValueKind == JsonValueKind.Number) return new PerGrade(e.GetSingle());
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3 && e[0].ValueKind == JsonValueKind.Number
            && e[1].ValueKind == JsonValueKind.Number && e[2].ValueKind == JsonValueKind.Number)
            return new PerGrade(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
        _log.Write("Fighters {0}: \"{1}\" of {2} is not a number or three numbers; it keeps {3}", Path, key, fighter, Show(fallback));
        return fallback;
    }

    /// <summary>The value for the grade being played.</summary>
    public float Get(string fighter, string key, PerGrade fallback, GRADE grade) => Get(fighter, key, fallback).Of(grade);

    private static string Show(PerGrade p) => p.Easy == p.Normal && p.Normal == p.Nightmare ? $"{p.Easy}" : $"{p.Easy}, {p.Normal}, {p.Nightmare}";
}
