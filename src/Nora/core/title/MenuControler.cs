using Nora.Engine;

namespace Nora;

/// <summary>The pause panel: resume, change the language, open the settings, or end the battle (on a boss map) or the
/// game (in the house).</summary>
public sealed class MenuControler : Component
{
    public Text? ContinueText, LanguageText, SettingsText, EndText;
    public LanguageSelect? LanguageSelect;
    public SettingsPanel? Settings;

    /// <summary>Resume: the fighters' sounds come back (unless all sound is held), time runs, the HUD and the light return.</summary>
    public void ClosePause()
    {
        var audio = AudioManager.Instance;
        if (audio.StopAudio) audio.DisAbleListener();
        else audio.ActiveListener();
        UiControl.Instance.ResumeFrom(Owner);
    }

    /// <summary>The labels in the display language; the end button says "game" in the house and "battle" elsewhere.</summary>
    public void SetText()
    {
        var gm = GameManager.Instance;
        CountryText.Write(ContinueText, gm.country, "계속하기", "Resume", "再開");
        CountryText.Write(LanguageText, gm.country, "언어선택", "Languages", "言語");
        CountryText.Write(SettingsText, gm.country, "설정", "Settings", "設定");
        CountryText.Write(EndText, gm.country, gm.map == MapType.MAP_LOBY ? "게임종료" : "전투종료", "Exit", "終了");
    }

    /// <summary>Opens the language panel in place of the pause panel.</summary>
    public void LanguageSetting()
    {
        if (LanguageSelect != null)
        {
            LanguageSelect.Owner.SetActive(true);
            CountryText.Write(LanguageSelect.Name, GameManager.Instance.country, "언어선택", "Language", "言語");
        }
        Owner.SetActive(false);
        SetText();
    }

    /// <summary>Opens the settings in place of the pause panel; closing them brings the pause panel back (time still stopped).</summary>
    public void OpenSettings()
    {
        if (Settings == null) return;
        UiControl.Instance.ActAudioStart();
        Owner.SetActive(false);
        Settings.Open(() =>
        {
            Owner.SetActive(true);
            SetText();
        });
    }

    public void Regameobjopen() => UiControl.Instance.regameObjOpen();
    public void Goloby() => UiControl.Instance.Goloby();
}
