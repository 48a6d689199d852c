using Nora.Engine;

namespace Nora;

/// <summary>The language panel (on the title, and from the pause panel during play). Its title is written by whoever
/// opens it during play (<see cref="MenuControler.LanguageSetting"/>); on the title it keeps its scene text.</summary>
public sealed class LanguageSelect : Component
{
    public Text? Name;

    public void SetKorean() => Choose(Country.Korean, 1);
    public void SetEnglish() => Choose(Country.EngLand, 2);
    public void SetJapnese() => Choose(Country.Japanese, 3);

    /// <summary>Back from the panel, nothing chosen: during play to the pause panel, on the title to its touch prompt.</summary>
    public void Back()
    {
        if (GameManager.Instance.map != MapType.MAP_NONE) UiControl.Instance.OpenPause();
        Owner.SetActive(false);
    }

    /// <summary>The story texts follow the new language at once; during play the pause panel comes back, on the title the
    /// grade is asked next. The record is saved before anything else can go wrong.</summary>
    private void Choose(Country country, int language)
    {
        var gm = GameManager.Instance;
        var info = PlayInformation.Instance;
        gm.country = country;
        SaveLoadControl.Instance.LoadEventData();
        if (gm.map != MapType.MAP_NONE) UiControl.Instance.OpenPause();
        else
        {
            info.Language = language;
            TitleManager.Instance.GradeSelect?.Owner.SetActive(true);
        }
        Owner.SetActive(false);
        info.Language = language;
        SaveLoadControl.Instance.Save();
    }
}
