using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A scene's background picture, drawn behind everything, sized in world units about the origin.</summary>
public static class Backdrop
{
    public static SpriteRenderer Build(Runtime rt, string picture, Vector2 center, float height)
    {
        var o = new SceneObject("Backdrop");
        o.Transform.LocalPosition = new Vector3(center, 10);
        return o.AddComponent(new SpriteRenderer { Sprite = Sprite.Load(rt.Assets, picture, height), SortingLayerName = "Default", SortingOrder = -100 });
    }
}
