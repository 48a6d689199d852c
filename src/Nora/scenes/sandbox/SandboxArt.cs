using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>The pictures of the developer scene.</summary>
public static class SandboxArt
{
    public const string Bedroom = "art/sandbox/bedroom-day.svg";
    public const string Bear = "art/sandbox/bear-doll.svg";
    public const string Fox = "art/sandbox/fox-doll.svg";
    public const string NoraRig = "art/puppets/nora/nora.json";

    /// <summary>A stand-in figure for the crowd of the benchmark (the bear doll, small).</summary>
    public static Sprite FigureStandIn(Runtime rt) => Sprite.Load(rt.Assets, Bear, 2, new Vector2(0.5f, 0));
}
