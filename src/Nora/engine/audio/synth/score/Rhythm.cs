namespace Nora.Engine.Synth;

/// <summary>
/// Drum parts written as a step grid, one character a step: <c>x</c> a hit, <c>X</c> an accent, <c>o</c> a ghost
/// (soft) hit, <c>-</c> holds the previous hit one more step (an open hat), <c>.</c> nothing. Spaces and bar lines
/// are only for the eye: <c>"x... x.x. | x... x..."</c> in sixteenths.
/// </summary>
public static class Rhythm
{
    public static Phrase Parse(string grid, double step, float velocity = 0.8f, double pitch = 60, Log? log = null)
    {
        log ??= Runtime.Current?.Log;
        var phrase = new Phrase();
        var steps = 0;
        var last = -1;
        foreach (var c in grid)
        {
            if (c is ' ' or '|' or '\n' or '\r' or '\t') continue;
            float? vel = c switch
            {
                'x' => velocity, 'X' => Math.Min(1, velocity * 1.25f), 'o' => velocity * 0.45f, _ => null,
            };
            if (vel is { } v)
            {
                phrase.Notes.Add(new Note(pitch, steps * step, step, v));
                last = phrase.Notes.Count - 1;
            }
            else if (c == '-' && last >= 0)
            {
                phrase.Notes[last] = phrase.Notes[last] with { Length = phrase.Notes[last].Length + step };
            }
            else if (c is not ('.' or '-'))
            {
                log?.Write("Unknown rhythm step '{0}' in '{1}'; treated as a rest", c, grid);
            }
            steps++;
        }
        phrase.Length = steps * step;
        return phrase;
    }
}
