using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.House;

/// <summary>
/// A developer scene: the house by day with the heroine standing in her room and control given, as the story leaves
/// her after she gets up, for walking her through the rooms (<c>--scene HouseWalk</c>). The things she can use are
/// stand-ins at the places the house picture shows them (her bed, Mom's bed, the two doors, the vase), invisible boxes
/// with the tags the stick's probe knows, until the house brings its own.
/// </summary>
public static class HouseWalk
{
    public const string Name = "HouseWalk";
    /// <summary>Where she stands when the scene opens: on the floor in front of her bed.</summary>
    public static readonly Vector3 Start = new(-11, -18, -3);
    /// <summary>The line along which the furniture meets the floor, where the stand-ins' boxes lie.</summary>
    private const float FootOfTheWall = -12.5f;

    public static void Build(Scene scene)
    {
        StoryScenes.House(scene);
        // Each stand-in's own place is where its marker is measured from; its box lies along the foot of the wall.
        Thing("Bed", "NoraBed", new Vector2(0.2f, -6), new Vector2(17, 4));
        Thing("딸방문", "Door", new Vector2(17.6f, -12.5f), new Vector2(8, 4));
        Thing("엄마방문", "Door", new Vector2(52.4f, -12.5f), new Vector2(8, 4));
        Thing("MomBed", "MomBed", new Vector2(85, -12.5f), new Vector2(23, 4));
        Thing("Vase", "Vase", new Vector2(98.7f, -9), new Vector2(5, 4));
        new SceneObject(Name).AddComponent<HouseWalkStart>();
    }

    private static void Thing(string name, string tag, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new BoxCollider { Size = size, Offset = new Vector2(0, FootOfTheWall - at.Y), IsTrigger = true });
        o.AddComponent<Npc>();
    }

    /// <summary>What the house's opening leaves: the house's map and camera bounds, the heroine up, the player in control.
    /// Run once the managers have started (the game manager takes control away as it starts).</summary>
    internal static void GiveControl()
    {
        var gm = GameManager.Instance;
        gm.map = MapType.MAP_LOBY;
        MainCamera.Instance.SetLoby();
        MainCamera.Instance.SetSize(20);
        var heroine = CharacterManager.Instance.MakeLobyPlayer(Start);
        if (heroine != null) UiControl.Instance.TargetAppearTransform = heroine;
        gm.playerstate = PlayerState.PLAYER_IDLE;
        gm.setgame = true;
    }
}
