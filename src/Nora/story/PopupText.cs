using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// Types the captions of a picture sequence, one line a picture, as the dialogue box types its lines: one UTF-16 code
/// unit at a time, with the looping typing sound while a line is being written. A tap on an unfinished line shows the
/// rest at the next step; the sequence moves the caption on to its next line when the next picture comes up.
/// </summary>
public sealed class PopupText : Component
{
    public static PopupText Instance => Shared<PopupText>.Instance;

    /// <summary>Seconds per character, at every save level.</summary>
    public const float TypingDelay = 0.03f;

    public AudioSource? Audio;
    /// <summary>The caption line being shown.</summary>
    public int cnt;
    public string[] fulltext = [];
    public int dialog_cnt;
    /// <summary>The part of the line that is visible.</summary>
    public string currentText = "";
    public bool text_exit;
    /// <summary>The current line is completely shown.</summary>
    public bool text_full;
    /// <summary>Never set in play; reset with every line, as the dialogue box does.</summary>
    public bool text_cut;
    /// <summary>A tap asked for the rest of the line at once.</summary>
    public bool speak_break;

    private Text? _caption;
    private Routine? _typing;

    private Text? Caption => _caption ??= GetComponent<Text>();

    protected internal override void Awake()
    {
        Audio = GetComponent<AudioSource>();
        if (Audio == null) return;
        Audio.Loop = true;
        Audio.PlayOnAwake = false;
        Audio.Stop();
    }

    /// <summary>Starts the captions of the sequence being shown: its speaker lines, one a picture.</summary>
    public void starttyping()
    {
        var lines = PopUpControler.Instance.TargetEvent?.EventSpeakerman ?? [];
        if (Caption != null)
        {
            Caption.Value = "";
            Caption.Language = CountryText.Face(GameManager.Instance.country) ?? Caption.Language;
        }
        cnt = 0;
        fulltext = lines;
        dialog_cnt = lines.Length;
        text_exit = text_full = text_cut = false;
        TypeLine();
        UiControl.Instance.DisableUi();
    }

    /// <summary>An unfinished line is shown whole at the next step; a finished one gives way to the next line. The last
    /// line, once complete, ends the captions and hands play back.</summary>
    public void End_Typing()
    {
        var director = EventControl.Instance;
        var finished = TalkTap.LineDone(director.eventCount, dialog_cnt, text_full, ref text_exit);

        if (!finished)
        {
            speak_break = true;
            return;
        }
        director.eventCount += 1;
        text_full = text_cut = false;
        cnt += 1;
        TypeLine();
    }

    /// <summary>Shows the current line whole at once (the sequence is being skipped).</summary>
    public void FinishLine()
    {
        if (text_full || cnt >= fulltext.Length) return;
        StopRoutine(_typing);
        Show(fulltext[cnt] ?? "");
        text_full = true;
        Audio?.Stop();
    }

    private void TypeLine()
    {
        StopRoutine(_typing);
        _typing = StartRoutine(ShowText());
    }

    private IEnumerator ShowText()
    {
        speak_break = false;
        if ((cnt >= dialog_cnt && text_full) || cnt >= fulltext.Length) yield break;
        var line = fulltext[cnt] ?? "";
        Show("");
        var delay = GameSettings.Of(Runtime).TypingDelay(TypingDelay);
        // A caption shown whole at once neither types nor sounds.
        if (delay <= 0) speak_break = true;
        else Audio?.Play();
        for (var i = 0; i < line.Length; i++)
        {
            if (speak_break)
            {
                Show(line);
                speak_break = false;
                break;
            }
            Show(line[..(i + 1)]);
            yield return Wait.Seconds(delay);
        }
        text_full = true;
        Audio?.Stop();
    }

    private void Show(string s)
    {
        currentText = s;
        if (Caption != null) Caption.Value = s;
    }
}
