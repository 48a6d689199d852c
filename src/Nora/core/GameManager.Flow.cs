using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The scene flow: loads behind the loading screen and, once a scene is in place, sets the game up for it
/// and starts its opening event and music by save level, grade and the <c>pass</c> flag of the caller.</summary>
public sealed partial class GameManager
{
    /// <summary>A scene started from the command line is set up as a load without <c>pass</c> would set it up.</summary>
    public void SetUpStartScene(string scene) => SetUpScene(scene, pass: false);

    public void SetLoad(string scene, bool pass)
    {
        battlestart = false;
        setgame = false;
        CharacterManager.Instance.KillAllBaby();
        StartRoutine(LoadScene(scene, pass));
    }

    public void GOLoby(bool pass)
    {
        battlestart = false;
        StartRoutine(LoadScene(SceneNames.Loby, pass));
    }

    /// <summary>Back to the house at once: no loading screen, no opening event.</summary>
    public void FastGoLoby()
    {
        battlestart = false;
        map = MapType.MAP_LOBY;
        MainCamera.Instance.SetLoby();
        CharacterManager.Instance.KillAllBaby();
        ResetCooldowns();
        UiControl.Instance.ResetSelect();
        Runtime.Scenes.Load(SceneNames.Loby);
        Time.TimeScale = 1;
    }

    public IEnumerator LoadScene(string scene, bool pass)
    {
        Armies = new List<EnermyArmy>();
        var op = Runtime.Scenes.LoadAsync(scene);
        op.AllowActivation = false;
        PopUpControler.Instance.SetLoadingScene(op);
        while (!op.IsDone) yield return null;

        StopAllRoutines();
        var pop = PopUpControler.Instance;
        pop.LoadingObj?.Owner.SetActive(false);
        pop.LoadSircle?.SetActive(false);
        SetUpScene(scene, pass);
    }

    /// <summary>What every scene's set-up does: the map, the camera's bounds, time running, no fighters left over,
    /// the summon lock on and the doll cool-downs cleared, the battle undecided.</summary>
    private void Settle(MapType newMap, bool battleCamera)
    {
        map = newMap;
        if (battleCamera) MainCamera.Instance.SetBattleCamera();
        else MainCamera.Instance.SetLoby();
        Time.TimeScale = 1;
        CharacterManager.Instance.KillAllBaby();
        ResetCooldowns();
        GameEnd = false;
    }

    private void ResetCooldowns()
    {
        NpcSummonCount = 1;
        BearSummonRemainTime = RabbitSummonRemainTime = FoxSummonRemainTime = 0;
    }

    private void SetUpScene(string scene, bool pass)
    {
        var info = PlayInformation.Instance;
        var audio = AudioManager.Instance;
        switch (SceneNames.MapOf(scene))
        {
            case MapType.MAP_LOBY:
                Settle(MapType.MAP_LOBY, battleCamera: false);
                UiControl.Instance.ResetSelect();
                LobyManager.Instance.SettingShelf();
                SaveLoadControl.Instance.LoadEventData();
                if (HouseOpening(info.SaveLevel, pass, audio) is var (ev, clip))
                {
                    EventControl.Instance.StartEvent(ev);
                    audio.StartAudio(clip);
                }
                info.midnight = LobyManager.Instance.MidNight ? 0 : 1;
                GameEnd = false;
                break;

            case MapType.MAP_NONE:
                audio.StartAudio(audio.Title);
                Settle(MapType.MAP_NONE, battleCamera: false);
                break;

            case MapType.MAP_ENDING:
                UiControl.Instance.DisableUi();
                playerstate = PlayerState.PLAYER_IDLE;
                Settle(MapType.MAP_ENDING, battleCamera: true);
                UiControl.Instance.ResetSelect();
                SaveLoadControl.Instance.LoadEventData();
                if (info.SaveLevel == 8 && EndingOpening(grade) is var (first, retry)) Open(pass, first, retry, audio);
                break;

            case { } boss:
                var night = (int)boss - 1;
                UiControl.Instance.DisableUi();
                battlestart = true;
                playerstate = PlayerState.PLAYER_IDLE;
                Settle(boss, battleCamera: true);
                UiControl.Instance.ResetSelect();
                SaveLoadControl.Instance.LoadEventData();
                if (info.SaveLevel == night) Open(pass, 1, 3, audio);
                break;

            case null:
                Log.Write("LoadScene: '{0}' is none of the game's scenes; nothing is set up", scene);
                break;
        }
    }

    /// <summary>The full opening (event <paramref name="first"/> to the cut-scene music) or the short start of a retry
    /// (its first event and event 6 skipped, to the battle music).</summary>
    private static void Open(bool pass, int first, int retry, AudioManager audio)
    {
        var director = EventControl.Instance;
        if (!pass)
        {
            audio.StartAudio(audio.CartoonSound);
            director.StartEvent(first);
            return;
        }
        audio.StartAudio(audio.BattleSound);
        director.Disable(retry);
        director.Disable(6);
        director.StartEvent(retry);
    }

    /// <summary>The house's opening event and music by save level: a morning with <c>pass</c>, else the night after a battle
    /// (played to the music of the day before). None for a level outside 1 to 8.</summary>
    public static (int Event, AudioClip Clip)? HouseOpening(int level, bool pass, AudioManager a) => (level, pass) switch
    {
        (1, false) => (63, a.Prologue),
        (1, true) => (67, a.D7loby),
        (2, false) => (70, a.D7loby),
        (2, true) => (71, a.D6loby),
        (3, false) => (70, a.D6loby),
        (3, true) => (73, a.D5loby),
        (4, false) => (70, a.D5loby),
        (4, true) => (75, a.D4loby),
        (5, false) => (70, a.D4loby),
        (5, true) => (77, a.D3loby),
        (6, false) => (70, a.D3loby),
        (6, true) => (79, a.D2loby),
        (7, false) => (70, a.D2loby),
        (7, true) => (90, a.D1loby),
        (8, _) => (93, a.Dday),
        _ => null,
    };

    /// <summary>The ending's first event and its retry event by grade; none for a grade not chosen.</summary>
    public static (int First, int Retry)? EndingOpening(GRADE grade) => grade switch
    {
        GRADE.EASY => (1, 3),
        GRADE.NORMAL => (11, 13),
        GRADE.NIGHTMARE => (14, 16),
        _ => null,
    };

    /// <summary>
    /// The manager reset: a new object in the current scene adopts the persistent managers, so they go with this scene
    /// and the next title scene brings fresh ones (and reads the save file again).
    /// </summary>
    public static void ManagerReset(Runtime rt)
    {
        var holder = new SceneObject("ManagerReset");
        Adopt(holder, rt.Instances.Peek<GameManager>());
        Adopt(holder, rt.Instances.Peek<CharacterManager>());
        Adopt(holder, rt.Instances.Peek<PlayInformation>());
        Adopt(holder, rt.Instances.Peek<EventControl>());
        Adopt(holder, rt.Instances.Peek<PopUpControler>());
        Adopt(holder, rt.Instances.Peek<AudioManager>());
    }

    private static void Adopt(SceneObject holder, Component? manager)
    {
        if (manager == null || manager.Owner.Transform.Parent == holder.Transform) return;
        manager.Owner.Transform.SetParent(holder.Transform);
    }
}
