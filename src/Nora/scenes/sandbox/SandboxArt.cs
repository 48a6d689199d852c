using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Sandbox;

/// <summary>The pictures of the developer scene.</summary>
public static class SandboxArt
{
    public static Sprite FigureStandIn(Runtime rt) => new(rt.Assets.Picture("art/sandbox/figure.svg"), new Vector2(2, 2));
}
