using System.Collections.Concurrent;

namespace Nora.Engine.Synth;

/// <summary>
/// Renders made in this process, by score key, for as long as anybody still holds them: two clips of one score (a
/// manager made again, a second game in the same process) share one render instead of making it twice. Only a weak
/// reference is kept here, so a clip that lets go of its samples lets them go for good. A render is deterministic, and
/// nobody writes into rendered samples, which is what makes the sharing safe.
/// </summary>
internal static class Renders
{
    private static readonly ConcurrentDictionary<string, WeakReference<float[]>> Made = new();
    private static readonly ConcurrentDictionary<string, object> Gates = new();

    /// <summary>The render of the key: the one already made, or a new one (made once while others of the key wait).</summary>
    public static float[] Of(string key, Func<float[]> render)
    {
        lock (Gates.GetOrAdd(key, _ => new object()))
        {
            if (Made.TryGetValue(key, out var held) && held.TryGetTarget(out var samples)) return samples;
            samples = render();
            Made[key] = new WeakReference<float[]>(samples);
            return samples;
        }
    }
}
