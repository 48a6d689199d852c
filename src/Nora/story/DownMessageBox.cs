using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The dialogue box at the bottom of the screen, on the text widget of its line: the speaker's name on its plate above
/// the box, the portrait beside it, and the line typed one UTF-16 code unit at a time with the typing sound. A tap (or
/// the confirm key) shows the rest of a line at once; on a finished line it goes on to the next; after the last line the
/// talk ends on the next frame and the event goes back to the director. On the last day (save level 8) the lines type
/// slower and go on by themselves, and taps only end the talk once its last line is shown. The player's text speed
/// scales the typing, and their text size the line's font (fitted to the box).
/// The box lives in its panel (its parent), which is hidden between talks, so it takes no taps then.
/// </summary>
public sealed class DownMessageBox : Component
{
    public static DownMessageBox Instance => Shared<DownMessageBox>.Instance;

    public const float TypingDelay = 0.03f, LastDayTypingDelay = 0.05f;
    public const float SpeakerSize = 55;
    /// <summary>The line's own size, before the player's text size.</summary>
    public const float LineFontSize = 46;
    /// <summary>Seconds a finished line stays on the last day before the next one comes.</summary>
    public const float LastDayLinePause = 4;
    private const int LastDay = 8;

    public Text? Speaker;
    public Image? BoxImage;
    public Image? CharacterImage;
    /// <summary>Authored, not read.</summary>
    public float Skip_delay;
    /// <summary>The line being shown.</summary>
    public int cnt;
    public string[] fulltext = [];
    public int dialog_cnt;
    /// <summary>The part of the line that is visible.</summary>
    public string currentText = "";
    /// <summary>The talk is over; it is ended on the next frame.</summary>
    public bool text_exit;
    /// <summary>The current line is completely shown.</summary>
    public bool text_full;
    /// <summary>Never set in play; reset with every start and every line.</summary>
    public bool text_cut;
    /// <summary>A tap asked for the rest of the line at once.</summary>
    public bool speak_break;
    /// <summary>The typing sound, looped while a line is being written.</summary>
    public AudioSource? Audio;

    private Text? _line;
    private Routine? _typing, _next;
    /// <summary>The finished talk has been handed back (the flag <see cref="text_exit"/> itself stays set until the next talk).</summary>
    private bool _ended;
    /// <summary>The frame the talk began: the press that started it is not also a tap on its first line.</summary>
    private int _startFrame = -1;

    private Text? Line => _line ??= GetComponent<Text>();
    private static bool LastDayNow => PlayInformation.Instance.SaveLevel == LastDay;

    protected internal override void Awake()
    {
        Audio ??= GetComponent<AudioSource>();
        if (Audio == null) return;
        Audio.Loop = true;
        Audio.PlayOnAwake = false;
        Audio.Stop();
    }

    protected internal override void Update()
    {
        if (text_exit && !_ended)
        {
            EndTalk();
            return;
        }
        if (Time.FrameCount == _startFrame) return;
        if (Input.PointerWentDown || Input.Take(InputAction.Confirm)) End_Typing();
    }

    /// <summary>Empties the line (the director does it before a talk).</summary>
    public void ClearText()
    {
        currentText = "";
        if (Line != null) Line.Value = "";
    }

    public void starttyping()
    {
        Get_Typing(dialog_cnt, fulltext);
        UiControl.Instance.DisableUi();
        ImageSetting();
    }

    public void Get_Typing(int dialog_cnt, string[] fullText)
    {
        text_exit = text_full = text_cut = false;
        _ended = false;
        _startFrame = Time.FrameCount;
        cnt = 0;
        this.dialog_cnt = dialog_cnt;
        fulltext = fullText;
        var face = CountryText.Face(GameManager.Instance.country);
        if (face != null)
        {
            if (Line != null) Line.Language = face;
            if (Speaker != null) Speaker.Language = face;
        }
        if (fullText.Length == 0)
        {
            // A talk without lines would wait for a tap that can never finish it: it ends on the next frame.
            Log.Write("DownMessageBox: event {0} is a talk without lines; it ends at once", EventControl.Instance.eventNum);
            text_full = text_exit = true;
            return;
        }
        TypeLine();
    }

    /// <summary>A tap: the rest of an unfinished line, else the next line; on the finished last line the end of the talk.</summary>
    public void End_Typing()
    {
        var finished = TalkTap.LineDone(EventControl.Instance.eventCount, dialog_cnt, text_full, ref text_exit);

        var lastDay = LastDayNow;
        if (finished)
        {
            if (!lastDay)
            {
                NextLine();
                if (cnt < dialog_cnt) ShowBox();
            }
            ImageSetting();
        }
        else if (!lastDay)
        {
            speak_break = true;
            ShowBox();
        }
    }

    private void NextLine()
    {
        EventControl.Instance.eventCount += 1;
        Runtime.Instances.Peek<SpeechControler>()?.DestroyAllBehaviour();
        text_full = text_cut = false;
        cnt += 1;
        TypeLine();
    }

    private void ShowBox()
    {
        BoxImage?.Owner.SetActive(true);
        Speaker?.Owner.SetActive(true);
    }

    private void TypeLine()
    {
        StopRoutine(_typing);
        _typing = StartRoutine(ShowText(fulltext));
    }

    public IEnumerator ShowText(string[] fullText)
    {
        speak_break = false;
        if ((cnt >= dialog_cnt && text_full) || cnt >= fullText.Length) yield break;
        var director = EventControl.Instance;
        var e = director.Playing;
        if (e != null && Line != null && director.eventCount >= 0 && director.eventCount < e.Speakcolor.Length)
            Line.Color = e.Speakcolor[director.eventCount];
        if (Speaker != null)
        {
            var name = e != null && cnt < e.EventSpeakerman.Length ? e.EventSpeakerman[cnt] ?? "" : "";
            Speaker.Value = name;
            Speaker.FontSize = SpeakerSize;
            // The plate under the name shows only when there is a name on it.
            if (Speaker.Transform.Parent is { } plate && plate != Transform.Parent) plate.Owner.SetActive(name.Length > 0);
        }
        var line = fullText[cnt] ?? "";
        var settings = GameSettings.Of(Runtime);
        if (Line != null)
        {
            // The size is fitted to the whole line before it types, so that it holds while the line grows.
            Line.Value = line;
            TextFit.Apply(Line, LineFontSize, settings.TextScale);
        }
        Show("");
        var delay = settings.TypingDelay(LastDayNow ? LastDayTypingDelay : TypingDelay);
        // Lines shown whole at once neither type nor sound.
        if (delay <= 0) speak_break = true;
        else Audio?.Play();
        for (var i = 0; i < line.Length; i++)
        {
            if (speak_break)
            {
                Show(line);
                speak_break = false;
                text_full = true;
                break;
            }
            Show(line[..(i + 1)]);
            yield return Wait.Seconds(delay);
        }
        text_full = true;
        Audio?.Stop();
        if (LastDayNow)
        {
            StopRoutine(_next);
            _next = StartRoutine(NextShow());
        }
    }

    /// <summary>The last day: a finished line gives way to the next after a pause; after the last one the talk ends.</summary>
    public IEnumerator NextShow()
    {
        yield return Wait.Seconds(LastDayLinePause);
        var director = EventControl.Instance;
        var lines = director.Playing?.EventSpeakerman.Length ?? 0;
        if (director.eventCount < lines - 1)
        {
            director.eventCount += 1;
            Runtime.Instances.Peek<SpeechControler>()?.DestroyAllBehaviour();
            text_full = text_cut = false;
            cnt += 1;
            ImageSetting();
            TypeLine();
        }
        else
        {
            text_exit = true;
            PlayInformation.Instance.GameActive = true;
        }
    }

    /// <summary>The portrait of the line shown: by its speaker key in the display language and its face; a key the table
    /// does not know keeps the portrait there was. In the house the small doll that speaks stirs.</summary>
    public void ImageSetting()
    {
        var e = EventControl.Instance.Playing;
        if (e == null || cnt >= e.EventSpeakerman.Length) return;
        var country = GameManager.Instance.country;
        var key = e.EventSpeakerman[cnt];
        var face = e.face.Length == 0 || cnt >= e.face.Length ? Face.Face_Basic : e.face[cnt];
        if (PortraitTable.PortraitOf(country, key, face) is { } p && CharacterImage != null && EventControl.Instance.Portrait(p) is { } sprite)
        {
            CharacterImage.Sprite = sprite;
            CharacterImage.Enabled = true;
        }

        if (GameManager.Instance.map != MapType.MAP_LOBY) return;
        var speaker = PortraitTable.SpeakerOf(country, key);
        if (speaker == PortraitTable.Bear) LobyManager.Instance.DollSpeaks(CharacterName.NPC_BEAR);
        else if (speaker == PortraitTable.Rabbit) LobyManager.Instance.DollSpeaks(CharacterName.NPC_RABBIT);
        else if (speaker == PortraitTable.Fox) LobyManager.Instance.DollSpeaks(CharacterName.NPC_FOX);
    }

    /// <summary>The talk is over: the event goes back to the director by its end action, and the panel goes, unless what
    /// followed has already begun the next talk in it.</summary>
    private void EndTalk()
    {
        _ended = true;
        StopRoutine(_next);
        Audio?.Stop();
        var director = EventControl.Instance;
        var gm = GameManager.Instance;
        var ui = UiControl.Instance;
        var light = LightManager.Instance;
        var house = gm.map == MapType.MAP_LOBY;
        if (director.Playing is { } e)
        {
            var type = e.eventactivetype;
            if (type == EventActiveType.Character_Appear)
            {
                director.SetEndEvent(e);
                light.Light();
            }
            else if (type == EventActiveType.Event_None && e.NextEvent == 0)
            {
                director.SetEndEvent(e);
                light.Light();
                gm.SetNormal();
                gm.battlestart = false;
                ui.EnableUi();
                if (house) ui.ShowDreamMarker(true);
            }
            else if (type == EventActiveType.Event_Prepare_Hallway_Event)
            {
                director.SetEndEvent(e);
                light.Light();
                gm.SetNormal();
                gm.battlestart = false;
            }
            else if (type == EventActiveType.Event_None) director.StartEvent(e.NextEvent);
            else
            {
                director.SetEndEvent(e);
                if (house && ui.Joystic != null && ui.Joystic.ActiveSelf) ui.ShowDreamMarker(true);
            }
        }
        if (text_exit) Transform.Parent?.Owner.SetActive(false);
    }

    private void Show(string s)
    {
        currentText = s;
        if (Line != null) Line.Value = s;
    }
}
