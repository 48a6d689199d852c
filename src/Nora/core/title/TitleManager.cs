using Nora.Engine;

namespace Nora;

/// <summary>The title: waits for a touch, then asks for the language, the grade, or continues the story in the house.</summary>
public sealed class TitleManager : Component
{
    public static TitleManager Instance => Shared<TitleManager>.Instance;

    public AudioSource? Audio;
    /// <summary>The title has been answered; further touches do nothing.</summary>
    public bool click;
    public Image? TitleImage, ClickButton;
    public LanguageSelect? LanguageSelect;
    public GradeSelect? GradeSelect;

    public void GoStageMenu()
    {
        Time.TimeScale = 1;
        GameManager.Instance.GOLoby(true);
    }
}
