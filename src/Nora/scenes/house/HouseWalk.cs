using System.Numerics;
using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.House;

/// <summary>
/// A developer scene: the house by day with the heroine standing in her room and control given, as the story leaves
/// her after she gets up, for walking her through the rooms (<c>--scene HouseWalk</c>). No story event runs here.
/// </summary>
public static class HouseWalk
{
    public const string Name = "HouseWalk";
    /// <summary>Where she stands when the scene opens: on the floor in front of her bed.</summary>
    public static readonly Vector3 Start = new(-11, -18, -3);

    public static void Build(Scene scene)
    {
        StoryScenes.House(scene);
        new SceneObject(Name).AddComponent<HouseWalkStart>();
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
