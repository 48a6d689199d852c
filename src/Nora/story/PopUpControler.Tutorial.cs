using Nora.Engine;

namespace Nora;

/// <summary>
/// The tutorial: a paged panel of pictures with a line of text each (the event's pictures, and its speaker lines as the
/// texts), shown with the game stopped. Closing it runs the end action of the event playing and gives control back.
/// </summary>
public sealed partial class PopUpControler
{
    public void StartTutorial(EventStep e)
    {
        var ui = UiControl.Instance;
        LightManager.Instance.Dark();
        Time.TimeScale = 0;
        TargetEvent = e;
        popupint = 0;
        ShowPage();
        if (e.DisableEvent)
        {
            EndTutorial();
            return;
        }
        ui.Tutorial?.Owner.SetActive(true);
    }

    public void NextTutorial()
    {
        if (TargetEvent == null || popupint >= TargetEvent.PopUp.Count - 1) return;
        UiControl.Instance.ActAudioStart();
        StopAllRoutines();
        popupint += 1;
        ShowPage();
    }

    public void PrevTutorial()
    {
        if (popupint > 0)
        {
            UiControl.Instance.ActAudioStart();
            popupint -= 1;
        }
        StopAllRoutines();
        ShowPage();
    }

    public void EndTutorial()
    {
        var ui = UiControl.Instance;
        var gm = GameManager.Instance;
        var light = LightManager.Instance;
        ui.CloseAudioStart();
        light.Light();
        Time.TimeScale = 1;
        if (gm.map != MapType.MAP_LOBY && gm.map != MapType.MAP_NONE) gm.battlestart = true;
        ui.Tutorial?.Owner.SetActive(false);
        gm.GameEnd = false;
        if (TargetEvent != null) TargetEvent.DisableEvent = true;
        var director = EventControl.Instance;
        director.SetEndEvent(director.Playing);
        light.Light();
        gm.SetNormal();
        ui.EnableUi();
        if (gm.map == MapType.MAP_LOBY) ui.ShowDreamMarker(true);
    }

    /// <summary>Page <see cref="popupint"/>: its picture on the panel, its line under it.</summary>
    private void ShowPage()
    {
        var ui = UiControl.Instance;
        var e = TargetEvent;
        if (e == null) return;
        if (ui.Tutorial != null && popupint < e.PopUp.Count) ui.Tutorial.Sprite = e.PopUp[popupint];
        if (ui.TutorialText != null && popupint < e.EventSpeakerman.Length)
        {
            ui.TutorialText.Value = e.EventSpeakerman[popupint] ?? "";
            ui.TutorialText.Language = CountryText.Face(GameManager.Instance.country) ?? ui.TutorialText.Language;
        }
    }
}
