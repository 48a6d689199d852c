using System.Numerics;
using Nora.Engine;
using Nora.Scenes.House;

namespace Nora.Scenes.Maps;

/// <summary>The house: three rooms side by side, by day and by night.</summary>
public static partial class StoryScenes
{
    /// <summary>The house spans x -38..108 and y -28..15 (the house camera's bounds).</summary>
    public static readonly Vector2 HouseCenter = new(35, -6.5f);
    public const float HouseHeight = 43;

    public static void House(Scene scene)
    {
        var rt = Begin(scene, Color.FromHex("#f4e3c8"), Color.White, Color.FromHex("#7f78b0"));
        var house = HouseBuilder.Build(rt);
        End(rt, scene, HudScene.House, null);
        HouseUi.Build(rt, house, UiControl.Instance);
    }
}
