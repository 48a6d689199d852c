using Nora.Engine;

namespace Nora;

/// <summary>The ways in and out of the boss maps and back to the house or the title.</summary>
public sealed partial class UiControl
{
    public void StartPierrotMap(bool regame) => StartMap(SceneNames.Pierrot, MapType.MAP_PIERROT, regame);
    public void StartIceMap(bool regame) => StartMap(SceneNames.Ice, MapType.MAP_ICE, regame);
    public void StartVengersMap(bool regame) => StartMap(SceneNames.Vengers, MapType.MAP_VENGERS, regame);
    public void StartIdelsutein(bool regame) => StartMap(SceneNames.Idelsutein, MapType.MAP_IDELSUTEIN, regame);
    public void StartGrid(bool regame) => StartMap(SceneNames.Gred, MapType.MAP_GRED, regame);
    public void StartEnvy(bool regame) => StartMap(SceneNames.Envy, MapType.MAP_ENVY, regame);
    public void StartId(bool regame) => StartMap(SceneNames.Id, MapType.MAP_ID, regame);
    public void StartEnding(bool regame) => StartMap(SceneNames.Ending, MapType.MAP_ENDING, regame);

    /// <summary>Starts, or restarts for a heart, the boss map of night 1 to 7; nothing for any other night.</summary>
    public void StartNight(int night, bool regame)
    {
        if (SceneNames.BossMapOfNight(night) is { } scene) StartMap(scene, SceneNames.MapOf(scene)!.Value, regame);
    }

    /// <summary>The night whose boss map this is (1 to 7), or 0 off the boss maps.</summary>
    public static int NightOf(MapType map) => map is >= MapType.MAP_PIERROT and <= MapType.MAP_ID ? map - MapType.MAP_PIERROT + 1 : 0;

    /// <summary>Starts a map, or restarts it (<paramref name="regame"/>) for a heart, which ends in game over when none is left.</summary>
    private void StartMap(string scene, MapType target, bool regame)
    {
        var gm = GameManager.Instance;
        DisableUi();
        if (gm.map == target)
        {
            Time.TimeScale = 1;
            PauseObj?.SetActive(false);
            LightManager.Instance.Light();
            Regamespeak?.Owner.SetActive(false);
            Noregame?.Owner.SetActive(false);
        }
        gm.setgame = false;
        gm.battlestart = false;
        var cam = MainCamera.Instance;
        cam.Transform.Position = System.Numerics.Vector3.Zero;
        if (cam.mycamera != null) cam.mycamera.OrthographicSize = 20;
        if (regame)
        {
            ActAudioStart();
            var info = PlayInformation.Instance;
            if (info.Heart <= 0)
            {
                IamLose();
                return;
            }
            info.Heart -= 1;
            for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Owner.Destroy();
            LoseSpeak?.Owner.SetActive(false);
        }
        gm.SetLoad(scene, regame);
    }

    /// <summary>Leaves a battle for the house (the night, or the last day at save level 8); nothing while an end sequence runs.</summary>
    public void Goloby()
    {
        if (golobyactive) return;
        LeaveBattle();
        GameManager.Instance.GOLoby(PlayInformation.Instance.SaveLevel == 8);
    }

    public void EndFirst() => Goloby();

    public void FastGoLoby() => GameManager.Instance.GOLoby(false);

    /// <summary>Game over: the managers go with this scene and the title starts afresh.</summary>
    public void IamLose()
    {
        GameManager.ManagerReset(Runtime);
        LoseSpeak?.Owner.SetActive(false);
        PerfectLoseSpeak?.Owner.SetActive(false);
        End?.Owner.SetActive(false);
        EndSupport?.Owner.SetActive(false);
        EndSupportTwo?.Owner.SetActive(false);
        if (Noregame?.Owner.GetComponent<Image>() is { } noImage) noImage.Enabled = false;
        GameManager.Instance.SetLoad(SceneNames.Title, false);
        Owner.SetActive(false);
    }
}
