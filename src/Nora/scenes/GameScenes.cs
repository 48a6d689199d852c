using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes.Sandbox;

namespace Nora.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";

    public static readonly GameDefinition Definition = new(Register, Sandbox, SandboxBench.Run, Autoplay);

    /// <summary>Puts the bot of a scene into it, for --autoplay.</summary>
    public static void Autoplay(Runtime rt, Scene scene)
    {
        if (scene.Name == Sandbox) new SceneObject("Bot").AddComponent<SandboxBot>();
        else rt.Log.Write("--autoplay: no bot plays {0}", scene.Name);
    }

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Sandbox, SandboxScene.Build);
    }
}
