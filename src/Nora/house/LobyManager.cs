using Nora.Engine;

namespace Nora;

/// <summary>The house: which room is in front, the day and night flags, the shelf of figures.</summary>
public sealed partial class LobyManager : Component
{
    public static LobyManager Instance => Shared<LobyManager>.Instance;

    /// <summary>A door passage is running (the pause menu waits).</summary>
    public bool PauseClose;
    /// <summary>It is night in the house.</summary>
    public bool MidNight;
    /// <summary>The heroine may go to bed.</summary>
    public bool CanSleep;
    /// <summary>The house buttons shown and hidden with the HUD.</summary>
    public SceneObject? Bag, ranking, market;
    /// <summary>The three room backgrounds and the two hallway doors (hidden by the loading screen).</summary>
    public SpriteRenderer? NoraRoom, MomRoom, HallWay, NoraRoomDoor, MotherRoomDoor;

    /// <summary>Arranges the house for the save level (the figures still on the shelf, the night's letter).</summary>
    public void SettingShelf() { }
}
