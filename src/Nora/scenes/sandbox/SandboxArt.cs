/*
 * Holds asset paths for the developer scene; SandboxBench gives NoraRig to the Puppet of each
 * crowd figure.
 */
namespace Nora.Scenes.Sandbox;

/// <summary>The pictures of the developer scene.</summary>
public static class SandboxArt
{
    public const string Bedroom = "art/sandbox/bedroom-day.svg";
    public const string Bear = "art/sandbox/bear-doll.svg";
    public const string Fox = "art/sandbox/fox-doll.svg";
    public const string NoraRig = "art/puppets/nora/nora.json";

}
