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

    /// <summary><c>--tuning</c>: every boss map turns the tuning panel on (and the fighters spawn with its hit points).</summary>
    public bool TuningPanel;

    /// <summary>Keeps the switches the command line turned on; a run without any gets no object.</summary>
    public static void Configure(Runtime rt, LaunchOptions options)
    {
        if (!options.SkipNights && !options.Tuning) return;
        var o = new SceneObject("DeveloperOptions");
        rt.Scenes.MarkPersistent(o);
        rt.Instances.Set(o.AddComponent(new DeveloperOptions { SkipNights = options.SkipNights, TuningPanel = options.Tuning }));
        if (options.SkipNights) rt.Log.Write("--skip-nights: every night is won without being played");
        if (options.Tuning) rt.Log.Write("--tuning: the boss maps show the tuning panel");
    }

    public static bool NightsSkipped(Runtime rt) => rt.Instances.Peek<DeveloperOptions>() is { SkipNights: true };

    public static bool Tuning(Runtime rt) => rt.Instances.Peek<DeveloperOptions>() is { TuningPanel: true };
}
