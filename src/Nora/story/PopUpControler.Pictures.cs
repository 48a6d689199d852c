using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The picture sequences of the story. Each picture comes up from black with its caption (one caption line a picture);
/// once it is fully shown a tap (or ten seconds) finishes a caption still being typed, or sends the picture back to black
/// and brings the next one, until the last one closes the sequence and the event's end action runs.
/// </summary>
public sealed partial class PopUpControler
{
    /// <summary>Seconds a fully shown picture waits for a tap before the sequence goes on by itself.</summary>
    public const float AutoAdvance = 10;
    /// <summary>Seconds a picture takes to come up from black, and to go back.</summary>
    public const float PictureFade = 1;
    /// <summary>What <see cref="Skip"/> sets <see cref="popupint"/> to: past any sequence's last picture.</summary>
    public const int SkipIndex = 50;
    /// <summary>The prologue's first sequences hand on to these events; skipping one of them goes straight to the last.</summary>
    private const int PrologueFirst = 64, PrologueLast = 66, AfterPrologue = 67;

    private bool SpecialImage => TargetEvent?.eventcontroltype == EventControlType.EVENT_SPEICIALIMAGE_VIEW;

    public void StartPopUp(EventStep e)
    {
        BlackScreenOnOff(false);
        popupusing = true;
        popuptarget?.Owner.SetActive(true);
        TargetEvent = e;
        popupint = 0;
        CountryText.Write(popupskip, GameManager.Instance.country, "건너뛰기", "Skip", "スキップ");
        if (e.PopUp.Count == 0)
        {
            Log.Write("PopUpControler: event {0} has no pictures to show; it ends at once", EventControl.Instance.eventstep.IndexOf(e));
            EndPopup();
            return;
        }
        PopupText.Instance.starttyping();
        StartRoutine(FadeOutRGB(PictureFade, e.PopUp[0]));
    }

    /// <summary>A tap on the picture, or the end of the wait.</summary>
    public void NextPopUp()
    {
        if (!popupusing || !canPopup) return;
        var caption = PopupText.Instance;
        if (!caption.text_full)
        {
            caption.End_Typing();
            return;
        }
        StopAllRoutines();
        popupint += 1;
        canPopup = false;
        StartRoutine(FadeInRGB(PictureFade, popupint >= (TargetEvent?.PopUp.Count ?? 0)));
    }

    /// <summary>Closes the sequence after the current picture's fade. A caption still being typed is shown whole first,
    /// so one press always skips (a tap on the picture only finishes the caption).</summary>
    public void Skip()
    {
        if (!canPopup || !popupusing) return;
        popupint = SkipIndex;
        if (TargetEvent is { NextEvent: >= PrologueFirst and <= PrologueLast } e) e.NextEvent = AfterPrologue;
        PopupText.Instance.FinishLine();
        NextPopUp();
    }

    public void EndPopup()
    {
        popupusing = false;
        popuptarget?.Owner.SetActive(false);
        EventControl.Instance.SetEndEvent(TargetEvent);
        GameManager.Instance.GameEnd = false;
    }

    /// <summary>The picture comes up from black, the caption with it; on the frame after it is fully shown it may be
    /// advanced, and the wait for a tap begins.</summary>
    private IEnumerator FadeOutRGB(float needTime, Sprite sprite)
    {
        if (popuptarget != null) popuptarget.Sprite = sprite;
        if (SpecialImage) Shade(1);
        else
        {
            var v = 0f;
            while (true)
            {
                v += needTime > 0 ? Time.DeltaTime / needTime : 1;
                if (v >= 1) break;
                Shade(v);
                yield return null;
            }
            Shade(1);
        }
        yield return null;
        canPopup = true;
        StartRoutine(WaitThenAdvance());
    }

    private IEnumerator WaitThenAdvance()
    {
        yield return Wait.Seconds(AutoAdvance);
        StopAllRoutines();
        NextPopUp();
    }

    /// <summary>The picture goes back to black with its caption; then the sequence ends, or the next picture comes up
    /// and the caption moves on to its line.</summary>
    private IEnumerator FadeInRGB(float needTime, bool end)
    {
        if (!SpecialImage)
        {
            var v = 1f;
            while (true)
            {
                v -= needTime > 0 ? Time.DeltaTime / needTime : 1;
                if (v <= 0) break;
                Shade(v);
                yield return null;
            }
            Shade(0);
        }
        StopAllRoutines();
        if (end || TargetEvent == null)
        {
            EndPopup();
            yield break;
        }
        StartRoutine(FadeOutRGB(PictureFade, TargetEvent.PopUp[popupint]));
        PopupText.Instance.End_Typing();
    }

    /// <summary>Sets the picture and its caption to a grey of <paramref name="v"/> (0 black, 1 as drawn), keeping their opacity.</summary>
    private void Shade(float v)
    {
        if (popuptarget != null) popuptarget.Color = new Color(v, v, v, popuptarget.Color.A);
        if (popuptext != null) popuptext.Color = new Color(v, v, v, popuptext.Color.A);
    }
}
