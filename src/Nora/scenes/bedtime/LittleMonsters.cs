using Nora.Engine;

namespace Nora.Scenes.Bedtime;

/// <summary>The shelf's seven little monsters as walking puppets: each one's rig, and what makes a figure walk, animate
/// and tock along the floor (its walker, its animation controller and a looping source for its steps).</summary>
public static class LittleMonsters
{
    /// <summary>The rig of a little monster by its short name ("pierrot" … "id").</summary>
    public static string RigOf(string name) => $"art/puppets/little-{name}/little-{name}.json";

    public static void Animate(Puppet puppet, FigureSteps steps)
    {
        var o = puppet.Owner;
        o.AddComponent(new AudioSource { Loop = true, Volume = 0.6f });
        o.AddComponent(new LittleCharacter { SlowStep = steps.Slow, FastStep = steps.Fast });
        o.AddComponent(new LittleAniControl { skeletonAnimation = puppet });
    }
}
