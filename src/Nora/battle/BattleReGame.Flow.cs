using Nora.Engine;

namespace Nora;

/// <summary>The dialogs' ways back to the title.</summary>
public sealed partial class BattleReGame
{
    /// <summary>Ends the battle from the pause menu: a heart spent (with no lower bound) and saved, then the title afresh.</summary>
    public void CloseGame()
    {
        var gm = GameManager.Instance;
        Time.TimeScale = 1;
        gm.setgame = false;
        gm.battlestart = false;
        UiControl.Instance.Owner.SetActive(false);
        PlayInformation.Instance.Heart -= 1;
        SaveLoadControl.Instance.Save();
        GameManager.ManagerReset(Runtime);
        gm.SetLoad(SceneNames.Title, false);
        Owner.SetActive(false);
    }

    /// <summary>Back to the title without spending a heart or renewing the managers.</summary>
    public void GoTitle()
    {
        GameManager.Instance.SetLoad(SceneNames.Title, false);
        Time.TimeScale = 1;
        UiControl.Instance.Regamespeak?.Owner.SetActive(false);
    }
}
