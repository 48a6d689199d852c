using System.Collections;
using Nora.Engine;

namespace Nora;

/// <summary>The title: waits for a touch, then asks for the language, the grade, or continues the story in the house.</summary>
public sealed class TitleManager : Component
{
    public static TitleManager Instance => Shared<TitleManager>.Instance;

    public const float BlinkStep = 0.1f;

    /// <summary>Plays the touch sound (its clip); taken from this object when the title first becomes active.</summary>
    public AudioSource? Audio;
    /// <summary>The title has been answered; further touches do nothing.</summary>
    public bool click;
    public Image? TitleImage, ClickButton;
    public LanguageSelect? LanguageSelect;
    public GradeSelect? GradeSelect;
    /// <summary>The settings and the button that opens them: a press on either is theirs, not the title's touch.</summary>
    public SettingsPanel? Settings;
    public SceneObject? SettingsButton;

    /// <summary>One step of the prompt's blink, kept, so that the blink allocates nothing while it runs.</summary>
    private readonly Wait _blinkStep = Wait.Seconds(BlinkStep);

    protected internal override void Start()
    {
        Audio = GetComponent<AudioSource>();
        click = false;
        if (ClickButton != null) StartRoutine(Blink(ClickButton));
        PopUpControler.Instance.BlackScreenOnOff(false);
        var music = AudioManager.Instance;
        music.StartAudio(music.Title);
    }

    /// <summary>The prompt fades in and out in tenths, one every <see cref="BlinkStep"/> seconds, for as long as the title lasts.</summary>
    private IEnumerator Blink(Image prompt)
    {
        prompt.Owner.SetActive(true);
        var tenths = 0;
        var rising = true;
        while (true)
        {
            prompt.Color = Color.White.WithAlpha(tenths / 10f);
            yield return _blinkStep;
            tenths += rising ? 1 : -1;
            if (tenths >= 10) rising = false;
            else if (tenths <= 0) rising = true;
        }
    }

    /// <summary>A new touch (or Confirm) answers the title: the language first, then the grade; with both known it continues the story
    /// (at the morning of the saved day when the house was last left by day, else at its night).</summary>
    protected internal override void Update()
    {
        if (click) return;
        if (Settings is { IsOpen: true } || (SettingsButton != null && Runtime.Ui.Pressed == SettingsButton)) return;
        if (!(Input.PointerWentDown || Input.Take(InputAction.Confirm))) return;
        Audio?.PlayOneShot(Audio.Clip);
        var info = PlayInformation.Instance;
        if (info.Language == 0)
        {
            LanguageSelect?.Owner.SetActive(true);
            return;
        }
        if (info.Grade != 0)
        {
            click = true;
            GameManager.Instance.GOLoby(info.midnight == 1);
            return;
        }
        LanguageSelect?.Owner.SetActive(false);
        GradeSelect?.Owner.SetActive(true);
    }

    public void GoStageMenu()
    {
        Time.TimeScale = 1;
        GameManager.Instance.GOLoby(true);
    }
}
