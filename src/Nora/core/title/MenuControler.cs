using Nora.Engine;

namespace Nora;

/// <summary>The pause panel: resume, change the language, or end the battle (on a boss map) or the game (in the house).</summary>
public sealed class MenuControler : Component
{
    public Text? ContinueText, LanguageText, EndText;
    public LanguageSelect? LanguageSelect;

    public void ClosePause() { }
    public void SetText() { }
    public void LanguageSetting() { }
    public void Regameobjopen() => UiControl.Instance.regameObjOpen();
    public void Goloby() => UiControl.Instance.Goloby();
}
