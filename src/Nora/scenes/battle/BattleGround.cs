using System.Numerics;
using Nora.Engine;

namespace Nora.Scenes.Battle;

/// <summary>
/// The scene data every boss map lays under its props: the walkable floor, the solid walls just outside it on all four
/// sides (tagged "Wall", so that what flies bursts or bounces on them), and the markers where the camera rests, the boss
/// steps in and the heroine appears.
/// </summary>
public static class BattleGround
{
    /// <summary>The floor the fighters walk on, its holes for the map to cut.</summary>
    public static NavArea Floor(Transform parent, Vector2 min, Vector2 max)
    {
        var area = new SceneObject("Floor", parent).AddComponent(new NavArea { Clearance = 0.4f });
        area.SetRectangle((min + max) / 2, max - min);
        return area;
    }

    /// <param name="dress">What a map adds to each wall after its collider.</param>
    public static void Walls(Transform parent, Vector2 min, Vector2 max, float thickness, Action<SceneObject>? dress = null)
    {
        var size = max - min;
        var mid = (min + max) / 2;
        var half = thickness / 2;
        Wall(parent, "Wall back", new(mid.X, max.Y + half), new(size.X + 2 * thickness, thickness), dress);
        Wall(parent, "Wall front", new(mid.X, min.Y - half), new(size.X + 2 * thickness, thickness), dress);
        Wall(parent, "Wall left", new(min.X - half, mid.Y), new(thickness, size.Y), dress);
        Wall(parent, "Wall right", new(max.X + half, mid.Y), new(thickness, size.Y), dress);
    }

    /// <summary>Tells the HUD where the camera rests and where the boss steps in; a map whose heroine is placed by the
    /// battle alone marks her place too.</summary>
    public static void Markers(Transform parent, Vector3 cameraHome, Vector3 bossStart, Vector3? heroineStart = null)
    {
        var ui = UiControl.Instance;
        ui.TargetAppearTransform = Marker(parent, "CameraHome", cameraHome);
        ui.BossAppearTransform = Marker(parent, "BossAppear", bossStart);
        if (heroineStart is { } heroine) Marker(parent, "HeroineAppear", heroine);
    }

    private static void Wall(Transform parent, string name, Vector2 at, Vector2 size, Action<SceneObject>? dress)
    {
        var o = new SceneObject(name, parent) { Tag = "Wall" };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = size });
        dress?.Invoke(o);
    }

    private static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        return o.Transform;
    }
}
