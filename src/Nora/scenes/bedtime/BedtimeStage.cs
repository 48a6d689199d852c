using Nora.Engine;
using Nora.Scenes.Maps;

namespace Nora.Scenes.Bedtime;

/// <summary>
/// A rehearsal of bedtime: the house, set up for the save level without its story events, sleep allowed, and a moment
/// after it starts the heroine's bed is used, so that the prompt and the cut-scene can be watched (and tested) without
/// playing the day. The save level picks the night, as in the game: the monsters of nights already fought are gone.
/// </summary>
public static class BedtimeStage
{
    public const string Name = "BedtimeStage";

    public static void Build(Scene scene)
    {
        StoryScenes.House(scene);
        new SceneObject("BedtimeRehearsal").AddComponent<BedtimeRehearsal>();
    }
}

/// <summary>Sets the house up as its load would (the map, the camera's bounds, the shelf), allows sleep and, a moment
/// later, uses the bed as the action button would with the heroine standing at it.</summary>
public sealed class BedtimeRehearsal : Component
{
    /// <summary>Seconds from the start to the bed action.</summary>
    public const float BedDelay = 1;

    private float _left = BedDelay;

    protected internal override void Start()
    {
        GameManager.Instance.map = MapType.MAP_LOBY;
        MainCamera.Instance.SetLoby();
        var house = LobyManager.Instance;
        house.SettingShelf();
        house.CanSleep = true;
    }

    protected internal override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.DeltaTime;
        if (_left > 0) return;
        var ui = UiControl.Instance;
        // Nobody's probe has found the bed: the camera is sent to it here, as standing at it would.
        ui.TargetAppearTransform = LobyManager.Instance.NoraBed?.Transform;
        ui.Setinbed();
    }
}
