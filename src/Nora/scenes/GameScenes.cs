using Nora.Engine;
using Nora.Engine.Host;
using Nora.Scenes.Sandbox;

namespace Nora.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public const string Sandbox = "Sandbox";

    public static readonly GameDefinition Definition = new(Register, Sandbox, SandboxBench.Run);

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Sandbox, SandboxScene.Build);
    }
}
