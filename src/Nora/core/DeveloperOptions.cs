using Nora.Engine;
using Nora.Engine.Host;

namespace Nora;

/// <summary>
/// The developer's switches of one run, read off the command line before the first scene is built and kept on an
/// object of their own that outlives every scene load (and the manager reset of a game over).
/// </summary>
public sealed class DeveloperOptions : Component
{
    /// <summary><c>--skip-nights</c>: a night is won the moment its map would load (<see cref="GameManager.SkipNight"/>).</summary>
    public bool SkipNights;

    /// <summary>Keeps the switches the command line turned on; a run without any gets no object.</summary>
    public static void Configure(Runtime rt, LaunchOptions options)
    {
        if (!options.SkipNights) return;
        var o = new SceneObject("DeveloperOptions");
        rt.Scenes.MarkPersistent(o);
        rt.Instances.Set(o.AddComponent(new DeveloperOptions { SkipNights = true }));
        rt.Log.Write("--skip-nights: every night is won without being played");
    }

    public static bool NightsSkipped(Runtime rt) => rt.Instances.Peek<DeveloperOptions>() is { SkipNights: true };
}
