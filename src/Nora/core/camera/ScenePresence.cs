using Nora.Engine;

namespace Nora;

/// <summary>
/// Finds a manager or the heroine in the loaded scenes without making one, as a shared instance's fallback would
/// (the title has no HUD and no heroine). What it finds is stored as the shared instance, so the next look is a lookup;
/// the search walks the scenes' roots by index, so a look that finds nothing allocates nothing either.
/// </summary>
public static class ScenePresence
{
    public static T? Find<T>(Runtime rt) where T : Component
    {
        if (rt.Instances.Peek<T>() is { } stored) return stored;
        var found = Search<T>(rt.Scenes.Active) ?? Search<T>(rt.Scenes.Persistent);
        if (found != null) rt.Instances.Set(found);
        return found;
    }

    private static T? Search<T>(Scene scene) where T : Component
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
